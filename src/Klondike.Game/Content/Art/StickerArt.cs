/*
 * Draws each sticker by name at 384 pixels a side and hands it out as one shared, cached sprite.
 * Prepare may start the painting early on worker threads; Get builds the sprite, and its texture
 * calls Take for the pixels, which uses the early result or paints on the spot. Both routes run
 * Pixels and then Paint, which stacks shadow, white edge, picture and gloss. Path gives the
 * outline that cuts those layers and PaintInside the picture within it, so the two switches must
 * agree on names and coordinates. Gate guards the three collections that the threads share.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Content.Art;

/// <summary>
/// The road's stickers as finished pictures: each of the twelve is its own small painting (a golden
/// star, a red heart, a pink flower …) on a white die-cut edge with a soft shadow, the way a real
/// sticker peels off its sheet. One picture serves the road's node, the road's end and the album
/// page; a sticker not yet earned is the same picture drawn dark through <see cref="LockedTint"/>.
/// Painted only when first drawn or read.
/// </summary>
public static class StickerArt
{
    /// <summary>Pixels a side: sharp at the album page's final sticker on a 4K window.</summary>
    public const int Size = 384;

    /// <summary>How a sticker not yet earned is tinted: a dark imprint of its picture.</summary>
    public static readonly Color LockedTint = new(0.24f, 0.26f, 0.31f, 0.92f);

    /// <summary>
    /// Side of the box in which the outlines and pictures are drawn. Size / Design is 384 / 96 = 4
    /// pixels a unit, so Size can change freely, while a new Design would mean redrawing the
    /// literal coordinates below.
    /// </summary>
    private const float Design = 96f;
    /// <summary>
    /// Held for every use of Cache, Painting and Painted. Painting itself runs on workers without
    /// it, so a slow picture does not hold up the bookkeeping.
    /// </summary>
    private static readonly Lock Gate = new();
    /// <summary>
    /// Entries are not removed, so a name keeps the same Sprite for the whole run. An unknown name
    /// gets an entry of its own too, with the plain disc.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = [];
    /// <summary>
    /// Tasks started by Prepare and not yet collected. A finished task keeps its whole pixel array
    /// alive until Take removes it.
    /// </summary>
    private static readonly Dictionary<string, Task<Color32[]>> Painting = [];
    /// <summary>
    /// Names already queued or taken. It outlives the entry in Painting, which is how Prepare knows
    /// not to paint a sticker again after its pixels have been handed over.
    /// </summary>
    private static readonly HashSet<string> Painted = [];

    /// <summary>The finished picture of the sticker named <paramref name="name"/> (a catalogue shape; anything else is a plain disc).</summary>
    public static Sprite Get(string name)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var sprite)) return sprite;
            // The pixels come through a callback, so making the sprite does not need the picture
            // to be ready. If the callback runs a second time, Take finds no task left and paints
            // the same picture afresh.
            var texture = new Texture2D(Size, Size, pixels => Take(name).CopyTo(pixels))
            {
                Name = "sticker_art_" + name,
                ReleasePixelsAfterUpload = true,
            };
            sprite = new Sprite(texture, new RectF(0, 0, Size, Size), new Vector2(0.5f));
            Cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Paints the named stickers on worker threads, so a road or album page that shows a dozen of
    /// them for the first time does not stop the frame to paint them. Each is painted once a run.
    /// </summary>
    public static void Prepare(IEnumerable<string> names)
    {
        // The sequence is walked while Gate is held, so a lazy one should be cheap and must not
        // wait for another thread that needs Get or Prepare.
        lock (Gate)
        {
            foreach (var name in names)
            {
                // Add returns false for a name seen before, which covers duplicates in the list,
                // stickers still being painted and those Take has already served.
                if (!Painted.Add(name)) continue;
                // Only the queueing happens under the lock; Pixels runs later on a pool thread and
                // does not touch the shared collections.
                Painting[name] = Task.Run(() => Pixels(name));
            }
        }
    }

    // The pixels painted ahead for a sticker (waited for if still being painted), or painted now.
    private static Color32[] Take(string name)
    {
        Task<Color32[]>? ahead;
        lock (Gate)
        {
            // Marked even when nothing was prepared, so that a later Prepare does not paint a
            // picture nobody will collect.
            Painted.Add(name);
            // Removing the task gives it to one caller only and lets its pixel array be freed
            // after the copy. With no task, ahead is null and the picture is painted below.
            Painting.Remove(name, out ahead);
        }
        if (ahead != null)
        {
            try
            {
                // Blocks until the worker is done, after the block above has released Gate. A
                // failure on the worker arrives here wrapped in an AggregateException; it is
                // logged, and the painting is tried once more on this thread, where a second
                // failure reaches the caller.
                return ahead.Result;
            }
            catch (AggregateException e)
            {
                EngineLog.Exception(e.InnerException ?? e, $"painting the {name} sticker ahead");
            }
        }
        return Pixels(name);
    }

    /// <summary>
    /// Runs on workers and on the thread that asks for the texture, possibly for several names at
    /// once. That works because each call to Paint makes its own canvases, so keep shared mutable
    /// state out of the drawing code.
    /// </summary>
    private static Color32[] Pixels(string name) => Paint(name).ToTexture().GetPixels();

    internal static ArtCanvas Paint(string name)
    {
        // The layers go on from back to front: shadow, white edge, picture, gloss. Picture and
        // gloss each get a canvas of their own because Mask has to cut them to the outline without
        // cutting the shadow and edge already on this one.
        var c = new ArtCanvas(Size, Size);
        // The shape is drawn a little smaller than its box so the white edge and shadow fit around it.
        var place = Matrix3x2.CreateTranslation(-Design / 2, -Design / 2) * Matrix3x2.CreateScale(0.84f) * Matrix3x2.CreateTranslation(Design / 2, Design / 2 - 1.5f)
            * Matrix3x2.CreateScale(Size / Design);
        // The same outline serves as shadow, edge, base fill and mask, which keeps the layers in
        // register.
        var outline = Path(name);
        const float edge = 9f;

        // The shadow: the cut shape blurred and dropped a little.
        var shadow = new ArtCanvas(Size, Size);
        // Matrix3x2 products apply from left to right, so this shift comes after the scaling and
        // is in pixels: 384 × 0.02 = 7.68 down. Placed before place, it would be scaled as design
        // units.
        shadow.Concat(place * Matrix3x2.CreateTranslation(0, Size * 0.02f));
        shadow.Stroke(outline, edge, Color.Black);
        shadow.Fill(outline, Color.Black);
        shadow.BlurShadow(Size * 0.025f);
        c.DrawCanvas(shadow, Matrix3x2.Identity, 0.38f);

        // The placing matrix turns design units into pixels: the box centre (48, 48) goes to (0,
        // 0), then (48, 46.5), then pixel (192, 186). Restore drops it again, since the layers
        // drawn afterwards are already placed and go on with Identity.
        c.Save();
        c.Concat(place);
        // The die-cut edge, faintly shaded so it reads as paper.
        c.Stroke(outline, edge, ArtPaint.Linear(new Vector2(0, 0), new Vector2(0, Design), new Color(1f, 1f, 1f), new Color(0.88f, 0.9f, 0.93f)));
        // Fills the middle with white, so any part the picture leaves unpainted shows paper rather
        // than the shadow.
        c.Fill(outline, Color.White);
        c.Restore();

        // The painting itself, kept inside the shape.
        var art = new ArtCanvas(Size, Size);
        art.Concat(place);
        PaintInside(art, name, outline);
        // Pictures may paint past their shape; this cuts them back so that they do not run over
        // the white edge.
        art.Mask(outline);
        c.DrawCanvas(art, Matrix3x2.Identity);

        // A gloss across the top-left, as a laminated sticker catches the light.
        var gloss = new ArtCanvas(Size, Size);
        gloss.Concat(place);
        // The highlight fades from 0.55 alpha at its centre to 0 at the rim of the ellipse, so it
        // ends without a visible line.
        gloss.Fill(ArtPath.Ellipse(30, 24, 30, 16), ArtPaint.Radial(new Vector2(30, 24), new Vector2(30, 16), new GradientStop(0, Color.White.WithAlpha(0.55f)), new GradientStop(1, Color.White.WithAlpha(0))));
        gloss.Mask(outline);
        c.DrawCanvas(gloss, Matrix3x2.Identity);
        return c;
    }

    /// <summary>
    /// A top-to-bottom gradient in design units; x is 0 at both ends, so the colour changes with
    /// height only.
    /// </summary>
    private static ArtPaint Down(Color top, Color bottom, float y0 = 8, float y1 = 90) => ArtPaint.Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    /// <summary>
    /// Takes channels from 0 to 255 and does not clamp them: 51 becomes 0.2 and 255 becomes 1.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    /// <summary>
    /// Draws in the 96-unit box on a canvas already placed by Paint, which masks the result
    /// afterwards. A shape that is named in Path but not here gets the plain gradient of the
    /// default case; one named only here is cut to a disc.
    /// </summary>
    private static void PaintInside(ArtCanvas c, string name, ArtPath outline)
    {
        switch (name)
        {
            case "star":
                c.Fill(outline, ArtPaint.Radial(new Vector2(42, 40), 50, Rgb(255, 236, 140), Rgb(242, 164, 28)));
                // Facets: each point lit on one side, shaded on the other.
                for (var i = 0; i < 5; i++)
                {
                    // Starts at -90°, which is up because y grows downward, and steps by 72°. For
                    // i = 0 the tip is (48, 6) and the side point, 36° further on, about (59.2,
                    // 34.6). Centre and radii repeat those of the star in Path and must change
                    // with them.
                    var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                    var tip = new Vector2(48 + 44 * MathF.Cos(a), 50 + 44 * MathF.Sin(a));
                    var side = new Vector2(48 + 19 * MathF.Cos(a + MathF.PI / 5), 50 + 19 * MathF.Sin(a + MathF.PI / 5));
                    c.Fill(ArtPath.Polygon(new Vector2(48, 50), tip, side), Rgb(214, 120, 10).WithAlpha(0.45f));
                }
                c.Fill(ArtPath.Circle(41, 45, 3.2f).AddCircle(55, 45, 3.2f), Rgb(120, 60, 10));
                c.Stroke(new ArtPath().MoveTo(41, 55).QuadTo(48, 61, 55, 55), 2.6f, Rgb(120, 60, 10));
                break;
            case "heart":
                c.Fill(outline, Down(Rgb(255, 108, 128), Rgb(200, 22, 58), 16, 86));
                c.Stroke(new ArtPath().MoveTo(48, 78).CubicTo(22, 60, 18, 40, 28, 30), 5f, Color.White.WithAlpha(0.18f));
                c.Fill(ArtPath.Ellipse(30, 34, 8, 5), Color.White.WithAlpha(0.75f));
                break;
            case "flower":
                c.Fill(outline, Down(Rgb(255, 170, 210), Rgb(226, 74, 150)));
                for (var i = 0; i < 5; i++)
                {
                    // The same five angles as in Petals, so each line runs along the middle of a
                    // petal, from 12 to 32 units out.
                    var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
                    c.Stroke(new ArtPath().MoveTo(48 + 12 * MathF.Cos(a), 48 + 12 * MathF.Sin(a)).LineTo(48 + 32 * MathF.Cos(a), 48 + 32 * MathF.Sin(a)),
                        2.4f, Rgb(190, 50, 120).WithAlpha(0.55f));
                }
                // Painted after the petal lines because its radius of 13 covers their inner ends
                // at 12.
                c.Fill(ArtPath.Circle(48, 48, 13), ArtPaint.Radial(new Vector2(45, 45), 13, Rgb(255, 236, 120), Rgb(240, 160, 30)));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.PI / 3;
                    c.Fill(ArtPath.Circle(48 + 6 * MathF.Cos(a), 48 + 6 * MathF.Sin(a), 1.6f), Rgb(190, 110, 20));
                }
                break;
            case "leaf":
                c.Fill(outline, ArtPaint.Linear(new Vector2(16, 82), new Vector2(84, 12), Rgb(44, 140, 60), Rgb(150, 220, 90)));
                c.Stroke(new ArtPath().MoveTo(14, 84).QuadTo(44, 56, 80, 16), 3.2f, Rgb(230, 250, 200).WithAlpha(0.85f));
                for (var i = 1; i <= 4; i++)
                {
                    // Fifths leave out both ends of the midrib, giving t = 0.2 to 0.8.
                    var t = i / 5f;
                    // A point near the midrib: a straight line from (14, 84) to (80, 16) with a
                    // sine sag of up to 8 units. At t = 0.2 it is about (27.2, 75.1). It only
                    // approximates the curve above, so changing one means adjusting the other.
                    var p = new Vector2(14 + 66 * t, 84 - 68 * t + 8 * MathF.Sin(t * MathF.PI));
                    c.Stroke(new ArtPath().MoveTo(p).LineTo(p.X - 12 + 2 * i, p.Y - 14), 2f, Rgb(230, 250, 200).WithAlpha(0.6f));
                    c.Stroke(new ArtPath().MoveTo(p).LineTo(p.X + 14, p.Y + 10 - 2 * i), 2f, Rgb(230, 250, 200).WithAlpha(0.6f));
                }
                c.Fill(ArtPath.RoundRect(6, 78, 22, 10, 4), Rgb(120, 80, 40));
                break;
            case "sun":
                c.Fill(outline, Rgb(255, 150, 30));
                c.Fill(ArtPath.Circle(48, 48, 22), ArtPaint.Radial(new Vector2(44, 42), 24, Rgb(255, 244, 150), Rgb(255, 190, 40)));
                c.Stroke(ArtPath.Circle(48, 48, 18), 1.6f, Rgb(255, 255, 220).WithAlpha(0.7f));
                c.Fill(ArtPath.Circle(41, 45, 2.6f).AddCircle(55, 45, 2.6f), Rgb(160, 80, 10));
                c.Stroke(new ArtPath().MoveTo(40, 53).QuadTo(48, 60, 56, 53), 2.4f, Rgb(160, 80, 10));
                c.Fill(ArtPath.Circle(37, 52, 3).AddCircle(59, 52, 3), Rgb(255, 120, 80).WithAlpha(0.5f));
                break;
            case "moon":
                c.Fill(outline, ArtPaint.Linear(new Vector2(10, 10), new Vector2(80, 90), Rgb(255, 244, 190), Rgb(226, 196, 96)));
                c.Fill(ArtPath.Circle(30, 40, 5).AddCircle(26, 62, 3.5f).AddCircle(44, 76, 4.5f).AddCircle(40, 24, 3), Rgb(200, 160, 70).WithAlpha(0.55f));
                c.Fill(ArtPath.Star(74, 30, 9, 3.5f, 4), Rgb(255, 250, 220));
                break;
            case "shell":
                c.Fill(outline, Down(Rgb(255, 214, 180), Rgb(240, 130, 110), 12, 86));
                for (var i = 0; i <= 8; i++)
                {
                    // Nine ribs over the upper half circle, at the same angles as the rim points
                    // in Shell. Their 38 units stop 2 short of the even rim points and 6 short of
                    // the odd ones.
                    var a = MathF.PI + i * MathF.PI / 8;
                    c.Stroke(new ArtPath().MoveTo(48, 84).LineTo(48 + 38 * MathF.Cos(a), 56 + 38 * MathF.Sin(a)), 2.2f, Rgb(200, 90, 80).WithAlpha(0.55f));
                }
                c.Fill(ArtPath.RoundRect(36, 78, 24, 10, 4), Rgb(230, 120, 100));
                break;
            case "crown":
                c.Fill(outline, Down(Rgb(255, 226, 110), Rgb(222, 150, 20), 20, 88));
                c.Fill(ArtPath.RoundRect(14, 66, 68, 12, 3), Rgb(200, 120, 10).WithAlpha(0.6f));
                c.Fill(ArtPath.Circle(30, 72, 4), Rgb(220, 40, 60));
                c.Fill(ArtPath.Circle(48, 72, 4.5f), Rgb(40, 120, 230));
                c.Fill(ArtPath.Circle(66, 72, 4), Rgb(40, 170, 90));
                c.Fill(ArtPath.Circle(48, 46, 4), Rgb(220, 40, 60));
                break;
            case "gem":
                c.Fill(outline, Rgb(60, 190, 230));
                // The six facets share their corners and together cover the outline. The outer
                // corners repeat the points in Path, while (34, 40) and (62, 40) exist only here;
                // moving one corner means moving it in every facet that uses it, or a gap opens.
                c.Fill(ArtPath.Polygon(new Vector2(24, 18), new Vector2(72, 18), new Vector2(62, 40), new Vector2(34, 40)), Rgb(170, 240, 255));
                c.Fill(ArtPath.Polygon(new Vector2(6, 40), new Vector2(24, 18), new Vector2(34, 40)), Rgb(110, 215, 245));
                c.Fill(ArtPath.Polygon(new Vector2(90, 40), new Vector2(72, 18), new Vector2(62, 40)), Rgb(40, 150, 210));
                c.Fill(ArtPath.Polygon(new Vector2(6, 40), new Vector2(34, 40), new Vector2(48, 88)), Rgb(30, 140, 200));
                c.Fill(ArtPath.Polygon(new Vector2(34, 40), new Vector2(62, 40), new Vector2(48, 88)), Rgb(80, 200, 240));
                c.Fill(ArtPath.Polygon(new Vector2(62, 40), new Vector2(90, 40), new Vector2(48, 88)), Rgb(20, 110, 180));
                c.Stroke(new ArtPath().MoveTo(6, 40).LineTo(90, 40), 1.2f, Color.White.WithAlpha(0.6f));
                break;
            case "bell":
                c.Fill(outline, ArtPaint.Linear(new Vector2(20, 0), new Vector2(80, 0), Rgb(220, 150, 30), Rgb(255, 224, 110)));
                c.Fill(ArtPath.RoundRect(32, 22, 6, 44, 3), Color.White.WithAlpha(0.4f));
                c.Fill(ArtPath.RoundRect(12, 68, 72, 8, 3), Rgb(190, 120, 20));
                // Same circle as the clapper appended to the bell's outline, so the two have to
                // move together.
                c.Fill(ArtPath.Circle(48, 84, 8), Rgb(170, 100, 20));
                c.Fill(ArtPath.Ellipse(38, 14, 9, 5).AddEllipse(58, 14, 9, 5), Rgb(220, 40, 60));
                break;
            case "drop":
                c.Fill(outline, ArtPaint.Radial(new Vector2(40, 56), 44, Rgb(140, 210, 255), Rgb(30, 110, 220)));
                c.Stroke(new ArtPath().MoveTo(30, 70).QuadTo(28, 56, 38, 44), 4f, Color.White.WithAlpha(0.7f));
                c.Fill(ArtPath.Circle(34, 78, 2.6f), Color.White.WithAlpha(0.7f));
                break;
            case "clover":
                c.Fill(outline, Down(Rgb(120, 210, 90), Rgb(30, 130, 60), 10, 90));
                // The ends are the centres of the three leaf circles in Path; the highlights below
                // sit 4 units up and left of them.
                foreach (var (x, y) in new[] { (48f, 28f), (28f, 52f), (68f, 52f) })
                    c.Stroke(new ArtPath().MoveTo(48, 48).LineTo(x, y), 2.2f, Rgb(220, 250, 200).WithAlpha(0.7f));
                c.Fill(ArtPath.Circle(44, 24, 4).AddCircle(24, 48, 4).AddCircle(64, 48, 4), Color.White.WithAlpha(0.35f));
                c.Fill(ArtPath.RoundRect(45, 60, 7, 30, 3), Rgb(40, 110, 50));
                break;
            default:
                c.Fill(outline, ArtPaint.Radial(new Vector2(42, 40), 44, Rgb(255, 230, 160), Rgb(230, 150, 60)));
                break;
        }
    }

    /// <summary>A sticker's outline by its catalogue name, in a 96-unit box: also the flat shape the event's icons tint.</summary>
    public static ArtPath Path(string name) => name switch
    {
        "star" => ArtPath.Star(48, 50, 44, 19, 5),
        "heart" => new ArtPath().MoveTo(48, 86).CubicTo(10, 60, 6, 34, 24, 22).CubicTo(36, 14, 46, 20, 48, 30)
            .CubicTo(50, 20, 60, 14, 72, 22).CubicTo(90, 34, 86, 60, 48, 86).Close(),
        "flower" => Petals(),
        "leaf" => new ArtPath().MoveTo(16, 82).CubicTo(14, 40, 40, 14, 84, 12).CubicTo(84, 56, 60, 82, 16, 82).Close()
            .Append(ArtPath.RoundRect(10, 80, 14, 8, 4)),
        "sun" => Sun(),
        "moon" => new ArtPath().MoveTo(58, 10).CubicTo(22, 12, 6, 50, 22, 72).CubicTo(38, 94, 74, 92, 86, 66)
            .CubicTo(62, 74, 38, 58, 40, 36).CubicTo(41, 24, 48, 15, 58, 10).Close(),
        "shell" => Shell(),
        "crown" => Crown().Append(ArtPath.RoundRect(14, 78, 68, 10, 4)),
        "gem" => new ArtPath().MoveTo(24, 18).LineTo(72, 18).LineTo(90, 40).LineTo(48, 88).LineTo(6, 40).Close(),
        "bell" => new ArtPath().MoveTo(48, 12).CubicTo(26, 12, 22, 34, 22, 50).LineTo(20, 68).LineTo(10, 76).LineTo(86, 76)
            .LineTo(76, 68).LineTo(74, 50).CubicTo(74, 34, 70, 12, 48, 12).Close().Append(ArtPath.Circle(48, 84, 8)),
        "drop" => new ArtPath().MoveTo(48, 8).CubicTo(60, 30, 80, 46, 80, 62).CubicTo(80, 80, 64, 90, 48, 90)
            .CubicTo(32, 90, 16, 80, 16, 62).CubicTo(16, 46, 36, 30, 48, 8).Close(),
        "clover" => ArtPath.Circle(48, 28, 18).AddCircle(28, 52, 18).AddCircle(68, 52, 18).AddCircle(48, 48, 12)
            .Append(ArtPath.RoundRect(45, 56, 7, 34, 3)),
        _ => ArtPath.Circle(48, 48, 40),
    };

    /// <summary>A three-pointed crown on its band, in the 96-unit box.</summary>
    public static ArtPath Crown() => new ArtPath().MoveTo(14, 74).LineTo(10, 32).LineTo(32, 52).LineTo(48, 18)
        .LineTo(64, 52).LineTo(86, 32).LineTo(82, 74).Close();

    /// <summary>
    /// Petal centres lie 24 units out with radius 17, so each petal spans 7 to 41 units from the
    /// middle and overlaps the centre disc of radius 13. That overlap joins the flower into one
    /// shape.
    /// </summary>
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
            // A point at distance r from the centre, turned by da radians from this ray's own
            // direction.
            Vector2 At(float r, float da) => new(48 + r * MathF.Cos(a + da), 48 + r * MathF.Sin(a + da));
            // A ray has its tip at 44 and its base corners at 28, 0.22 radians to either side. The
            // base is thus about 27.3 units from the centre at its nearest, clear of the disc's
            // 22, and the gap stays white because the picture is masked.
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
            // Even points lie at 40 and odd ones at 44, which makes the rim ripple. The nine
            // points run from (8, 56) over the top at (48, 16) to (88, 56), and Close returns to
            // the hinge at (48, 86).
            var r = i % 2 == 0 ? 40f : 44f;
            path.LineTo(48 + r * MathF.Cos(a), 56 + r * MathF.Sin(a));
        }
        return path.Close();
    }
}
