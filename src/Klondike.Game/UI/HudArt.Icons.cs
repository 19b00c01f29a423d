using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.UI;

public static partial class HudArt
{
    /// <summary>The icons' size in pixels: drawn 1:1 at the reference resolution.</summary>
    public const int IconSize = 96;

    /// <summary>Two fanned cards, a spade cut out of the front one: a new deal.</summary>
    public static Sprite NewGameIcon => Get("icon_new_game", () => Icon(PaintCards));

    /// <summary>An arrow turning back on itself: take the last move back.</summary>
    public static Sprite UndoIcon => Get("icon_undo", () => Icon(PaintUndo));

    /// <summary>A large sparkle with two small ones: let the game finish itself.</summary>
    public static Sprite MagicIcon => Get("icon_magic", () => Icon(PaintSparkles));

    /// <summary>A cross with round ends, for close buttons.</summary>
    public static Sprite CloseIcon => Get("icon_close", () => Icon(PaintCross));

    private static Sprite Icon(Action<ArtCanvas> draw) => Shape(IconSize, draw);

    private static void PaintCards(ArtCanvas c)
    {
        var back = Card(new Vector2(38, 50), -16f);
        var front = Card(new Vector2(58, 52), 9f);
        c.Fill(back, Color.White);
        // A gap around the front card keeps the two apart at small sizes.
        c.Stroke(front, 9f, Color.White, mode: BlendMode.Erase);
        c.Fill(front, Color.White);
        c.Save();
        c.Concat(Matrix3x2.CreateTranslation(-50, -50) * Matrix3x2.CreateScale(0.27f) * Matrix3x2.CreateRotation(9f * MathF.PI / 180) *
                 Matrix3x2.CreateTranslation(58, 53));
        c.Fill(SuitShapes.Spade(), Color.White, mode: BlendMode.Erase);
        c.Restore();
    }

    // A playing card 40 × 56 with rounded corners, turned about its centre.
    private static ArtPath Card(Vector2 centre, float degrees) =>
        ArtPath.RoundRect(-20, -28, 40, 56, 7).Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(centre));

    private static void PaintUndo(ArtCanvas c)
    {
        const float k = 0.5523f * 25;
        // The shaft leaves the head going right, turns down round the right and comes back left.
        var shaft = new ArtPath().MoveTo(34, 30).LineTo(50, 30)
            .CubicTo(50 + k, 30, 75, 55 - k, 75, 55)
            .CubicTo(75, 55 + k, 50 + k, 80, 50, 80)
            .LineTo(36, 80);
        c.Stroke(shaft, 11f, Color.White);
        var head = ArtPath.Polygon(new Vector2(13, 30), new Vector2(37, 12), new Vector2(37, 48));
        c.Fill(head, Color.White);
        c.Stroke(head, 5f, Color.White);
    }

    private static void PaintSparkles(ArtCanvas c)
    {
        c.Fill(Sparkle(new Vector2(42, 56), 34f), Color.White);
        c.Fill(Sparkle(new Vector2(76, 22), 15f), Color.White);
        c.Fill(Sparkle(new Vector2(78, 80), 9f), Color.White);
    }

    // A four-pointed star whose sides curve in towards the centre.
    private static ArtPath Sparkle(Vector2 centre, float radius)
    {
        var k = radius * 0.14f;
        var (x, y) = (centre.X, centre.Y);
        return new ArtPath().MoveTo(x, y - radius)
            .QuadTo(x + k, y - k, x + radius, y)
            .QuadTo(x + k, y + k, x, y + radius)
            .QuadTo(x - k, y + k, x - radius, y)
            .QuadTo(x - k, y - k, x, y - radius)
            .Close();
    }

    private static void PaintCross(ArtCanvas c)
    {
        c.Stroke(new ArtPath().MoveTo(28, 28).LineTo(68, 68), 10f, Color.White);
        c.Stroke(new ArtPath().MoveTo(68, 28).LineTo(28, 68), 10f, Color.White);
    }
}
