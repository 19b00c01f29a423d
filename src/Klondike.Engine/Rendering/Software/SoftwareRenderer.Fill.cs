namespace Klondike.Engine;

public sealed partial class SoftwareRenderer
{
    /// <summary>Rows filled by one task: every band walks the pass's quads in order, so the result is the same on any number of cores.</summary>
    private const int BandHeight = 16;

    private static void FillRows(RasterCanvas canvas, PreparedQuad[] quads, int count, int minRow, int maxRow)
    {
        var firstBand = minRow / BandHeight;
        var bands = (maxRow + BandHeight - 1) / BandHeight - firstBand;
        if (bands <= 0) return;
        Parallel.For(firstBand, firstBand + bands, band =>
            FillBand(canvas, quads, count, band * BandHeight, Math.Min(canvas.Height, (band + 1) * BandHeight)));
    }

    private static void FillBand(RasterCanvas canvas, PreparedQuad[] quads, int count, int rowStart, int rowEnd)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var quad = ref quads[i];
            if (quad.Y1 <= rowStart || quad.Y0 >= rowEnd) continue;
            ReadOnlySpan<Color32> texels = quad.Source.Texture is { } texture ? texture.Pixels : default;
            int y0 = Math.Max(quad.Y0, rowStart), y1 = Math.Min(quad.Y1, rowEnd);
            FillTriangle(canvas, quad, quad.First, texels, y0, y1);
            FillTriangle(canvas, quad, quad.Second, texels, y0, y1);
        }
    }

    /// <summary>Fills the pixels of rows [y0, y1) whose centres lie in the triangle.</summary>
    private static void FillTriangle(RasterCanvas canvas, in PreparedQuad quad, in TriangleSetup triangle, ReadOnlySpan<Color32> texels, int y0, int y1)
    {
        if (!triangle.Valid) return;
        var first = Math.Max(y0, CeilToInt(triangle.MinY - 0.5f));
        var last = Math.Min(y1 - 1, FloorToInt(triangle.MaxY - 0.5f));
        int width = canvas.Width, height = canvas.Height;
        var pixels = canvas.Pixels;
        var tint = quad.Tint;
        for (var y = first; y <= last; y++)
        {
            var py = y + 0.5f;
            float lo = triangle.MinX, hi = triangle.MaxX;
            triangle.E0.Narrow(py, ref lo, ref hi);
            triangle.E1.Narrow(py, ref lo, ref hi);
            triangle.E2.Narrow(py, ref lo, ref hi);
            // The span is only an estimate: one pixel of slack each side, the exact test decides.
            var xs = Math.Max(quad.X0, FloorToInt(lo - 0.5f));
            var xe = Math.Min(quad.X1 - 1, CeilToInt(hi - 0.5f));
            var row = (height - 1 - y) * width;
            for (var x = xs; x <= xe; x++)
            {
                var px = x + 0.5f;
                if (!triangle.Contains(px, py)) continue;
                var source = quad.Source.Sample(texels, triangle.UvAt(px, py), triangle.Lod) * tint;
                if (source.W <= 0f) continue;
                ref var target = ref pixels[row + x];
                target = source + target * (1f - source.W);
            }
        }
    }
}
