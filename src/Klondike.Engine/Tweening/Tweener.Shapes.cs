using System.Numerics;

namespace Klondike.Engine;

internal sealed partial class Tweener
{
    // Jump: height and count of the hops.
    internal float JumpPower;
    internal int JumpCount;

    // Shake and punch: the strength (or punch) vector, how often it swings, and how it varies.
    internal Vector3 ShapeVector;
    internal int Vibrato;
    internal float Randomness;
    internal float Elasticity;
    internal bool FadeOut;
    internal uint Seed;

    private void ClearShape()
    {
        JumpPower = 0;
        JumpCount = 0;
        ShapeVector = Vector3.Zero;
        Vibrato = 0;
        Randomness = 0;
        Elasticity = 0;
        FadeOut = false;
        Seed = 0;
    }

    /// <summary>
    /// Across the ground (x, z) the jump runs straight at the eased progress; up (y) it adds parabolic
    /// hops of <see cref="JumpPower"/> to a rise or fall that arrives early (out-quad), the way a
    /// thrown object lands.
    /// </summary>
    private Vector4 JumpValue(float e, int increments)
    {
        var v = StartValue + Change * increments;
        v.X += Change.X * e;
        v.Z += Change.Z * e;
        v.Y += Change.Y * Easing.Evaluate(Ease.OutQuad, e) + JumpPower * Hop(e * JumpCount);
        return v;
    }

    /// <summary>0 at every whole number, 1 half-way between: one parabolic hop per unit.</summary>
    private static float Hop(float x)
    {
        var w = x - MathF.Floor(x);
        return 4f * w * (1f - w);
    }

    private int Swings => Math.Max(2, (int)MathF.Round(Vibrato * CycleDuration));

    /// <summary>
    /// The shake visits <see cref="Swings"/> − 1 points and comes back to the start: each point lies
    /// along the strength vector, alternately on either side, turned in the x-y plane by up to
    /// <see cref="Randomness"/> degrees, and shrinking towards the end when fading out.
    /// </summary>
    private Vector3 ShakeOffset(float e)
    {
        var n = Swings;
        var s = e * n;
        var k = (int)MathF.Floor(s);
        if (k < 0 || k >= n) return Vector3.Zero;
        return Vector3.Lerp(ShakePoint(k, n), ShakePoint(k + 1, n), s - k);
    }

    private Vector3 ShakePoint(int k, int n)
    {
        if (k <= 0 || k >= n) return Vector3.Zero;
        var size = FadeOut ? 1f - k / (float)n : 1f;
        var side = (k & 1) == 1 ? 1f : -1f;
        var turn = Randomness == 0 ? 0f : (Unit(Seed, k) * 2f - 1f) * Randomness;
        if (turn == 0) return ShapeVector * (side * size);
        var angle = turn * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(angle);
        var v = ShapeVector * side;
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z * cos) * size;
    }

    /// <summary>
    /// A decaying swing: out to the punch and back, <see cref="Vibrato"/> times a second, smaller
    /// each time; the swings past the start are scaled by <see cref="Elasticity"/> (0: none).
    /// </summary>
    private float PunchCurve(float e)
    {
        var halfWaves = Math.Max(1, (int)MathF.Round(2f * Vibrato * CycleDuration));
        var wave = MathF.Sin(MathF.PI * halfWaves * e);
        if (wave < 0) wave *= Elasticity;
        return (1f - e) * wave;
    }

    /// <summary>A repeatable number in [0, 1) for point <paramref name="k"/> of a shake.</summary>
    private static float Unit(uint seed, int k)
    {
        var h = seed ^ ((uint)k * 0x9E3779B9u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }
}
