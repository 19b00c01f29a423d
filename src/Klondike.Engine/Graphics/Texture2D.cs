namespace Klondike.Engine;

/// <summary>
/// A texture whose pixels live on the CPU. The backend uploads it to the GPU the first time it is
/// drawn and again whenever <see cref="Version"/> changes (after <see cref="Apply"/>).
/// Pixel rows run bottom to top, as the game's picture code expects (row 0 is the bottom row).
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[]? _pixels;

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
        pixels.CopyTo(Data, 0);
    }

    /// <summary>
    /// A texture painted by <paramref name="source"/> when its pixels are first needed, and again
    /// whenever they are needed after a release (see <see cref="PixelSource"/>).
    /// </summary>
    public Texture2D(int width, int height, Action<Span<Color32>> source)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(source);
        Width = width;
        Height = height;
        PixelSource = source;
    }

    public override int Width { get; }
    public override int Height { get; }

    /// <summary>
    /// Lets a backend with a GPU drop the CPU pixels once the texture is uploaded, for large art that
    /// is only ever drawn. Off by default: pixel reads, PNG encoding and the headless renderer need them.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; set; }

    /// <summary>
    /// Paints the whole texture (bottom row first) when its pixels are needed and not here: art that
    /// can be made again from its recipe. A backend may then free even the GPU copy of such a texture
    /// when it goes undrawn, and reading pixels after a release paints them again instead of failing.
    /// The source must paint the same picture every time, or call <see cref="Apply"/> when it changes.
    /// </summary>
    public Action<Span<Color32>>? PixelSource { get; set; }

    /// <summary>Whether the CPU pixels are here now (false once released after upload, or before a source painted them).</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>Whether pixels that are not here can be painted again (<see cref="PixelSource"/>).</summary>
    public bool CanRemakePixels => PixelSource != null;

    /// <summary>
    /// Drops the CPU pixels when <see cref="ReleasePixelsAfterUpload"/> allows it (a backend calls this
    /// after uploading); reading or writing them afterwards paints them again from the
    /// <see cref="PixelSource"/>, or throws when there is none.
    /// </summary>
    public void ReleasePixels()
    {
        if (ReleasePixelsAfterUpload) _pixels = null;
    }

    private Color32[] Data => _pixels ??= Remake();

    private Color32[] Remake()
    {
        if (PixelSource is not { } source) throw new InvalidOperationException($"the pixels of texture '{Name}' were released after upload");
        var pixels = new Color32[Width * Height];
        source(pixels);
        return pixels;
    }

    /// <summary>Grows by one at every <see cref="Apply"/>, so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, bottom row first, for bulk reads and writes; call <see cref="Apply"/> after writing.</summary>
    public Span<Color32> Pixels => Data;

    public Color32 GetPixel(int x, int y) => Data[y * Width + x];

    public void SetPixel(int x, int y, Color32 c) => Data[y * Width + x] = c;

    public Color32[] GetPixels() => (Color32[])Data.Clone();

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        var data = Data;
        if (pixels.Length != data.Length) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        pixels.CopyTo(data);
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
