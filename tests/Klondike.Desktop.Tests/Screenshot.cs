using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>A decoded screenshot, addressed in window pixels from the top left.</summary>
internal sealed class Screenshot(Texture2D image)
{
    public int Width => image.Width;
    public int Height => image.Height;

    public static Screenshot Load(string path)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), out var texture, out var error), $"{path}: {error}");
        return new Screenshot(texture!);
    }

    public Color32 At(int x, int y) => image.GetPixel(x, image.Height - 1 - y);

    /// <summary>Share of pixels (sampled on a grid) that satisfy the test.</summary>
    public double Share(Func<Color32, bool> test, int step = 4)
    {
        int hits = 0, total = 0;
        for (var y = 0; y < Height; y += step)
        for (var x = 0; x < Width; x += step, total++)
            if (test(At(x, y))) hits++;
        return hits / (double)total;
    }

    /// <summary>The centre of the pixels in a horizontal band that satisfy the test, or null when none do.</summary>
    public (int X, int Y)? Centroid(Func<Color32, bool> test, int fromY, int toY, int step = 2)
    {
        long sx = 0, sy = 0, n = 0;
        for (var y = Math.Max(0, fromY); y < Math.Min(Height, toY); y += step)
        for (var x = 0; x < Width; x += step)
            if (test(At(x, y))) { sx += x; sy += y; n++; }
        return n == 0 ? null : ((int)(sx / n), (int)(sy / n));
    }
}
