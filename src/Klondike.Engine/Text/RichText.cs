namespace Klondike.Engine;

/// <summary>
/// Text split into characters, inline sprites and line breaks, each with its style from the
/// rich-text subset: &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt;, &lt;b&gt;, &lt;i&gt;, &lt;size=N&gt;
/// (layout units, or N% of the current size), &lt;sprite=N&gt;, and the closers &lt;/color&gt; &lt;/b&gt;
/// &lt;/i&gt; &lt;/size&gt;. Tags nest; a closer with nothing open is dropped; anything else in angle
/// brackets, malformed or unknown, is shown as the text it is. One instance is reused for a label so
/// parsing its text again allocates nothing once the buffers have grown.
/// </summary>
public sealed partial class RichText
{
    private RichTextElement[] _elements = new RichTextElement[32];
    private int _count;
    private readonly List<Color> _colors = [];
    private readonly List<(float Size, float Scale)> _sizes = [];
    private int _boldDepth;
    private int _italicDepth;

    public string Text { get; private set; } = "";

    /// <summary>Whether tags were interpreted (false: every character shown as written).</summary>
    public bool IsRich { get; private set; }

    public ReadOnlySpan<RichTextElement> Elements => _elements.AsSpan(0, _count);

    /// <summary>Parses a string into a new instance.</summary>
    public static RichText Of(string text, bool richText = true)
    {
        var parsed = new RichText();
        parsed.Parse(text, richText);
        return parsed;
    }

    /// <summary>Parses <paramref name="text"/>, unless it is what this instance already holds.</summary>
    /// <returns>True when the elements changed.</returns>
    public bool Parse(string? text, bool richText)
    {
        text ??= "";
        if (richText == IsRich && string.Equals(text, Text, StringComparison.Ordinal)) return false;
        Text = text;
        IsRich = richText;
        _count = 0;
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = _italicDepth = 0;
        var span = text.AsSpan();
        for (var i = 0; i < span.Length;)
        {
            var c = span[i];
            if (richText && c == '<' && TryTag(span, i, out var next)) { i = next; continue; }
            if (c == '\r') { i++; continue; }
            if (c == '\n') { Add(RichTextElementKind.LineBreak, '\n', i); i++; continue; }
            var codepoint = (int)c;
            var length = 1;
            if (char.IsHighSurrogate(c) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, span[i + 1]);
                length = 2;
            }
            else if (char.IsSurrogate(c))
            {
                codepoint = 0xFFFD;
            }
            Add(RichTextElementKind.Character, codepoint, i);
            i += length;
        }
        return true;
    }

    private void Add(RichTextElementKind kind, int value, int sourceIndex)
    {
        if (_count == _elements.Length) Array.Resize(ref _elements, _elements.Length * 2);
        var style = (_boldDepth > 0 ? FontStyle.Bold : FontStyle.Normal) | (_italicDepth > 0 ? FontStyle.Italic : FontStyle.Normal);
        Color? color = _colors.Count > 0 ? _colors[^1] : null;
        var (size, scale) = _sizes.Count > 0 ? _sizes[^1] : (0f, 1f);
        _elements[_count++] = new RichTextElement(kind, value, sourceIndex, style, color, size, scale);
    }
}
