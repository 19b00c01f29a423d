namespace Klondike.Engine;

/// <summary>One element of parsed text, with the style the tags around it give it.</summary>
/// <param name="Kind">Character, sprite or line break.</param>
/// <param name="Value">The code point, or the sprite number.</param>
/// <param name="SourceIndex">Index of the element's first UTF-16 unit (or its tag) in the source string.</param>
/// <param name="Style">Bold and italic from &lt;b&gt; and &lt;i&gt; (the label's own style is added at layout).</param>
/// <param name="Color">The colour of the innermost &lt;color&gt;, or null for the label's colour.</param>
/// <param name="Size">The innermost absolute &lt;size=N&gt; in layout units, or 0 for the label's size.</param>
/// <param name="SizeScale">Product of the &lt;size=N%&gt; scales inside that size, 1 when there are none.</param>
public readonly record struct RichTextElement(
    RichTextElementKind Kind, int Value, int SourceIndex, FontStyle Style, Color? Color, float Size, float SizeScale);
