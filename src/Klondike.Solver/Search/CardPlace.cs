namespace Klondike.Solver;

/// <summary>Where a card lies, as far as whether it can be reached for a move.</summary>
internal enum CardPlace : byte
{
    FaceDown,
    FaceUp,
    Pile,
    FoundationTop,
    FoundationBuried,
}
