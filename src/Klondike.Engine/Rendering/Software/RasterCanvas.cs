using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// A software render target: premultiplied RGBA in floats, bottom row first like <see cref="Texture2D"/>,
/// so a rendered target can be sampled as a texture without flipping.
/// </summary>
internal sealed class RasterCanvas
{
    public RasterCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Premultiplied colour, row 0 at the bottom.</summary>
    public Vector4[] Pixels { get; }

    public void Fill(Color color)
    {
        var value = Premultiply(color);
        ForRows(rows => Pixels.AsSpan(rows.Start * Width, (rows.End - rows.Start) * Width).Fill(value));
    }

    public void CopyFrom(RasterCanvas other) => other.Pixels.AsSpan().CopyTo(Pixels);

    /// <summary>Runs <paramref name="work"/> over blocks of rows in parallel; a whole frame is millions of pixels.</summary>
    private void ForRows(Action<(int Start, int End)> work)
    {
        const int rowsPerBlock = 64;
        var blocks = (Height + rowsPerBlock - 1) / rowsPerBlock;
        Parallel.For(0, blocks, block => work((block * rowsPerBlock, Math.Min(Height, (block + 1) * rowsPerBlock))));
    }

    public static Vector4 Premultiply(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>Writes the pixels, straight alpha, into a texture of the same size and applies it.</summary>
    public void CopyTo(Texture2D texture)
    {
        if (texture.Width != Width || texture.Height != Height) throw new ArgumentException("the texture's size differs from the canvas", nameof(texture));
        ForRows(rows =>
        {
            var target = texture.Pixels;
            for (int i = rows.Start * Width, end = rows.End * Width; i < end; i++) target[i] = ToStraight(Pixels[i]);
        });
        texture.Apply();
    }

    private static Color32 ToStraight(Vector4 p)
    {
        var a = p.W;
        if (a <= 0f) return Color32.Clear;
        if (a < 1f) p *= 1f / a;
        return new Color32(ToByte(p.X), ToByte(p.Y), ToByte(p.Z), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)(int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
