namespace Klondike.Solver;

public enum SolveOutcome
{
    /// <summary>A win was found; the result holds its moves.</summary>
    Won,

    /// <summary>Proven: every reachable position was searched and none wins.</summary>
    Lost,

    /// <summary>A state limit, the time limit or a cancellation stopped the search first.</summary>
    Unknown,
}
