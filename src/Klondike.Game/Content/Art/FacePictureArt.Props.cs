/*
 * Draws what the court figures hold: King calls Sceptre, Queen calls Rose and Jack calls Halberd,
 * each after the robe so the prop lies in front of it. Within a prop the shaft or stem goes down
 * first and the head covers its upper end. Hand comes last, so the fist closes over the shaft, and
 * it must be given an x on the shaft's axis. Gradients with a change in x only run across the
 * shafts and make them look round.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;

namespace Klondike.Game.Content.Art;

public static partial class FacePictureArt
{
    // The king's sceptre, held up at his right: a gold rod, an orb and a small cross.
    private static void Sceptre(ArtCanvas c, PortraitPalette p)
    {
        // The rod spans x 191 to 198, so its axis is 194.5, the x used for the knob, the orb and
        // the hand. Its top at 196 just meets the orb (centre 184, radius 12), and the knob at y
        // 200 covers the joint.
        var rod = ArtPath.RoundRect(191, 196, 7, 120, 3.5f);
        c.Fill(rod, ArtPaint.Linear(new Vector2(191, 0), new Vector2(198, 0), Lighter(p.Trim, 0.3f), Darker(p.Trim, 0.25f)));
        c.Fill(ArtPath.Ellipse(194.5f, 200, 9, 4), Darker(p.Trim, 0.15f));
        var orb = new Vector2(194.5f, 184);
        // The gradient's centre is 4 units up and left of the orb's, so the highlight falls on
        // that side.
        c.Fill(ArtPath.Circle(orb.X, orb.Y, 12), ArtPaint.Radial(orb - new Vector2(4, 4), 16, Lighter(p.Trim, 0.45f), Darker(p.Trim, 0.2f)));
        c.Fill(ArtPath.Rect(orb.X - 12, orb.Y - 1.5f, 24, 3), Darker(p.Trim, 0.3f));
        // The upright ends at y 173, one unit inside the orb's top at 172, so the cross is joined
        // to it.
        c.Fill(ArtPath.Rect(orb.X - 2, orb.Y - 27, 4, 16), Darker(p.Trim, 0.1f));
        c.Fill(ArtPath.Rect(orb.X - 7, orb.Y - 22, 14, 4), Darker(p.Trim, 0.1f));
        c.Fill(ArtPath.Circle(orb.X, orb.Y + 5, 3.2f), p.Jewel);
        Hand(c, p, 194.5f, 258);
    }

    // The queen's rose, held at her left.
    private static void Rose(ArtCanvas c, PortraitPalette p)
    {
        var leafGreen = Hex(0x3E8E4F);
        c.Stroke(new ArtPath().MoveTo(58, H).CubicTo(60, 282, 56, 256, 60, 226), 3.2f, Darker(leafGreen, 0.2f));
        c.Fill(new ArtPath().MoveTo(59, 262).CubicTo(44, 256, 38, 246, 40, 238).CubicTo(50, 240, 58, 250, 59, 262).Close(), leafGreen);
        var bloom = new Vector2(60, 216);
        for (var i = 0; i < 5; i++)
        {
            // The quarter turn back puts the first petal on top, at (60, 208). Petals of radius 8
            // set 8 from the centre all reach it, and they cover the stem's end at y 226.
            var a = MathF.Tau * i / 5 - MathF.PI / 2;
            c.Fill(ArtPath.Circle(bloom.X + 8 * MathF.Cos(a), bloom.Y + 8 * MathF.Sin(a), 8), Darker(p.Jewel, 0.05f));
        }
        c.Fill(ArtPath.Circle(bloom.X, bloom.Y, 8), Lighter(p.Jewel, 0.2f));
        c.Stroke(new ArtPath().MoveTo(bloom.X - 4, bloom.Y + 1).QuadTo(bloom.X, bloom.Y - 6, bloom.X + 4, bloom.Y + 1), 1.6f, Darker(p.Jewel, 0.35f));
        Hand(c, p, 59, 246);
    }

    // The jack's halberd, standing at his right: a wooden shaft and a steel head.
    private static void Halberd(ArtCanvas c, PortraitPalette p)
    {
        var wood = Hex(0x8A5A34);
        c.Fill(ArtPath.RoundRect(196, 150, 6, 170, 3), ArtPaint.Linear(new Vector2(196, 0), new Vector2(202, 0), Lighter(wood, 0.2f), Darker(wood, 0.2f)));
        // The gradient is fixed in picture coordinates and shared by blade, spike and hook, so the
        // light runs across the three as one piece of steel.
        var steel = ArtPaint.Linear(new Vector2(180, 120), new Vector2(220, 170), Hex(0xF2F4F7), Hex(0x9AA3AE));
        var blade = new ArtPath().MoveTo(202, 150).CubicTo(216, 146, 224, 132, 222, 120)
            .CubicTo(214, 130, 206, 134, 202, 134).Close();
        c.Fill(blade, steel);
        c.Fill(new ArtPath().MoveTo(199, 108).LineTo(203.5f, 138).LineTo(194.5f, 138).Close(), steel);
        c.Fill(new ArtPath().MoveTo(196, 140).LineTo(184, 134).LineTo(196, 148).Close(), steel);
        // Follows shaft and steel to cover the shaft's rounded top at y 150 and the blade's lower
        // corner.
        c.Fill(ArtPath.RoundRect(193, 148, 12, 6, 2), Darker(p.Trim, 0.1f));
        Hand(c, p, 199, 256);
    }

    // A fist round the held thing, and the cuff of the sleeve it comes out of.
    private static void Hand(ArtCanvas c, PortraitPalette p, float x, float y)
    {
        // The point given is the middle of the fist. The cuff starts at y + 7 and is painted
        // first, so the fist, which ends at y + 8, overlaps it by one unit.
        c.Fill(ArtPath.RoundRect(x - 13, y + 7, 26, 10, 4), ArtPaint.Linear(new Vector2(0, y + 7), new Vector2(0, y + 17), Lighter(p.Trim, 0.2f), Darker(p.Trim, 0.2f)));
        c.Fill(ArtPath.RoundRect(x - 9.5f, y - 8, 19, 16, 8), Darker(p.Skin, 0.03f));
        c.Stroke(new ArtPath().MoveTo(x - 6, y - 2.5f).LineTo(x + 6, y - 2.5f).MoveTo(x - 6, y + 2.5f).LineTo(x + 6, y + 2.5f), 1f, Darker(p.Skin, 0.18f));
    }
}
