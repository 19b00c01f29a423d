using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;

namespace Klondike.Game.Content.Art;

/// <summary>Full-window table backgrounds, shaded pixel by pixel at the size asked for.</summary>
public static partial class BackgroundArt
{
    /// <summary>The size backgrounds are made at unless asked otherwise: a tall portrait window.</summary>
    public const int DefaultWidth = 1080;

    public const int DefaultHeight = 2340;

    private static readonly BackgroundStyle[] Styles =
    [
        new("Classic green felt", BackgroundSurface.Felt, Hex(0x2E8B57), Hex(0x0D3F26), Hex(0x000000), 11),
        new("Royal blue felt", BackgroundSurface.Felt, Hex(0x2F6DB5), Hex(0x0F2A55), Hex(0x000000), 12),
        new("Burgundy felt", BackgroundSurface.Felt, Hex(0xA8323E), Hex(0x4A0F19), Hex(0x000000), 13),
        new("Graphite", BackgroundSurface.Damask, Hex(0x3C434F), Hex(0x15181E), Hex(0xFFFFFF), 14),
        new("Walnut", BackgroundSurface.Wood, Hex(0x8A5A36), Hex(0x4B2A17), Hex(0x1E0F07), 15),
        new("Dusk", BackgroundSurface.Gradient, Hex(0x1F6F8B), Hex(0x2A1B4F), Hex(0xE8706A), 16),
        new("Emerald damask", BackgroundSurface.Damask, Hex(0x1F7A5A), Hex(0x0A3325), Hex(0xFFE9A8), 17),
        new("Starry night", BackgroundSurface.Night, Hex(0x1E3363), Hex(0x070B1A), Hex(0xFFFFFF), 18),
        new("Plum felt", BackgroundSurface.Felt, Hex(0x76408C), Hex(0x2C1238), Hex(0x000000), 19),
    ];

    public static int Count => Styles.Length;

    public static BackgroundStyle Style(int index) => Styles[Math.Clamp(index, 0, Styles.Length - 1)];

    public static Texture2D Render(int index, int width = DefaultWidth, int height = DefaultHeight) =>
        Render(Style(index), width, height, "background_" + index);

    public static Texture2D Render(BackgroundStyle style, int width, int height, string name = "background")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var texture = new Texture2D(width, height) { Name = name };
        Paint(style, width, height, texture.Pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Paints the background into <paramref name="pixels"/> (bottom row first), the same picture every time.</summary>
    public static void Paint(BackgroundStyle style, int width, int height, Span<Color32> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        RowShader shader = style.Surface switch
        {
            BackgroundSurface.Wood => Wood(style, width, height),
            BackgroundSurface.Gradient => Gradient(style, width, height),
            BackgroundSurface.Night => Night(style, width, height),
            _ => Felt(style, width, height, style.Surface == BackgroundSurface.Damask),
        };
        Shade(width, height, shader, pixels);
        if (style.Surface == BackgroundSurface.Night) Stars(pixels, width, height, style);
    }

    /// <summary>Fills one row (counted from the top) with opaque colours.</summary>
    private delegate void RowShader(int y, Span<Vector4> row);

    // Straight into the pixels a row at a time: a picture this big is not worth a float canvas.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shade(int width, int height, RowShader shader, Span<Color32> target)
    {
        var pixels = MemoryMarshal.Cast<Color32, uint>(target);
        var row = new Vector4[width];
        for (var y = 0; y < height; y++)
        {
            shader(y, row);
            ArtCanvas.PackOpaqueRow(row, pixels.Slice((height - 1 - y) * width, width), y);
        }
    }

    // Distance from the light's centre, 0 there and about 1 in the corners, for the vignette.
    private static float Vignette(float x, float y, int w, int h)
    {
        var dx = (x / w - 0.5f) * 1.55f;
        var dy = (y / h - 0.42f) * 1.25f;
        var d = MathF.Min(1, dx * dx + dy * dy);
        return d * (0.55f + 0.45f * d);
    }

    private static Vector4 Opaque(Color c) => new(c.R, c.G, c.B, 1);
}
