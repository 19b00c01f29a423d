/*
 * Turns laid-out lines into glyph quads, inline sprites and line records. Emit needs _lines,
 * _metrics and _glyphs already filled, the last two indexed like the parsed elements, and rebuilds
 * its three output lists from empty. It walks each line with a pen; EmitGlyph fetches a
 * character's bitmap from the atlas and adds its quad, and TintOf colours glyphs and sprites
 * alike.
 */
using System.Numerics;

namespace Klondike.Engine;

public sealed partial class TextLayout
{
    /// <summary>Slant of italics: horizontal shift per unit of height above the baseline (about 11°).</summary>
    private const float ItalicSlant = 0.2f;

    /// <summary>How far an inline sprite (one em tall) reaches below the baseline, per em: it centres on capitals.</summary>
    private const float SpriteDrop = 0.14f;

    /// <summary>Turns the lines into quads and sprite placements, aligned in the box around the pivot.</summary>
    private void Emit()
    {
        _quads.Clear();
        _sprites.Clear();
        _textLines.Clear();
        var ppu = PixelsPerUnit;
        float boxWidth = BoxWidth, boxHeight = BoxHeight;
        // The pivot is a fraction of the box and becomes the origin: width 200 with pivot 0.5
        // spans -100 to 100.
        var left = -_settings.Pivot.X * boxWidth;
        var right = left + boxWidth;
        var bottom = -_settings.Pivot.Y * boxHeight;
        var top = bottom + boxHeight;
        var blockHeight = BlockHeight(_lines.Count);
        // Relies on the declaration order of TextAlignment, three per row: MiddleRight is 5, so
        // horizontal 2 (right) and vertical 1 (middle).
        var (horizontal, vertical) = ((int)_settings.Alignment % 3, (int)_settings.Alignment / 3);
        var blockTop = vertical switch
        {
            0 => top,
            1 => (top + bottom + blockHeight) / 2,
            _ => bottom + blockHeight,
        };
        var widest = 0f;
        var elements = _parsed.Elements;
        foreach (var line in _lines)
        {
            var x0 = horizontal switch
            {
                0 => left,
                1 => (left + right - line.Width) / 2,
                _ => right - line.Width,
            };
            // Centring can land between device pixels; snapping the start and the baseline puts
            // the line on the pixel grid.
            x0 = Snap(x0, ppu);
            var baseline = Snap(blockTop + line.Baseline, ppu);
            var firstQuad = _quads.Count;
            var pen = x0;
            for (var i = line.Start; i < line.End; i++)
            {
                var metrics = _metrics[i];
                // Kerning is relative to the previous element, which for a line's first element is
                // not on this line.
                if (i > line.Start) pen += metrics.Kerning;
                var element = elements[i];
                if (element.Kind == RichTextElementKind.Character)
                {
                    if (!_glyphs[i].Invisible && !TextCharacters.IsSpace(element.Value)) EmitGlyph(_glyphs[i], metrics, element, pen, baseline);
                }
                else if (element.Kind == RichTextElementKind.Sprite)
                {
                    _sprites.Add(new InlineSprite(element.Value, new Vector2(pen, baseline - SpriteDrop * metrics.Size),
                        new Vector2(metrics.Advance, metrics.Size), TintOf(element, sprite: true)));
                }
                pen += metrics.Advance;
            }
            // Emitted before the line record, so the ellipsis counts among the line's quads; it
            // takes colour and slant from its style element.
            if (line.Ellipsis) EmitGlyph(line.EllipsisGlyph, line.EllipsisMetrics, elements[line.EllipsisStyleElement], x0 + line.EllipsisX, baseline);
            // An empty last line can start past the final element; its source index is then the
            // text's length.
            var source = line.Start < elements.Length ? elements[line.Start].SourceIndex : _parsed.Text.Length;
            _textLines.Add(new TextLine(x0, baseline, line.Width, line.Ascent, line.Descent, firstQuad, _quads.Count - firstQuad, source));
            widest = Math.Max(widest, line.Width);
        }
        Size = new Vector2(widest, blockHeight);
    }

    private void EmitGlyph(ResolvedGlyph glyph, ElementMetrics metrics, RichTextElement element, float pen, float baseline)
    {
        // May rasterise, and so grow a page or restart the atlas between two quads of one pass;
        // quads already added keep their page and UVs.
        var bitmap = Atlas.GetGlyph(glyph.Face, glyph.Glyph, metrics.RasterPixels, glyph.FauxBold);
        if (bitmap.IsEmpty) return;
        var ppu = PixelsPerUnit;
        // Bitmap pixels to layout units: with QuadScale 2 and 4 pixels per unit, a 10-pixel bitmap
        // is 5 units wide.
        var scale = metrics.QuadScale / ppu;
        // Whole device pixels keep the bitmap's texels on the screen's pixels: no resampling blur.
        var originX = metrics.QuadScale == 1f ? Snap(pen, ppu) : pen;
        var x0 = originX + bitmap.OffsetX * scale;
        var y0 = baseline + bitmap.OffsetY * scale;
        var x1 = x0 + bitmap.Width * scale;
        var y1 = y0 + bitmap.Height * scale;
        float slant0 = 0, slant1 = 0;
        // The shear pivots on the baseline: an edge 20 above moves right by 4, one 5 below moves
        // left by 1.
        if (((element.Style | _settings.Style) & FontStyle.Italic) != 0)
            (slant0, slant1) = ((y0 - baseline) * ItalicSlant, (y1 - baseline) * ItalicSlant);
        _quads.Add(new GlyphQuad(bitmap.Page!,
            new Vector2(x0 + slant0, y0), new Vector2(x1 + slant0, y0), new Vector2(x1 + slant1, y1), new Vector2(x0 + slant1, y1),
            bitmap.UvMin, bitmap.UvMax, TintOf(element, sprite: false)));
    }

    /// <summary>The element's &lt;color&gt; faded by the label's alpha, else the label's colour (white for sprites, faded alike).</summary>
    private Color TintOf(RichTextElement element, bool sprite)
    {
        var label = _settings.Color;
        // Alphas multiply: a tag colour at 0.5 under a label at 0.5 draws at 0.25.
        if (element.Color is { } color) return color with { A = color.A * label.A };
        return sprite ? Color.White with { A = label.A } : label;
    }

    /// <summary>
    /// Rounds to the nearest device pixel, halves to the even one; ppu must not be zero.
    /// </summary>
    private static float Snap(float value, float ppu) => MathF.Round(value * ppu) / ppu;
}
