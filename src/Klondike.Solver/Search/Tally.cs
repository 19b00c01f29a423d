using System.Diagnostics;

namespace Klondike.Solver;

/// <summary>
/// The solver's account of its searches: the positions they stored in all against the options'
/// limit, and the figures reported with the result. Reset for each solve, so a workspace keeps one.
/// </summary>
internal sealed class Tally
{
    private readonly List<SearchRun> _live = new(2);
    private long _limit;
    private long _started;
    private long _retiredStates;
    private long _retiredExpanded;
    private long _retiredTried;
    private int _maxDepth;
    private long _peakMemory;

    public Tally(long limit) => Reset(limit);

    public void Reset(long limit)
    {
        _limit = limit;
        _started = Stopwatch.GetTimestamp();
        _live.Clear();
        _retiredStates = _retiredExpanded = _retiredTried = _peakMemory = 0;
        _maxDepth = 0;
    }

    public bool Exhausted => Stored >= _limit;

    private long Stored
    {
        get
        {
            var stored = _retiredStates;
            foreach (var run in _live) stored += run.States;
            return stored;
        }
    }

    private long LiveMemory
    {
        get
        {
            long bytes = 0;
            foreach (var run in _live) bytes += run.MemoryBytes;
            return bytes;
        }
    }

    /// <summary>Adds a search that keeps its positions from round to round.</summary>
    public void Keep(SearchRun run) => _live.Add(run);

    /// <summary>The state limit for a search allowed <paramref name="budget"/> more positions, within what is left.</summary>
    public long Allow(SearchRun run, long budget) => run.States + Math.Max(0, Math.Min(budget, _limit - Stored));

    /// <summary>Counts a search that will not go on.</summary>
    public void Retire(SearchRun run)
    {
        var figures = run.Figures();
        _peakMemory = Math.Max(_peakMemory, LiveMemory + (_live.Contains(run) ? 0 : run.MemoryBytes));
        _live.Remove(run);
        _retiredStates += figures.States;
        _retiredExpanded += figures.Expanded;
        _retiredTried += figures.Tried;
        _maxDepth = Math.Max(_maxDepth, figures.MaxDepth);
    }

    /// <summary>The result with the figures of every search made for it.</summary>
    public SolveResult Report(SolveResult result)
    {
        long states = _retiredStates, expanded = _retiredExpanded, tried = _retiredTried;
        var depth = _maxDepth;
        foreach (var run in _live)
        {
            var f = run.Figures();
            states += f.States;
            expanded += f.Expanded;
            tried += f.Tried;
            depth = Math.Max(depth, f.MaxDepth);
        }
        var stats = new SearchStats(states, expanded, tried, depth, Stopwatch.GetElapsedTime(_started), Math.Max(_peakMemory, LiveMemory));
        var reason = result.IsDecided ? StopReason.None : result.StopReason == StopReason.None ? StopReason.StateLimit : result.StopReason;
        return result with { Stats = stats, StopReason = reason };
    }
}
