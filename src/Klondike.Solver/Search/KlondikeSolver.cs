namespace Klondike.Solver;

/// <summary>
/// Full-information Klondike search. Every call runs on its own state, so calls may run on many
/// threads at once.
/// </summary>
public static class KlondikeSolver
{
    public static SolveResult Solve(int[] deck, SolveOptions options, CancellationToken cancellation = default) =>
        Solve(Position.Deal(deck), options, cancellation);

    public static SolveResult Solve(in Position start, SolveOptions options, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new SearchRun(options, cancellation).Run(start);
    }
}
