/*
 * Carries a search's outcome with its winning moves, figures and stop reason.
 */
namespace Klondike.Solver;

public sealed record SolveResult(SolveOutcome Outcome, IReadOnlyList<Move> Moves, SearchStats Stats, StopReason StopReason)
{
    public bool IsDecided => Outcome != SolveOutcome.Unknown;
}
