using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

public sealed partial class ArtCanvas
{
    /// <summary>Fills the inside of the path (each contour closed implicitly).</summary>
    public void Fill(ArtPath path, ArtPaint paint, FillRule rule = FillRule.NonZero, float opacity = 1f, BlendMode mode = BlendMode.Normal) =>
        FillContours(path.Flatten(Transform, CurveTolerance), paint, rule, opacity, mode);

    /// <summary>
    /// Strokes the path's centre line with round joins and caps; <paramref name="width"/> is in
    /// drawing units and scales with the transform.
    /// </summary>
    public void Stroke(ArtPath path, float width, ArtPaint paint, float opacity = 1f, bool roundCaps = true, BlendMode mode = BlendMode.Normal)
    {
        var scale = MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        var outline = PathStroker.Outline(path.Flatten(Transform, CurveTolerance), width * scale * 0.5f, roundCaps);
        FillContours(outline, paint, FillRule.NonZero, opacity, mode);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillContours(List<ArtPath.Contour> contours, ArtPaint paint, FillRule rule, float opacity, BlendMode mode)
    {
        if (contours.Count == 0 || opacity <= 0) return;
        var (x0, y0, x1, y1) = Rasterize(contours, _clip);
        if (x1 <= x0 || y1 <= y0) return;

        Matrix3x2.Invert(Transform, out var toDrawing);
        var uniform = paint.IsUniform;
        var colour = uniform ? paint.Sample(default) : default;
        var opaque = uniform && colour.W >= 0.999f && opacity >= 0.999f && mode == BlendMode.Normal;
        var step = new Vector2(toDrawing.M11, toDrawing.M12);
        var coverage = CoverageRow(x1 - x0);
        for (var row = 0; row < y1 - y0; row++)
        {
            _rasterizer.ResolveRow(row, coverage, rule);
            var y = y0 + row;
            var dst = _pixels.AsSpan(y * Width + x0, x1 - x0);
            if (uniform && mode == BlendMode.Normal)
            {
                for (var i = 0; i < dst.Length; i++)
                {
                    var c = coverage[i];
                    if (c < 1f / 1024f) continue;
                    if (opaque && c >= 0.999f) { dst[i] = colour; continue; }
                    var src = colour * (c * opacity);
                    dst[i] = src + dst[i] * (1 - src.W);
                }
                continue;
            }

            var samples = SampleRow(dst.Length);
            paint.SampleRow(Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), toDrawing), step, samples);
            for (var i = 0; i < dst.Length; i++)
            {
                var c = coverage[i] * opacity;
                if (c < 1f / 1024f) continue;
                dst[i] = Blend(dst[i], samples[i] * c, mode);
            }
        }
    }

    /// <summary>Keeps the picture only inside the path (soft at its anti-aliased edge); everything outside is cleared.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mask(ArtPath path, FillRule rule = FillRule.NonZero)
    {
        var contours = path.Flatten(Transform, CurveTolerance);
        var (x0, y0, x1, y1) = Rasterize(contours, new ClipRect(0, 0, Width, Height));
        for (var y = 0; y < Height; y++)
        {
            var dst = Row(y);
            if (y < y0 || y >= y1 || x1 <= x0) { dst.Clear(); continue; }
            dst[..x0].Clear();
            dst[x1..].Clear();
            var coverage = CoverageRow(x1 - x0);
            _rasterizer.ResolveRow(y - y0, coverage, rule);
            var inside = dst[x0..x1];
            for (var i = 0; i < inside.Length; i++)
            {
                var c = coverage[i];
                if (c < 0.999f) inside[i] *= c;
            }
        }
    }

    // Loads the contours' edges into the rasterizer over their bounds within the clip; returns those bounds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int X0, int Y0, int X1, int Y1) Rasterize(List<ArtPath.Contour> contours, ClipRect clip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
            foreach (var p in c.Points)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }

        var x0 = Math.Max(clip.X0, (int)MathF.Floor(minX));
        var y0 = Math.Max(clip.Y0, (int)MathF.Floor(minY));
        var x1 = Math.Min(clip.X1, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(clip.Y1, (int)MathF.Ceiling(maxY) + 1);
        if (x1 <= x0 || y1 <= y0) return (0, 0, 0, 0);

        _rasterizer.Reset(x1 - x0, y1 - y0);
        foreach (var c in contours)
        {
            var pts = c.Points;
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                _rasterizer.AddEdge(a.X - x0, a.Y - y0, b.X - x0, b.Y - y0);
            }
        }
        return (x0, y0, x1, y1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Blend(Vector4 dst, Vector4 src, BlendMode mode) => mode switch
    {
        BlendMode.Erase => dst * (1 - src.W),
        BlendMode.Atop => src * dst.W + dst * (1 - src.W),
        _ => src + dst * (1 - src.W),
    };
}
