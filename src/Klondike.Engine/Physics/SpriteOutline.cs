using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// The outline of a sprite's opaque area, as a closed polygon in the sprite's local units (pivot at
/// the origin). The win animation lays cards along it.
/// </summary>
public static class SpriteOutline
{
    /// <summary>
    /// Traces the boundary of the largest opaque region (alpha above <paramref name="alphaThreshold"/>)
    /// and simplifies it so no point strays more than <paramref name="tolerancePixels"/> from the true edge.
    /// Returns an empty array for a fully transparent sprite.
    /// </summary>
    public static Vector2[] Trace(Sprite sprite, byte alphaThreshold = 128, float tolerancePixels = 1f)
    {
        if (sprite.Texture is not Texture2D tex) return [];
        var r = sprite.Rect;
        int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        var mask = new bool[(w + 2) * (h + 2)]; // one pixel of clear border all round
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            mask[(y + 1) * (w + 2) + x + 1] = tex.GetPixel(x0 + x, y0 + y).A > alphaThreshold;

        var start = LargestRegionStart(mask, w + 2, h + 2);
        if (start < 0) return [];
        var contour = FollowBoundary(mask, w + 2, start);
        var simplified = Simplify(contour, tolerancePixels);
        var result = new Vector2[simplified.Count];
        var pivot = sprite.Pivot * new Vector2(w, h);
        for (var i = 0; i < result.Length; i++)
            result[i] = (simplified[i] - new Vector2(1, 1) - pivot) / sprite.PixelsPerUnit;
        return result;
    }

    // Flood-fills the regions and returns the lowest-index pixel of the largest one.
    private static int LargestRegionStart(bool[] mask, int w, int h)
    {
        var label = new int[mask.Length];
        var stack = new Stack<int>();
        int bestStart = -1, bestSize = 0, next = 0;
        for (var i = 0; i < mask.Length; i++)
        {
            if (!mask[i] || label[i] != 0) continue;
            next++;
            var size = 0;
            stack.Push(i);
            label[i] = next;
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                size++;
                int px = p % w, py = p / w;
                if (px > 0) Visit(p - 1);
                if (px < w - 1) Visit(p + 1);
                if (py > 0) Visit(p - w);
                if (py < h - 1) Visit(p + w);
            }
            if (size > bestSize) { bestSize = size; bestStart = i; }
        }
        return bestStart;

        void Visit(int q)
        {
            if (!mask[q] || label[q] != 0) return;
            label[q] = next;
            stack.Push(q);
        }
    }

    // Walks the region's outer edge along pixel corners (square tracing on the crack grid),
    // returning corner points in pixel coordinates.
    private static List<Vector2> FollowBoundary(bool[] mask, int w, int start)
    {
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y * w + x < mask.Length && mask[y * w + x];
        var sx = start % w; var sy = start / w;
        // Start at the bottom-left corner of the start pixel, heading right along its bottom edge
        // (the pixel below is clear because the start is the lowest-index pixel of its region).
        int cx = sx, cy = sy, dx = 1, dy = 0;
        var points = new List<Vector2>();
        var guard = mask.Length * 4 + 8;
        do
        {
            points.Add(new Vector2(cx, cy));
            cx += dx; cy += dy;
            // Pixels ahead-left and ahead-right of the corner we arrived at, relative to the heading.
            var (lx, ly) = CellAhead(cx, cy, dx, dy, left: true);
            var (rx, ry) = CellAhead(cx, cy, dx, dy, left: false);
            var leftSolid = Solid(lx, ly);
            var rightSolid = Solid(rx, ry);
            if (leftSolid && rightSolid) { (dx, dy) = (dy, -dx); }      // wall ahead: turn right
            else if (leftSolid) { }                                      // keep going
            else { (dx, dy) = (-dy, dx); }                               // turn left around the corner
        } while ((cx != sx || cy != sy) && --guard > 0);
        return points;
    }

    // With the solid region kept on the left, the cell ahead-left of corner (cx, cy) heading (dx, dy).
    private static (int, int) CellAhead(int cx, int cy, int dx, int dy, bool left)
    {
        // Corner (cx, cy) touches cells (cx-1..cx, cy-1..cy). Heading right: ahead-left = (cx, cy), ahead-right = (cx, cy-1).
        return (dx, dy, left) switch
        {
            (1, 0, true) => (cx, cy),
            (1, 0, false) => (cx, cy - 1),
            (0, 1, true) => (cx - 1, cy),
            (0, 1, false) => (cx, cy),
            (-1, 0, true) => (cx - 1, cy - 1),
            (-1, 0, false) => (cx - 1, cy),
            (0, -1, true) => (cx, cy - 1),
            _ => (cx - 1, cy - 1),
        };
    }

    private static List<Vector2> Simplify(List<Vector2> closed, float tolerance)
    {
        if (closed.Count < 4) return closed;
        // Split the loop at its farthest point from the start so both halves are open chains.
        var far = 0; var farD = 0f;
        for (var i = 1; i < closed.Count; i++)
        {
            var d = Vector2.DistanceSquared(closed[0], closed[i]);
            if (d > farD) { farD = d; far = i; }
        }
        var result = new List<Vector2>();
        DouglasPeucker(closed, 0, far, tolerance, result);
        var second = closed.GetRange(far, closed.Count - far);
        second.Add(closed[0]);
        var tail = new List<Vector2>();
        DouglasPeucker(second, 0, second.Count - 1, tolerance, tail);
        result.AddRange(tail.Skip(1).Take(tail.Count - 2));
        return result;
    }

    private static void DouglasPeucker(List<Vector2> pts, int first, int last, float tol, List<Vector2> output)
    {
        var keep = new bool[pts.Count];
        keep[first] = keep[last] = true;
        var stack = new Stack<(int, int)>();
        stack.Push((first, last));
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            var maxD = 0f; var index = -1;
            for (var i = a + 1; i < b; i++)
            {
                var d = DistanceToSegment(pts[i], pts[a], pts[b]);
                if (d > maxD) { maxD = d; index = i; }
            }
            if (index >= 0 && maxD > tol)
            {
                keep[index] = true;
                stack.Push((a, index));
                stack.Push((index, b));
            }
        }
        for (var i = first; i <= last; i++) if (keep[i]) output.Add(pts[i]);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < 1e-12f) return Vector2.Distance(p, a);
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
