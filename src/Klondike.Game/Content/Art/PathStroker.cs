using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Turns polylines into fillable outlines: one rectangle per segment and a disc at every joint,
/// all wound the same way so the non-zero rule merges them into one smooth band.
/// </summary>
internal static class PathStroker
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<ArtPath.Contour> Outline(List<ArtPath.Contour> lines, float halfWidth, bool roundCaps)
    {
        var result = new List<ArtPath.Contour>();
        if (halfWidth <= 0) return result;
        var disc = Disc(halfWidth);
        foreach (var line in lines)
        {
            var pts = line.Points;
            var count = line.Closed ? pts.Length : pts.Length - 1;
            for (var i = 0; i < count; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                var d = b - a;
                var len = d.Length();
                if (len < 1e-5f) continue;
                var n = new Vector2(-d.Y, d.X) * (halfWidth / len);
                result.Add(new ArtPath.Contour([a - n, b - n, b + n, a + n], true));
            }

            for (var i = 0; i < pts.Length; i++)
            {
                var isEnd = !line.Closed && (i == 0 || i == pts.Length - 1);
                if (isEnd && !roundCaps) continue;
                if (!isEnd && !NeedsJoint(pts, i, line.Closed, halfWidth)) continue;
                var p = pts[i];
                var ring = new Vector2[disc.Length];
                for (var k = 0; k < ring.Length; k++) ring[k] = disc[k] + p;
                result.Add(new ArtPath.Contour(ring, true));
            }
        }
        return result;
    }

    // A joint between nearly straight neighbours leaves no visible notch; skipping it keeps
    // finely flattened curves cheap.
    private static bool NeedsJoint(Vector2[] pts, int i, bool closed, float halfWidth)
    {
        if (!closed && (i == 0 || i == pts.Length - 1)) return true;
        var prev = pts[(i - 1 + pts.Length) % pts.Length];
        var next = pts[(i + 1) % pts.Length];
        var a = pts[i] - prev;
        var b = next - pts[i];
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f) return true;
        // The notch left by a bend of angle t is about halfWidth × t deep; allow a tenth of a pixel.
        var t = 0.1f / halfWidth;
        return Vector2.Dot(a, b) / (la * lb) < 1 - t * t / 2;
    }

    private static Vector2[] Disc(float r)
    {
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Tau * r / 1.5f), 12, 96);
        var pts = new Vector2[n];
        // Clockwise on screen, the same turn as the segment rectangles above.
        for (var k = 0; k < n; k++)
        {
            var a = MathF.Tau * k / n;
            pts[k] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return pts;
    }
}
