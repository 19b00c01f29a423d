namespace Klondike.Solver;

/// <summary>
/// Full-information Klondike search. Every call runs on its own state, so calls may run on many
/// threads at once.
/// </summary>
public static class KlondikeSolver
{
    public static SolveResult Solve(int[] deck, SolveOptions options, CancellationToken cancellation = default) =>
        Solve(Position.Deal(deck), options, cancellation);

    /// <summary>
    /// Cards rarely need to come back from the foundations, and allowing it multiplies the positions
    /// a search wanders through, so a first search without such moves gets half the budget; only
    /// when it finds no win does the full search, the one that can prove a loss, get the rest.
    /// </summary>
    public static SolveResult Solve(in Position start, SolveOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (!options.AllowFoundationToColumn)
            return new SearchRun(options, cancellation).Run(start);

        var quick = options with
        {
            AllowFoundationToColumn = false,
            MaxStates = Math.Max(1, options.MaxStates / 2),
            TimeLimit = options.TimeLimit / 2,
        };
        var first = new SearchRun(quick, cancellation).Run(start);
        if (first.Outcome == SolveOutcome.Won || first.StopReason == StopReason.Cancelled)
            return first;

        var rest = options with
        {
            MaxStates = Math.Max(1, options.MaxStates - first.Stats.States),
            TimeLimit = options.TimeLimit - first.Stats.Elapsed,
        };
        var full = new SearchRun(rest, cancellation).Run(start);
        return full with { Stats = Combine(first.Stats, full.Stats) };
    }

    private static SearchStats Combine(SearchStats first, SearchStats second) => new(
        first.States + second.States,
        first.Expanded + second.Expanded,
        first.Tried + second.Tried,
        Math.Max(first.MaxDepth, second.MaxDepth),
        first.Elapsed + second.Elapsed,
        Math.Max(first.PeakMemoryBytes, second.PeakMemoryBytes));
}
