namespace Klondike.Solver;

/// <summary>
/// What a game's moves did to its winnability. <see cref="LosingMove"/> is the index of the first
/// move after which the position was proven lost (−1 when none was); before it every position
/// checked was winnable or, for the move indexes in <see cref="Undecided"/>, undecided.
/// <see cref="IllegalMove"/> is the index of a move the rules refuse (−1 when all are legal), in
/// which case nothing was solved.
/// </summary>
public sealed record AnalysisResult(
    SolveOutcome Deal,
    int LosingMove,
    IReadOnlyList<int> Undecided,
    int IllegalMove,
    string? IllegalReason);
