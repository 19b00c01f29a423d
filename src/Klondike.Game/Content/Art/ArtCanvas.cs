using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// A CPU drawing surface for the game's procedural art: anti-aliased vector fills and strokes,
/// gradients, blur and layer compositing into premultiplied RGBA floats, handed over as a texture.
/// Coordinates run in pixels with y growing downwards; pixel centres sit at +0.5.
/// </summary>
public sealed partial class ArtCanvas
{
    private const float CurveTolerance = 0.12f;
    private readonly Vector4[] _pixels;
    private readonly Stack<(Matrix3x2 Transform, ClipRect Clip)> _saved = new();
    private readonly CoverageRasterizer _rasterizer = new();
    private float[] _coverage = [];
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
    public Texture2D ToTexture(string name = "", bool dither = true)
    {
        var texture = new Texture2D(Width, Height) { Name = name };
        var target = texture.Pixels;
        for (var y = 0; y < Height; y++)
        {
            var src = Row(y);
            var dst = target.Slice((Height - 1 - y) * Width, Width);
            for (var x = 0; x < Width; x++)
            {
                var p = src[x];
                if (p.W <= 0.5f / 255f) { dst[x] = Color32.Clear; continue; }
                var inv = 1f / p.W;
                var d = dither ? Bayer[(y & 3) * 4 + (x & 3)] : 0.5f;
                dst[x] = new Color32(ToByte(p.X * inv, d), ToByte(p.Y * inv, d), ToByte(p.Z * inv, d), ToByte(p.W, d));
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

    private static readonly float[] Bayer =
        [.03125f, .53125f, .15625f, .65625f, .78125f, .28125f, .90625f, .40625f,
         .21875f, .71875f, .09375f, .59375f, .96875f, .46875f, .84375f, .34375f];

    private static byte ToByte(float v, float dither) => (byte)Math.Clamp((int)(v * 255f + dither), 0, 255);

    private Span<float> CoverageRow(int width)
    {
        if (_coverage.Length < width) _coverage = new float[width];
        return _coverage.AsSpan(0, width);
    }
}
