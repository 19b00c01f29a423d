using StbTrueTypeSharp;

namespace Klondike.Engine;

public sealed unsafe partial class FontFace
{
    /// <summary>
    /// Pixel box of a glyph drawn at <paramref name="pixelsPerEm"/>, relative to the pen on the
    /// baseline, y down as the rasteriser sees it (<paramref name="top"/> is negative above the baseline).
    /// </summary>
    internal void GetBitmapBox(int glyph, float pixelsPerEm, out int left, out int top, out int right, out int bottom)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var scale = pixelsPerEm * _unitScale;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        (left, top, right, bottom) = (x0, y0, x1, y1);
    }

    /// <summary>Rasterises a glyph's coverage into <paramref name="into"/>, top row first, rows of <paramref name="width"/> bytes.</summary>
    internal void Rasterize(int glyph, float pixelsPerEm, Span<byte> into, int width, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (into.Length < width * height) throw new ArgumentException("buffer too small for the glyph", nameof(into));
        var scale = pixelsPerEm * _unitScale;
        into[..(width * height)].Clear();
        fixed (byte* output = into)
            StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, width, scale, scale, glyph);
    }
}
