/*
 * Trims the broken lines to the box, in place in _lines, so it needs their widths and baselines.
 * Height comes first: lines reaching below the box are removed, and then each line left that is
 * too wide is shortened. Ellipsize uses Cut to make room for the "…" before adding it. A box side
 * of 0 sets no limit.
 */
using System.Runtime.InteropServices;

namespace Klondike.Engine;

public sealed partial class TextLayout
{
    private const int EllipsisCharacter = 0x2026;

    /// <summary>Drops what does not fit the box under the truncate and ellipsis rules.</summary>
    private void ApplyOverflow()
    {
        if (_settings.Overflow == TextOverflow.Overflow || _lines.Count == 0) return;
        var height = BoxHeight;
        if (height > 0 && BlockHeight(_lines.Count) > height + Epsilon)
        {
            // Counting starts at 1, so the first line stays even when it alone is taller than the
            // box.
            var keep = 1;
            while (keep < _lines.Count && BlockHeight(keep + 1) <= height + Epsilon) keep++;
            if (keep < _lines.Count)
            {
                _lines.RemoveRange(keep, _lines.Count - keep);
                IsTruncated = true;
                if (_settings.Overflow == TextOverflow.Ellipsis) Ellipsize(ref CollectionsMarshal.AsSpan(_lines)[keep - 1]);
            }
        }
        var width = BoxWidth;
        if (width <= 0) return;
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            // A line that already ends in "…" was cut to the width above and must not get a second
            // one.
            if (line.Ellipsis || line.Width <= width + Epsilon) continue;
            IsTruncated = true;
            if (_settings.Overflow == TextOverflow.Ellipsis) Ellipsize(ref line);
            else Cut(ref line, 0f);
        }
    }

    /// <summary>Ends a line in "…", cutting characters until it fits the box width.</summary>
    private void Ellipsize(ref LineInfo line)
    {
        var elements = _parsed.Elements;
        // Taken before Cut moves the end: the "…" has the size and weight of the line's last
        // element, even if that element is then dropped.
        var styleElement = line.End > line.Start ? line.End - 1 : line.MetricsElement;
        var element = elements[styleElement];
        var glyph = _settings.Font!.Resolve(EllipsisCharacter, ((element.Style | _settings.Style) & FontStyle.Bold) != 0);
        var metrics = _metrics[styleElement];
        var advance = glyph.Advance * metrics.Size;
        if (glyph.FauxBold) advance += GlyphAtlas.FauxBoldWidth(metrics.RasterPixels) * metrics.QuadScale / PixelsPerUnit;
        if (BoxWidth > 0) Cut(ref line, advance);
        line.Ellipsis = true;
        line.EllipsisGlyph = glyph;
        line.EllipsisMetrics = metrics with { Advance = advance, Kerning = 0 };
        line.EllipsisStyleElement = styleElement;
        // Width is still that of the kept text here; the "…" starts there, and only then is its
        // advance added.
        line.EllipsisX = line.Width;
        line.Width += advance;
    }

    /// <summary>Keeps the longest start of the line that fits the box width with <paramref name="reserve"/> to spare.</summary>
    private void Cut(ref LineInfo line, float reserve)
    {
        // With a width of 10 and a reserve of 1, text up to 9 (plus Epsilon) stays.
        var limit = BoxWidth + Epsilon - reserve;
        float x = 0, width = 0;
        var end = line.Start;
        for (var i = line.Start; i < line.End; i++)
        {
            x += _metrics[i].Advance + (i > line.Start ? _metrics[i].Kerning : 0f);
            // Spaces add to x but do not move the end, so a cut never leaves one trailing. If no
            // visible element fits, the line becomes empty.
            if (IsSpace(i)) continue;
            if (x > limit) break;
            (end, width) = (i + 1, x);
        }
        line.End = end;
        line.Width = width;
    }
}
