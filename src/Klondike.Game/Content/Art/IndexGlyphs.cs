using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// Vector lettering for the card indices "A", "2" … "10", "J", "Q", "K": centre lines drawn with
/// a round pen, on a cap height of 100 units (y down), so an index is crisp at any size.
/// </summary>
public static class IndexGlyphs
{
    /// <summary>The pen width, in the same units as the cap height of 100.</summary>
    public const float StrokeWidth = 17f;

    public const float CapHeight = 100f;

    /// <summary>The index text of a card value: "A" for 1, "J", "Q", "K" for 11–13, else the number.</summary>
    public static string Text(int value) => value switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>The centre lines of a value's index, starting at x = 0, and how wide the ink is (pen included).</summary>
    public static (ArtPath Path, float Width) Get(int value)
    {
        var path = new ArtPath();
        var x = 0f;
        var text = Text(value);
        for (var i = 0; i < text.Length; i++)
        {
            var (glyph, advance) = Glyph(text[i]);
            path.Append(glyph, Matrix3x2.CreateTranslation(x, 0));
            x += advance + (i < text.Length - 1 ? Tracking(text) : 0);
        }
        return (path, x);
    }

    /// <summary>A value's index drawn in a colour, <paramref name="height"/> pixels tall (pen included), with a small margin.</summary>
    public static Texture2D Render(int value, Color color, int height)
    {
        var (path, width) = Get(value);
        var scale = height / (CapHeight + StrokeWidth);
        var margin = 2;
        var c = new ArtCanvas((int)MathF.Ceiling((width + StrokeWidth) * scale) + 2 * margin, height + 2 * margin);
        c.Transform = Matrix3x2.CreateTranslation(StrokeWidth / 2, StrokeWidth / 2) * Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(margin, margin);
        c.Stroke(path, StrokeWidth, color);
        return c.ToTexture("index_" + Text(value));
    }

    // The gap between two letters' centre lines; "10" sits tighter so it stays about one letter wide.
    private static float Tracking(string text) => text == "10" ? StrokeWidth + 5f : StrokeWidth + 8f;

    private static (ArtPath Path, float Advance) Glyph(char ch)
    {
        var p = new ArtPath();
        switch (ch)
        {
            case 'A':
                p.MoveTo(0, 100).LineTo(30, 0).LineTo(60, 100).MoveTo(12, 66).LineTo(48, 66);
                return (p, 60);
            case 'J':
                p.MoveTo(44, 0).LineTo(44, 68).CubicTo(44, 88, 34, 100, 21, 100).CubicTo(10, 100, 2, 93, 0, 82);
                return (p, 44);
            case 'Q':
                p.AddEllipse(30, 50, 30, 50).MoveTo(38, 74).LineTo(60, 100);
                return (p, 62);
            case 'K':
                p.MoveTo(0, 0).LineTo(0, 100).MoveTo(52, 0).LineTo(0, 60).MoveTo(17, 41).LineTo(56, 100);
                return (p, 56);
            case '0':
                p.AddEllipse(26, 50, 26, 50);
                return (p, 52);
            case '1':
                p.MoveTo(0, 20).LineTo(22, 0).LineTo(22, 100);
                return (p, 22);
            case '2':
                p.MoveTo(1, 24).CubicTo(3, 8, 14, 0, 27, 0).CubicTo(42, 0, 53, 10, 53, 25)
                    .CubicTo(53, 40, 42, 50, 28, 64).LineTo(0, 100).LineTo(56, 100);
                return (p, 56);
            case '3':
                p.MoveTo(2, 12).CubicTo(8, 4, 16, 0, 27, 0).CubicTo(41, 0, 51, 9, 51, 23)
                    .CubicTo(51, 37, 40, 45, 25, 45).CubicTo(43, 45, 54, 55, 54, 70)
                    .CubicTo(54, 88, 42, 100, 27, 100).CubicTo(15, 100, 5, 94, 0, 84);
                return (p, 54);
            case '4':
                p.MoveTo(42, 100).LineTo(42, 0).LineTo(0, 68).LineTo(58, 68);
                return (p, 58);
            case '5':
                p.MoveTo(50, 0).LineTo(8, 0).LineTo(4, 44).CubicTo(10, 39, 18, 37, 26, 37)
                    .CubicTo(43, 37, 54, 49, 54, 67).CubicTo(54, 87, 42, 100, 26, 100).CubicTo(15, 100, 5, 95, 0, 86);
                return (p, 54);
            case '6':
                p.MoveTo(46, 4).CubicTo(41, 1, 35, 0, 29, 0).CubicTo(10, 0, 0, 22, 0, 56)
                    .CubicTo(0, 84, 11, 100, 28, 100).CubicTo(44, 100, 55, 88, 55, 70)
                    .CubicTo(55, 52, 44, 41, 28, 41).CubicTo(15, 41, 4, 49, 0, 62);
                return (p, 55);
            case '7':
                p.MoveTo(0, 0).LineTo(54, 0).LineTo(18, 100);
                return (p, 54);
            case '8':
                p.AddEllipse(27, 23, 22, 23).AddEllipse(27, 72, 27, 28);
                return (p, 54);
            case '9':
                p.MoveTo(9, 96).CubicTo(14, 99, 20, 100, 26, 100).CubicTo(45, 100, 55, 78, 55, 44)
                    .CubicTo(55, 16, 44, 0, 27, 0).CubicTo(11, 0, 0, 12, 0, 30)
                    .CubicTo(0, 48, 11, 59, 27, 59).CubicTo(40, 59, 51, 51, 55, 38);
                return (p, 55);
            default:
                return (p, 0);
        }
    }
}
