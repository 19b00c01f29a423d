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
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
            foreach (var p in c.Points)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }

        var x0 = Math.Max(_clip.X0, (int)MathF.Floor(minX));
        var y0 = Math.Max(_clip.Y0, (int)MathF.Floor(minY));
        var x1 = Math.Min(_clip.X1, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(_clip.Y1, (int)MathF.Ceiling(maxY) + 1);
        if (x1 <= x0 || y1 <= y0) return;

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

        Matrix3x2.Invert(Transform, out var toDrawing);
        var uniform = paint.IsUniform ? paint.Sample(default) : default;
        var coverage = CoverageRow(x1 - x0);
        for (var row = 0; row < y1 - y0; row++)
        {
            _rasterizer.ResolveRow(row, coverage, rule);
            var y = y0 + row;
            var dst = _pixels.AsSpan(y * Width + x0, x1 - x0);
            for (var i = 0; i < dst.Length; i++)
            {
                var c = coverage[i] * opacity;
                if (c < 1f / 1024f) continue;
                var src = paint.IsUniform ? uniform : paint.Sample(Vector2.Transform(new Vector2(x0 + i + 0.5f, y + 0.5f), toDrawing));
                dst[i] = Blend(dst[i], src * c, mode);
            }
        }
    }

    internal static Vector4 Blend(Vector4 dst, Vector4 src, BlendMode mode) => mode switch
    {
        BlendMode.Erase => dst * (1 - src.W),
        BlendMode.Atop => src * dst.W + dst * (1 - src.W),
        _ => src + dst * (1 - src.W),
    };
}
