using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>The colours of one suit's court pictures.</summary>
public sealed record PortraitPalette(
    Color Backdrop,
    Color Robe,
    Color RobeShade,
    Color Trim,
    Color Jewel,
    Color Hair,
    Color Skin,
    Color Ink);
