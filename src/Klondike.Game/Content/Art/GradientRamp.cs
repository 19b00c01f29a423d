using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

/// <summary>A gradient's stops baked into a lookup table, interpolated in premultiplied space so transparent stops do not darken.</summary>
internal sealed class GradientRamp
{
    private const int Size = 256;
    private readonly Vector4[] _table = new Vector4[Size + 1];

    public GradientRamp(ReadOnlySpan<GradientStop> stops)
    {
        if (stops.IsEmpty) return;
        var sorted = stops.ToArray();
        Array.Sort(sorted, (a, b) => a.Offset.CompareTo(b.Offset));
        for (var i = 0; i <= Size; i++)
        {
            var t = (float)i / Size;
            var k = 0;
            while (k < sorted.Length - 1 && sorted[k + 1].Offset < t) k++;
            var a = sorted[k];
            var b = sorted[Math.Min(k + 1, sorted.Length - 1)];
            var span = b.Offset - a.Offset;
            var f = span <= 1e-6f ? (t >= b.Offset ? 1f : 0f) : Math.Clamp((t - a.Offset) / span, 0, 1);
            _table[i] = Vector4.Lerp(ArtPaint.Premultiply(a.Color), ArtPaint.Premultiply(b.Color), f);
        }
    }

    // The table is fine enough that the nearest entry is within about one 8-bit step; dithering hides the rest.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 At(float t)
    {
        if (!(t > 0)) return _table[0];
        if (t >= 1) return _table[Size];
        return _table[(int)(t * Size + 0.5f)];
    }
}
