/*
 * Integer pixel rectangles, built around a fractional centre or by shrinking another.
 */
namespace Klondike.Desktop.Tests;

/// <summary>A rectangle of window pixels, from the top left.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Bottom => Y + Height;

    public PixelRect Inset(int by) => new(X + by, Y + by, Width - 2 * by, Height - 2 * by);

    /// <summary>
    /// Each value is rounded separately, halves to even: centre X 10 with width 5 gives 7.5, so X
    /// is 8.
    /// </summary>
    public static PixelRect Around((float X, float Y) centre, float width, float height) =>
        new((int)MathF.Round(centre.X - width / 2), (int)MathF.Round(centre.Y - height / 2), (int)MathF.Round(width), (int)MathF.Round(height));

    public override string ToString() => $"{Width}x{Height} at ({X}, {Y})";
}
