namespace Klondike.Solver;

/// <summary>A deck read from a file, with the line it stood on.</summary>
public sealed record NumberedDeck(int Line, int[] Deck);
