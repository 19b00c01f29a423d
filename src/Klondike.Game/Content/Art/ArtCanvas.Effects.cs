using System.Numerics;
using System.Runtime.CompilerServices;

namespace Klondike.Game.Content.Art;

public sealed partial class ArtCanvas
{
    /// <summary>
    /// A soft blur close to a Gaussian of the given radius: three box passes each way, every pass
    /// a running sum, so the cost does not grow with the radius.
    /// </summary>
    public void Blur(float radius)
    {
        if (radius < 0.5f) return;
        var box = BoxRadius(radius);
        var plane = new float[_pixels.Length];
        for (var channel = 0; channel < 4; channel++)
        {
            for (var i = 0; i < plane.Length; i++) plane[i] = _pixels[i][channel];
            BlurPlane(plane, box);
            for (var i = 0; i < plane.Length; i++) _pixels[i][channel] = plane[i];
        }
    }

    /// <summary>
    /// <see cref="Blur"/> for a shadow: only the alpha is blurred and the colour becomes black,
    /// a quarter of the work of a full blur.
    /// </summary>
    public void BlurShadow(float radius)
    {
        var alpha = new float[_pixels.Length];
        for (var i = 0; i < alpha.Length; i++) alpha[i] = _pixels[i].W;
        if (radius >= 0.5f) BlurPlane(alpha, BoxRadius(radius));
        for (var i = 0; i < alpha.Length; i++) _pixels[i] = new Vector4(0, 0, 0, alpha[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BlurPlane(float[] plane, int box)
    {
        var line = new float[Math.Max(Width, Height)];
        var temp = new float[line.Length];
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < Height; y++) BoxLine(plane.AsSpan(y * Width, Width), temp, box);
            for (var x = 0; x < Width; x++)
            {
                var col = line.AsSpan(0, Height);
                for (var y = 0; y < Height; y++) col[y] = plane[y * Width + x];
                BoxLine(col, temp, box);
                for (var y = 0; y < Height; y++) plane[y * Width + x] = col[y];
            }
        }
    }

    // Averages each sample with r neighbours either side; samples beyond the ends count as clear.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BoxLine(Span<float> data, float[] temp, int r)
    {
        var n = data.Length;
        var scale = 1f / (2 * r + 1);
        var sum = 0f;
        for (var i = 0; i < Math.Min(r, n); i++) sum += data[i];
        for (var i = 0; i < n; i++)
        {
            if (i + r < n) sum += data[i + r];
            temp[i] = sum * scale;
            if (i - r >= 0) sum -= data[i - r];
        }
        temp.AsSpan(0, n).CopyTo(data);
    }

    // Three boxes of half-width r have the variance of a Gaussian with sigma ≈ radius / 2.
    private static int BoxRadius(float radius)
    {
        var sigma = radius / 2f;
        return Math.Max(1, (int)MathF.Round(MathF.Sqrt(4f * sigma * sigma + 1f) / 2f));
    }

    /// <summary>Multiplies every pixel's colour and alpha by a tint (a shadow from a black shape, a faded copy).</summary>
    public void Tint(Klondike.Engine.Color tint)
    {
        var t = new Vector4(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            _pixels[i] = new Vector4(p.X * t.X, p.Y * t.Y, p.Z * t.Z, p.W) * t.W;
        }
    }

    /// <summary>Replaces the colour of every pixel by a flat colour, keeping its alpha (a silhouette of what is drawn).</summary>
    public void Recolor(Klondike.Engine.Color color)
    {
        var c = new Vector4(color.R, color.G, color.B, 1) * color.A;
        for (var i = 0; i < _pixels.Length; i++) _pixels[i] = c * _pixels[i].W;
    }

    /// <summary>
    /// Draws another canvas through a transform (its pixels to this canvas's drawing space),
    /// sampled bilinearly; <paramref name="opacity"/> fades it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawCanvas(ArtCanvas source, Matrix3x2 placement, float opacity = 1f, BlendMode mode = BlendMode.Normal)
    {
        var toCanvas = placement * Transform;
        if (IsWholePixelShift(toCanvas))
        {
            Blit(source, (int)toCanvas.M31, (int)toCanvas.M32, opacity, mode);
            return;
        }
        if (!Matrix3x2.Invert(toCanvas, out var toSource)) return;
        Span<Vector2> corners =
        [
            Vector2.Transform(Vector2.Zero, toCanvas), Vector2.Transform(new Vector2(source.Width, 0), toCanvas),
            Vector2.Transform(new Vector2(0, source.Height), toCanvas), Vector2.Transform(new Vector2(source.Width, source.Height), toCanvas),
        ];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners) { minX = MathF.Min(minX, c.X); maxX = MathF.Max(maxX, c.X); minY = MathF.Min(minY, c.Y); maxY = MathF.Max(maxY, c.Y); }
        var x0 = Math.Max(_clip.X0, (int)MathF.Floor(minX));
        var y0 = Math.Max(_clip.Y0, (int)MathF.Floor(minY));
        var x1 = Math.Min(_clip.X1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(_clip.Y1, (int)MathF.Ceiling(maxY));
        // When the source is shrunk a lot, several taps per pixel keep thin lines from shimmering away.
        var shrink = MathF.Sqrt(MathF.Abs(toSource.GetDeterminant()));
        var taps = Math.Clamp((int)MathF.Ceiling(shrink), 1, 4);
        for (var y = y0; y < y1; y++)
        {
            var dst = Row(y);
            for (var x = x0; x < x1; x++)
            {
                var sum = Vector4.Zero;
                for (var ty = 0; ty < taps; ty++)
                    for (var tx = 0; tx < taps; tx++)
                    {
                        var p = new Vector2(x + (tx + 0.5f) / taps, y + (ty + 0.5f) / taps);
                        sum += source.SampleBilinear(Vector2.Transform(p, toSource));
                    }
                var src = sum * (opacity / (taps * taps));
                if (src.W <= 0 && mode != BlendMode.Normal) continue;
                dst[x] = Blend(dst[x], src, mode);
            }
        }
    }

    private static bool IsWholePixelShift(Matrix3x2 m) =>
        m.M11 == 1 && m.M22 == 1 && m.M12 == 0 && m.M21 == 0 && m.M31 == MathF.Floor(m.M31) && m.M32 == MathF.Floor(m.M32);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blit(ArtCanvas source, int dx, int dy, float opacity, BlendMode mode)
    {
        var x0 = Math.Max(_clip.X0, dx);
        var x1 = Math.Min(_clip.X1, dx + source.Width);
        var y0 = Math.Max(_clip.Y0, dy);
        var y1 = Math.Min(_clip.Y1, dy + source.Height);
        if (x1 <= x0) return;
        for (var y = y0; y < y1; y++)
        {
            var src = source.Row(y - dy).Slice(x0 - dx, x1 - x0);
            var dst = Row(y).Slice(x0, x1 - x0);
            for (var i = 0; i < dst.Length; i++)
            {
                var s = src[i] * opacity;
                if (s.W <= 0) continue;
                dst[i] = Blend(dst[i], s, mode);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector4 SampleBilinear(Vector2 p)
    {
        var fx = p.X - 0.5f;
        var fy = p.Y - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        var a = At(ix, iy);
        var b = At(ix + 1, iy);
        var c = At(ix, iy + 1);
        var d = At(ix + 1, iy + 1);
        return Vector4.Lerp(Vector4.Lerp(a, b, tx), Vector4.Lerp(c, d, tx), ty);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector4 At(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? _pixels[y * Width + x] : Vector4.Zero;
}
