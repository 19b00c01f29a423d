namespace Klondike.Solver;

/// <summary>How many layouts to try and how hard to search each.</summary>
public sealed record ChanceOptions
{
    public const int DefaultSamples = 100;
    /// <summary>Enough for nearly every mid-game position to be decided, small enough for 100 samples in about a second on a few cores.</summary>
    public const long DefaultStatesPerSample = 150_000;

    public int Samples { get; init; } = DefaultSamples;
    public int Seed { get; init; }
    public long StatesPerSample { get; init; } = DefaultStatesPerSample;
    /// <summary>Searches at once; 0 for one per processor.</summary>
    public int Parallelism { get; init; }
}
