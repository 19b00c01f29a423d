/*
 * Turns vector paths into blended pixels. A path is flattened under the current transform, its
 * edges are loaded into the rasterizer, and coverage is resolved row by row. Fills pass each
 * covered span straight to a Brush, strokes first merge their pieces into one coverage window and
 * paint that once, and Mask scales the existing pixels by coverage. The rasterizer and row buffers
 * are reused between calls, so a shape's rows must be resolved before another shape is loaded.
 */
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
        // The square root of the determinant's size is the transform's mean scale: scaling by 4
        // across and 1 down gives 2, so a width of 3 becomes a half-width of 3 pixels on all
        // sides.
        var scale = MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));
        var pieces = PathStroker.Outline(path.Flatten(Transform, CurveTolerance), width * scale * 0.5f, roundCaps);
        UnionPieces(pieces, paint, opacity, mode);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillContours(List<ArtPath.Contour> contours, ArtPaint paint, FillRule rule, float opacity, BlendMode mode)
    {
        if (contours.Count == 0 || opacity <= 0) return;
        // Also loads the edges that ResolveSpan reads below; the returned bounds are canvas pixels
        // with x1 and y1 exclusive.
        var (x0, y0, x1, y1) = Rasterize(contours, _clip);
        if (x1 <= x0 || y1 <= y0) return;
        var brush = new Brush(this, paint, opacity, mode);
        var coverage = CoverageRow(x1 - x0);
        for (var row = 0; row < y1 - y0; row++)
        {
            // Rows and spans count from the window's corner, hence the y0 and x0 added back for
            // painting.
            var (start, end) = Rasterizer.ResolveSpan(row, coverage, rule);
            if (end > start) brush.Paint(this, y0 + row, x0 + start, coverage[start..end]);
        }
    }

    // The pieces of a stroke overlap along shared edges; adding their coverage would darken those
    // edges, so each piece is rasterized alone and the stroke keeps the largest coverage per pixel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UnionPieces(List<ArtPath.Contour> pieces, ArtPaint paint, float opacity, BlendMode mode)
    {
        if (pieces.Count == 0 || opacity <= 0) return;
        var (x0, y0, x1, y1) = Bounds(pieces, _clip);
        if (x1 <= x0 || y1 <= y0) return;
        int w = x1 - x0, h = y1 - y0;
        // The window comes back zeroed, which the per-pixel maximum relies on; a leftover value
        // would show up as stray ink.
        var union = UnionWindow(w * h);
        foreach (var piece in pieces) UnionPiece(piece, union, x0, y0, x1, y1);

        // Painting once from the merged coverage keeps a translucent stroke even where its pieces
        // overlap.
        var brush = new Brush(this, paint, opacity, mode);
        for (var row = 0; row < h; row++) brush.Paint(this, y0 + row, x0, union.Slice(row * w, w));
    }

    // Rasterizes one convex piece band by band, each band only as wide as the piece is there, so a
    // long diagonal line costs its own area rather than its whole bounding box.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UnionPiece(ArtPath.Contour piece, Span<float> union, int x0, int y0, int x1, int y1)
    {
        const int bandHeight = 16;
        var pts = piece.Points;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        var top = Math.Max(y0, (int)MathF.Floor(minY));
        // Exclusive, and held to the window so that no row index can run past the union buffer.
        var bottom = Math.Min(y1, (int)MathF.Ceiling(maxY) + 1);
        var w = x1 - x0;
        for (var by = top; by < bottom; by += bandHeight)
        {
            var byEnd = Math.Min(bottom, by + bandHeight);
            // The piece's horizontal extent within the band, from its edges clipped to the band.
            float minX = float.MaxValue, maxX = float.MinValue;
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                // Edges wholly above or below the band don't widen it; one that only touches its
                // border still counts.
                if (MathF.Max(a.Y, b.Y) < by || MathF.Min(a.Y, b.Y) > byEnd) continue;
                var (ca, cb) = (a, b);
                // A horizontal edge keeps both ends whole, as the division below would be by zero.
                if (a.Y != b.Y)
                {
                    // For an edge from (0, 0) to (100, 50) and the band 16 to 32, ta is 0.32 and
                    // tb 0.64, so the band needs only x from 32 to 64.
                    var ta = Math.Clamp((by - a.Y) / (b.Y - a.Y), 0, 1);
                    var tb = Math.Clamp((byEnd - a.Y) / (b.Y - a.Y), 0, 1);
                    ca = Vector2.Lerp(a, b, ta);
                    cb = Vector2.Lerp(a, b, tb);
                }
                minX = MathF.Min(minX, MathF.Min(ca.X, cb.X));
                maxX = MathF.Max(maxX, MathF.Max(ca.X, cb.X));
            }
            var bx0 = Math.Max(x0, (int)MathF.Floor(minX));
            var bx1 = Math.Min(x1, (int)MathF.Ceiling(maxX) + 1);
            // Also catches a band that no edge reaches: with a lowest point at 15.5 the exclusive
            // bottom is 17, and a band starting at 16 leaves maxX at its starting value.
            if (bx1 <= bx0) continue;

            Rasterizer.Reset(bx1 - bx0, byEnd - by);
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                Rasterizer.AddEdge(a.X - bx0, a.Y - by, b.X - bx0, b.Y - by);
            }
            var coverage = CoverageRow(bx1 - bx0);
            for (var row = 0; row < byEnd - by; row++)
            {
                var (start, end) = Rasterizer.ResolveSpan(row, coverage, FillRule.NonZero);
                // Moves from band to union coordinates: the row is counted from y0, the column
                // from x0. With w 50, y0 5, x0 10, by 21, bx0 30, row 2 and start 3, the slice
                // begins at 18 * 50 + 20 + 3 = 923.
                var target = union.Slice((by + row - y0) * w + (bx0 - x0) + start, end - start);
                for (var i = 0; i < target.Length; i++) target[i] = MathF.Max(target[i], coverage[start + i]);
            }
        }
    }

    // A paint made ready for one fill: its colour when uniform, or its sampling step across a row.
    private readonly struct Brush
    {
        private readonly ArtPaint _paint;
        private readonly Matrix3x2 _toDrawing;
        private readonly Vector2 _step;
        private readonly Vector4 _colour;
        private readonly float _opacity;
        private readonly BlendMode _mode;
        private readonly bool _uniform;
        private readonly bool _opaque;

        public Brush(ArtCanvas canvas, ArtPaint paint, float opacity, BlendMode mode)
        {
            _paint = paint;
            Matrix3x2.Invert(canvas.Transform, out _toDrawing);
            // How far the drawing point moves for one pixel to the right; under a transform that
            // scales by 2 it is (0.5, 0).
            _step = new Vector2(_toDrawing.M11, _toDrawing.M12);
            _uniform = paint.IsUniform;
            // A uniform paint gives the same colour everywhere, so any point will do.
            _colour = _uniform ? paint.Sample(default) : default;
            _opacity = opacity;
            _mode = mode;
            // Lets fully covered pixels be overwritten without blending, valid only when nothing
            // of the old pixel would show through.
            _opaque = _uniform && _colour.W >= 0.999f && opacity >= 0.999f && mode == BlendMode.Normal;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Paint(ArtCanvas canvas, int y, int x0, ReadOnlySpan<float> coverage)
        {
            // The coverage length sets how many pixels are touched; y and x0 are canvas pixels and
            // must already lie within the canvas.
            var dst = canvas._pixels.AsSpan(y * canvas.Width + x0, coverage.Length);
            if (_uniform && _mode == BlendMode.Normal)
            {
                for (var i = 0; i < dst.Length; i++)
                {
                    var c = coverage[i];
                    if (c < 1f / 1024f) continue;
                    if (_opaque && c >= 0.999f) { dst[i] = _colour; continue; }
                    // The colour is premultiplied, so scaling all four channels fades it
                    // correctly: opaque white at coverage 0.5 and opacity 0.5 adds 0.25 and keeps
                    // 0.75 of the old pixel.
                    var src = _colour * (c * _opacity);
                    dst[i] = src + dst[i] * (1 - src.W);
                }
                return;
            }

            // Samples have their own scratch buffer, so filling it leaves the coverage being read
            // here intact.
            var samples = canvas.SampleRow(dst.Length);
            // Sampling starts at the centre of the first pixel, mapped back into drawing
            // coordinates.
            _paint.SampleRow(Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), _toDrawing), _step, samples);
            for (var i = 0; i < dst.Length; i++)
            {
                var c = coverage[i] * _opacity;
                if (c < 1f / 1024f) continue;
                dst[i] = Blend(dst[i], samples[i] * c, _mode);
            }
        }
    }

    /// <summary>Keeps the picture only inside the path (soft at its anti-aliased edge); everything outside is cleared.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mask(ArtPath path, FillRule rule = FillRule.NonZero)
    {
        var contours = path.Flatten(Transform, CurveTolerance);
        // Uses the full canvas rather than the current clip, so pixels outside the clip are
        // cleared too.
        var (x0, y0, x1, y1) = Rasterize(contours, new ClipRect(0, 0, Width, Height));
        for (var y = 0; y < Height; y++)
        {
            var dst = Row(y);
            // An empty path yields all-zero bounds, so this branch then clears the whole picture.
            if (y < y0 || y >= y1 || x1 <= x0) { dst.Clear(); continue; }
            dst[..x0].Clear();
            dst[x1..].Clear();
            var coverage = CoverageRow(x1 - x0);
            Rasterizer.ResolveRow(y - y0, coverage, rule);
            var inside = dst[x0..x1];
            for (var i = 0; i < inside.Length; i++)
            {
                var c = coverage[i];
                // Colour and alpha shrink together, which keeps the pixel premultiplied.
                if (c < 0.999f) inside[i] *= c;
            }
        }
    }

    // Loads the contours' edges into the rasterizer over their bounds within the clip; returns those bounds.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (int X0, int Y0, int X1, int Y1) Rasterize(List<ArtPath.Contour> contours, ClipRect clip)
    {
        var (x0, y0, x1, y1) = Bounds(contours, clip);
        // Returns before touching the rasterizer; callers must test for the empty rectangle before
        // resolving rows.
        if (x1 <= x0 || y1 <= y0) return (0, 0, 0, 0);

        Rasterizer.Reset(x1 - x0, y1 - y0);
        foreach (var c in contours)
        {
            var pts = c.Points;
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                // The modulo joins the last point to the first, closing the contour.
                var b = pts[(i + 1) % pts.Length];
                Rasterizer.AddEdge(a.X - x0, a.Y - y0, b.X - x0, b.Y - y0);
            }
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// Whole-pixel bounds, left and top inclusive, right and bottom exclusive: x from 3.7 to 9.2
    /// gives 3 to 11 before clipping. With no points the result is an empty rectangle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int X0, int Y0, int X1, int Y1) Bounds(List<ArtPath.Contour> contours, ClipRect clip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
            foreach (var p in c.Points)
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
                minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        return (Math.Max(clip.X0, (int)MathF.Floor(minX)), Math.Max(clip.Y0, (int)MathF.Floor(minY)),
            Math.Min(clip.X1, (int)MathF.Ceiling(maxX) + 1), Math.Min(clip.Y1, (int)MathF.Ceiling(maxY) + 1));
    }

    /// <summary>
    /// Works on premultiplied colours. Erase uses only the source's alpha. Atop keeps the
    /// destination's alpha: 0.4 over 0.5 gives 0.2 + 0.3 = 0.5. The last arm is the ordinary "over"
    /// formula, which Brush.Paint repeats inline for uniform paints, so the two must stay in step.
    /// </summary>
    internal static Vector4 Blend(Vector4 dst, Vector4 src, BlendMode mode) => mode switch
    {
        BlendMode.Erase => dst * (1 - src.W),
        BlendMode.Atop => src * dst.W + dst * (1 - src.W),
        _ => src + dst * (1 - src.W),
    };
}
