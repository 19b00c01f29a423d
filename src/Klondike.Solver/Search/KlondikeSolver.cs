using System.Diagnostics;

namespace Klondike.Solver;

/// <summary>
/// Full-information Klondike search. Every call runs on its own state, so calls may run on many
/// threads at once.
/// </summary>
public static class KlondikeSolver
{
    private const long FirstRoundStates = 20_000;

    // Shares of a round's budget, as shifts: the search without cards coming down gets 1/64, each
    // shuffled search 1/256. Since twins' runs merged, the main search finds nearly every win itself,
    // and the deals that run long are mostly lost ones, which only the main search can prove.
    private const int RestrictedShift = 6;
    private const int ShuffleShift = 8;
    private static readonly ulong[] ShuffleSeeds = [0x9E3779B97F4A7C15UL, 0xBF58476D1CE4E5B9UL, 0x94D049BB133111EBUL, 0xD6E8FEB86659FD93UL];

    public static SolveResult Solve(int[] deck, SolveOptions options, CancellationToken cancellation = default) =>
        Solve(Position.Deal(deck), options, cancellation);

    /// <summary>
    /// A depth-first search that starts down a poor line can spend millions of positions before it
    /// turns back, while the same deal falls at once to a search that looks elsewhere first. So the
    /// budget is spent in rounds of doubling size: the main search under the full rules goes on
    /// where it stopped (it alone proves a loss, and loses nothing by the pauses), a search without
    /// cards coming back from the foundations (rarely needed, and many of the positions) goes on
    /// beside it, and short searches in shuffled move orders start afresh each round; the main
    /// search takes nearly all of each round. The first win ends it, and so does a loss proven under
    /// the full rules.
    /// </summary>
    public static SolveResult Solve(in Position start, SolveOptions options, CancellationToken cancellation = default) =>
        Solve(start, options, new SolverWorkspace(), cancellation);

    /// <summary>
    /// As <see cref="Solve(in Position, SolveOptions, CancellationToken)"/>, with the searches' buffers
    /// taken from <paramref name="workspace"/> (and left there for the next solve): the same answer,
    /// without allocating them again.
    /// </summary>
    public static SolveResult Solve(in Position start, SolveOptions options, SolverWorkspace workspace, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(workspace);
        var deadline = options.TimeLimit is { } limit
            ? Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency)
            : long.MaxValue;
        var tally = workspace.Tally;
        tally.Reset(options.MaxStates);
        var main = workspace.Main(options, cancellation);
        if (main.Start(start) is { } atOnce)
            return atOnce;
        tally.Keep(main);
        SearchRun? restricted = null;
        if (options.AllowFoundationToColumn)
        {
            restricted = workspace.Restricted(options, cancellation);
            if (restricted.Start(start) is { } early)
            {
                if (early.Outcome == SolveOutcome.Won)
                    return early;
                restricted = null;
            }
            else
            {
                tally.Keep(restricted);
            }
        }

        for (var round = 0; ; round++)
        {
            var budget = FirstRoundStates << Math.Min(round, 40);
            var result = main.Resume(tally.Allow(main, budget), deadline);
            if (result.IsDecided || result.StopReason != StopReason.StateLimit || tally.Exhausted)
                return tally.Report(result);

            if (restricted is not null)
            {
                result = restricted.Resume(tally.Allow(restricted, budget >> RestrictedShift), deadline);
                if (result.Outcome == SolveOutcome.Won || result.StopReason is StopReason.TimeLimit or StopReason.Cancelled)
                    return tally.Report(result);
                if (result.Outcome == SolveOutcome.Lost)
                {
                    tally.Retire(restricted);
                    restricted = null;
                }
            }

            foreach (var seed in ShuffleSeeds)
            {
                var shuffled = workspace.Shuffled(options with { OrderSeed = seed * (ulong)(round + 1) }, cancellation);
                result = shuffled.Start(start) ?? shuffled.Resume(tally.Allow(shuffled, budget >> ShuffleShift), deadline);
                tally.Retire(shuffled);
                if (result.IsDecided || result.StopReason is StopReason.TimeLimit or StopReason.Cancelled)
                    return tally.Report(result);
            }

            if (tally.Exhausted)
                return tally.Report(result);
        }
    }
}
