namespace Klondike.Solver;

/// <summary>What trying one move of the search came to.</summary>
internal enum MoveResult : byte
{
    /// <summary>Searched or set aside: already seen, no moves, or stacked to be searched next.</summary>
    Searched,

    /// <summary>The move leads to a win.</summary>
    Won,

    /// <summary>The state limit is reached before the position could be stored.</summary>
    Full,
}
