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

    /// <summary>A switch's track (a capsule 150 × 84) and its round knob.</summary>
    public static Sprite SwitchTrack => Get("hud_switch_track", () =>
    {
        var canvas = new ArtCanvas(150, 84);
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
            var tooth = ArtPath.RoundRect(-9, -44, 18, 22, 4).Transformed(Matrix3x2.CreateRotation(a) * Matrix3x2.CreateTranslation(48, 48));
            cog.Append(tooth);
        }
        cog.AddCircle(48, 48, 30);
        c.Fill(cog, Color.White);
        c.Fill(ArtPath.Circle(48, 48, 12), Color.White, mode: BlendMode.Erase);
    }

    private static void PaintBars(ArtCanvas c)
    {
        c.Fill(ArtPath.RoundRect(14, 52, 18, 30, 5), Color.White);
        c.Fill(ArtPath.RoundRect(39, 32, 18, 50, 5), Color.White);
        c.Fill(ArtPath.RoundRect(64, 14, 18, 68, 5), Color.White);
    }
}
