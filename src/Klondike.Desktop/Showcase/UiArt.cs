/*
 * Computes two white textures pixel by pixel, a round-cornered box and a star. Both keep the
 * colour white and store how much of the pixel the shape covers in alpha. The box derives coverage
 * from a distance; the star counts sample points that pass a polygon test.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Desktop.Showcase;

/// <summary>The interface's two shapes, painted white so that every element tints them its own colour.</summary>
internal static class UiArt
{
    /// <summary>A white box with round corners, anti-aliased, for sliced drawing.</summary>
    public static Texture2D RoundedBox(int size, float radius)
    {
        var t = new Texture2D(size, size) { Name = "rounded", ReleasePixelsAfterUpload = true };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Distance past the nearest corner centre, zero along the straight sides. With size 32
            // and radius 8, pixel (0, 0) is about 10.6 away and gets alpha 0; pixel (0, 16) has dy
            // = 0 and gets alpha 1.
            var dx = Math.Max(0, Math.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
            var dy = Math.Max(0, Math.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
            var a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255)));
        }
        t.Apply();
        return t;
    }

    /// <summary>A white five-pointed star, 4× supersampled.</summary>
    public static Texture2D Star(int size)
    {
        var t = new Texture2D(size, size) { Name = "star", ReleasePixelsAfterUpload = true };
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points take the outer radius and odd ones the inner, 36 degrees apart.
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = (i % 2 == 0 ? 0.48f : 0.2f) * size;
            points[i] = new Vector2(size / 2f + r * MathF.Cos(angle), size / 2f + r * MathF.Sin(angle));
        }
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var hits = 0;
            for (var s = 0; s < 16; s++)
                if (Inside(points, new Vector2(x + (s % 4 + 0.5f) / 4, y + (s / 4 + 0.5f) / 4))) hits++;
            t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(hits * 255 / 16)));
        }
        t.Apply();
        return t;
    }

    private static bool Inside(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // Every edge crossed to the right of p flips the result. The first test also skips
            // horizontal edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
