using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Turns polylines into fillable pieces: each smooth run of a line becomes one band polygon
/// (mitred at its gentle bends), and sharp corners and line ends get a disc, so joins and caps are
/// round. The canvas merges the pieces by taking the largest coverage per pixel.
/// </summary>
internal static class PathStroker
{
    // Bends sharper than this end a band and get a round joint instead.
    private const float SmoothCosine = 0.82f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static List<ArtPath.Contour> Outline(List<ArtPath.Contour> lines, float halfWidth, bool roundCaps)
    {
        var result = new List<ArtPath.Contour>();
        if (halfWidth <= 0) return result;
        var disc = Disc(halfWidth);
        foreach (var line in lines)
        {
            var pts = Distinct(line.Points, line.Closed);
            if (pts.Count == 1)
            {
                if (roundCaps) result.Add(DiscAt(disc, pts[0]));
                continue;
            }

            var n = pts.Count;
            var closed = line.Closed && n > 2;
            var smooth = new bool[n];
            var anySharp = false;
            for (var i = 0; i < n; i++)
            {
                smooth[i] = (closed || (i > 0 && i < n - 1)) && IsSmooth(pts[(i - 1 + n) % n], pts[i], pts[(i + 1) % n], halfWidth);
                if (closed && !smooth[i]) anySharp = true;
            }

            if (closed && !anySharp)
            {
                result.Add(Ring(pts, halfWidth));
                continue;
            }

            // Walk the line as an open chain; a closed line starts and ends at one of its sharp corners.
            var start = 0;
            if (closed) while (smooth[start]) start++;
            var chain = new List<Vector2>(n + 1);
            for (var k = 0; k < n; k++) chain.Add(pts[(start + k) % n]);
            if (closed) chain.Add(pts[start]);
            var flags = new bool[chain.Count];
            for (var k = 1; k < chain.Count - 1; k++) flags[k] = smooth[(start + k) % n];

            var runStart = 0;
            for (var k = 1; k < chain.Count; k++)
            {
                if (k < chain.Count - 1 && flags[k]) continue;
                result.Add(Band(chain, runStart, k, halfWidth));
                var isEnd = !closed && k == chain.Count - 1;
                if (!isEnd || roundCaps) result.Add(DiscAt(disc, chain[k]));
                runStart = k;
            }
            if (!closed && roundCaps) result.Add(DiscAt(disc, chain[0]));
        }
        return result;
    }

    private static List<Vector2> Distinct(Vector2[] points, bool closed)
    {
        var list = new List<Vector2>(points.Length);
        foreach (var p in points)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-6f) list.Add(p);
        if (closed && list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-6f) list.RemoveAt(list.Count - 1);
        return list;
    }

    // A bend is smooth when it is gentle and its inner mitre stays within both neighbouring segments.
    private static bool IsSmooth(Vector2 prev, Vector2 at, Vector2 next, float halfWidth)
    {
        var a = at - prev;
        var b = next - at;
        float la = a.Length(), lb = b.Length();
        var cos = Vector2.Dot(a, b) / (la * lb);
        if (cos < SmoothCosine) return false;
        var tanHalf = MathF.Sqrt(MathF.Max(0, (1 - cos) / (1 + cos)));
        return halfWidth * tanHalf < 0.5f * MathF.Min(la, lb);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    // The offset of a smooth joint: along the bisector, long enough to keep the band's width.
    private static Vector2 Mitre(Vector2 prev, Vector2 at, Vector2 next, float halfWidth)
    {
        var m = Normal(prev, at) + Normal(at, next);
        return m * (2 * halfWidth / m.LengthSquared());
    }

    private static ArtPath.Contour Band(List<Vector2> chain, int from, int to, float halfWidth)
    {
        var count = to - from + 1;
        var offsets = new Vector2[count];
        for (var k = 0; k < count; k++)
        {
            var i = from + k;
            offsets[k] = k == 0 ? Normal(chain[i], chain[i + 1]) * halfWidth
                : k == count - 1 ? Normal(chain[i - 1], chain[i]) * halfWidth
                : Mitre(chain[i - 1], chain[i], chain[i + 1], halfWidth);
        }
        var outline = new Vector2[count * 2];
        for (var k = 0; k < count; k++)
        {
            outline[k] = chain[from + k] + offsets[k];
            outline[2 * count - 1 - k] = chain[from + k] - offsets[k];
        }
        return new ArtPath.Contour(outline, true);
    }

    // A closed smooth line: the outer edge one way, the inner edge back the other way, joined by a
    // seam whose two opposite edges cancel, so one contour describes the whole ring.
    private static ArtPath.Contour Ring(List<Vector2> pts, float halfWidth)
    {
        var n = pts.Count;
        var outline = new Vector2[2 * n + 2];
        for (var i = 0; i <= n; i++)
        {
            var k = i % n;
            var m = Mitre(pts[(k - 1 + n) % n], pts[k], pts[(k + 1) % n], halfWidth);
            outline[i] = pts[k] + m;
            outline[2 * n + 1 - i] = pts[k] - m;
        }
        return new ArtPath.Contour(outline, true);
    }

    private static ArtPath.Contour DiscAt(Vector2[] disc, Vector2 p)
    {
        var ring = new Vector2[disc.Length];
        for (var k = 0; k < ring.Length; k++) ring[k] = disc[k] + p;
        return new ArtPath.Contour(ring, true);
    }

    private static Vector2[] Disc(float r)
    {
        var n = Math.Clamp((int)MathF.Ceiling(MathF.Tau * r / 1.5f), 12, 96);
        var pts = new Vector2[n];
        for (var k = 0; k < n; k++)
        {
            var a = MathF.Tau * k / n;
            pts[k] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        return pts;
    }
}
