using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Seeded white noise (xorshift32). Every clip draws its noise from seeds of its own, so the same
/// build always makes the same sounds and a clip never depends on the order clips are made in.
/// </summary>
public struct Noise
{
    private uint _state;

    public Noise(int seed)
    {
        // Spread nearby seeds apart so that seed 1 and seed 2 give unrelated streams.
        uint z = unchecked((uint)seed * 0x9E3779B9u + 0x7F4A7C15u);
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        _state = z == 0 ? 0x6D2B79F5u : z;
    }

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return unchecked((int)x) * (1f / 2147483648f);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => Next() * 0.5f + 0.5f;

    /// <summary>Uniform in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * NextUnit();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    /// <summary>Fills output with the noise of this seed.</summary>
    public static void White(Span<float> output, int seed)
    {
        var noise = new Noise(seed);
        for (int i = 0; i < output.Length; i++) output[i] = noise.Next();
    }
}
