using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>A decoded screenshot, addressed in window pixels from the top left.</summary>
internal sealed class Screenshot(Texture2D image)
{
    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>Reads a PNG, or a binary PPM (P6), which the X tools write many times faster.</summary>
    public static Screenshot Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.AsSpan().StartsWith("P6"u8)) return new Screenshot(DecodePpm(bytes, path));
        Assert.True(PngCodec.TryDecode(bytes, out var texture, out var error), $"{path}: {error}");
        return new Screenshot(texture!);
    }

    private static Texture2D DecodePpm(byte[] bytes, string path)
    {
        // Header: "P6", width, height, maximum value, each after white space (comments after '#'), then one white-space byte.
        var at = 2;
        int Number()
        {
            while (at < bytes.Length && (char.IsWhiteSpace((char)bytes[at]) || bytes[at] == '#'))
            {
                if (bytes[at] != '#') at++;
                else while (at < bytes.Length && bytes[at] != '\n') at++;
            }
            var value = 0;
            for (; at < bytes.Length && char.IsAsciiDigit((char)bytes[at]); at++) value = value * 10 + (bytes[at] - '0');
            return value;
        }
        int width = Number(), height = Number(), max = Number();
        at++;
        Assert.True(max == 255 && width > 0 && height > 0 && bytes.Length - at >= width * height * 3, $"{path}: not an 8-bit PPM picture");
        var texture = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++, at += 3)
            texture.SetPixel(x, height - 1 - y, new Color32(bytes[at], bytes[at + 1], bytes[at + 2], 255));
        return texture;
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
