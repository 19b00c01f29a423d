namespace Klondike.Solver;

/// <summary>What a search may spend and under which rules it plays.</summary>
public sealed record SolveOptions
{
    public GameRules Rules { get; init; } = GameRules.DrawOne;

    /// <summary>Distinct positions the search may store; reaching it gives <see cref="SolveOutcome.Unknown"/>.</summary>
    public long MaxStates { get; init; } = 5_000_000;

    /// <summary>Wall time the search may take, or null for no limit.</summary>
    public TimeSpan? TimeLimit { get; init; }

    /// <summary>
    /// Whether cards may come back from the foundations. The game allows it; turning it off shows
    /// which deals need it.
    /// </summary>
    public bool AllowFoundationToColumn { get; init; } = true;

    /// <summary>Nonzero: shuffles the order of moves of like merit, so that runs differ in where they look first.</summary>
    internal ulong OrderSeed { get; init; }
}
