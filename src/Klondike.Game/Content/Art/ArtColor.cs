using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>Colour helpers for the art code: hex literals and simple mixing.</summary>
public static class ArtColor
{
    /// <summary>A colour from 0xRRGGBB, with an optional alpha.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White.WithAlpha(c.A), t);

    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black.WithAlpha(c.A), t);
}
