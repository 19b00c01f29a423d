/*
 * Paints the ornaments of a card back in card pixels, with y growing downwards. Painters gather
 * small shapes into paths and then fill or stroke them from back to front, so the order of calls
 * decides what stays visible. The loops run past the far edges to leave no bare strip there.
 * Medallion comes last where it is used, covering the middle of the pattern; Rosette draws a
 * centre of its own. Colours come from the palette, mostly thinned with alpha so that lower layers
 * show through.
 */
using System.Numerics;
using Klondike.Engine;
using static Klondike.Game.Content.Art.ArtColor;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace Klondike.Game.Content.Art;

public static partial class CardBackArt
{
    private static readonly Vector2 Centre = new(CardWidth / 2f, CardHeight / 2f);

    private static void Lattice(ArtCanvas c, BackPalette p)
    {
        // Lines u = x − y and v = x + y at every multiple of the step; cells sit between them.
        const float step = 26f, half = step / 2;
        var origin = new Vector2(3, -7);
        var cells = new ArtPath();
        var knots = new ArtPath();
        for (var n = -2; n * half < CardHeight + step; n++)
            for (var m = -2; m * half < CardWidth + step; m++)
            {
                var x = origin.X + m * half;
                var y = origin.Y + n * half;
                // Points lie 13 pixels apart, half a step. Knots take those with an even m + n and
                // diamonds the odd ones, so the two alternate like a chessboard.
                if (((m + n) & 1) == 0) knots.AddCircle(x, y, 1.9f);
                else cells.MoveTo(x, y - half * 0.62f).LineTo(x + half * 0.62f, y).LineTo(x, y + half * 0.62f).LineTo(x - half * 0.62f, y).Close();
            }
        c.Fill(cells, p.Dark.WithAlpha(0.45f));
        var lines = new ArtPath();
        // From each start on the top line, one line runs down to the right and one down to the
        // left. Starts reach a card height beyond both sides, because lines from there still cross
        // the lower corners.
        for (var k = -CardHeight - step; k < CardWidth + CardHeight; k += step)
        {
            lines.MoveTo(origin.X + k, origin.Y).LineTo(origin.X + k + CardHeight * 2, origin.Y + CardHeight * 2);
            lines.MoveTo(origin.X + k, origin.Y).LineTo(origin.X + k - CardHeight * 2, origin.Y + CardHeight * 2);
        }
        c.Stroke(lines, 1.2f, p.Line.WithAlpha(0.5f));
        c.Fill(knots, p.Line.WithAlpha(0.85f));
        Medallion(c, p, 62f);
    }

    private static void Waves(ArtCanvas c, BackPalette p)
    {
        const float gap = 15f;
        var row = 0;
        for (var y = -gap; y < CardHeight + gap; y += gap, row++)
        {
            var wave = new ArtPath().MoveTo(-10, y);
            // One pass adds a 40-pixel wave, first up and then down. It leaves and arrives in the
            // same direction, (13, -9), so neighbouring waves join without a kink.
            for (var x = -10f; x < CardWidth + 20; x += 40)
                wave.CubicTo(x + 13, y - 9, x + 27, y + 9, x + 40, y);
            c.Stroke(wave, row % 2 == 0 ? 5f : 2f, row % 2 == 0 ? p.Dark.WithAlpha(0.6f) : p.Line.WithAlpha(0.5f));
        }
        Medallion(c, p, 58f);
    }

    private static void Rosette(ArtCanvas c, BackPalette p)
    {
        var petals = new ArtPath();
        for (var i = 0; i < 36; i++)
        {
            // Steps of 5 degrees over half a turn are enough, since an ellipse turned by 180
            // degrees covers itself. Rotation has to come before translation, or the petals would
            // swing around the canvas origin.
            var rot = Matrix3x2.CreateRotation(MathF.PI * i / 36f) * Matrix3x2.CreateTranslation(Centre);
            petals.Append(ArtPath.Ellipse(0, 0, 128, 44), rot);
        }
        c.Stroke(petals, 1.1f, p.Line.WithAlpha(0.55f));
        var outer = new ArtPath();
        for (var i = 0; i < 48; i++)
        {
            // Circles 7.5 degrees apart sit on an oval of 150 by 205, which follows the tall shape
            // of the card.
            var a = MathF.Tau * i / 48f;
            outer.AddCircle(Centre.X + 150 * MathF.Cos(a), Centre.Y + 205 * MathF.Sin(a), 34);
        }
        c.Stroke(outer, 1f, p.Light.WithAlpha(0.45f));
        c.Fill(ArtPath.Circle(Centre.X, Centre.Y, 30), p.Dark.WithAlpha(0.8f));
        c.Stroke(ArtPath.Circle(Centre.X, Centre.Y, 30), 2f, p.Line);
        c.Fill(ArtPath.Star(Centre.X, Centre.Y, 20, 8, 8), p.Line);
    }

    private static void Chevron(ArtCanvas c, BackPalette p)
    {
        const float band = 28f;
        var i = 0;
        for (var y = -band * 2; y < CardHeight + band; y += band, i++)
        {
            var zig = new ArtPath().MoveTo(-20, y);
            // A tooth is 40 wide and 18 high. Starting at x = -20 keeps the blunt line ends off
            // the card.
            for (var x = -20f; x < CardWidth + 40; x += 40) zig.LineTo(x + 20, y - 18).LineTo(x + 40, y);
            c.Stroke(zig, i % 2 == 0 ? 10f : 1.6f, i % 2 == 0 ? p.Dark.WithAlpha(0.55f) : p.Line.WithAlpha(0.7f), roundCaps: false);
        }
        Medallion(c, p, 56f);
    }

    private static void Stars(ArtCanvas c, BackPalette p)
    {
        const float step = 32f;
        var small = new ArtPath();
        var big = new ArtPath();
        var row = 0;
        for (var y = 8f; y < CardHeight + step; y += step * 0.5f, row++)
            for (var x = row % 2 == 0 ? 8f : 8 + step / 2; x < CardWidth + step; x += step)
            {
                // Rows go in fours, two of stars and then two of dots. Odd rows are shifted by
                // half a step, so both pairs hold one shifted row and one unshifted.
                if (row % 4 < 2) big.Append(ArtPath.Star(x, y, 7.5f, 2.6f, 4));
                else small.AddCircle(x, y, 1.8f);
            }
        c.Fill(big, p.Line.WithAlpha(0.8f));
        c.Fill(small, p.Light.WithAlpha(0.9f));
        Medallion(c, p, 60f);
    }

    private static void Sunburst(ArtCanvas c, BackPalette p)
    {
        const int rays = 40;
        var wedges = new ArtPath();
        // Stepping by 2 fills every other ray: 20 wedges of 9 degrees, with the ground showing
        // between them. Their length of 400 is well beyond the corners, which are about 275 from
        // the centre.
        for (var i = 0; i < rays; i += 2)
        {
            float a0 = MathF.Tau * i / rays, a1 = MathF.Tau * (i + 1) / rays;
            wedges.MoveTo(Centre).LineTo(Centre + 400 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)))
                .LineTo(Centre + 400 * new Vector2(MathF.Cos(a1), MathF.Sin(a1))).Close();
        }
        c.Fill(wedges, ArtPaint.Radial(Centre, 280, p.Light.WithAlpha(0.9f), p.Light.WithAlpha(0.25f)));
        // Seven rings, with r from 90 to 306, start outside the medallion's 64.
        for (var r = 90f; r < 320; r += 36) c.Stroke(ArtPath.Ellipse(Centre.X, Centre.Y, r, r * 1.3f), 1.2f, p.Line.WithAlpha(0.45f));
        Medallion(c, p, 64f);
    }

    private static void Scales(ArtCanvas c, BackPalette p)
    {
        const float r = 22f;
        // One fan drawn at the origin and moved into place, so its gradient is built once.
        var fan = ArtPath.Circle(0, 0, r);
        var inner = ArtPath.Circle(0, 0, r * 0.6f);
        var shade = ArtPaint.Linear(new Vector2(0, -r), new Vector2(0, r), p.Light, p.Dark);
        var rim = p.Line.WithAlpha(0.8f);
        var ring = p.Line.WithAlpha(0.45f);
        var row = 0;
        c.Save();
        // Rows are 16.5 apart but circles are 44 high, so a row overlaps the one above and leaves
        // just its upper arcs in view. Painting from top to bottom is what makes the scales; odd
        // rows shift by one radius to sit between their neighbours.
        for (var y = -r; y < CardHeight + 2 * r; y += r * 0.75f, row++)
            for (var x = row % 2 == 0 ? 0f : r; x < CardWidth + 2 * r; x += 2 * r)
            {
                c.Transform = Matrix3x2.CreateTranslation(x, y);
                c.Fill(fan, shade);
                c.Stroke(fan, 1.4f, rim);
                c.Stroke(inner, 1f, ring);
            }
        // The loop leaves the transform at the last scale, so it must be restored before Medallion
        // draws in card coordinates.
        c.Restore();
        Medallion(c, p, 60f);
    }

    private static void Honeycomb(ArtCanvas c, BackPalette p)
    {
        const float r = 17f;
        var w = r * MathF.Sqrt(3);
        var cells = new ArtPath();
        var inner = new ArtPath();
        var row = 0;
        // Hexagons standing on a point are r * sqrt(3) wide and pack at 1.5 r per row, with odd
        // rows shifted by half a width.
        for (var y = 0f; y < CardHeight + r * 2; y += r * 1.5f, row++)
            for (var x = row % 2 == 0 ? 0f : w / 2; x < CardWidth + w; x += w)
            {
                // Taking 1.2 off the radius leaves about 2 pixels between facing edges, so
                // neighbours show as two separate lines.
                cells.Append(Hexagon(x, y, r - 1.2f));
                inner.Append(Hexagon(x, y, r * 0.45f));
            }
        c.Stroke(cells, 1.8f, p.Line.WithAlpha(0.65f));
        c.Fill(inner, p.Dark.WithAlpha(0.5f));
        Medallion(c, p, 60f);
    }

    private static ArtPath Hexagon(float cx, float cy, float r)
    {
        Span<Vector2> pts = stackalloc Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // The extra 30 degrees puts a corner at the top and bottom. Changing it would break
            // the row spacing used by Honeycomb.
            var a = MathF.PI / 3 * i + MathF.PI / 6;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        // Polygon copies the points into its path, so the stack memory is not needed after this
        // call.
        return ArtPath.Polygon(pts);
    }

    // The centre piece shared by most backs: a ringed oval with a four-suit rosette.
    private static void Medallion(ArtCanvas c, BackPalette p, float r)
    {
        var oval = ArtPath.Ellipse(Centre.X, Centre.Y, r, r * 1.22f);
        // A faint black oval, 6 pixels larger and 3 lower, goes under the body as its shadow.
        c.Fill(ArtPath.Ellipse(Centre.X, Centre.Y + 3, r + 6, r * 1.22f + 6), Color.Black.WithAlpha(0.18f));
        c.Fill(oval, ArtPaint.Radial(Centre - new Vector2(0, r * 0.4f), r * 1.6f, Lighter(p.Base, 0.12f), Darker(p.Base, 0.25f)));
        c.Stroke(oval, 3f, p.Line);
        // The inner ring sits 7 pixels inside the rim, so r has to be larger than 7; callers here
        // pass 56 to 64.
        c.Stroke(ArtPath.Ellipse(Centre.X, Centre.Y, r - 7, r * 1.22f - 7), 1.2f, p.Line.WithAlpha(0.7f));
        var size = r * 0.5f;
        // Suits 0 and 2 go above and below the centre, 1 and 3 left and right. The vertical offset
        // is larger, 0.56 against 0.47, because the oval is taller than wide.
        c.Fill(SuitShapes.Placed(0, Centre.X, Centre.Y - r * 0.56f, size), p.Line);
        c.Fill(SuitShapes.Placed(2, Centre.X, Centre.Y + r * 0.56f, size), p.Line);
        c.Fill(SuitShapes.Placed(1, Centre.X - r * 0.47f, Centre.Y, size), p.Line);
        c.Fill(SuitShapes.Placed(3, Centre.X + r * 0.47f, Centre.Y, size), p.Line);
    }
}
