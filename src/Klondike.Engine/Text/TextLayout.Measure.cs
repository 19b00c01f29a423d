/*
 * Gives each element its glyph, size, advance and kerning, in arrays indexed like
 * _parsed.Elements. Resolve does the part that does not depend on size, in em units, and returns
 * early while text, font and style are unchanged. Measure multiplies those values by the size, so
 * best fit can repeat it for each size it tries. Resolve must come before Measure, and Measure
 * before line breaking. The arrays never shrink, so entries beyond the element count may be left
 * over from a longer text.
 */
namespace Klondike.Engine;

public sealed partial class TextLayout
{
    private ResolvedGlyph[] _glyphs = new ResolvedGlyph[32];
    private float[] _kerning = new float[32];
    private ElementMetrics[] _metrics = new ElementMetrics[32];
    private Font? _resolvedFont;
    private FontStyle _resolvedStyle;

    /// <summary>Finds the face and glyph of every character, and the kerning between neighbours, per em.</summary>
    private void Resolve(Font font, FontStyle style, bool parsedChanged)
    {
        if (!parsedChanged && ReferenceEquals(font, _resolvedFont) && style == _resolvedStyle) return;
        _resolvedFont = font;
        _resolvedStyle = style;
        var elements = _parsed.Elements;
        if (_glyphs.Length < elements.Length)
        {
            // The three arrays are replaced together to keep one common length. Nothing is copied
            // over: the loop below refills glyphs and kerning, and Measure refills the metrics.
            var capacity = Math.Max(elements.Length, _glyphs.Length * 2);
            _glyphs = new ResolvedGlyph[capacity];
            _kerning = new float[capacity];
            _metrics = new ElementMetrics[capacity];
        }
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            _kerning[i] = 0;
            if (element.Kind != RichTextElementKind.Character)
            {
                _glyphs[i] = default;
                continue;
            }
            var bold = ((element.Style | style) & FontStyle.Bold) != 0;
            // A tab borrows the space glyph; Measure makes it four times as wide.
            var glyph = font.Resolve(element.Value == '\t' ? ' ' : element.Value, bold);
            _glyphs[i] = glyph;
            if (i > 0 && elements[i - 1].Kind == RichTextElementKind.Character)
            {
                var previous = _glyphs[i - 1];
                // Glyph indices mean something only within their own face, so a pair from two
                // faces keeps a kerning of 0.
                if (ReferenceEquals(previous.Face, glyph.Face) && !previous.Invisible && !glyph.Invisible)
                    _kerning[i] = glyph.Face.GetKerning(previous.Glyph, glyph.Glyph);
            }
        }
    }

    /// <summary>Sizes and advances of every element with the label at <paramref name="baseSize"/>;
    /// &lt;size=N&gt; sizes are scaled by <paramref name="tagScale"/> so best fit shrinks them alike.</summary>
    private void Measure(float baseSize, float tagScale)
    {
        var elements = _parsed.Elements;
        var ppu = PixelsPerUnit;
        for (var i = 0; i < elements.Length; i++)
        {
            var element = elements[i];
            // With a nominal size of 20 tried at 10, tagScale is 0.5 and a tag size of 40 becomes
            // 20, before the element's SizeScale.
            var requested = (element.Size > 0 ? element.Size * tagScale : baseSize) * element.SizeScale;
            var size = Quantize(requested, out var pixels, out var quadScale);
            float advance = 0, kerning = 0;
            switch (element.Kind)
            {
                case RichTextElementKind.Character:
                    var glyph = _glyphs[i];
                    advance = glyph.Advance * size * (element.Value == '\t' ? 4 : 1);
                    // The extra width is in bitmap pixels: quadScale turns it into drawn pixels,
                    // and dividing by ppu into layout units.
                    if (glyph.FauxBold && !glyph.Invisible) advance += GlyphAtlas.FauxBoldWidth(pixels) * quadScale / ppu;
                    // Reads the entry this same pass has just written for the previous element, so
                    // the loop must run forwards. Neighbours of different sizes get no kerning.
                    if (i > 0 && _metrics[i - 1].Size == size) kerning = _kerning[i] * size;
                    break;
                case RichTextElementKind.Sprite:
                    advance = size * SpriteAspect(element.Value);
                    break;
            }
            _metrics[i] = new ElementMetrics(size, advance, kerning, pixels, quadScale);
        }
    }

    /// <summary>
    /// Rounds an em size to whole device pixels, so glyphs are rasterised for exactly the size they are
    /// drawn at. Sizes beyond what the atlas rasterises keep their exact size and scale the biggest bitmap.
    /// </summary>
    private float Quantize(float size, out int rasterPixels, out float quadScale)
    {
        var ppu = PixelsPerUnit;
        var ideal = size * ppu;
        // The negated comparison also sends NaN down this branch, where a size that is not finite
        // becomes the atlas maximum.
        if (!(ideal <= Atlas.MaxPixelSize))
        {
            rasterPixels = Atlas.MaxPixelSize;
            quadScale = float.IsFinite(ideal) ? ideal / Atlas.MaxPixelSize : 1f;
            return float.IsFinite(ideal) ? size : Atlas.MaxPixelSize / ppu;
        }
        // At 2 pixels per unit, a size of 10.3 is 20.6 pixels, rounded to 21, and comes back as
        // 10.5. The floor of 1 keeps tiny, zero or negative sizes drawable.
        rasterPixels = Math.Max(1, (int)MathF.Round(ideal));
        quadScale = 1f;
        return rasterPixels / ppu;
    }

    /// <summary>
    /// Falls back to a square when there is no callback or the answer is NaN, zero, negative or
    /// above 100, so one sprite cannot spoil the line's width.
    /// </summary>
    private float SpriteAspect(int sprite)
    {
        var aspect = _settings.SpriteAspect?.Invoke(sprite) ?? 1f;
        return aspect > 0 && aspect <= 100 ? aspect : 1f;
    }

    private bool IsSpace(int element)
    {
        var e = _parsed.Elements[element];
        return e.Kind == RichTextElementKind.Character && TextCharacters.IsSpace(e.Value);
    }
}
