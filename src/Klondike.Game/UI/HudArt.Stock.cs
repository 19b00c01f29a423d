using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>An arrow running most of the way round a circle: the waste goes back to the stock.</summary>
    public static Sprite RecycleIcon => Get("icon_recycle", () => Icon(PaintRecycle));

    /// <summary>A ring struck through: the stock is closed.</summary>
    public static Sprite BlockedIcon => Get("icon_blocked", () => Icon(PaintBlocked));

    /// <summary>A rounded triangle pointing right: play a video.</summary>
    public static Sprite PlayIcon => Get("icon_play", () => Icon(PaintPlay));

    private static void PaintRecycle(ArtCanvas c)
    {
        const float radius = 29f, start = -60f, sweep = 290f;
        var centre = new Vector2(48, 48);
        Vector2 At(float degrees) => centre + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var arc = new ArtPath().MoveTo(At(start));
        for (var i = 1; i <= 48; i++) arc.LineTo(At(start + sweep * i / 48));
        c.Stroke(arc, 10f, Color.White);
        // The head at the arc's end, pointing along it.
        var end = start + sweep;
        var tip = At(end + 22);
        var outer = centre + (radius + 15) * new Vector2(MathF.Cos(end * MathF.PI / 180), MathF.Sin(end * MathF.PI / 180));
        var inner = centre + (radius - 15) * new Vector2(MathF.Cos(end * MathF.PI / 180), MathF.Sin(end * MathF.PI / 180));
        var head = ArtPath.Polygon(tip, outer, inner);
        c.Fill(head, Color.White);
        c.Stroke(head, 4f, Color.White);
    }

    private static void PaintBlocked(ArtCanvas c)
    {
        c.Stroke(ArtPath.Circle(48, 48, 33), 9f, Color.White);
        c.Stroke(new ArtPath().MoveTo(25, 71).LineTo(71, 25), 9f, Color.White);
    }

    private static void PaintPlay(ArtCanvas c)
    {
        var triangle = ArtPath.Polygon(new Vector2(36, 24), new Vector2(74, 48), new Vector2(36, 72));
        c.Fill(triangle, Color.White);
        c.Stroke(triangle, 8f, Color.White);
    }
}
