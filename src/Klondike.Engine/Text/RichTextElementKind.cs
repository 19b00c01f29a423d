namespace Klondike.Engine;

public enum RichTextElementKind : byte
{
    /// <summary>A character to draw; <see cref="RichTextElement.Value"/> is its code point.</summary>
    Character,

    /// <summary>An inline sprite from &lt;sprite=N&gt;; <see cref="RichTextElement.Value"/> is N.</summary>
    Sprite,

    /// <summary>A hard line break ('\n').</summary>
    LineBreak,
}
