using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>A sticker's white shape by its catalogue name (star, heart, flower …), tinted where shown.</summary>
    public static Sprite StickerShape(string name) => Get("sticker_" + name, () => Icon(c => c.Fill(StickerPath(name), Color.White)));

    /// <summary>A road node: a disc with a soft inner ring, tinted by its state.</summary>
    public static Sprite RoadNode => Get("road_node", () => Shape(128, c =>
    {
        c.Fill(ArtPath.Circle(64, 64, 62), Color.White);
        c.Fill(ArtPath.Circle(64, 64, 50), new Color(0, 0, 0, 1f), opacity: 0.12f);
    }));

    /// <summary>A king's crown over a tear: the event's "something went wrong" picture.</summary>
    public static Sprite CryingKing => Get("crying_king", () => Icon(c =>
    {
        c.Fill(ArtPath.Circle(48, 56, 28), Color.White);
        c.Fill(CrownShape().Transformed(System.Numerics.Matrix3x2.CreateScale(0.6f) * System.Numerics.Matrix3x2.CreateTranslation(19, -4)), Color.White);
        c.Fill(ArtPath.Circle(38, 52, 4).AddCircle(58, 52, 4), new Color(0, 0, 0, 1), opacity: 0.7f);
        c.Fill(new ArtPath().MoveTo(38, 62).QuadTo(34, 70, 38, 74).QuadTo(42, 70, 38, 62).Close(), new Color(0.3f, 0.6f, 1f));
        c.Stroke(new ArtPath().MoveTo(38, 74).QuadTo(48, 66, 58, 74), 3f, new Color(0, 0, 0, 1));
    }));

    private static ArtPath StickerPath(string name) => name switch
    {
        "star" => Star(48, 50, 44, 19, 5),
        "heart" => new ArtPath().MoveTo(48, 86).CubicTo(10, 60, 6, 34, 24, 22).CubicTo(36, 14, 46, 20, 48, 30)
            .CubicTo(50, 20, 60, 14, 72, 22).CubicTo(90, 34, 86, 60, 48, 86).Close(),
        "flower" => Petals(),
        "leaf" => new ArtPath().MoveTo(16, 82).CubicTo(14, 40, 40, 14, 84, 12).CubicTo(84, 56, 60, 82, 16, 82).Close()
            .Append(ArtPath.RoundRect(10, 80, 14, 8, 4)),
        "sun" => Sun(),
        "moon" => new ArtPath().MoveTo(58, 10).CubicTo(22, 12, 6, 50, 22, 72).CubicTo(38, 94, 74, 92, 86, 66)
            .CubicTo(62, 74, 38, 58, 40, 36).CubicTo(41, 24, 48, 15, 58, 10).Close(),
        "shell" => Shell(),
        "crown" => CrownShape().Append(ArtPath.RoundRect(14, 78, 68, 10, 4)),
        "gem" => new ArtPath().MoveTo(24, 18).LineTo(72, 18).LineTo(90, 40).LineTo(48, 88).LineTo(6, 40).Close(),
        "bell" => new ArtPath().MoveTo(48, 12).CubicTo(26, 12, 22, 34, 22, 50).LineTo(20, 68).LineTo(10, 76).LineTo(86, 76)
            .LineTo(76, 68).LineTo(74, 50).CubicTo(74, 34, 70, 12, 48, 12).Close().Append(ArtPath.Circle(48, 84, 8)),
        "drop" => new ArtPath().MoveTo(48, 8).CubicTo(60, 30, 80, 46, 80, 62).CubicTo(80, 80, 64, 90, 48, 90)
            .CubicTo(32, 90, 16, 80, 16, 62).CubicTo(16, 46, 36, 30, 48, 8).Close(),
        "clover" => ArtPath.Circle(48, 28, 18).AddCircle(28, 52, 18).AddCircle(68, 52, 18).AddCircle(48, 48, 12)
            .Append(ArtPath.RoundRect(45, 56, 7, 34, 3)),
        _ => ArtPath.Circle(48, 48, 40),
    };

    private static ArtPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new ArtPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        return path.Close();
    }

    private static ArtPath Petals()
    {
        var path = ArtPath.Circle(48, 48, 13);
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            path.AddCircle(48 + 24 * MathF.Cos(a), 48 + 24 * MathF.Sin(a), 17);
        }
        return path;
    }

    private static ArtPath Sun()
    {
        var path = ArtPath.Circle(48, 48, 22);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            Vector2 At(float r, float da) => new(48 + r * MathF.Cos(a + da), 48 + r * MathF.Sin(a + da));
            path.MoveTo(At(44, 0)).LineTo(At(28, 0.22f)).LineTo(At(28, -0.22f)).Close();
        }
        return path;
    }

    private static ArtPath Shell()
    {
        var path = new ArtPath().MoveTo(48, 86);
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI + i * MathF.PI / 8;
            var r = i % 2 == 0 ? 40f : 44f;
            path.LineTo(48 + r * MathF.Cos(a), 56 + r * MathF.Sin(a));
        }
        return path.Close();
    }
}
