using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>What a card's place on the table looks like in a screenshot, told by its colours.</summary>
internal static class TableColors
{
    public const string Empty = "empty", Back = "back", RedFace = "red face", BlackFace = "black face", Face = "face";

    public static bool IsFelt(Color32 c) => c.G > c.R + 40 && c.G > c.B + 20;
    private static bool IsFace(Color32 c) => c.R > 235 && c.G > 235 && c.B > 225;
    // The default back's deep red; the brighter red of the ink is told apart by its strength.
    private static bool IsBack(Color32 c) => c.R is >= 120 and <= 190 && c.G < 85 && c.B < 95;
    private static bool IsRedInk(Color32 c) => c.R > 190 && c.G < 110 && c.B < 120;
    private static bool IsBlackInk(Color32 c) => c.R < 80 && c.G < 80 && c.B < 90;

    /// <summary>
    /// "empty" (felt or a pile's outline), "back", "red face" or "black face" (a face showing ink of one
    /// colour only), "face" (both, as a picture card), or a description of what was seen instead.
    /// </summary>
    public static string Look(Screenshot shot, PixelRect place)
    {
        var rect = place.Inset(3);
        double Share(Func<Color32, bool> test) => shot.ShareIn(test, rect.X, rect.Y, rect.Width, rect.Height, step: 1);
        var felt = Share(IsFelt);
        var face = Share(IsFace);
        var back = Share(IsBack);
        if (felt > 0.85) return Empty;
        if (back > 0.5 && face < 0.25) return Back;
        if (face > 0.5)
        {
            var red = Share(IsRedInk);
            var black = Share(IsBlackInk);
            if (red > 0.01 && black < 0.003) return RedFace;
            if (black > 0.01 && red < 0.003) return BlackFace;
            return Face;
        }
        // A court card: a white frame round a picture, which may be partly green.
        if (face > 0.25 && felt < 0.15) return Face;
        return $"unclear (felt {felt:P0}, face {face:P0}, back {back:P0})";
    }
}
