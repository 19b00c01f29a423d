/*
 * Looks up colours for QuadSource.Sample and converts texels for MipChain. Nearest reads one
 * texel, while Bilinear asks Taps for two columns and two rows and blends the four texels where
 * they cross. Color32 spans hold straight alpha and are premultiplied as they are read;
 * RasterCanvas pixels are premultiplied already and used as they are.
 */
using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// Texture lookups as the GPU does them: u across, v up (row 0 is the bottom), texel centres at half
/// texels, edges clamped. Results are premultiplied colour.
/// </summary>
internal static class TexelSampler
{
    private const float ByteScale = 1f / 255f;

    public static Vector4 Premultiply(Color32 c)
    {
        var a = c.A * ByteScale;
        // Folds alpha and the byte-to-unit scale into one factor: R 255 with A 51 gives 0.2.
        var k = a * ByteScale;
        return new Vector4(c.R * k, c.G * k, c.B * k, a);
    }

    public static Vector4 Nearest(ReadOnlySpan<Color32> pixels, int width, int height, Vector2 uv)
    {
        // The clamp matters at u = 1: with width 4 the floor gives 4, which becomes texel 3.
        var x = Math.Clamp((int)MathF.Floor(uv.X * width), 0, width - 1);
        var y = Math.Clamp((int)MathF.Floor(uv.Y * height), 0, height - 1);
        return Premultiply(pixels[y * width + x]);
    }

    public static Vector4 Nearest(RasterCanvas canvas, Vector2 uv)
    {
        var x = Math.Clamp((int)MathF.Floor(uv.X * canvas.Width), 0, canvas.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(uv.Y * canvas.Height), 0, canvas.Height - 1);
        return canvas.Pixels[y * canvas.Width + x];
    }

    public static Vector4 Bilinear(ReadOnlySpan<Color32> pixels, int width, int height, Vector2 uv)
    {
        // Subtracting half a texel puts centres on whole numbers: width 4 and u 0.5 give 1.5, an
        // even blend of texels 1 and 2.
        Taps(uv.X * width - 0.5f, width, out var x0, out var x1, out var fx);
        Taps(uv.Y * height - 0.5f, height, out var y0, out var y1, out var fy);
        int row0 = y0 * width, row1 = y1 * width;
        var bottom = Vector4.Lerp(Premultiply(pixels[row0 + x0]), Premultiply(pixels[row0 + x1]), fx);
        var top = Vector4.Lerp(Premultiply(pixels[row1 + x0]), Premultiply(pixels[row1 + x1]), fx);
        return Vector4.Lerp(bottom, top, fy);
    }

    public static Vector4 Bilinear(RasterCanvas canvas, Vector2 uv)
    {
        int width = canvas.Width, height = canvas.Height;
        var pixels = canvas.Pixels;
        Taps(uv.X * width - 0.5f, width, out var x0, out var x1, out var fx);
        Taps(uv.Y * height - 0.5f, height, out var y0, out var y1, out var fy);
        int row0 = y0 * width, row1 = y1 * width;
        var bottom = Vector4.Lerp(pixels[row0 + x0], pixels[row0 + x1], fx);
        var top = Vector4.Lerp(pixels[row1 + x0], pixels[row1 + x1], fx);
        return Vector4.Lerp(bottom, top, fy);
    }

    /// <summary>The two texels either side of a texel-space coordinate, clamped to the edge, and the weight of the second.</summary>
    private static void Taps(float t, int size, out int i0, out int i1, out float fraction)
    {
        if (!float.IsFinite(t)) t = 0;
        var floor = MathF.Floor(t);
        fraction = t - floor;
        // Limiting to -1..size keeps the cast in range, and both taps still land on the edge texel
        // beyond either end.
        var i = (int)Math.Clamp(floor, -1f, size);
        i0 = Math.Clamp(i, 0, size - 1);
        i1 = Math.Clamp(i + 1, 0, size - 1);
    }
}
