namespace Klondike.Solver;

/// <summary>What a search did: positions stored, expanded and tried, deepest line, time and memory.</summary>
public sealed record SearchStats(long States, long Expanded, long Tried, int MaxDepth, TimeSpan Elapsed, long PeakMemoryBytes);
