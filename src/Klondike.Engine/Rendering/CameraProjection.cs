using System.Numerics;

namespace Klondike.Engine;

/// <summary>An orthographic camera's mapping from world units to target pixels (top-left origin, y down).</summary>
public readonly struct CameraProjection
{
    public CameraProjection(Vector2 center, float orthographicSize, int width, int height)
    {
        Width = width;
        Height = height;
        PixelsPerUnit = height / (2f * orthographicSize);
        Left = center.X - width / (2f * PixelsPerUnit);
        Top = center.Y + orthographicSize;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Target pixels per world unit (texts use it to rasterise glyphs at their drawn size).</summary>
    public float PixelsPerUnit { get; }

    public float Left { get; }
    public float Top { get; }

    public Vector2 ToTarget(Vector3 world) => new((world.X - Left) * PixelsPerUnit, (Top - world.Y) * PixelsPerUnit);

    public bool MayBeVisible(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return maxX >= 0 && minX <= Width && maxY >= 0 && minY <= Height;
    }
}
