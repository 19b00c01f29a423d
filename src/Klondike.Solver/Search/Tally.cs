using System.Diagnostics;

namespace Klondike.Solver;

/// <summary>
/// The solver's account of its searches: the positions they stored in all against the options'
/// limit, and the figures reported with the result.
/// </summary>
internal sealed class Tally(long limit)
{
    private readonly long _started = Stopwatch.GetTimestamp();
    private readonly List<SearchRun> _live = [];
    private long _retiredStates;
    private long _retiredExpanded;
    private long _retiredTried;
    private int _maxDepth;
    private long _peakMemory;

    public bool Exhausted => Stored >= limit;

    private long Stored => _live.Sum(run => run.States) + _retiredStates;

    /// <summary>Adds a search that keeps its positions from round to round.</summary>
    public void Keep(SearchRun run) => _live.Add(run);

    /// <summary>The state limit for a search allowed <paramref name="budget"/> more positions, within what is left.</summary>
    public long Allow(SearchRun run, long budget) => run.States + Math.Max(0, Math.Min(budget, limit - Stored));

    /// <summary>Counts a search that will not go on.</summary>
    public void Retire(SearchRun run)
    {
        var figures = run.Figures();
        _peakMemory = Math.Max(_peakMemory, _live.Sum(r => r.MemoryBytes) + (_live.Contains(run) ? 0 : run.MemoryBytes));
        _live.Remove(run);
        _retiredStates += figures.States;
        _retiredExpanded += figures.Expanded;
        _retiredTried += figures.Tried;
        _maxDepth = Math.Max(_maxDepth, figures.MaxDepth);
    }

    /// <summary>The result with the figures of every search made for it.</summary>
    public SolveResult Report(SolveResult result)
    {
        var live = _live.Select(run => run.Figures()).ToList();
        var stats = new SearchStats(
            live.Sum(f => f.States) + _retiredStates,
            live.Sum(f => f.Expanded) + _retiredExpanded,
            live.Sum(f => f.Tried) + _retiredTried,
            Math.Max(_maxDepth, live.Count == 0 ? 0 : live.Max(f => f.MaxDepth)),
            Stopwatch.GetElapsedTime(_started),
            Math.Max(_peakMemory, _live.Sum(run => run.MemoryBytes)));
        var reason = result.IsDecided ? StopReason.None : result.StopReason == StopReason.None ? StopReason.StateLimit : result.StopReason;
        return result with { Stats = stats, StopReason = reason };
    }
}
