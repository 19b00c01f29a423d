/*
 * Paints a rank medal on a square canvas from a row of the tier table and keeps the results as
 * sprites by name. Sprite asks the cache, which was given Paint as its painter; Paint can also be
 * called directly for a new texture. The drawing is layered from back to front: ribbons, rim,
 * face, ring, then stars or a plain disc.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The rank badges: a round medal in the tier's metal, with one star more for each tier, drawn once
/// on first use. "beginner" is the plain badge of players below the first tier.
/// </summary>
public static class BadgeArt
{
    public const string Beginner = "beginner";
    public const int Size = 192;

    /// <summary>
    /// Beginner must stay first, because Paint falls back to index 0. Names lists the tiers in this
    /// order.
    /// </summary>
    private static readonly (string Name, uint Light, uint Dark, int Stars)[] Tiers =
    [
        (Beginner, 0x9DB7A8, 0x4E6B5C, 0),
        ("bronze", 0xF0B27A, 0x9A5A2C, 1),
        ("silver", 0xF1F3F6, 0x8C96A3, 2),
        ("gold", 0xFFE28A, 0xC88A1E, 3),
        ("platinum", 0xDDF3F5, 0x5E9EA8, 4),
        ("diamond", 0xD8E6FF, 0x5B6FD6, 5),
    ];

    private static readonly PaintedSprites Cache = new(Size, Paint);

    public static IEnumerable<string> Names => Tiers.Select(t => t.Name);

    public static bool IsKnown(string name) => Array.FindIndex(Tiers, t => t.Name == name) >= 0;

    public static Sprite Sprite(string name) => Cache.Get(name);

    public static Texture2D Paint(string name)
    {
        // An unknown name gives index -1, which becomes 0, so the beginner badge is painted and
        // the texture is named after it.
        var tier = Tiers[Math.Max(0, Array.FindIndex(Tiers, t => t.Name == name))];
        var light = ArtColor.Hex(tier.Light);
        var dark = ArtColor.Hex(tier.Dark);
        var c = new ArtCanvas(Size, Size);
        const float m = Size / 2f;
        // Two ribbon tails behind the medal.
        c.Fill(ArtPath.Polygon(new(m - 44, m + 20), new(m - 6, m + 30), new(m - 28, Size - 6), new(m - 44, Size - 22), new(m - 62, Size - 14)), ArtColor.Hex(0xB83A3A));
        c.Fill(ArtPath.Polygon(new(m + 44, m + 20), new(m + 6, m + 30), new(m + 28, Size - 6), new(m + 44, Size - 22), new(m + 62, Size - 14)), ArtColor.Hex(0x9E2C2C));
        c.Fill(ArtPath.Circle(m, m - 10, 76), ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, Size), ArtColor.Lighter(light, 0.2f), dark));
        // The face's gradient runs from bottom to top, against the rim's, which makes the face
        // look sunken.
        c.Fill(ArtPath.Circle(m, m - 10, 62), ArtPaint.Linear(new Vector2(0, Size), new Vector2(0, 0), ArtColor.Lighter(light, 0.1f), ArtColor.Darker(dark, 0.1f)));
        c.Stroke(ArtPath.Circle(m, m - 10, 69), 3f, ArtColor.Lighter(light, 0.5f), opacity: 0.7f);
        var stars = tier.Stars;
        if (stars == 0)
        {
            c.Fill(ArtPath.Circle(m, m - 10, 22), ArtColor.Lighter(light, 0.6f));
        }
        else
        {
            // The stars on an arc, the middle one highest and largest.
            for (var i = 0; i < stars; i++)
            {
                // t runs from -0.5 to 0.5 across the row; a single star is handled apart because
                // stars - 1 would divide by zero. Three stars get x 54, 96, 138, y 95, 80, 95 and
                // radius 20, 24, 20.
                var t = stars == 1 ? 0f : i / (float)(stars - 1) - 0.5f;
                var x = m + t * 84f;
                var y = m - 10 + MathF.Abs(t) * 30f - (stars == 1 ? 0 : 6);
                var r = stars == 1 ? 40f : 24f - MathF.Abs(t) * 8f;
                // A dark copy two pixels lower goes first and shows as a shadow under the star.
                c.Fill(ArtPath.Star(x, y + 2, r, r * 0.45f, 5), ArtColor.Darker(dark, 0.35f), opacity: 0.5f);
                c.Fill(ArtPath.Star(x, y, r, r * 0.45f, 5), ArtColor.Lighter(light, 0.75f));
            }
        }
        return c.ToTexture("badge_" + tier.Name);
    }
}
