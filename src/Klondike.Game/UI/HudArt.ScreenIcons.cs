/*
 * Paints the icons for settings, statistics, opening rows, random deals and Vegas games, plus the
 * track of a switch. The icons go through Icon, a 96-unit square centred on (48, 48), while the
 * track has a canvas of its own because it is not square. Shapes are white, and pips, signs and
 * holes are erased from them, so whatever lies behind shows through.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>A cog with eight teeth round a hole: the settings.</summary>
    public static Sprite SettingsIcon => Get("icon_settings", () => Icon(PaintCog));

    /// <summary>Three bars rising: the statistics.</summary>
    public static Sprite StatsIcon => Get("icon_stats", () => Icon(PaintBars));

    /// <summary>A small arrow pointing on: a row that opens something.</summary>
    public static Sprite ChevronIcon => Get("icon_chevron", () => Icon(c =>
        c.Stroke(new ArtPath().MoveTo(38, 24).LineTo(62, 48).LineTo(38, 72), 10f, Color.White)));

    /// <summary>A die showing five: a random deal.</summary>
    public static Sprite RandomIcon => Get("icon_random", () => Icon(c =>
    {
        c.Fill(ArtPath.RoundRect(14, 14, 68, 68, 14), Color.White);
        // The pips sit 16 either side of the centre at 48, matching the die's span from 14 to 82.
        foreach (var (x, y) in new[] { (32, 32), (64, 32), (48, 48), (32, 64), (64, 64) })
            c.Fill(ArtPath.Circle(x, y, 6.5f), Color.White, mode: BlendMode.Erase);
    }));

    /// <summary>A coin with a dollar sign: a Vegas game.</summary>
    public static Sprite VegasIcon => Get("icon_vegas", () => Icon(c =>
    {
        c.Fill(ArtPath.Circle(48, 48, 36), Color.White);
        var s = new ArtPath().MoveTo(60, 34).CubicTo(56, 28, 36, 28, 36, 39).CubicTo(36, 50, 60, 46, 60, 57).CubicTo(60, 68, 40, 68, 35, 61);
        c.Stroke(s, 7f, Color.White, mode: BlendMode.Erase);
        // The bar runs from 22 to 74 while the coin spans 12 to 84, so the rim stays whole at both
        // ends.
        c.Stroke(new ArtPath().MoveTo(48, 22).LineTo(48, 74), 6f, Color.White, mode: BlendMode.Erase);
    }));

    /// <summary>A switch's track (a capsule 150 × 84) and its round knob.</summary>
    public static Sprite SwitchTrack => Get("hud_switch_track", () =>
    {
        var canvas = new ArtCanvas(150, 84);
        // The half-unit inset leaves a capsule 149 × 83, and the radius 41.5 is half that height,
        // which makes the ends full half circles.
        canvas.Fill(ArtPath.RoundRect(0.5f, 0.5f, 149, 83, 41.5f), Color.White);
        return new Sprite(canvas.ToTexture(dither: false), new RectF(0, 0, 150, 84), new Vector2(0.5f));
    });

    private static void PaintCog(ArtCanvas c)
    {
        var cog = new ArtPath();
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            // The tooth is modelled above the origin, so it must be turned before it is moved to
            // the centre. Steps are 45 degrees: tooth 0 points up, tooth 2 points right.
            var tooth = ArtPath.RoundRect(-9, -44, 18, 22, 4).Transformed(Matrix3x2.CreateRotation(a) * Matrix3x2.CreateTranslation(48, 48));
            cog.Append(tooth);
        }
        // The teeth reach in to 22 and the disc out to 30, so they overlap and stick out by 14.
        // They share one path, and an even-odd fill would punch holes in the overlaps.
        cog.AddCircle(48, 48, 30);
        c.Fill(cog, Color.White);
        c.Fill(ArtPath.Circle(48, 48, 12), Color.White, mode: BlendMode.Erase);
    }

    private static void PaintBars(ArtCanvas c)
    {
        // All three bars end at y 82 (52 + 30, 32 + 50, 14 + 68), so changing a height means
        // moving its top as well.
        c.Fill(ArtPath.RoundRect(14, 52, 18, 30, 5), Color.White);
        c.Fill(ArtPath.RoundRect(39, 32, 18, 50, 5), Color.White);
        c.Fill(ArtPath.RoundRect(64, 14, 18, 68, 5), Color.White);
    }
}
