/*
 * Paints the crown, calendar, medal and padlock as white icons in a 96-unit square with y running
 * down. Each property gives Get a key and a painter wrapped in Icon. Painters work back to front,
 * and details cut with BlendMode.Erase come last, because erasing removes only what is already
 * painted.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>A three-pointed crown with jewels on its points: a solved daily day.</summary>
    public static Sprite CrownIcon => Get("icon_crown", () => Icon(PaintCrown));

    /// <summary>A wall calendar with two rings and a marked day: the daily challenge.</summary>
    public static Sprite CalendarIcon => Get("icon_calendar", () => Icon(PaintCalendar));

    /// <summary>A medal on a ribbon: the badges.</summary>
    public static Sprite MedalIcon => Get("icon_medal", () => Icon(PaintMedal));

    /// <summary>A small padlock: a day still to come.</summary>
    public static Sprite LockIcon => Get("icon_lock", () => Icon(PaintLock));

    /// <summary>
    /// CryingKing also uses this outline, scaled to 0.6, so a change here shows in both pictures.
    /// </summary>
    private static ArtPath CrownShape() => StickerArt.Crown();

    private static void PaintCrown(ArtCanvas c)
    {
        c.Fill(CrownShape(), Color.White);
        c.Fill(ArtPath.RoundRect(14, 78, 68, 10, 4), Color.White);
        c.Fill(ArtPath.Circle(10, 30, 6).AddCircle(48, 15, 7).AddCircle(86, 30, 6), Color.White);
    }

    private static void PaintCalendar(ArtCanvas c)
    {
        c.Fill(ArtPath.RoundRectRing(16, 22, 64, 62, 10, 8), Color.White, FillRule.EvenOdd);
        c.Fill(ArtPath.Rect(16, 22, 64, 18), Color.White);
        // The rings run from y 12 to 32 in the same white as the header, so only the 10 units
        // above its top edge at 22 stand out.
        c.Fill(ArtPath.RoundRect(29, 12, 9, 20, 4.5f).AddRoundRect(58, 12, 9, 20, 4.5f), Color.White);
        // Cells step 15 across and 14 down from (27, 48). The marked one, row 1 and column 1, sits
        // at (42, 62) in full white; the others are fainter.
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
            c.Fill(ArtPath.RoundRect(27 + col * 15, 48 + row * 14, 10, 9, 2), Color.White, opacity: row == 1 && col == 1 ? 1f : 0.55f);
    }

    private static void PaintMedal(ArtCanvas c)
    {
        // The two strips cross on their way down to the same foot, x 40 to 56. The fainter one
        // goes first so the solid one lies in front, and the disc, whose top is at 36, hides their
        // ends at 44.
        c.Fill(ArtPath.Polygon(new Vector2(30, 8), new Vector2(46, 8), new Vector2(56, 44), new Vector2(40, 44)), Color.White, opacity: 0.7f);
        c.Fill(ArtPath.Polygon(new Vector2(66, 8), new Vector2(50, 8), new Vector2(40, 44), new Vector2(56, 44)), Color.White);
        c.Fill(ArtPath.Circle(48, 62, 26), Color.White);
        c.Fill(ArtPath.Star(48, 63, 14, 6, 5), Color.White, mode: BlendMode.Erase);
    }

    private static void PaintLock(ArtCanvas c)
    {
        // The shackle's legs reach 46, two units into the body that starts at 44, so no gap shows.
        c.Stroke(new ArtPath().MoveTo(34, 46).LineTo(34, 34).CubicTo(34, 16, 62, 16, 62, 34).LineTo(62, 46), 9f, Color.White);
        c.Fill(ArtPath.RoundRect(24, 44, 48, 38, 8), Color.White);
        c.Fill(ArtPath.Circle(48, 60, 5).AddRoundRect(45.5f, 60, 5, 12, 2.5f), Color.White, mode: BlendMode.Erase);
    }
}
