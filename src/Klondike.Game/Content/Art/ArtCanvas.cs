using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// A CPU drawing surface for the game's procedural art: anti-aliased vector fills and strokes,
/// gradients, blur and layer compositing into premultiplied RGBA floats, handed over as a texture.
/// Coordinates run in pixels with y growing downwards; pixel centres sit at +0.5.
/// </summary>
public sealed partial class ArtCanvas
{
    private const float CurveTolerance = 0.06f;
    private readonly Vector4[] _pixels;
    private readonly Stack<(Matrix3x2 Transform, ClipRect Clip)> _saved = new();
    private ClipRect _clip;

    private readonly record struct ClipRect(int X0, int Y0, int X1, int Y1);

    public ArtCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
        _clip = new ClipRect(0, 0, width, height);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Maps drawing coordinates to canvas pixels for every following fill and stroke.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Remembers the transform and clip, to be brought back by <see cref="Restore"/>.</summary>
    public void Save() => _saved.Push((Transform, _clip));

    public void Restore()
    {
        if (_saved.Count == 0) return;
        (Transform, _clip) = _saved.Pop();
    }

    /// <summary>Applies a further transform before the current one (as in "draw in this frame").</summary>
    public void Concat(Matrix3x2 local) => Transform = local * Transform;

    /// <summary>Limits drawing to a rectangle of canvas pixels, within the current clip.</summary>
    public void ClipTo(int x, int y, int w, int h) =>
        _clip = new ClipRect(Math.Max(_clip.X0, x), Math.Max(_clip.Y0, y), Math.Min(_clip.X1, x + w), Math.Min(_clip.Y1, y + h));

    public void Clear(Color color) => Array.Fill(_pixels, ArtPaint.Premultiply(color));

    /// <summary>Back to a fresh canvas: clear pixels, no transform, no clip, nothing saved.</summary>
    public void Reset()
    {
        Array.Clear(_pixels);
        Transform = Matrix3x2.Identity;
        _clip = new ClipRect(0, 0, Width, Height);
        _saved.Clear();
    }

    /// <summary>The premultiplied pixel at (x, y), y counted from the top.</summary>
    public Vector4 this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => _pixels[y * Width + x] = value;
    }

    /// <summary>One row of premultiplied pixels, for whole-picture effects.</summary>
    public Span<Vector4> Row(int y) => _pixels.AsSpan(y * Width, Width);

    /// <summary>The straight-alpha colour at (x, y), y counted from the top.</summary>
    public Color GetColor(int x, int y)
    {
        var p = this[x, y];
        return p.W <= 0 ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>
    /// The picture as a texture (rows flipped to the texture's bottom-up order). Ordered dithering
    /// hides the banding that 8 bits leave in slow gradients; flat colours are not touched.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Texture2D ToTexture(string name = "", bool dither = true)
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        var target = MemoryMarshal.Cast<Color32, uint>(texture.Pixels);
        var max = Vector128.Create(255);
        for (var y = 0; y < Height; y++)
        {
            var src = Row(y);
            var dst = target.Slice((Height - 1 - y) * Width, Width);
            var bayer = Dither((y & 3) * 4);
            for (var x = 0; x < src.Length; x++)
            {
                var p = src[x];
                if (p.W <= 0.5f / 255f) { dst[x] = 0; continue; }
                // Straight alpha: colour channels divided by alpha, alpha itself kept; all scaled to bytes.
                var inv = 255f / p.W;
                var scale = Vector128.Create(inv, inv, inv, 255f);
                var d = Vector128.Create(dither ? bayer[x & 3] : 0.5f);
                var v = Vector128.ConvertToInt32(p.AsVector128() * scale + d);
                v = Vector128.Min(Vector128.Max(v, Vector128<int>.Zero), max);
                var shorts = Vector128.Narrow(v, v);
                dst[x] = Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A canvas holding a texture's pixels (rows flipped to top-down).</summary>
    public static ArtCanvas FromTexture(Texture2D texture)
    {
        var canvas = new ArtCanvas(texture.Width, texture.Height);
        var src = texture.Pixels;
        for (var y = 0; y < texture.Height; y++)
        {
            var row = src.Slice((texture.Height - 1 - y) * texture.Width, texture.Width);
            var dst = canvas.Row(y);
            for (var x = 0; x < row.Length; x++) dst[x] = ArtPaint.Premultiply(row[x]);
        }
        return canvas;
    }

    /// <summary>
    /// Writes a row of opaque colours (0..1) as packed RGBA bytes with ordered dithering, four
    /// channels at a time: the step that dominates the cost of a full-window picture.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void PackOpaqueRow(ReadOnlySpan<Vector4> row, Span<uint> dst, int y)
    {
        var dither = Dither((y & 3) * 4);
        var d0 = Vector128.Create(dither[0]);
        var d1 = Vector128.Create(dither[1]);
        var d2 = Vector128.Create(dither[2]);
        var d3 = Vector128.Create(dither[3]);
        var scale = Vector128.Create(255f);
        var max = Vector128.Create(255);
        var n = Math.Min(row.Length, dst.Length);
        for (var x = 0; x < n; x++)
        {
            var d = (x & 3) switch { 0 => d0, 1 => d1, 2 => d2, _ => d3 };
            var v = Vector128.ConvertToInt32(row[x].AsVector128() * scale + d);
            v = Vector128.Min(Vector128.Max(v, Vector128<int>.Zero), max);
            var shorts = Vector128.Narrow(v, v);
            dst[x] = Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar() | 0xFF000000u;
        }
    }

    /// <summary>Four ordered-dither offsets (0..1) for the row whose table starts at <paramref name="start"/>.</summary>
    internal static ReadOnlySpan<float> Dither(int start) => Bayer.AsSpan(start, 4);

    private static readonly float[] Bayer =
        [.03125f, .53125f, .15625f, .65625f, .78125f, .28125f, .90625f, .40625f,
         .21875f, .71875f, .09375f, .59375f, .96875f, .46875f, .84375f, .34375f];

    // The thread's working buffers, held for the canvas's life: a rasterizer mid-path must not be
    // swapped for a fresh one by a collection (the thread itself holds them only weakly).
    private readonly ArtScratch _scratch = ArtScratch.Current;

    private CoverageRasterizer Rasterizer => _scratch.Rasterizer;

    private Span<Vector4> SampleRow(int width)
    {
        var scratch = _scratch;
        if (scratch.Samples.Length < width) scratch.Samples = new Vector4[width];
        return scratch.Samples.AsSpan(0, width);
    }

    private Span<float> CoverageRow(int width)
    {
        var scratch = _scratch;
        if (scratch.Coverage.Length < width) scratch.Coverage = new float[width];
        return scratch.Coverage.AsSpan(0, width);
    }

    private Span<float> UnionWindow(int size)
    {
        var scratch = _scratch;
        if (scratch.Union.Length < size) scratch.Union = new float[size];
        var window = scratch.Union.AsSpan(0, size);
        window.Clear();
        return window;
    }
}
