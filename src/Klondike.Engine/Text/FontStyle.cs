namespace Klondike.Engine;

/// <summary>Style flags of a text run.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
