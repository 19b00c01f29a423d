using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Bold solid shapes whose outlines the cards trace in the win celebration. The outline is
/// taken from the alpha, so each is one opaque shape on a clear ground.
/// </summary>
public static class SilhouetteArt
{
    public const int Size = 256;

    private static readonly string[] Names = ["heart", "star", "crown", "spade", "diamond", "club"];

    public static int Count => Names.Length;

    public static string Name(int index) => Names[Math.Clamp(index, 0, Names.Length - 1)];

    public static Texture2D Render(int index)
    {
        index = Math.Clamp(index, 0, Names.Length - 1);
        var c = new ArtCanvas(Size, Size);
        c.Fill(Shape(index), ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, Size), ArtColor.Hex(0xFFE7A3), ArtColor.Hex(0xF2B84B)));
        return c.ToTexture("silhouette_" + Names[index]);
    }

    private static ArtPath Shape(int index)
    {
        const float m = Size / 2f;
        return index switch
        {
            0 => SuitShapes.Placed(2, m, m, Size * 0.92f),
            1 => RoundedStar(m, m * 1.06f, Size * 0.48f, Size * 0.21f),
            2 => Crown(),
            3 => SuitShapes.Placed(0, m, m, Size * 0.92f),
            4 => SuitShapes.Placed(3, m, m, Size * 0.92f),
            _ => SuitShapes.Placed(1, m, m, Size * 0.92f),
        };
    }

    // A five-pointed star whose points and valleys are slightly rounded, so the traced outline has no needle tips.
    private static ArtPath RoundedStar(float cx, float cy, float outer, float inner)
    {
        var path = new ArtPath();
        Vector2 Point(int i)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        var first = Vector2.Lerp(Point(0), Point(1), 0.12f);
        path.MoveTo(first);
        for (var i = 1; i <= 10; i++)
        {
            var corner = Point(i % 10);
            path.LineTo(Vector2.Lerp(Point(i - 1), corner, 0.88f));
            path.QuadTo(corner, Vector2.Lerp(corner, Point((i + 1) % 10), 0.12f));
        }
        return path.Close();
    }

    private static ArtPath Crown()
    {
        var p = new ArtPath().MoveTo(40, 200)
            .LineTo(22, 78).LineTo(82, 128).LineTo(128, 46).LineTo(174, 128).LineTo(234, 78)
            .LineTo(216, 200).Close();
        p.AddRoundRect(34, 186, 188, 38, 9);
        p.AddCircle(22, 70, 14).AddCircle(128, 40, 15).AddCircle(234, 70, 14);
        return p;
    }
}
