using System.Runtime.CompilerServices;
using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Content.Themes;

/// <summary>
/// The catalogue's table backgrounds, painted at the device pixels they cover in the window rather
/// than at one large size: drawn texel for pixel they need no mip chain, and a tall portrait window
/// holds a quarter of the texels. Every one has the same shape (twice as tall as wide) and the same
/// size in the world whatever its resolution, so the camera fit places them all alike. Their CPU
/// pixels go once uploaded; the GPU copy can be painted again from the recipe whenever it is needed.
/// Only the latest background painted is kept here: another size or another theme replaces it.
/// </summary>
public static class TableBackgrounds
{
    /// <summary>The largest background painted: a tall 1080 × 2340 screen's, the size the art was drawn for.</summary>
    public const int MaxHeight = 2340;

    private const int MinHeight = 16;

    private static readonly Lock Gate = new();
    private static Texture2D? s_latest;
    private static int s_latestIndex = -1;
    private static readonly ConditionalWeakTable<Sprite, StrongBox<int>> Sprites = new();

    /// <summary>
    /// The texture height (even, within 16…<see cref="MaxHeight"/>) that puts one texel on each device
    /// pixel of a window of that size, as the camera fit scales the background for the window's shape.
    /// </summary>
    public static int HeightFor(int screenWidth, int screenHeight)
    {
        if (screenWidth < 1 || screenHeight < 1) return MaxHeight;
        var aspect = screenWidth / (float)screenHeight;
        var cameraSize = CameraAdjuster.CameraSizeFor(aspect);
        var worldHeight = 2f * TableLayout.ReferenceCameraSize / CameraAdjuster.ReferenceBackgroundScale * CameraAdjuster.BackgroundScaleFor(aspect, cameraSize);
        var pixels = worldHeight * screenHeight / (2f * cameraSize);
        if (!float.IsFinite(pixels)) return MaxHeight;
        var height = (int)MathF.Ceiling(pixels / 2) * 2;
        return Math.Clamp(height, MinHeight, MaxHeight);
    }

    /// <summary>The height for the current runtime's window (the largest when there is no runtime on this thread).</summary>
    public static int HeightForScreen() =>
        Runtime.CurrentOrNull is { } runtime ? HeightFor(runtime.Screen.Width, runtime.Screen.Height) : MaxHeight;

    /// <summary>Background <paramref name="index"/> at a texture height: the one kept if it is that one, otherwise painted now.</summary>
    public static Texture2D Texture(int index, int height)
    {
        index = Math.Clamp(index, 0, DefaultArt.BackgroundCount - 1);
        height = Math.Clamp(height, MinHeight, MaxHeight) & ~1;
        lock (Gate)
        {
            if (s_latest is { } kept && s_latestIndex == index && kept.Height == height) return kept;
        }
        // Painted outside the lock: a worker painting the next size never holds up the game.
        var width = height / 2;
        var style = BackgroundArt.Style(index);
        var texture = new Texture2D(width, height, pixels => BackgroundArt.Paint(style, width, height, pixels))
        {
            Name = "background_" + index,
            ReleasePixelsAfterUpload = true,
        };
        _ = texture.Pixels; // paints now, on this thread, rather than at the upload
        lock (Gate)
        {
            if (s_latest is { } kept && s_latestIndex == index && kept.Height == height) return kept;
            s_latest = texture;
            s_latestIndex = index;
            return texture;
        }
    }

    /// <summary>Paints background <paramref name="index"/> for the current window on a worker thread (a scene that is about to show it calls this).</summary>
    public static Task<Texture2D> PrepareInBackground(int index)
    {
        var height = HeightForScreen();
        return Task.Run(() => Texture(index, height));
    }

    /// <summary>A sprite of background <paramref name="index"/> at a texture height, sized in the world as every background is.</summary>
    public static Sprite Sprite(int index, int height) => SpriteOf(Texture(index, height), index);

    /// <summary>A sprite of a texture this class painted for background <paramref name="index"/>.</summary>
    public static Sprite SpriteOf(Texture2D texture, int index)
    {
        var sprite = Engine.Sprite.Create(texture, TableLayout.BackgroundPixelsPerUnit(texture.Height), name: $"background_{index}");
        Sprites.AddOrUpdate(sprite, new StrongBox<int>(index));
        return sprite;
    }

    /// <summary>Whether <paramref name="sprite"/> is one of these backgrounds, and which.</summary>
    public static bool TryGetIndex(Sprite? sprite, out int index)
    {
        index = -1;
        if (sprite == null || !Sprites.TryGetValue(sprite, out var box)) return false;
        index = box.Value;
        return true;
    }
}
