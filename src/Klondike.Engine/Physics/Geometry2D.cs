/*
 * Answers point-in-polygon and shared-area questions for corner lists whose last corner joins back
 * to the first. Shared area comes from reducing both shapes to counter-clockwise hulls, cutting
 * one by each edge of the other in turn, then measuring what is left. Nearly every step rests on
 * the sign of one cross product, positive when the second vector turns left of the first.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>Plane geometry on polygons given as corner lists.</summary>
public static class Geometry2D
{
    /// <summary>Non-zero winding test, so concave outlines work too.</summary>
    public static bool ContainsPoint(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        if (poly.Length < 3) return false;
        var winding = 0;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var b = poly[i];
            // Each edge includes its lower end but not its upper, so a corner level with p is not
            // counted twice. Upward edges with p on their left add one, downward edges with p on
            // their right take one away.
            if (a.Y <= p.Y)
            {
                if (b.Y > p.Y && Cross(b - a, p - a) > 0) winding++;
            }
            else if (b.Y <= p.Y && Cross(b - a, p - a) < 0) winding--;
        }
        // Clockwise outlines wind to -1, hence the test against zero; points on an edge may wind
        // to zero, so they are checked separately.
        return winding != 0 || OnBoundary(poly, p);
    }

    public static float SignedArea(ReadOnlySpan<Vector2> poly)
    {
        var sum = 0f;
        // Positive for counter-clockwise corners: the unit square from (0, 0) sums to 2, giving
        // area 1.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++) sum += Cross(poly[j], poly[i]);
        return sum / 2f;
    }

    /// <summary>
    /// Area shared by two polygons. Exact for convex shapes (boxes, turned boxes); a concave
    /// shape is taken by its convex hull, which is all the drop ranking needs.
    /// </summary>
    public static float OverlapArea(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length < 3 || b.Length < 3) return 0f;
        Span<Vector2> hullA = stackalloc Vector2[a.Length];
        Span<Vector2> hullB = stackalloc Vector2[b.Length];
        var na = ConvexHull(a, hullA);
        var nb = ConvexHull(b, hullB);
        if (na < 3 || nb < 3) return 0f;
        // Cutting a convex shape by a line adds at most one corner, so na + nb is enough room.
        Span<Vector2> bufA = stackalloc Vector2[na + nb + 4];
        Span<Vector2> bufB = stackalloc Vector2[na + nb + 4];
        hullA[..na].CopyTo(bufA);
        var count = na;
        for (int i = 0, j = nb - 1; i < nb && count > 0; j = i++)
        {
            // Clipping reads one buffer while writing the other, so the result is copied back
            // before the next edge.
            count = ClipByEdge(bufA[..count], hullB[j], hullB[i], bufB);
            bufB[..count].CopyTo(bufA);
        }
        return count < 3 ? 0f : MathF.Abs(SignedArea(bufA[..count]));
    }

    public static bool Overlaps(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => OverlapArea(a, b) > 1e-7f;

    /// <summary>Counter-clockwise convex hull (monotone chain); returns the corner count written.</summary>
    public static int ConvexHull(ReadOnlySpan<Vector2> points, Span<Vector2> hull)
    {
        var n = points.Length;
        if (n < 3) { points.CopyTo(hull); return n; }
        Span<Vector2> sorted = stackalloc Vector2[n];
        points.CopyTo(sorted);
        sorted.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        Span<Vector2> work = stackalloc Vector2[2 * n];
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(work[k - 1] - work[k - 2], sorted[i] - work[k - 2]) <= 0) k--;
            work[k++] = sorted[i];
        }
        // The second pass runs back right to left for the upper chain; t stops it from popping the
        // finished lower chain.
        for (int i = n - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(work[k - 1] - work[k - 2], sorted[i] - work[k - 2]) <= 0) k--;
            work[k++] = sorted[i];
        }
        // The walk ends on its starting point again, so the last entry is dropped. Collinear input
        // leaves two corners, which OverlapArea treats as no area.
        var count = Math.Max(0, k - 1);
        count = Math.Min(count, hull.Length);
        work[..count].CopyTo(hull);
        return count;
    }

    // Keeps the part of a convex polygon left of the directed edge a→b (the hull is counter-clockwise).
    private static int ClipByEdge(ReadOnlySpan<Vector2> poly, Vector2 a, Vector2 b, Span<Vector2> output)
    {
        var count = 0;
        var edge = b - a;
        for (var i = 0; i < poly.Length; i++)
        {
            var cur = poly[i];
            var prev = poly[(i + poly.Length - 1) % poly.Length];
            var curIn = Cross(edge, cur - a) >= 0;
            var prevIn = Cross(edge, prev - a) >= 0;
            // The crossing point goes in before the current corner, which keeps the output in
            // order around the shape.
            if (curIn != prevIn && count < output.Length) output[count++] = Intersect(prev, cur, a, b);
            if (curIn && count < output.Length) output[count++] = cur;
        }
        return count;
    }

    private static Vector2 Intersect(Vector2 p1, Vector2 p2, Vector2 a, Vector2 b)
    {
        var d = p2 - p1;
        var e = b - a;
        var denom = Cross(d, e);
        // Nearly parallel lines have no stable crossing, so the segment's start stands in and the
        // division is skipped.
        if (MathF.Abs(denom) < 1e-12f) return p1;
        // From (0, 0) to (2, 0) against the line (1, -1) to (1, 1), t = 2 / 4, giving (1, 0).
        var t = Cross(a - p1, e) / denom;
        return p1 + d * t;
    }

    private static bool OnBoundary(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var b = poly[i];
            if (MathF.Abs(Cross(b - a, p - a)) > 1e-6f) continue;
            // Both dot products are non-negative only when p lies between the two ends, not
            // further along the line.
            if (Vector2.Dot(p - a, b - a) >= 0 && Vector2.Dot(p - b, a - b) >= 0) return true;
        }
        return false;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
