using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>The look of one card design: paper, ink colours and the palettes of its court cards.</summary>
public sealed record CardDesignStyle(
    string Name,
    Color FaceTop,
    Color FaceBottom,
    Color Border,
    Color[] SuitColors,
    Color[] TextColors,
    PortraitPalette[] Portraits,
    bool HasFaceIcons = true)
{
    /// <summary>An ornamental frame line inside the card's edge; fully transparent for none.</summary>
    public Color FrameLine { get; init; } = Color.Clear;

    /// <summary>Suit icons get a soft sheen across their upper half.</summary>
    public bool GlossyIcons { get; init; }
}
