using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Scenes;

/// <summary>The faint rounded outline that shows where an empty pile is.</summary>
public static class PileMarker
{
    public enum Kind { Column, Foundation, Stock }

    private static readonly Lock Gate = new();
    private static readonly Dictionary<Kind, Texture2D> Cache = new();

    public static SpriteRenderer Add(GameObject pile, Kind kind)
    {
        var go = new GameObject("Marker", pile.Transform);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(Texture(kind), TableLayout.CardPixelsPerUnit);
        r.SortingOrder = -10;
        return r;
    }

    public static Texture2D Texture(Kind kind)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(kind, out var tex))
            {
                // Painted when first drawn, and again only if its pixels are wanted after the upload let them go.
                Cache[kind] = tex = new Texture2D(CardArtLayout.CardWidth, CardArtLayout.CardHeight, pixels => Paint(kind, pixels))
                {
                    Name = $"pile_{kind}",
                    ReleasePixelsAfterUpload = true,
                };
            }
            return tex;
        }
    }

    // A rounded card outline with a soft fill, drawn by distance to the rounded rectangle so the
    // edge is anti-aliased at any scale the mipmaps take it to.
    private static void Paint(Kind kind, Span<Color32> pixels)
    {
        int w = CardArtLayout.CardWidth, h = CardArtLayout.CardHeight;
        var radius = CardArtLayout.CornerRadius;
        const float stroke = 5f;
        var fillAlpha = kind == Kind.Stock ? 0.10f : 0.16f;
        var half = new Vector2(w / 2f - stroke, h / 2f - stroke);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f - w / 2f, y + 0.5f - h / 2f);
            var q = Vector2.Abs(p) - half + new Vector2(radius);
            var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
            var inside = Math.Clamp(0.5f - d, 0, 1);
            var ring = Math.Clamp(stroke / 2 + 0.5f - MathF.Abs(d + stroke / 2), 0, 1);
            var a = Math.Max(ring * 0.45f, inside * fillAlpha);
            pixels[y * w + x] = new Color32(255, 255, 255, (byte)(a * 255));
        }
    }
}
