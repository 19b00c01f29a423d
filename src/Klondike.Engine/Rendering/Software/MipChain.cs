using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// The smaller levels of a smooth texture (level 1 is half its size, down to 1×1), box-filtered in
/// premultiplied colour so transparent texels do not darken their neighbours. Level 0 is the texture itself.
/// </summary>
internal sealed class MipChain
{
    private readonly List<RasterCanvas> _levels = [];

    public MipChain(Texture2D texture)
    {
        Version = texture.Version;
        var pixels = texture.Pixels;
        int width = texture.Width, height = texture.Height;
        RasterCanvas? previous = null;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var level = new RasterCanvas(w, h);
            var target = level.Pixels;
            for (var y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    Vector4 sum = previous is null
                        ? TexelSampler.Premultiply(pixels[y0 * width + x0]) + TexelSampler.Premultiply(pixels[y0 * width + x1]) +
                          TexelSampler.Premultiply(pixels[y1 * width + x0]) + TexelSampler.Premultiply(pixels[y1 * width + x1])
                        : previous.Pixels[y0 * width + x0] + previous.Pixels[y0 * width + x1] +
                          previous.Pixels[y1 * width + x0] + previous.Pixels[y1 * width + x1];
                    target[y * w + x] = sum * 0.25f;
                }
            }
            _levels.Add(level);
            previous = level;
            (width, height) = (w, h);
        }
    }

    /// <summary>The texture version the levels were made from.</summary>
    public int Version { get; }

    /// <summary>Levels below the texture itself.</summary>
    public int Count => _levels.Count;

    /// <summary>Level <paramref name="level"/> (1 = half size).</summary>
    public RasterCanvas this[int level] => _levels[level - 1];
}
