using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>A light bulb: show a move.</summary>
    public static Sprite HintIcon => Get("icon_hint", () => Icon(PaintBulb));

    /// <summary>A wand with a star at its tip: turn a hidden card up.</summary>
    public static Sprite WandIcon => Get("icon_wand", () => Icon(c => PaintWand(c, Color.White, Color.White)));

    /// <summary>The wand that flies over the table, in its own colours, at 256 pixels.</summary>
    public static Sprite WandPicture => Get("wand_picture", () => Shape(256, c =>
    {
        c.Concat(Matrix3x2.CreateScale(256f / IconSize));
        PaintWand(c, new Color(0.32f, 0.2f, 0.42f), new Color(1f, 0.84f, 0.36f));
    }));

    /// <summary>A soft round sparkle for the wand's burst.</summary>
    public static Sprite SparklePicture => Get("wand_sparkle", () => Shape(64, c =>
    {
        c.Concat(Matrix3x2.CreateScale(64f / IconSize));
        c.Fill(Sparkle(new Vector2(48, 48), 40f), Color.White);
    }));

    private static void PaintBulb(ArtCanvas c)
    {
        c.Fill(ArtPath.Circle(48, 40, 25), Color.White);
        c.Fill(ArtPath.RoundRect(36, 58, 24, 14, 3), Color.White);
        // Two grooves of the screw cap, and the filament's glint cut out of the glass.
        c.Fill(ArtPath.RoundRect(37, 74, 22, 6, 3), Color.White);
        c.Fill(ArtPath.RoundRect(41, 82, 14, 6, 3), Color.White);
        c.Stroke(new ArtPath().MoveTo(40, 30).QuadTo(44, 24, 50, 23), 5f, Color.White, mode: BlendMode.Erase);
    }

    private static void PaintWand(ArtCanvas c, Color stick, Color star)
    {
        c.Stroke(new ArtPath().MoveTo(18, 82).LineTo(58, 42), 11f, stick);
        c.Stroke(new ArtPath().MoveTo(18, 82).LineTo(26, 74), 11f, star);
        c.Fill(Sparkle(new Vector2(66, 32), 24f), star);
        c.Fill(Sparkle(new Vector2(86, 62), 8f), star);
        c.Fill(Sparkle(new Vector2(36, 16), 7f), star);
    }
}
