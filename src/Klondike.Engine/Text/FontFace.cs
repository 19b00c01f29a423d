using StbTrueTypeSharp;

namespace Klondike.Engine;

/// <summary>
/// One TrueType face (one weight of one typeface), loaded from the bytes of a font file. Metrics are
/// given per em: multiply by the text size to get layout units.
/// </summary>
public sealed unsafe partial class FontFace : IDisposable
{
    private static int _nextId;

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly float _unitScale;
    private bool _disposed;

    private FontFace(StbTrueType.stbtt_fontinfo info, string name, int unitsPerEm, bool isBold)
    {
        _info = info;
        Name = name;
        UnitsPerEm = unitsPerEm;
        IsBold = isBold;
        _unitScale = 1f / unitsPerEm;
        Id = Interlocked.Increment(ref _nextId);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent * _unitScale;
        Descent = descent * _unitScale;
        LineGap = lineGap * _unitScale;
        GlyphCount = info.numGlyphs;
    }

    /// <summary>
    /// Loads a face from the bytes of a .ttf/.otf file (single faces only, not collections).
    /// </summary>
    /// <exception cref="InvalidDataException">The data is not a usable font.</exception>
    public static FontFace FromBytes(byte[] data, string name = "")
    {
        ArgumentNullException.ThrowIfNull(data);
        TrueTypeTables.Validate(data);
        var unitsPerEm = TrueTypeTables.UnitsPerEm(data);
        if (unitsPerEm is < 16 or > 16384) throw new InvalidDataException($"font has an implausible em size of {unitsPerEm} units");
        var info = StbTrueType.CreateFont(data, 0) ?? throw new InvalidDataException("the rasteriser could not read the font");
        return new FontFace(info, name, unitsPerEm, TrueTypeTables.IsBold(data));
    }

    /// <summary>A number unique to this face for the life of the process (keys the glyph cache).</summary>
    internal int Id { get; }

    public string Name { get; }
    public int UnitsPerEm { get; }
    public int GlyphCount { get; }

    /// <summary>True when the file says it is a bold face.</summary>
    public bool IsBold { get; }

    /// <summary>Height above the baseline, per em.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, per em (negative).</summary>
    public float Descent { get; }

    /// <summary>Extra space between lines, per em.</summary>
    public float LineGap { get; }

    /// <summary>The glyph of a code point, 0 (the missing-glyph box) when the face lacks it.</summary>
    public int FindGlyph(int codepoint)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
    }

    public bool HasGlyph(int codepoint) => FindGlyph(codepoint) != 0;

    /// <summary>Horizontal advance of a glyph, per em.</summary>
    public float GetAdvance(int glyph)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance * _unitScale;
    }

    /// <summary>Kerning adjustment between two glyphs of this face, per em (negative pulls them together).</summary>
    public float GetKerning(int left, int right)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return StbTrueType.stbtt_GetGlyphKernAdvance(_info, left, right) * _unitScale;
    }

    public override string ToString() => Name;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _info.Dispose();
    }
}
