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

    private static readonly string[] Names = ["heart", "star", "crown", "spade", "diamond", "club", "trophy"];

    public static int Count => Names.Length;

    public static string Name(int index) => Names[Math.Clamp(index, 0, Names.Length - 1)];

    /// <summary>The index of a silhouette by its name, or −1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    public static Texture2D Render(int index)
    {
        index = Math.Clamp(index, 0, Names.Length - 1);
        var c = new ArtCanvas(Size, Size);
        var paint = ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, Size), ArtColor.Hex(0xFFE7A3), ArtColor.Hex(0xF2B84B));
        if (Names[index] == "trophy") FillTrophy(c, Size, paint);
        else c.Fill(Shape(index), paint);
        return c.ToTexture("silhouette_" + Names[index]);
    }

    /// <summary>A silhouette's shape in its <see cref="Size"/> box (the trophy, made of parts, has none: see <see cref="FillTrophy"/>).</summary>
    public static ArtPath Shape(string name) => Shape(Math.Max(0, IndexOf(name)));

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

    /// <summary>
    /// A cup on a stem and a two-step foot, with looped handles, in a box of <paramref name="size"/>.
    /// The parts are filled one by one, so their overlaps stay solid whatever way each is wound.
    /// </summary>
    public static void FillTrophy(ArtCanvas c, float size, ArtPaint paint)
    {
        var k = size / 256f;
        c.Fill(TrophyCup(k), paint);
        c.Fill(Handle(k, left: true), paint);
        c.Fill(Handle(k, left: false), paint);
    }

    private static ArtPath TrophyCup(float k)
    {
        var p = new ArtPath().MoveTo(52 * k, 30 * k).LineTo(204 * k, 30 * k)
            .CubicTo(204 * k, 110 * k, 176 * k, 148 * k, 142 * k, 158 * k)
            .LineTo(140 * k, 188 * k).LineTo(170 * k, 200 * k).LineTo(170 * k, 214 * k).LineTo(190 * k, 214 * k).LineTo(190 * k, 236 * k)
            .LineTo(66 * k, 236 * k).LineTo(66 * k, 214 * k).LineTo(86 * k, 214 * k).LineTo(86 * k, 200 * k).LineTo(116 * k, 188 * k)
            .LineTo(114 * k, 158 * k)
            .CubicTo(80 * k, 148 * k, 52 * k, 110 * k, 52 * k, 30 * k).Close();
        return p;
    }

    private static ArtPath Handle(float k, bool left)
    {
        var s = left ? 1f : -1f;
        var x = left ? 0f : 256f * k;
        return new ArtPath().MoveTo(x + s * 56 * k, 46 * k)
            .CubicTo(x + s * 8 * k, 40 * k, x + s * 6 * k, 110 * k, x + s * 74 * k, 126 * k)
            .LineTo(x + s * 80 * k, 110 * k)
            .CubicTo(x + s * 30 * k, 98 * k, x + s * 28 * k, 62 * k, x + s * 58 * k, 64 * k).Close();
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
