using System.Numerics;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The four suit symbols as outlines in a 100 × 100 box (y down), drawn by hand from curves so
/// they stay crisp at any size. Index by suit number: spades, clubs, hearts, diamonds.
/// </summary>
public static class SuitShapes
{
    public const float Box = 100f;

    public static ArtPath Get(int suit) => suit switch
    {
        0 => Spade(),
        1 => Club(),
        2 => Heart(),
        _ => Diamond(),
    };

    public static ArtPath Heart() => new ArtPath()
        .MoveTo(50, 95)
        .CubicTo(43, 85, 3, 63, 3, 34)
        .CubicTo(3, 16, 15, 6, 28.5f, 6)
        .CubicTo(39, 6, 46.5f, 12.5f, 50, 22)
        .CubicTo(53.5f, 12.5f, 61, 6, 71.5f, 6)
        .CubicTo(85, 6, 97, 16, 97, 34)
        .CubicTo(97, 63, 57, 85, 50, 95)
        .Close();

    public static ArtPath Diamond() => new ArtPath()
        .MoveTo(50, 2)
        .CubicTo(59, 18, 73, 36, 88, 50)
        .CubicTo(73, 64, 59, 82, 50, 98)
        .CubicTo(41, 82, 27, 64, 12, 50)
        .CubicTo(27, 36, 41, 18, 50, 2)
        .Close();

    public static ArtPath Spade()
    {
        var path = new ArtPath()
            .MoveTo(50, 3)
            .CubicTo(58, 20, 97, 37, 97, 61)
            .CubicTo(97, 76, 86, 84, 74, 84)
            .CubicTo(64, 84, 56.5f, 79, 53.5f, 72)
            .CubicTo(54.5f, 83, 59, 91, 69, 97)
            .LineTo(31, 97)
            .CubicTo(41, 91, 45.5f, 83, 46.5f, 72)
            .CubicTo(43.5f, 79, 36, 84, 26, 84)
            .CubicTo(14, 84, 3, 76, 3, 61)
            .CubicTo(3, 37, 42, 20, 50, 3)
            .Close();
        return path;
    }

    public static ArtPath Club()
    {
        var path = new ArtPath()
            .AddCircle(50, 27, 22)
            .AddCircle(26, 59, 22)
            .AddCircle(74, 59, 22);
        // The waist that joins the three leaves, then the flared stem.
        path.MoveTo(40, 40).LineTo(60, 40).LineTo(66, 62).LineTo(34, 62).Close();
        path.MoveTo(50, 50)
            .CubicTo(51, 74, 57, 88, 70, 97)
            .LineTo(30, 97)
            .CubicTo(43, 88, 49, 74, 50, 50)
            .Close();
        return path;
    }

    /// <summary>The outline moved into a square of the given size centred on (cx, cy).</summary>
    public static ArtPath Placed(int suit, float cx, float cy, float size) =>
        Get(suit).Transformed(Matrix3x2.CreateTranslation(-Box / 2, -Box / 2) * Matrix3x2.CreateScale(size / Box) * Matrix3x2.CreateTranslation(cx, cy));
}
