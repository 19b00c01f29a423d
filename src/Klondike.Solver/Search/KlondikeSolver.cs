using System.Diagnostics;

namespace Klondike.Solver;

/// <summary>
/// Full-information Klondike search. Every call runs on its own state, so calls may run on many
/// threads at once.
/// </summary>
public static class KlondikeSolver
{
    private const long FirstRoundStates = 20_000;

    public static SolveResult Solve(int[] deck, SolveOptions options, CancellationToken cancellation = default) =>
        Solve(Position.Deal(deck), options, cancellation);

    /// <summary>
    /// A depth-first search that starts down a poor line can spend millions of positions before it
    /// turns back, while the same deal falls at once to a search that looks elsewhere first. So the
    /// budget is spent in rounds of doubling size on a few differently ordered searches, with and
    /// without cards coming back from the foundations (rarely needed, and a large part of the
    /// positions); the first win ends it, and so does a loss proven under the full rules.
    /// </summary>
    public static SolveResult Solve(in Position start, SolveOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var started = Stopwatch.GetTimestamp();
        var plans = Plans(options);
        SearchStats? total = null;
        for (var round = 0; ; round++)
        {
            foreach (var plan in plans.Where(p => p.Active))
            {
                var elapsed = Stopwatch.GetElapsedTime(started);
                var statesLeft = options.MaxStates - (total?.States ?? 0);
                if (statesLeft <= 0 || elapsed >= options.TimeLimit)
                    return Undecided(total, statesLeft <= 0 ? StopReason.StateLimit : StopReason.TimeLimit);

                var budget = Math.Max(1, (long)(FirstRoundStates * plan.Share) << Math.Min(round, 40));
                var final = budget >= statesLeft;
                var run = options with
                {
                    AllowFoundationToColumn = plan.Full && options.AllowFoundationToColumn,
                    OrderSeed = plan.Seed == 0 ? 0 : (ulong)(round + 1) * plan.Seed,
                    MaxStates = Math.Min(budget, statesLeft),
                    TimeLimit = options.TimeLimit - elapsed,
                };
                var result = new SearchRun(run, cancellation).Run(start);
                total = total is null ? result.Stats : Combine(total, result.Stats);
                if (result.Outcome == SolveOutcome.Won || result.StopReason is StopReason.Cancelled or StopReason.TimeLimit)
                    return result with { Stats = total };
                if (result.Outcome == SolveOutcome.Lost)
                {
                    if (plan.Full)
                        return result with { Stats = total };
                    plan.Active = false;
                }

                if (final)
                    return Undecided(total, StopReason.StateLimit);
            }
        }
    }

    private static SearchPlan[] Plans(SolveOptions options) => options.AllowFoundationToColumn
        ? [new(true, 0, 1), new(false, 0, 0.5), new(true, 0x9E3779B97F4A7C15UL, 0.5), new(false, 0xD6E8FEB86659FD93UL, 0.25), new(true, 0xBF58476D1CE4E5B9UL, 0.5)]
        : [new(true, 0, 1), new(true, 0x9E3779B97F4A7C15UL, 0.5), new(true, 0xBF58476D1CE4E5B9UL, 0.5)];

    private static SolveResult Undecided(SearchStats? total, StopReason reason) =>
        new(SolveOutcome.Unknown, [], total ?? new SearchStats(0, 0, 0, 0, TimeSpan.Zero, 0), reason);

    private static SearchStats Combine(SearchStats first, SearchStats second) => new(
        first.States + second.States,
        first.Expanded + second.Expanded,
        first.Tried + second.Tried,
        Math.Max(first.MaxDepth, second.MaxDepth),
        first.Elapsed + second.Elapsed,
        Math.Max(first.PeakMemoryBytes, second.PeakMemoryBytes));
}
