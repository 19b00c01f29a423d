namespace Klondike.Solver;

/// <summary>A stock-list card that some number of taps makes the waste top.</summary>
internal readonly record struct ReachableCard(int Index, int Taps, int Recycles);
