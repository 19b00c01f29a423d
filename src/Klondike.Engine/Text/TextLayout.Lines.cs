/*
 * Splits the parsed elements into lines and gives each line its width, vertical metrics and
 * baseline. BreakLines walks the elements using the advances that Measure left in _metrics, so
 * Measure must have run for the wanted size first. It records half-open element ranges through
 * AddLine, and ComputeBaselines then stacks them downwards. The result lives in the shared _lines
 * list and is replaced by each call, which lets best fit break the same text again at one size
 * after another.
 */
namespace Klondike.Engine;

public sealed partial class TextLayout
{
    private const int ObjectReplacement = 0xFFFC;

    /// <summary>
    /// Greedy line breaking at the box width: at spaces (and after dashes) for Latin, Cyrillic and
    /// Korean, between any two characters for Japanese and Chinese, never before closing or after
    /// opening marks. A word wider than the box is split where it overflows.
    /// </summary>
    /// <returns>True when a word had to be split.</returns>
    private bool BreakLines()
    {
        _lines.Clear();
        var elements = _parsed.Elements;
        var width = _settings.Wrap ? BoxWidth : 0f;
        var limit = width + Epsilon;
        var wordBroken = false;
        int lineStart = 0, breakAt = -1;
        var x = 0f;
        var endedWithBreak = false;
        for (var i = 0; i < elements.Length;)
        {
            if (elements[i].Kind == RichTextElementKind.LineBreak)
            {
                // The break itself serves as metrics element, so an empty line still gets a height
                // from the size in force there.
                AddLine(lineStart, i, i);
                lineStart = ++i;
                (x, breakAt, endedWithBreak) = (0f, -1, true);
                continue;
            }
            endedWithBreak = false;
            if (i > lineStart && CanBreakBefore(i)) breakAt = i;
            var advance = _metrics[i].Advance + (i > lineStart ? _metrics[i].Kerning : 0f);
            // Spaces may hang past the edge, and a line needs one non-space element before it can
            // wrap. That keeps the loop advancing when a single glyph is wider than the box.
            if (width > 0 && x + advance > limit && !IsSpace(i) && HasInk(lineStart, i))
            {
                // With advances of 1 and a width of 5, "aaa bbb" overflows at i = 5 while breakAt
                // is 4: the line takes 0..4 and i goes back to 4, to measure "bb" again on the new
                // line. Without a break point the word is split at i.
                var end = breakAt > lineStart ? breakAt : i;
                wordBroken |= breakAt <= lineStart;
                AddLine(lineStart, end, end);
                lineStart = i = SkipSpaces(end);
                (x, breakAt) = (0f, -1);
                continue;
            }
            x += advance;
            i++;
        }
        // Text ending in a break gets one more, empty line: "a" plus a break makes two lines. No
        // elements make no line.
        if (lineStart < elements.Length || endedWithBreak) AddLine(lineStart, elements.Length, Math.Max(0, elements.Length - 1));
        ComputeBaselines();
        return wordBroken;
    }

    /// <summary>
    /// Needs i &gt; 0. Refusing a break before a space leaves spaces at the end of the line they
    /// follow, where Extent ignores them.
    /// </summary>
    private bool CanBreakBefore(int i)
    {
        if (IsSpace(i)) return false;
        if (IsSpace(i - 1)) return true;
        return TextCharacters.CanBreakBetween(BreakClass(i - 1), BreakClass(i));
    }

    private int BreakClass(int i)
    {
        var element = _parsed.Elements[i];
        return element.Kind == RichTextElementKind.Character ? element.Value : ObjectReplacement;
    }

    private bool HasInk(int start, int end)
    {
        for (var i = start; i < end; i++)
            if (!IsSpace(i)) return true;
        return false;
    }

    private int SkipSpaces(int i)
    {
        var elements = _parsed.Elements;
        while (i < elements.Length && elements[i].Kind == RichTextElementKind.Character && TextCharacters.IsSpace(elements[i].Value)) i++;
        return i;
    }

    /// <summary>
    /// The end is exclusive; metricsElement counts only when the range is empty.
    /// </summary>
    private void AddLine(int start, int end, int metricsElement)
    {
        var font = _settings.Font!;
        var line = new LineInfo { Start = start, End = end, MetricsElement = metricsElement, Width = Extent(start, end) };
        var from = start < end ? start : metricsElement;
        var to = start < end ? end : metricsElement + 1;
        for (var i = from; i < to; i++)
        {
            var size = _metrics[i].Size;
            line.Ascent = Math.Max(line.Ascent, font.Ascent * size);
            line.Descent = Math.Min(line.Descent, font.Descent * size);
            line.Gap = Math.Max(line.Gap, font.LineGap * size);
        }
        _lines.Add(line);
    }

    /// <summary>Advance width of elements start..end on one line, trailing spaces excluded.</summary>
    private float Extent(int start, int end)
    {
        // Width follows x only at non-space elements, so inner spaces count once something visible
        // comes after them.
        float x = 0, width = 0;
        for (var i = start; i < end; i++)
        {
            x += _metrics[i].Advance + (i > start ? _metrics[i].Kerning : 0f);
            if (!IsSpace(i)) width = x;
        }
        return width;
    }

    /// <summary>
    /// The top of the block is y = 0 and y points up, so baselines are negative. With ascent 0.8,
    /// descent -0.2, gap 0.1 and spacing 1 they are -0.8 and -1.9, and BlockHeight(2) is 2.1.
    /// </summary>
    private void ComputeBaselines()
    {
        var spacing = _settings.LineSpacing > 0 && float.IsFinite(_settings.LineSpacing) ? _settings.LineSpacing : 1f;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lines);
        for (var k = 0; k < span.Length; k++)
        {
            span[k].Baseline = k == 0
                ? -span[0].Ascent
                : span[k - 1].Baseline - (span[k].Ascent - span[k - 1].Descent + span[k - 1].Gap) * spacing;
        }
    }

    /// <summary>Height of the first <paramref name="count"/> lines, from the first's ascent to the last's descent.</summary>
    private float BlockHeight(int count) => count == 0 ? 0f : -_lines[count - 1].Baseline - _lines[count - 1].Descent;
}
