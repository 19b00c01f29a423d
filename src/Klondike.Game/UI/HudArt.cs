using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>Soft rounded shapes for the table's panels and buttons, drawn once and sliced to any size.</summary>
public static class HudArt
{
    private static readonly Lock Gate = new();
    private static Sprite? s_rounded;
    private static Sprite? s_pill;

    /// <summary>A white rounded rectangle (radius 24 px) for sliced panels and buttons; tint it.</summary>
    public static Sprite Rounded
    {
        get { lock (Gate) return s_rounded ??= Paint(96, 96, 24, "hud_rounded"); }
    }

    /// <summary>A white capsule for round-ended buttons.</summary>
    public static Sprite Pill
    {
        get { lock (Gate) return s_pill ??= Paint(128, 128, 64, "hud_pill"); }
    }

    // Distance to a rounded rectangle gives an anti-aliased edge; the border keeps the corners unstretched.
    private static Sprite Paint(int w, int h, float radius, string name)
    {
        var tex = new Texture2D(w, h) { Name = name };
        var half = new Vector2(w / 2f - 1, h / 2f - 1);
        var px = tex.Pixels;
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f - w / 2f, y + 0.5f - h / 2f);
            var q = Vector2.Abs(p) - half + new Vector2(radius);
            var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
            var a = Math.Clamp(0.5f - d, 0, 1);
            px[y * w + x] = new Color32(255, 255, 255, (byte)(a * 255));
        }
        tex.Apply();
        var r = radius + 2;
        return new Sprite(tex, new RectF(0, 0, w, h), new Vector2(0.5f), 100f, new Vector4(r, r, r, r), name);
    }
}
