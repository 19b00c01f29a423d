using Raylib_cs;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Art painted larger than it is drawn (cards, shadows, court pictures) goes to the GPU at about the
/// size it is drawn at, averaged down from the full picture, rather than at full size with a mip
/// chain. Drawn at close to a texel a pixel, bilinear filtering shows it as sharp as the chain's
/// nearest level would, for a fraction of the memory; and on a software GL, sampling a mip chain
/// costs shaders of its own, compiled and kept for the run. A texture later drawn larger than its
/// reduced copy holds is sent again from its pixels (painted again when released), one step larger or more.
/// </summary>
internal sealed partial class GpuTextureCache
{
    /// <summary>
    /// Drawn smaller than this share of the GPU copy's texels, a texture gets a mip chain. Above it
    /// the bilinear filter still reads every texel, so text and pop-ups scaled a little by their
    /// animations do not pay for a chain.
    /// </summary>
    private const float MinifiedBelow = 0.75f;

    /// <summary>Drawn larger than the reduced copy by more than this, it is made again.</summary>
    private const float MagnifiedAbove = 1.02f;

    /// <summary>
    /// Reduced copies come in steps of a quarter octave (1, 0.84, 0.71, 0.59, 0.5 …): the smallest
    /// step at least the drawn size. A copy is then drawn at 84 % to 100 % of its texels, never in
    /// need of a mip chain, and the same art drawn at about the same size always gets the same copy.
    /// </summary>
    private const int StepsPerOctave = 4;

    /// <summary>Textures smaller than this go up whole: little to save.</summary>
    private const long ReduceMinTexels = 64 * 64;

    /// <summary>The share of the texture's size its GPU copy needs for a draw at <paramref name="scale"/>.</summary>
    internal static float ReductionFor(EngineTexture2D texture, float scale)
    {
        if (!texture.Smooth || (long)texture.Width * texture.Height < ReduceMinTexels || !CanUploadAgain(texture)) return 1;
        if (!(scale > 0) || scale >= MinifiedBelow) return 1;
        // Never below a few texels across, which would lose the picture rather than shrink it.
        var wanted = Math.Max(scale, 8f / Math.Min(texture.Width, texture.Height));
        var steps = (int)MathF.Floor(-MathF.Log2(wanted) * StepsPerOctave + 1e-4f);
        return steps <= 0 ? 1 : MathF.Pow(2, -steps / (float)StepsPerOctave);
    }

    /// <summary>Whether the pixels will be there to send again (kept, or painted again from a source).</summary>
    private static bool CanUploadAgain(EngineTexture2D texture) => texture.CanRemakePixels || !texture.ReleasePixelsAfterUpload;

    private unsafe void UploadReduced(EngineTexture2D texture, Entry entry, ReadOnlySpan<Color32> source)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(texture.Width * entry.Scale));
        int height = Math.Max(1, (int)MathF.Ceiling(texture.Height * entry.Scale));
        Prepare(texture, entry, width, height, PixelFormat.UncompressedR8G8B8A8);
        var reduced = new Color32[width * height];
        AreaAverage(source, texture.Width, texture.Height, reduced, width, height);
        fixed (Color32* pixels = reduced)
            Rlgl.UpdateTexture(entry.Id, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, pixels);
    }

    /// <summary>
    /// Each target texel the premultiplied average of the source texels it covers (fractions at its
    /// edges counted by their share): what a mip level is, at any size.
    /// </summary>
    internal static void AreaAverage(ReadOnlySpan<Color32> source, int sw, int sh, Span<Color32> target, int tw, int th)
    {
        var columns = Spans(sw, tw);
        var rows = Spans(sh, th);
        var line = new float[tw * 4];
        for (var ty = 0; ty < th; ty++)
        {
            Array.Clear(line);
            var (y0, y1, yWeights) = rows[ty];
            for (var sy = y0; sy < y1; sy++)
            {
                var wy = yWeights[sy - y0];
                var row = source.Slice(sy * sw, sw);
                for (var tx = 0; tx < tw; tx++)
                {
                    var (x0, x1, xWeights) = columns[tx];
                    float r = 0, g = 0, b = 0, a = 0;
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var c = row[sx];
                        var w = xWeights[sx - x0] * c.A;
                        r += c.R * w; g += c.G * w; b += c.B * w; a += xWeights[sx - x0] * c.A;
                    }
                    line[4 * tx] += r * wy; line[4 * tx + 1] += g * wy; line[4 * tx + 2] += b * wy; line[4 * tx + 3] += a * wy;
                }
            }
            for (var tx = 0; tx < tw; tx++)
            {
                // Weights sum to one: colour is premultiplied (÷ 255 for the alpha), alpha stays in 0..255.
                target[ty * tw + tx] = new Color32(Byte(line[4 * tx] / 255), Byte(line[4 * tx + 1] / 255), Byte(line[4 * tx + 2] / 255), Byte(line[4 * tx + 3]));
            }
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);

    /// <summary>For each of <paramref name="to"/> texels, the source texels it covers and their shares (summing to one).</summary>
    private static (int First, int End, float[] Weights)[] Spans(int from, int to)
    {
        var spans = new (int, int, float[])[to];
        var step = from / (double)to;
        for (var t = 0; t < to; t++)
        {
            double start = t * step, end = Math.Min(from, (t + 1) * step);
            var first = (int)Math.Floor(start);
            var last = Math.Min(from, (int)Math.Ceiling(end));
            var weights = new float[Math.Max(1, last - first)];
            for (var s = first; s < last; s++) weights[s - first] = (float)((Math.Min(end, s + 1) - Math.Max(start, s)) / step);
            spans[t] = (first, Math.Max(first + 1, last), weights);
        }
        return spans;
    }
}
