/*
 * Paints the king, queen and jack onto a canvas the caller supplies, from the back layer to the
 * front, so the order of the calls decides what hides what. The three share Robe, Neck, Head and
 * Features, and add their own hair, collar, held prop and headgear around them. Headgear comes
 * after the hair and covers its upper edge. Positions are absolute picture coordinates, so moving
 * one part means moving the parts that meet it. Most colours come from the palette; whites, pearls
 * and a few shades are fixed.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;

namespace Klondike.Game.Content.Art;

public static partial class FacePictureArt
{
    /// <summary>
    /// The layers depend on their order: collar over robe, sceptre over collar, beard over head.
    /// Features follows the beard so that the beard cannot cover it, the moustache goes on top of
    /// both, and the crown is last to hide the top of the hair.
    /// </summary>
    private static void King(ArtCanvas c, PortraitPalette p, CardDesignStyle style, int suit)
    {
        Robe(c, p, style, suit);
        // Ermine collar over the shoulders.
        var fur = new ArtPath().MoveTo(34, 228)
            .CubicTo(62, 200, 100, 198, Cx, 214).CubicTo(148, 198, 186, 200, 214, 228)
            .CubicTo(196, 246, 170, 248, 150, 240).LineTo(Cx, 252).LineTo(98, 240)
            .CubicTo(78, 248, 52, 246, 34, 228).Close();
        // Both gradient points share x 0, so the shade runs straight down, ending at the collar's
        // lowest point, y 252.
        c.Fill(fur, ArtPaint.Linear(new Vector2(0, 200), new Vector2(0, 252), Color.White, Hex(0xE6E2DA)));
        var tails = new ArtPath();
        // Six small drops gathered in one path and filled once. Each reaches from 5 above its
        // point to 6 below: the one at (58, 228) spans y 223 to 234.
        foreach (var (x, y) in new[] { (58f, 228f), (84f, 222f), (164f, 222f), (190f, 228f), (110f, 236f), (138f, 236f) })
            tails.MoveTo(x, y - 5).CubicTo(x + 3, y - 1, x + 2.5f, y + 4, x, y + 6).CubicTo(x - 2.5f, y + 4, x - 3, y - 1, x, y - 5).Close();
        c.Fill(tails, Hex(0x1E1E24));
        Sceptre(c, p);
        Neck(c, p);
        Head(c, p);
        // Hair at the temples, then the beard and moustache.
        var hair = new ArtPath().MoveTo(89, 146)
            .CubicTo(84, 112, 100, 96, Cx, 96).CubicTo(148, 96, 164, 112, 159, 146)
            .CubicTo(156, 130, 152, 120, 146, 114).CubicTo(132, 110, 116, 110, 102, 114)
            .CubicTo(96, 120, 92, 130, 89, 146).Close();
        // The outline runs over the top at y 96 and returns beneath at about y 111, an arch that
        // leaves the face open.
        c.Fill(hair, p.Hair);
        // The outer edge drops to y 208 and the inner one comes back at y 174, so the beard is 34
        // deep in the middle and rises to points at the sides without covering the upper face.
        var beard = new ArtPath().MoveTo(90, 138)
            .CubicTo(88, 178, 104, 204, Cx, 208).CubicTo(144, 204, 160, 178, 158, 138)
            .CubicTo(152, 160, 142, 172, Cx, 174).CubicTo(106, 172, 96, 160, 90, 138).Close();
        c.Fill(beard, ArtPaint.Linear(new Vector2(0, 140), new Vector2(0, 208), p.Hair, Darker(p.Hair, 0.2f)));
        Features(c, p, lashes: false, Hex(0x9E4B4B));
        var moustache = new ArtPath().MoveTo(Cx, 160)
            .CubicTo(116, 154, 104, 156, 98, 166).CubicTo(108, 163, 116, 166, Cx, 166)
            .CubicTo(132, 166, 140, 163, 150, 166).CubicTo(144, 156, 132, 154, Cx, 160).Close();
        c.Fill(moustache, Darker(p.Hair, 0.1f));
        Crown(c, p);
    }

    private static void Crown(ArtCanvas c, PortraitPalette p)
    {
        var crown = new ArtPath().MoveTo(86, 108).LineTo(84, 58).LineTo(102, 80).LineTo(Cx, 44)
            .LineTo(146, 80).LineTo(164, 58).LineTo(162, 108).Close();
        // Painted before the crown, which covers its upper half; only the faint strip below y 108
        // is left as a shadow on the brow.
        c.Fill(ArtPath.Ellipse(Cx, 108, 40, 5), Color.Black.WithAlpha(0.08f));
        c.Fill(crown, Gold(p, 44, 108));
        // This band fills the crown's foot from y 92 to 108. The outline follows it, since the
        // band would otherwise cover the inner half of the line.
        c.Fill(ArtPath.Rect(86, 92, 76, 16), ArtPaint.Linear(new Vector2(0, 92), new Vector2(0, 108), Darker(p.Trim, 0.05f), Darker(p.Trim, 0.3f)));
        c.Stroke(crown, 1.6f, Darker(p.Trim, 0.4f));
        // Pearl centres lie 2 units above the three points at 58, 44 and 58, so the pearls cover
        // the sharp tips.
        foreach (var (x, y) in new[] { (84f, 56f), (Cx, 42f), (164f, 56f) })
        {
            c.Fill(ArtPath.Circle(x, y, 5.5f), Hex(0xFFF6E0));
            c.Stroke(ArtPath.Circle(x, y, 5.5f), 1.2f, Darker(p.Trim, 0.4f));
        }
        c.Fill(ArtPath.Ellipse(Cx, 76, 6, 8), p.Jewel);
        c.Fill(ArtPath.Circle(Cx - 2, 73, 2), Color.White.WithAlpha(0.7f));
        Jewels(c, p, 100, 88, 160, 5);
    }

    /// <summary>
    /// The long hair must precede the robe to fall behind it, while the fringe must follow the head
    /// to lie on the forehead. The tiara then covers the fringe's upper part.
    /// </summary>
    private static void Queen(ArtCanvas c, PortraitPalette p, CardDesignStyle style, int suit)
    {
        // Long hair falls behind the shoulders.
        var hair = new ArtPath().MoveTo(Cx, 88)
            .CubicTo(166, 88, 178, 124, 176, 160).CubicTo(174, 196, 186, 214, 190, 232)
            .LineTo(58, 232).CubicTo(62, 214, 74, 196, 72, 160).CubicTo(70, 124, 82, 88, Cx, 88).Close();
        c.Fill(hair, ArtPaint.Linear(new Vector2(0, 88), new Vector2(0, 232), Lighter(p.Hair, 0.1f), Darker(p.Hair, 0.2f)));
        Robe(c, p, style, suit);
        Neck(c, p);
        // A pleated ruff round the neck.
        var ruff = new ArtPath();
        // Counting to 10 inclusive gives eleven circles, with t running from 0 to 1. Centres are
        // 9.2 apart across and the radius is 10.5, so they merge into a band that sags from y 212
        // at the ends to 226 in the middle.
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10f;
            var x = 78 + 92 * t;
            var y = 212 + 14 * MathF.Sin(t * MathF.PI);
            ruff.AddCircle(x, y, 10.5f);
        }
        c.Fill(ruff, ArtPaint.Linear(new Vector2(0, 200), new Vector2(0, 236), Color.White, Hex(0xE4E0D8)));
        // A second pass, because the rings must lie on the finished fill. It repeats the centre
        // formula above, so a change to one has to be made in both or the pleats drift off the
        // ruff.
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10f;
            c.Stroke(ArtPath.Circle(78 + 92 * t, 212 + 14 * MathF.Sin(t * MathF.PI), 5), 1f, Hex(0xC9C2B6));
        }
        // Comes after the ruff because the bloom reaches to about x 76 and the ruff begins at
        // 67.5, so the petals lie over its left end.
        Rose(c, p);
        Head(c, p, 0.94f);
        var fringe = new ArtPath().MoveTo(90, 140)
            .CubicTo(86, 104, 102, 94, Cx, 94).CubicTo(146, 94, 162, 104, 158, 140)
            .CubicTo(152, 118, 140, 108, 126, 106).CubicTo(112, 112, 100, 122, 90, 140).Close();
        c.Fill(fringe, p.Hair);
        Features(c, p, lashes: true, Hex(0xC93A4E));
        Tiara(c, p);
        // Earrings.
        c.Fill(ArtPath.Circle(92, 158, 3.5f), Hex(0xFFF6E0));
        c.Fill(ArtPath.Circle(156, 158, 3.5f), Hex(0xFFF6E0));
    }

    private static void Tiara(ArtCanvas c, PortraitPalette p)
    {
        // The curves meet in notches at (102, 86) and (146, 86), where the small pearls go. The
        // lower edge bows up from 104 at the sides to 98 in the middle, following the forehead.
        var tiara = new ArtPath().MoveTo(88, 104)
            .QuadTo(92, 80, 102, 86).QuadTo(110, 62, Cx, 50).QuadTo(138, 62, 146, 86)
            .QuadTo(156, 80, 160, 104).QuadTo(Cx, 92, 88, 104).Close();
        c.Fill(tiara, Gold(p, 50, 104));
        c.Stroke(tiara, 1.4f, Darker(p.Trim, 0.4f));
        // The pearl spans y 43 to 53 and so caps the peak at y 50.
        c.Fill(ArtPath.Circle(Cx, 48, 5), Hex(0xFFF6E0));
        c.Stroke(ArtPath.Circle(Cx, 48, 5), 1.2f, Darker(p.Trim, 0.4f));
        c.Fill(ArtPath.Ellipse(Cx, 76, 6, 8), p.Jewel);
        c.Fill(ArtPath.Circle(Cx - 2, 73, 2), Color.White.WithAlpha(0.7f));
        c.Fill(ArtPath.Circle(102, 86, 3.2f), Hex(0xFFF6E0));
        c.Fill(ArtPath.Circle(146, 86, 3.2f), Hex(0xFFF6E0));
        Jewels(c, p, 95, 100, 148, 4);
    }

    private static void Jack(ArtCanvas c, PortraitPalette p, CardDesignStyle style, int suit)
    {
        Robe(c, p, style, suit);
        Neck(c, p);
        // A pointed collar.
        var collar = new ArtPath()
            .MoveTo(98, 204).LineTo(Cx, 226).LineTo(106, 246).LineTo(76, 216).Close()
            .MoveTo(150, 204).LineTo(172, 216).LineTo(142, 246).LineTo(Cx, 226).Close();
        // Both halves are closed shapes in one path, mirrored and touching only at y 226, so one
        // fill and one stroke serve the pair.
        c.Fill(collar, ArtPaint.Linear(new Vector2(0, 204), new Vector2(0, 246), Color.White, Hex(0xE4E0D8)));
        c.Stroke(collar, 1.2f, Hex(0xC9C2B6));
        Halberd(c, p);
        // Bobbed hair behind the face.
        var bob = new ArtPath().MoveTo(Cx, 96)
            .CubicTo(154, 96, 166, 116, 165, 146).CubicTo(165, 162, 162, 174, 152, 178)
            .CubicTo(146, 180, 142, 176, 140, 170).LineTo(108, 170)
            .CubicTo(106, 176, 102, 180, 96, 178).CubicTo(86, 174, 83, 162, 83, 146).CubicTo(82, 116, 94, 96, Cx, 96).Close();
        // Painted before the head, so the face covers its middle. The lower edge is straight at y
        // 170 between the two side locks, which hang a little lower.
        c.Fill(bob, p.Hair);
        Head(c, p, 0.96f);
        var fringe = new ArtPath().MoveTo(91, 130)
            .CubicTo(92, 106, 106, 100, Cx, 100).CubicTo(142, 100, 156, 106, 157, 130)
            .CubicTo(146, 116, 132, 118, 122, 112).CubicTo(110, 120, 100, 118, 91, 130).Close();
        c.Fill(fringe, p.Hair);
        Features(c, p, lashes: false, Hex(0xA4514F));
        // Last, because its band, with a lower edge near y 105 in the middle, has to hide the tops
        // of the bob at 96 and the fringe at 100.
        Cap(c, p);
    }

    private static void Cap(ArtCanvas c, PortraitPalette p)
    {
        // The feather first, so the cap's brim covers its quill.
        var feather = new ArtPath().MoveTo(150, 98)
            .CubicTo(160, 70, 182, 46, 214, 34).CubicTo(204, 58, 184, 86, 156, 104).Close();
        // The gradient follows the feather from its quill to its tip, so it lightens along its
        // length.
        c.Fill(feather, ArtPaint.Linear(new Vector2(150, 100), new Vector2(214, 34), p.Jewel, Lighter(p.Jewel, 0.35f)));
        // The path is left open so the stroke draws a single rib and no line back to the start.
        c.Stroke(new ArtPath().MoveTo(152, 101).CubicTo(168, 80, 186, 58, 212, 36), 1.4f, Lighter(p.Jewel, 0.6f));
        var cap = new ArtPath().MoveTo(82, 106)
            .CubicTo(80, 78, 104, 66, 126, 66).CubicTo(150, 66, 168, 80, 166, 104)
            .CubicTo(140, 96, 108, 96, 82, 106).Close();
        c.Fill(cap, ArtPaint.Linear(new Vector2(0, 66), new Vector2(0, 106), Lighter(p.Robe, 0.15f), p.RobeShade));
        // The band's upper edge bows slightly higher than the cap's lower edge (about 96.8 against
        // 98.3 in the middle), so no gap opens between them.
        var band = new ArtPath().MoveTo(82, 106).CubicTo(108, 94, 140, 94, 166, 104)
            .LineTo(166, 112).CubicTo(140, 102, 108, 102, 82, 114).Close();
        c.Fill(band, Gold(p, 94, 114));
        // Sits on the band over the foot of the feather, hiding where the two meet.
        c.Fill(ArtPath.Circle(150, 102, 5), p.Jewel);
        c.Stroke(ArtPath.Circle(150, 102, 5), 1.4f, Lighter(p.Trim, 0.3f));
    }
}
