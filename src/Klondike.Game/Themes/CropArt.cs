using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Themes;

/// <summary>
/// The crop screen's pictures, painted once: the card-shaped crop area with and without its
/// frame, and the frame of a custom background's shop icon. Transparent white marks where the
/// photo shows through.
/// </summary>
public static class CropArt
{
    public const int IconWidth = 240;
    public const int IconHeight = 480;
    private static readonly Color32 FrameColor = new(251, 248, 242, 255);
    private static readonly Color32 FrameLine = new(205, 170, 95, 255);
    private static readonly Color32 ShowPhoto = new(255, 255, 255, 0);

    private static readonly Lazy<Texture2D> s_withFrame = new(() => Area(frame: true));
    private static readonly Lazy<Texture2D> s_withoutFrame = new(() => Area(frame: false));
    private static readonly Lazy<Texture2D> s_icon = new(Icon);

    /// <summary>The crop area with its frame ([0]) or without ([1]), card-sized.</summary>
    public static Texture2D AreaTexture(bool frame) => frame ? s_withFrame.Value : s_withoutFrame.Value;

    public static Texture2D IconFrame => s_icon.Value;

    private static readonly Lazy<Texture2D> s_outline = new(Outline);

    /// <summary>What the screen shows of the area without its frame: only its edge, the photo inside.</summary>
    public static Texture2D AreaOutline => s_outline.Value;

    private static Texture2D Outline()
    {
        int w = CardArtLayout.CardWidth, h = CardArtLayout.CardHeight;
        var texture = new Texture2D(w, h) { Name = "crop_area_outline" };
        var px = texture.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = Outside(x + 0.5f, y + 0.5f, w, h, w * 0.07f);
                var a = Math.Clamp(1.5f - MathF.Abs(d + 2f), 0, 1);
                px[y * w + x] = new Color32(255, 255, 255, (byte)(a * 255));
            }
        texture.Apply();
        return texture;
    }

    // Distance outside a rounded rectangle (negative inside), in pixels.
    private static float Outside(float x, float y, float w, float h, float radius)
    {
        var qx = MathF.Abs(x - w / 2) - (w / 2 - radius);
        var qy = MathF.Abs(y - h / 2) - (h / 2 - radius);
        var ox = MathF.Max(qx, 0);
        var oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static Texture2D Area(bool frame)
    {
        int w = CardArtLayout.CardWidth, h = CardArtLayout.CardHeight;
        var radius = w * 0.07f;
        var inset = w * 0.06f;
        var texture = new Texture2D(w, h) { Name = frame ? "crop_area_frame" : "crop_area" };
        var px = texture.Pixels;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var d = Outside(x + 0.5f, y + 0.5f, w, h, radius);
                var coverage = Math.Clamp(0.5f - d, 0, 1);
                Color32 c;
                if (!frame) c = new Color32(255, 255, 255, (byte)(coverage * 255 + 0.5f));
                else if (coverage <= 0) c = Color32.Clear;
                else
                {
                    // The frame: a cream band with a gold line inside it, then the photo.
                    var dx = x + 0.5f - inset; var dy = y + 0.5f - inset;
                    var innerD = Outside(dx, dy, w - 2 * inset, h - 2 * inset, radius * 0.6f);
                    if (innerD < -1.5f) c = ShowPhoto;
                    else if (innerD < 1.5f) c = FrameLine;
                    else c = FrameColor with { A = (byte)(coverage * 255 + 0.5f) };
                }
                px[y * w + x] = c;
            }
        texture.Apply();
        return texture;
    }

    private static Texture2D Icon()
    {
        var texture = new Texture2D(IconWidth, IconHeight) { Name = "custom_icon_frame" };
        var px = texture.Pixels;
        const float radius = 26f;
        for (var y = 0; y < IconHeight; y++)
            for (var x = 0; x < IconWidth; x++)
            {
                var d = Outside(x + 0.5f, y + 0.5f, IconWidth, IconHeight, radius);
                px[y * IconWidth + x] = d > 0 ? Color32.Clear : d > -6 ? FrameColor : ShowPhoto;
            }
        texture.Apply();
        return texture;
    }
}
