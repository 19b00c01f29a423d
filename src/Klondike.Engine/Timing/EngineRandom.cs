namespace Klondike.Engine;

/// <summary>
/// The runtime's random numbers. Integers are uniform with a ≤ r &lt; b; hosts seed it, so tests are
/// repeatable.
/// </summary>
public sealed class EngineRandom(int seed)
{
    private Random _random = new(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer a ≤ r &lt; b; a when b ≤ a.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A uniform float a ≤ r ≤ b.</summary>
    public float Range(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    public float Value => (float)_random.NextDouble();
}
