/*
 * Builds the twelve month emblems as bare outlines in a 100-unit box, with no colour or canvas
 * involved. Emblem picks a builder by month, and Paint shrinks the result to 0.42 about the middle
 * of the box, moves it to (50, 43) on the medal and fills that one path twice, first as a light
 * rim 1.1 lower. Because an emblem is a single path under a single fill, overlapping parts wound
 * the same way merge into one silhouette, while a part wound the other way cuts a hole. Y runs
 * downwards, so an angle of -90 degrees points up.
 */
using System.Numerics;

namespace Klondike.Game.Content.Art;

public static partial class DailyBadgeArt
{
    /// <summary>
    /// The month's emblem in a 100 × 100 box: a snowflake, a heart, a clover, a raindrop, a blossom,
    /// the sun, a star, a wave, a leaf, a pumpkin, an acorn and a fir tree.
    /// </summary>
    internal static ArtPath Emblem(int month) => month switch
    {
        1 => Snowflake(),
        2 => Heart(),
        3 => Clover(),
        4 => Raindrop(),
        5 => Blossom(),
        6 => Sun(),
        7 => ArtPath.Star(50, 53, 46, 19, 5),
        8 => Wave(),
        9 => Leaf(),
        10 => Pumpkin(),
        11 => Acorn(),
        _ => Fir(),
    };

    // Thin bars as filled rectangles turned about the centre, so they add up under the non-zero rule.
    private static ArtPath Bar(float length, float width, float degrees, Vector2 from)
    {
        // The bar starts at x 0 and straddles y 0, so the rotation pivots on its inner end; the
        // move to the start point has to come after it. Length 46 at -90 degrees from (50, 50)
        // ends at (50, 4).
        var bar = ArtPath.RoundRect(0, -width / 2, length, width, width / 2);
        return bar.Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(from));
    }

    private static ArtPath Snowflake()
    {
        var path = new ArtPath();
        var centre = new Vector2(50, 50);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f - 90f;
            path.Append(Bar(46, 8, a, centre));
            var dir = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            // Twigs fork 28 units out along the arm, at (50, 22) for the first. At 45 degrees a
            // 15-unit twig gains about 10.6 outwards, so it stays short of the arm's tip at 46.
            var twig = centre + dir * 28;
            path.Append(Bar(15, 6, a - 45, twig));
            path.Append(Bar(15, 6, a + 45, twig));
        }
        return path.AddCircle(50, 50, 9);
    }

    private static ArtPath Heart() => new ArtPath().MoveTo(50, 92)
        .CubicTo(20, 70, 4, 52, 6, 32).CubicTo(8, 12, 34, 4, 50, 26)
        .CubicTo(66, 4, 92, 12, 94, 32).CubicTo(96, 52, 80, 70, 50, 92).Close();

    private static ArtPath Clover()
    {
        var path = new ArtPath();
        foreach (var a in new[] { -90f, 30f, 150f })
        {
            var d = new Vector2(MathF.Cos(a * MathF.PI / 180), MathF.Sin(a * MathF.PI / 180));
            var c = new Vector2(50, 46) + d * 20;
            // The sideways step is at right angles to the leaf's direction. Two circles of radius
            // 13 with centres 20 apart overlap, which gives a leaf its two lobes: the top one has
            // them at (40, 26) and (60, 26).
            var side = new Vector2(-d.Y, d.X) * 10;
            path.AddCircle(c.X + side.X, c.Y + side.Y, 13).AddCircle(c.X - side.X, c.Y - side.Y, 13);
        }
        path.Append(new ArtPath().MoveTo(48, 50).QuadTo(52, 78, 66, 96).LineTo(72, 93).QuadTo(58, 76, 56, 50).Close());
        return path;
    }

    /// <summary>
    /// The control points leave (80, 66), (50, 96) and (20, 66) in line with the ones arriving, so
    /// the outline has a corner only at the top.
    /// </summary>
    private static ArtPath Raindrop() => new ArtPath().MoveTo(50, 4)
        .CubicTo(62, 30, 80, 46, 80, 66).CubicTo(80, 84, 66, 96, 50, 96)
        .CubicTo(34, 96, 20, 84, 20, 66).CubicTo(20, 46, 38, 30, 50, 4).Close();

    private static ArtPath Blossom()
    {
        var path = new ArtPath();
        for (var i = 0; i < 5; i++)
        {
            var a = (i * 72f - 90f) * MathF.PI / 180;
            // The order matters: the ellipse is pushed out by 24 first, so the turn swings it
            // round the centre with its long axis pointing outwards. Its inner end lies 7 from the
            // centre, under the disc of radius 12.
            path.Append(ArtPath.Ellipse(0, 0, 17, 13).Transformed(Matrix3x2.CreateTranslation(24, 0) * Matrix3x2.CreateRotation(a) * Matrix3x2.CreateTranslation(50, 52)));
        }
        return path.AddCircle(50, 52, 12);
    }

    private static ArtPath Sun()
    {
        var path = ArtPath.Circle(50, 50, 24);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var c = new Vector2(50, 50);
            // A ray is a triangle with its base at 30 and its tip at 47, leaving a gap of 6 round
            // the disc. The first ray has the corners (80, 57), (97, 50) and (80, 43).
            path.Append(ArtPath.Polygon(c + d * 30 + n * 7, c + d * 47, c + d * 30 - n * 7));
        }
        return path;
    }

    private static ArtPath Wave()
    {
        var path = new ArtPath();
        foreach (var y in new[] { 30f, 52f, 74f })
        {
            // The lower edge is traced back from right to left with its end points 12 below the
            // upper ones, closing a band. Rows are 22 apart, so they stay separate.
            path.MoveTo(6, y + 4)
                .CubicTo(18, y - 12, 32, y - 12, 44, y + 2).CubicTo(56, y + 14, 70, y + 14, 94, y - 4)
                .LineTo(94, y + 8)
                .CubicTo(70, y + 26, 56, y + 26, 44, y + 14).CubicTo(32, y + 2, 18, y + 2, 6, y + 16).Close();
        }
        return path;
    }

    private static ArtPath Leaf()
    {
        var leaf = new ArtPath().MoveTo(50, 4).CubicTo(80, 22, 86, 58, 54, 84).LineTo(46, 84).CubicTo(14, 58, 20, 22, 50, 4).Close();
        // The vein cut out of the leaf runs on as its stalk.
        leaf.Append(ArtPath.RoundRect(48, 20, 4, 62, 2).Reversed());
        // Not reversed, so it adds to the leaf. It starts at 80, overlapping the leaf's foot at 84
        // and filling the vein's last two units, which end at 82.
        leaf.Append(ArtPath.RoundRect(47, 80, 6, 16, 3));
        return leaf;
    }

    private static ArtPath Pumpkin()
    {
        var path = ArtPath.Ellipse(34, 60, 22, 30).AddEllipse(66, 60, 22, 30).AddEllipse(50, 60, 20, 32);
        // The stem's foot at y 30 dips below the body's top at 28, so no gap shows.
        path.Append(new ArtPath().MoveTo(46, 30).QuadTo(44, 16, 54, 6).LineTo(60, 10).QuadTo(52, 18, 54, 30).Close());
        return path;
    }

    private static ArtPath Acorn()
    {
        var nut = new ArtPath().MoveTo(24, 44).LineTo(76, 44).CubicTo(76, 72, 62, 90, 50, 96).CubicTo(38, 90, 24, 72, 24, 44).Close();
        var cap = ArtPath.RoundRect(16, 26, 68, 22, 11);
        var stalk = ArtPath.RoundRect(46, 8, 8, 22, 4);
        // The cap ends at 48 over the nut's top at 44, and the stalk ends at 30 inside the cap,
        // which begins at 26.
        return nut.Append(cap).Append(stalk);
    }

    private static ArtPath Fir()
    {
        // The tiers list their corners in the same order, so their overlaps add up instead of
        // cancelling. Each lower apex (20, then 40) sits above the foot of the tier before it (34,
        // then 58).
        var path = ArtPath.Polygon(new Vector2(50, 4), new Vector2(72, 34), new Vector2(28, 34));
        path.Append(ArtPath.Polygon(new Vector2(50, 20), new Vector2(80, 58), new Vector2(20, 58)));
        path.Append(ArtPath.Polygon(new Vector2(50, 40), new Vector2(88, 82), new Vector2(12, 82)));
        return path.Append(ArtPath.Rect(43, 80, 14, 16));
    }
}
