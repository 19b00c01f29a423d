using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>Measures taken of screenshots: how far a list moved between two, how sharp text edges are, where ink lies.</summary>
internal static class ScreenshotMeasures
{
    /// <summary>Share of the pixels of a rectangle (sampled on a grid) that satisfy the test.</summary>
    public static double ShareIn(this Screenshot shot, Func<Color32, bool> test, int x, int y, int width, int height, int step = 4)
    {
        int hits = 0, total = 0;
        for (var py = y; py < Math.Min(shot.Height, y + height); py += step)
        for (var px = x; px < Math.Min(shot.Width, x + width); px += step, total++)
            if (test(shot.At(px, py))) hits++;
        return hits / (double)Math.Max(1, total);
    }

    /// <summary>Share of the pixels of a rectangle that differ from the other picture's by more than a tolerance in some channel.</summary>
    public static double ChangedShare(this Screenshot a, Screenshot b, int x, int y, int width, int height, int tolerance = 24)
    {
        int changed = 0, total = 0;
        for (var py = y; py < y + height; py++)
        for (var px = x; px < x + width; px++, total++)
            if (Distance(a.At(px, py), b.At(px, py)) > tolerance) changed++;
        return changed / (double)Math.Max(1, total);
    }

    /// <summary>
    /// How many pixels the content of a rectangle moved up from <paramref name="before"/> to
    /// <paramref name="after"/> (the shift whose overlap matches best), and how well it matched
    /// (mean channel difference of the overlap, 0 for a perfect match).
    /// </summary>
    public static (int Shift, double Mismatch) UpwardShift(Screenshot before, Screenshot after, int x, int y, int width, int height, int maxShift)
    {
        var best = (Shift: 0, Mismatch: double.MaxValue);
        for (var s = 0; s <= maxShift && height - s >= height / 4; s++)
        {
            long sum = 0, n = 0;
            for (var py = y; py < y + height - s; py += 2)
            for (var px = x; px < x + width; px += 2, n++)
                sum += Distance(after.At(px, py), before.At(px, py + s));
            var mismatch = sum / (double)n;
            if (mismatch < best.Mismatch) best = (s, mismatch);
        }
        return best;
    }

    /// <summary>
    /// The edges of text drawn in <paramref name="ink"/> on <paramref name="paper"/> inside a
    /// rectangle, scanned along rows and columns: how many pixels an edge takes on its way from paper
    /// to ink (0 for a hard step; antialiased text mostly 1), on average, and the share of edges
    /// two or more pixels wide. Blurred text has wide edges.
    /// </summary>
    public static (int Edges, double MeanWidth, double WideShare) TextEdges(this Screenshot shot, int x, int y, int width, int height, Color32 paper, Color32 ink)
    {
        float Coverage(Color32 c)
        {
            float dr = ink.R - paper.R, dg = ink.G - paper.G, db = ink.B - paper.B;
            return ((c.R - paper.R) * dr + (c.G - paper.G) * dg + (c.B - paper.B) * db) / (dr * dr + dg * dg + db * db);
        }
        int edges = 0, wide = 0;
        long widths = 0;
        void Scan(Func<int, float> at, int length)
        {
            var i = 0;
            while (i < length)
            {
                var from = at(i);
                if (from is > 0.1f and < 0.9f) { i++; continue; }
                var j = i + 1;
                while (j < length && at(j) is > 0.1f and < 0.9f) j++;
                if (j < length && (from <= 0.1f ? at(j) >= 0.9f : at(j) <= 0.1f))
                {
                    edges++;
                    widths += j - i - 1;
                    if (j - i - 1 >= 2) wide++;
                }
                i = j;
            }
        }
        for (var row = y; row < y + height; row++) Scan(i => Coverage(shot.At(x + i, row)), width);
        for (var column = x; column < x + width; column++) Scan(i => Coverage(shot.At(column, y + i)), height);
        return (edges, widths / (double)Math.Max(1, edges), wide / (double)Math.Max(1, edges));
    }

    /// <summary>The bounding box of the pixels in a rectangle that pass the test, or null when none do.</summary>
    public static (int Left, int Top, int Right, int Bottom)? Extent(this Screenshot shot, Func<Color32, bool> test, int x, int y, int width, int height)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var py = y; py < y + height; py++)
        for (var px = x; px < x + width; px++)
        {
            if (!test(shot.At(px, py))) continue;
            left = Math.Min(left, px); right = Math.Max(right, px);
            top = Math.Min(top, py); bottom = Math.Max(bottom, py);
        }
        return right < 0 ? null : (left, top, right, bottom);
    }

    private static int Distance(Color32 a, Color32 b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
