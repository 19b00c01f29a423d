using System.Numerics;
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The court pictures: a framed bust of a king, queen or jack in the suit's colours, in a flat,
/// modern style. Drawn in a 248 × 310 box (y down) that is the sprite itself.
/// </summary>
public static partial class FacePictureArt
{
    private const float W = FacePictureWidth;
    private const float H = FacePictureHeight;
    private const float Cx = W / 2;

    [ThreadStatic]
    private static WeakSlot<ArtCanvas>? t_canvas;

    /// <summary>The picture for a court card: value 11 jack, 12 queen, 13 king.</summary>
    public static Texture2D Render(CardDesignStyle style, int suit, int value)
    {
        var p = style.Portraits[Math.Clamp(suit, 0, 3)];
        // The working canvas is kept per thread, weakly: a dozen pictures in a row need not allocate
        // a dozen, and it goes once they are drawn.
        var c = (t_canvas ??= new WeakSlot<ArtCanvas>()).Get(() => new ArtCanvas(FacePictureWidth, FacePictureHeight));
        c.Reset();
        var frame = ArtPath.RoundRect(3, 3, W - 6, H - 6, 16);
        c.DrawCanvas(Backdrop(p), Matrix3x2.Identity);
        switch (value)
        {
            case 13: King(c, p, style, suit); break;
            case 12: Queen(c, p, style, suit); break;
            default: Jack(c, p, style, suit); break;
        }
        c.Mask(frame);
        c.Fill(ArtPath.RoundRectRing(3, 3, W - 6, H - 6, 16, 3f), p.Trim, FillRule.EvenOdd);
        c.Fill(ArtPath.RoundRectRing(9, 9, W - 18, H - 18, 11, 1.2f), p.Trim.WithAlpha(0.7f), FillRule.EvenOdd);
        return c.ToTexture($"face_{suit}_{value}");
    }

    // The backdrop is the same behind the three pictures of a suit, so it is drawn once while they
    // are drawn; held weakly, it goes with them.
    private static readonly Dictionary<PortraitPalette, WeakSlot<ArtCanvas>> Backdrops = [];

    private static ArtCanvas Backdrop(PortraitPalette p)
    {
        lock (Backdrops)
        {
            if (!Backdrops.TryGetValue(p, out var slot)) Backdrops[p] = slot = new WeakSlot<ArtCanvas>();
            return slot.Get(() => DrawBackdrop(p));
        }
    }

    private static ArtCanvas DrawBackdrop(PortraitPalette p)
    {
        var c = new ArtCanvas(FacePictureWidth, FacePictureHeight);
        c.Fill(ArtPath.Rect(0, 0, W, H), ArtPaint.Radial(new Vector2(Cx, 120), new Vector2(190, 230),
            new GradientStop(0, Lighter(p.Backdrop, 0.45f)), new GradientStop(1, p.Backdrop)));
        // Soft rays behind the head.
        var rays = new ArtPath();
        var centre = new Vector2(Cx, 130);
        for (var i = 0; i < 24; i += 2)
        {
            float a0 = MathF.Tau * i / 24, a1 = MathF.Tau * (i + 1) / 24;
            rays.MoveTo(centre).LineTo(centre + 300 * new Vector2(MathF.Cos(a0), MathF.Sin(a0))).LineTo(centre + 300 * new Vector2(MathF.Cos(a1), MathF.Sin(a1))).Close();
        }
        c.Fill(rays, ArtPaint.Radial(centre, 220, Color.White.WithAlpha(0.35f), Color.White.WithAlpha(0f)));
        return c;
    }

    // Shoulders and robe, the trimmed front panel and the suit badge on the chest.
    private static void Robe(ArtCanvas c, PortraitPalette p, CardDesignStyle style, int suit)
    {
        var robe = new ArtPath().MoveTo(10, H).LineTo(10, 266)
            .CubicTo(10, 230, 46, 214, 86, 206).LineTo(162, 206)
            .CubicTo(202, 214, 238, 230, 238, 266).LineTo(238, H).Close();
        c.Fill(robe, ArtPaint.Linear(new Vector2(0, 206), new Vector2(0, H), Lighter(p.Robe, 0.08f), p.RobeShade));
        // Folds: two darker sweeps down from the shoulders.
        c.Stroke(new ArtPath().MoveTo(52, 228).CubicTo(60, 250, 62, 280, 58, H), 4f, p.RobeShade.WithAlpha(0.55f));
        c.Stroke(new ArtPath().MoveTo(196, 228).CubicTo(188, 250, 186, 280, 190, H), 4f, p.RobeShade.WithAlpha(0.55f));
        var panel = new ArtPath().MoveTo(104, 206).LineTo(144, 206).LineTo(160, H).LineTo(88, H).Close();
        c.Fill(panel, ArtPaint.Linear(new Vector2(88, 0), new Vector2(160, 0), Darker(p.Trim, 0.1f), Lighter(p.Trim, 0.2f)));
        c.Stroke(new ArtPath().MoveTo(104, 206).LineTo(88, H).MoveTo(144, 206).LineTo(160, H), 2f, Darker(p.Trim, 0.35f));
        var badge = new Vector2(Cx, 272);
        c.Fill(ArtPath.Circle(badge.X, badge.Y + 1.5f, 17), Color.Black.WithAlpha(0.2f));
        c.Fill(ArtPath.Circle(badge.X, badge.Y, 17), Lighter(p.Backdrop, 0.6f));
        c.Stroke(ArtPath.Circle(badge.X, badge.Y, 17), 2.2f, Darker(p.Trim, 0.3f));
        c.Fill(SuitShapes.Placed(suit, badge.X, badge.Y, 22), style.SuitColors[suit]);
    }

    private static void Neck(ArtCanvas c, PortraitPalette p) =>
        c.Fill(ArtPath.RoundRect(108, 160, 32, 56, 8), Darker(p.Skin, 0.08f));

    private static void Head(ArtCanvas c, PortraitPalette p, float widthScale = 1f)
    {
        c.Fill(ArtPath.Ellipse(90, 142, 6.5f, 10), Darker(p.Skin, 0.05f));
        c.Fill(ArtPath.Ellipse(158, 142, 6.5f, 10), Darker(p.Skin, 0.05f));
        var face = ArtPath.Ellipse(Cx, 138, 34 * widthScale, 42);
        c.Fill(face, ArtPaint.Radial(new Vector2(Cx - 8, 126), 56, Lighter(p.Skin, 0.15f), Darker(p.Skin, 0.06f)));
    }

    private static void Features(ArtCanvas c, PortraitPalette p, bool lashes, Color mouth)
    {
        var ink = p.Ink;
        c.Fill(ArtPath.Ellipse(110, 139, 3.6f, 4.4f), ink);
        c.Fill(ArtPath.Ellipse(138, 139, 3.6f, 4.4f), ink);
        c.Fill(ArtPath.Circle(111.2f, 137.6f, 1.1f), Color.White.WithAlpha(0.9f));
        c.Fill(ArtPath.Circle(139.2f, 137.6f, 1.1f), Color.White.WithAlpha(0.9f));
        var brow = Darker(p.Hair, 0.2f);
        c.Stroke(new ArtPath().MoveTo(102, 129).QuadTo(109, 124, 117, 127), 2.6f, brow);
        c.Stroke(new ArtPath().MoveTo(131, 127).QuadTo(139, 124, 146, 129), 2.6f, brow);
        if (lashes)
        {
            c.Stroke(new ArtPath().MoveTo(105, 136).LineTo(102, 133), 1.6f, ink);
            c.Stroke(new ArtPath().MoveTo(143, 136).LineTo(146, 133), 1.6f, ink);
        }
        c.Stroke(new ArtPath().MoveTo(124, 143).QuadTo(120, 153, 122.5f, 156).LineTo(127, 156), 2f, Darker(p.Skin, 0.25f));
        c.Fill(ArtPath.Circle(104, 156, 7), Hex(0xF08A8A, 0.28f));
        c.Fill(ArtPath.Circle(144, 156, 7), Hex(0xF08A8A, 0.28f));
        c.Stroke(new ArtPath().MoveTo(115, 166).QuadTo(124, 172, 133, 166), 2.6f, mouth);
    }

    // A band of gold with gems and a pearl on each tip.
    private static void Jewels(ArtCanvas c, PortraitPalette p, float y, float x0, float x1, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var x = x0 + (x1 - x0) * (i + 0.5f) / count;
            var gem = i % 2 == 0 ? p.Jewel : Hex(0x2E9C6E);
            c.Fill(ArtPath.Ellipse(x, y, 4.2f, 3.6f), gem);
            c.Fill(ArtPath.Circle(x - 1.2f, y - 1.2f, 1.2f), Color.White.WithAlpha(0.7f));
        }
    }

    private static ArtPaint Gold(PortraitPalette p, float top, float bottom) =>
        ArtPaint.Linear(new Vector2(0, top), new Vector2(0, bottom), Lighter(p.Trim, 0.3f), Darker(p.Trim, 0.15f));
}
