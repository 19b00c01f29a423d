namespace Klondike.Engine;

/// <summary>
/// A texture whose pixels live on the CPU. The backend uploads it to the GPU the first time it is
/// drawn and again whenever <see cref="Version"/> changes (after <see cref="Apply"/>).
/// Pixel rows run bottom to top, as the game's picture code expects (row 0 is the bottom row).
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public Texture2D(int width, int height, Color32[] pixels) : this(width, height)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        pixels.CopyTo(_pixels, 0);
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>Grows by one at every <see cref="Apply"/>, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, bottom row first, for bulk reads and writes; call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[y * Width + x];

    public void SetPixel(int x, int y, Color32 c) => _pixels[y * Width + x] = c;

    public Color32[] GetPixels() => (Color32[])_pixels.Clone();

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    public void Apply() => Version++;

    /// <summary>A copy resampled bilinearly to the given size.</summary>
    public Texture2D CopyScaled(int width, int height)
    {
        var copy = new Texture2D(width, height) { Smooth = Smooth, Name = Name };
        for (var y = 0; y < height; y++)
        {
            var sy = Math.Clamp((y + 0.5f) * Height / height - 0.5f, 0, Height - 1);
            var y0 = (int)sy; var y1 = Math.Min(y0 + 1, Height - 1); var fy = sy - y0;
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp((x + 0.5f) * Width / width - 0.5f, 0, Width - 1);
                var x0 = (int)sx; var x1 = Math.Min(x0 + 1, Width - 1); var fx = sx - x0;
                Color a = GetPixel(x0, y0), b = GetPixel(x1, y0), c = GetPixel(x0, y1), d = GetPixel(x1, y1);
                copy.SetPixel(x, y, Color.Lerp(Color.Lerp(a, b, fx), Color.Lerp(c, d, fx), fy).ToColor32());
            }
        }
        return copy;
    }
}
