/*
 * Holds the opaque colours, in red, green, blue, alpha order, that the scene and the card painter
 * share; the painter replaces the alpha with its own edge coverage.
 */
using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>The showcase's colours; the desktop test looks for them in screenshots.</summary>
internal static class ShowcasePalette
{
    public static readonly Color32 Felt = new(0x1E, 0x6B, 0x3A, 0xFF);
    public static readonly Color32 Face = new(0xFA, 0xFA, 0xF5, 0xFF);
    /// <summary>
    /// Also fills the transparent texels outside a face's rounded corners, so filtering blends
    /// towards this grey.
    /// </summary>
    public static readonly Color32 FaceEdge = new(0xC8, 0xC8, 0xC0, 0xFF);
    public static readonly Color32 Back = new(0x24, 0x56, 0xA6, 0xFF);
    public static readonly Color32 BackPattern = new(0x3B, 0x72, 0xC8, 0xFF);
    public static readonly Color32 Red = new(0xC8, 0x1E, 0x2D, 0xFF);
    public static readonly Color32 Ink = new(0x1C, 0x1C, 0x22, 0xFF);
    public static readonly Color32 Text = new(0xF4, 0xEE, 0xDC, 0xFF);
    public static readonly Color32 Tick = new(0xF2, 0xC1, 0x4E, 0xFF);
}
