using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Exact-area scanline coverage: every edge adds its signed cover to the cells it crosses, and a
/// running sum along each row turns those into the fraction of each pixel inside the shape.
/// Works on a window the size of the shape's bounds, so small shapes on big canvases stay cheap.
/// </summary>
internal sealed class CoverageRasterizer
{
    private float[] _cells = [];
    private int _width;
    private int _height;
    private int _stride;

    public int Width => _width;
    public int Height => _height;

    public void Reset(int width, int height)
    {
        _width = width;
        _height = height;
        _stride = width + 2;
        var needed = _stride * height;
        if (_cells.Length < needed) _cells = new float[needed];
        else Array.Clear(_cells, 0, needed);
    }

    /// <summary>Adds one edge, in window coordinates (pixel centres at +0.5).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddEdge(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1 || float.IsNaN(x0 + y0 + x1 + y1)) return;
        var dir = 1f;
        if (y0 > y1)
        {
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
            dir = -1f;
        }
        if (y1 <= 0 || y0 >= _height) return;

        var dxdy = (x1 - x0) / (y1 - y0);
        if (y0 < 0) { x0 -= y0 * dxdy; y0 = 0; }
        if (y1 > _height) { x1 -= (y1 - _height) * dxdy; y1 = _height; }

        var firstRow = (int)y0;
        var lastRow = Math.Min(_height - 1, (int)MathF.Ceiling(y1) - 1);
        for (var row = firstRow; row <= lastRow; row++)
        {
            var ya = MathF.Max(y0, row);
            var yb = MathF.Min(y1, row + 1);
            if (yb <= ya) continue;
            AddRowPiece(row, x0 + (ya - y0) * dxdy, x0 + (yb - y0) * dxdy, (yb - ya) * dir);
        }
    }

    // Within one row the edge is a straight piece whose height is shared among the cells it passes
    // in proportion to the width it spends in each; each cell keeps the part of the cover that
    // lies right of the edge, and hands the rest to its neighbour for the running sum.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRowPiece(int row, float xa, float xb, float cover)
    {
        xa = Math.Clamp(xa, 0, _width);
        xb = Math.Clamp(xb, 0, _width);
        if (xa > xb) (xa, xb) = (xb, xa);
        var cells = _cells.AsSpan(row * _stride, _stride);
        var cell = (int)xa;
        var span = xb - xa;
        if (span < 1e-6f || (int)xb == cell || xb == cell + 1)
        {
            var f = (xa + xb) * 0.5f - cell;
            cells[cell] += cover * (1 - f);
            cells[cell + 1] += cover * f;
            return;
        }

        var perUnit = cover / span;
        var xs = xa;
        while (xs < xb)
        {
            var xe = MathF.Min(xb, cell + 1);
            var part = (xe - xs) * perUnit;
            var f = (xs + xe) * 0.5f - cell;
            cells[cell] += part * (1 - f);
            cells[cell + 1] += part * f;
            xs = xe;
            cell++;
        }
    }

    /// <summary>Writes the coverage (0..1) of one whole row under the fill rule.</summary>
    public void ResolveRow(int row, Span<float> coverage, FillRule rule)
    {
        var (start, end) = ResolveSpan(row, coverage, rule);
        coverage[..start].Clear();
        coverage[end.._width].Clear();
    }

    /// <summary>
    /// Writes the coverage of one row only where edges touched it, and returns that span: outside
    /// it the running sum is zero (every row's contributions cancel), so nothing there is covered.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (int Start, int End) ResolveSpan(int row, Span<float> coverage, FillRule rule)
    {
        var cells = _cells.AsSpan(row * _stride, _width);
        var start = 0;
        while (start < cells.Length && cells[start] == 0) start++;
        if (start == cells.Length) return (0, 0);
        var end = cells.Length;
        while (end > start && cells[end - 1] == 0) end--;

        var sum = 0f;
        if (rule == FillRule.NonZero)
        {
            for (var x = start; x < end; x++)
            {
                sum += cells[x];
                coverage[x] = MathF.Min(1f, MathF.Abs(sum));
            }
        }
        else
        {
            for (var x = start; x < end; x++)
            {
                sum += cells[x];
                var f = MathF.Abs(sum) % 2f;
                coverage[x] = f > 1f ? 2f - f : f;
            }
        }
        // Past the last touched cell the sum stays where it ended: a shape running off the right edge.
        if (end < _width && MathF.Abs(sum) > 1e-6f)
        {
            var tail = rule == FillRule.NonZero ? MathF.Min(1f, MathF.Abs(sum)) : TriangleWave(sum);
            coverage[end.._width].Fill(tail);
            end = _width;
        }
        return (start, end);
    }

    private static float TriangleWave(float sum)
    {
        var f = MathF.Abs(sum) % 2f;
        return f > 1f ? 2f - f : f;
    }
}
