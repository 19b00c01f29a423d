using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Scenes;

namespace Klondike.Game.Table;

/// <summary>The keyboard cursor's ring: a rounded outline with a soft glow, sliced so one picture rings a card or a whole run.</summary>
public static class CursorArt
{
    private const int Size = 128;
    private const int Border = 56;
    // The card's corner radius plus the ring's margin, in the card art's pixels.
    private const float Radius = 24f + TableKeyboard.RingMargin * TableLayout.CardPixelsPerUnit;
    private const float Stroke = 14f;

    private static readonly Lock Gate = new();
    private static Sprite? s_ring;

    public static Sprite Ring
    {
        get
        {
            lock (Gate)
            {
                return s_ring ??= Sprite.Create(new Texture2D(Size, Size, Paint) { Name = "keyboard_cursor", ReleasePixelsAfterUpload = true },
                    TableLayout.CardPixelsPerUnit, new Vector4(Border), "keyboard_cursor");
            }
        }
    }

    // By distance to the rounded rectangle, so the edge is smooth at any size it is drawn at.
    private static void Paint(Span<Color32> pixels)
    {
        var half = new Vector2(Size / 2f - Stroke / 2 - 1);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var p = new Vector2(x + 0.5f - Size / 2f, y + 0.5f - Size / 2f);
            var q = Vector2.Abs(p) - half + new Vector2(Radius);
            var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - Radius;
            var ring = Math.Clamp(Stroke / 2 + 0.5f - MathF.Abs(d), 0, 1);
            var glow = d < 0 ? Math.Clamp(1 + d / 18f, 0, 1) * 0.3f : 0;
            var a = Math.Max(ring, glow);
            pixels[y * Size + x] = new Color32(255, 255, 255, (byte)(a * 255));
        }
    }
}
