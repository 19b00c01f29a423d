/*
 * Paints achievement icons in code, with no image files. Sprite goes through a cache that was
 * given Paint; Paint looks the name up in the icon table, draws the round tile, and has Symbol
 * draw the figure over it. Symbol picks the figure by name, using Arc for the two curved arrows
 * and SilhouetteArt for shapes shared with other art. Names in the table and cases in Symbol must
 * be kept in step.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>The achievements' icons: a light symbol on a round tile of its own colour, drawn once on first use.</summary>
public static class AchievementIconArt
{
    /// <summary>
    /// Symbols are placed from the centre with fixed pixel offsets, so a larger Size would enlarge
    /// the tile but not the figures on it.
    /// </summary>
    public const int Size = 160;

    /// <summary>
    /// The first entry is also what Paint draws for an unknown name. A name added here without a
    /// case in Symbol gets the medal figure on its own tile.
    /// </summary>
    private static readonly (string Name, uint Tile)[] Icons =
    [
        ("trophy", 0x2F7D5B), ("crown", 0x7A4FB0), ("star", 0x2B6CB0), ("heart", 0xC2414E), ("clock", 0x3C6E8F),
        ("sun", 0xD98A1E), ("moon", 0x34406E), ("wand", 0x6B3FA0), ("bulb", 0xB0892B), ("cycle", 0x2E8C8C),
        ("palette", 0xB5506E), ("picture", 0x4D7F3A), ("undo", 0x5A6473), ("medal", 0xA8662B),
    ];

    private static readonly PaintedSprites Cache = new(Size, Paint);

    public static IEnumerable<string> Names => Icons.Select(i => i.Name);

    public static bool IsKnown(string name) => Array.FindIndex(Icons, i => i.Name == name) >= 0;

    public static Sprite Sprite(string name) => Cache.Get(name);

    public static Texture2D Paint(string name)
    {
        // FindIndex gives -1 for an unknown name and Max turns that into 0, so the trophy is
        // painted, and the texture named after it, instead of failing. IsKnown tells the two
        // apart.
        var index = Math.Max(0, Array.FindIndex(Icons, i => i.Name == name));
        var tile = ArtColor.Hex(Icons[index].Tile);
        var c = new ArtCanvas(Size, Size);
        const float m = Size / 2f;
        // Radius 78 in a half-width of 80 leaves a 2-pixel margin for the smooth edge. The rim
        // below, 3 wide at radius 75, covers 73.5 to 76.5 and so stays inside the tile.
        c.Fill(ArtPath.Circle(m, m, m - 2), ArtPaint.Linear(Vector2.Zero, new Vector2(0, Size), ArtColor.Lighter(tile, 0.18f), ArtColor.Darker(tile, 0.18f)));
        c.Stroke(ArtPath.Circle(m, m, m - 5), 3f, ArtColor.Lighter(tile, 0.45f), opacity: 0.6f);
        var ink = ArtPaint.Linear(new Vector2(0, 30), new Vector2(0, Size - 30), ArtColor.Hex(0xFFF3D0), ArtColor.Hex(0xF2C25A));
        Symbol(c, Icons[index].Name, ink, tile);
        return c.ToTexture("achievement_" + Icons[index].Name);
    }

    private static void Symbol(ArtCanvas c, string name, ArtPaint ink, Color tile)
    {
        const float m = Size / 2f;
        // The silhouettes are drawn in a 256 box; placed here at 96 px in the middle.
        void Silhouette(string s)
        {
            c.Save();
            // Row-vector order: scale first, then move. A 256 box shrinks to 96 and shifts by 80 -
            // 48 = 32, so it covers 32 to 128 on both axes. Swapping the factors would scale the
            // shift as well.
            c.Concat(Matrix3x2.CreateScale(96f / SilhouetteArt.Size) * Matrix3x2.CreateTranslation(m - 48, m - 48));
            if (s == "trophy") SilhouetteArt.FillTrophy(c, SilhouetteArt.Size, ink);
            else c.Fill(SilhouetteArt.Shape(s), ink);
            c.Restore();
        }
        switch (name)
        {
            case "trophy" or "crown" or "star" or "heart":
                Silhouette(name);
                break;
            case "clock":
                c.Stroke(ArtPath.Circle(m, m, 40), 9, ink);
                c.Stroke(new ArtPath().MoveTo(m, m - 26).LineTo(m, m).LineTo(m + 20, m + 12), 8, ink);
                break;
            case "sun":
                c.Fill(ArtPath.Circle(m, m, 24), ink);
                for (var i = 0; i < 8; i++)
                {
                    // Eight rays, 45 degrees apart; the first runs from (114, 80) to (128, 80),
                    // clear of the disc's radius of 24.
                    var d = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
                    c.Stroke(new ArtPath().MoveTo(new Vector2(m) + d * 34).LineTo(new Vector2(m) + d * 48), 8, ink);
                }
                break;
            case "moon":
                c.Fill(ArtPath.Circle(m - 4, m, 40), ink);
                // A disc in nearly the tile's colour covers part of the moon to leave a crescent.
                // The small star comes afterwards because it overlaps this disc and would be
                // partly hidden.
                c.Fill(ArtPath.Circle(m + 16, m - 12, 34), ArtColor.Lighter(tile, 0.02f));
                c.Fill(ArtPath.Star(m + 26, m + 22, 10, 4, 4), ink);
                break;
            case "wand":
                c.Stroke(new ArtPath().MoveTo(m - 36, m + 36).LineTo(m + 10, m - 10), 11, ink);
                c.Fill(ArtPath.Star(m + 22, m - 22, 26, 11, 5), ink);
                break;
            case "bulb":
                c.Fill(ArtPath.Circle(m, m - 12, 32), ink);
                c.Fill(ArtPath.RoundRect(m - 16, m + 14, 32, 24, 6), ink);
                c.Stroke(new ArtPath().MoveTo(m - 14, m + 44).LineTo(m + 14, m + 44), 6, ink);
                break;
            case "cycle":
                // Sweeps 5.25 radians, about 301 degrees, leaving a gap at the right. The
                // arrowhead covers the arc's end, near (m + 28, m - 23).
                c.Stroke(Arc(m, m, 36, 0.35f, 5.6f), 10, ink, roundCaps: false);
                c.Fill(ArtPath.Polygon(new(m + 20, m - 48), new(m + 50, m - 30), new(m + 18, m - 14)), ink);
                break;
            case "palette":
                c.Fill(ArtPath.Ellipse(m, m, 46, 38), ink);
                uint[] dots = [0xD94452, 0x2B6CB0, 0x3F9B5A, 0x7A4FB0];
                for (var i = 0; i < dots.Length; i++)
                {
                    // Angles run from 198 to about 349 degrees in steps of 50.4; with y pointing
                    // down that is the upper side, leaving the lower right for the thumb hole.
                    var a = MathF.PI * (1.1f + i * 0.28f);
                    c.Fill(ArtPath.Circle(m + 28 * MathF.Cos(a), m + 22 * MathF.Sin(a) + 2, 7), ArtColor.Hex(dots[i]));
                }
                c.Fill(ArtPath.Circle(m + 20, m + 14, 9), ArtColor.Lighter(tile, 0.02f));
                break;
            case "picture":
                c.Fill(ArtPath.RoundRect(m - 44, m - 34, 88, 68, 8), ink);
                c.Fill(ArtPath.Polygon(new(m - 36, m + 26), new(m - 8, m - 6), new(m + 10, m + 12), new(m + 20, m + 2), new(m + 36, m + 26)), tile);
                c.Fill(ArtPath.Circle(m + 20, m - 16, 8), tile);
                break;
            case "undo":
                // Runs from the left over the top and, as 6.6 exceeds a full turn, a little below
                // the right side. The arrowhead sits on the start.
                c.Stroke(Arc(m, m + 6, 30, 3.3f, 6.6f), 11, ink, roundCaps: false);
                c.Fill(ArtPath.Polygon(new(m - 50, m + 4), new(m - 22, m - 18), new(m - 20, m + 18)), ink);
                break;
            // The ribbons go first so that the disc covers their lower ends.
            default: // medal
                c.Fill(ArtPath.Polygon(new(m - 30, m - 50), new(m - 8, m - 50), new(m + 6, m - 14), new(m - 14, m - 8)), ArtColor.Hex(0xB83A3A));
                c.Fill(ArtPath.Polygon(new(m + 30, m - 50), new(m + 8, m - 50), new(m - 6, m - 14), new(m + 14, m - 8)), ArtColor.Hex(0x9E2C2C));
                c.Fill(ArtPath.Circle(m, m + 12, 32), ink);
                c.Fill(ArtPath.Star(m, m + 12, 18, 8, 5), tile);
                break;
        }
    }

    // An open arc as a polyline, angles in radians, clockwise in y-down pixels.
    private static ArtPath Arc(float cx, float cy, float r, float from, float to)
    {
        var p = new ArtPath();
        const int steps = 24;
        // Both ends are included: 25 points make 24 segments, and the last lands on the closing
        // angle.
        for (var i = 0; i <= steps; i++)
        {
            // Multiplying before dividing keeps this in floating point; i / steps alone would be
            // integer division, 0 until the last step.
            var a = from + (to - from) * i / steps;
            var pt = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        return p;
    }
}
