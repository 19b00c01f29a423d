using System.Numerics;

namespace Klondike.Game.Content.Art;

public sealed partial class ArtPath
{
    // Handle length that makes four cubic arcs follow a circle to within 0.03 %.
    private const float Kappa = 0.5522848f;

    public static ArtPath Rect(float x, float y, float w, float h) =>
        new ArtPath().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h).Close();

    public static ArtPath RoundRect(float x, float y, float w, float h, float r) => new ArtPath().AddRoundRect(x, y, w, h, r);

    /// <summary>
    /// The band a line of the given width would paint along a rounded rectangle's edge, as two
    /// contours to fill with <see cref="FillRule.EvenOdd"/>: far cheaper than stroking a long outline.
    /// </summary>
    public static ArtPath RoundRectRing(float x, float y, float w, float h, float r, float lineWidth)
    {
        var half = lineWidth / 2;
        return RoundRect(x - half, y - half, w + lineWidth, h + lineWidth, r + half)
            .AddRoundRect(x + half, y + half, w - lineWidth, h - lineWidth, MathF.Max(0, r - half));
    }

    public static ArtPath Ellipse(float cx, float cy, float rx, float ry) => new ArtPath().AddEllipse(cx, cy, rx, ry);

    public static ArtPath Circle(float cx, float cy, float r) => new ArtPath().AddEllipse(cx, cy, r, r);

    /// <summary>A closed polygon through the points, in the order given.</summary>
    public static ArtPath Polygon(params ReadOnlySpan<Vector2> points)
    {
        var path = new ArtPath();
        if (points.IsEmpty) return path;
        path.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) path.LineTo(points[i]);
        return path.Close();
    }

    /// <summary>A star with the given number of points, first point straight up.</summary>
    public static ArtPath Star(float cx, float cy, float outer, float inner, int points, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    public ArtPath AddRoundRect(float x, float y, float w, float h, float r)
    {
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        var k = r * (1 - Kappa);
        MoveTo(x + r, y);
        LineTo(x + w - r, y);
        CubicTo(x + w - k, y, x + w, y + k, x + w, y + r);
        LineTo(x + w, y + h - r);
        CubicTo(x + w, y + h - k, x + w - k, y + h, x + w - r, y + h);
        LineTo(x + r, y + h);
        CubicTo(x + k, y + h, x, y + h - k, x, y + h - r);
        LineTo(x, y + r);
        CubicTo(x, y + k, x + k, y, x + r, y);
        return Close();
    }

    public ArtPath AddEllipse(float cx, float cy, float rx, float ry)
    {
        float kx = rx * Kappa, ky = ry * Kappa;
        MoveTo(cx + rx, cy);
        CubicTo(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry);
        CubicTo(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy);
        CubicTo(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry);
        CubicTo(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy);
        return Close();
    }

    public ArtPath AddCircle(float cx, float cy, float r) => AddEllipse(cx, cy, r, r);

    /// <summary>The same contours run the other way round (a hole under the non-zero rule).</summary>
    public ArtPath Reversed()
    {
        var result = new ArtPath();
        foreach (var contour in Flatten(Matrix3x2.Identity, 0.05f))
        {
            if (contour.Points.Length == 0) continue;
            result.MoveTo(contour.Points[^1]);
            for (var i = contour.Points.Length - 2; i >= 0; i--) result.LineTo(contour.Points[i]);
            if (contour.Closed) result.Close();
        }
        return result;
    }
}
