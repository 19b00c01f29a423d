using System.Runtime.CompilerServices;
namespace Klondike.Game.Content.Art;

/// <summary>Deterministic hash noise, so procedural textures come out the same on every run and machine.</summary>
public static class ArtNoise
{
    /// <summary>A well-mixed value 0..1 for an integer lattice point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) * (1f / 16777216f);
        }
    }

    /// <summary>Smooth value noise 0..1 with features about one unit apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Several octaves of value noise, 0..1, each half the size and weight of the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int seed, int octaves)
    {
        float sum = 0, weight = 0, amp = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y, seed + o * 101) * amp;
            weight += amp;
            amp *= 0.5f;
            x *= 2.03f;
            y *= 2.03f;
        }
        return sum / weight;
    }

    /// <summary>
    /// Fractal noise sampled on a coarse grid, for fields that vary slowly across a big picture:
    /// reading it back (<see cref="NoiseField.At"/>) costs one bilinear lookup a pixel instead of
    /// several noise octaves. Features are <paramref name="featureX"/> by <paramref name="featureY"/> pixels.
    /// </summary>
    public static NoiseField Field(int width, int height, int cellX, int cellY, float featureX, float featureY, int seed, int octaves) =>
        Grid(width, height, cellX, cellY, (x, y) => Fractal(x / featureX, y / featureY, seed, octaves));

    /// <summary>Any slowly varying function of the pixel position, sampled every <paramref name="cellX"/> by <paramref name="cellY"/> pixels.</summary>
    public static NoiseField Grid(int width, int height, int cellX, int cellY, Func<float, float, float> value)
    {
        var gw = width / cellX + 2;
        var gh = height / cellY + 2;
        var values = new float[gw * gh];
        for (var gy = 0; gy < gh; gy++)
            for (var gx = 0; gx < gw; gx++)
                values[gy * gw + gx] = value(gx * cellX, gy * cellY);
        return new NoiseField(values, gw, cellX, cellY);
    }

    /// <summary>A square tile of fine grain (-0.5..0.5) that repeats every <paramref name="size"/> pixels (a power of two).</summary>
    public static float[] GrainTile(int size, int seed)
    {
        var tile = new float[size * size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                tile[y * size + x] = Hash(x, y >> 1, seed) * 0.6f + Hash(x >> 1, y, seed + 7) * 0.4f - 0.5f;
        return tile;
    }
}
