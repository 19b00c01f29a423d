/*
 * Checks that TextRenderer turns text into glyph quads of the right place, size and colour, and
 * marks the visuals as changed only when something did change. Scene builds the host and camera
 * and has to run first, because Label and DefaultFont rely on the current runtime. Quads then
 * builds a draw list, which is when the tests see the text laid out. Most checks compare two such
 * lists, or one list with a layout worked out separately.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Rendering;

public class TextRendererTests
{
    /// <summary>1000×2000 pixels, camera at the origin: 100 pixels per unit, world (0, 0) at pixel (500, 1000).</summary>
    private static (HeadlessHost Host, Camera Camera) Scene(float orthographicSize = 10f)
    {
        var host = new HeadlessHost(screenWidth: 1000, screenHeight: 2000);
        var cameraObject = new GameObject("camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // The size is half the view's height: 2000 pixels over 2 * 10 units gives 100 per unit,
        // and size 5 gives 200.
        camera.OrthographicSize = orthographicSize;
        return (host, camera);
    }

    private static TextRenderer Label(string text, Vector3 position, float fontSize = 0.5f, Transform? parent = null)
    {
        var go = new GameObject("label");
        // The parent comes first and the position is then set locally, so it is an offset from the
        // parent, or a world position when there is none.
        if (parent != null) go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// ToArray copies the quads, so one frame can be kept and compared with a later one.
    /// </summary>
    private static QuadCommand[] Quads(HeadlessHost host) => host.BuildDrawList().Quads.ToArray();

    private static Font DefaultFont => Runtime.Current.GetSystem<TextResources>().DefaultFont!;

    [Theory]
    [InlineData(TextAlignment.TopLeft)]
    [InlineData(TextAlignment.BottomRight)]
    public void A_labels_glyphs_land_where_its_layout_puts_them_inside_its_box(TextAlignment alignment)
    {
        var (host, _) = Scene();
        var label = Label("Hello", new Vector3(1, 2, 0));
        label.Width = 4;
        label.Height = 2;
        label.Alignment = alignment;

        var quads = Quads(host);

        // The same text laid out on its own, then placed at the label's position: world (1, 2) is pixel (600, 800).
        var expected = new TextLayout(new GlyphAtlas());
        expected.Layout(new TextSettings
        {
            Text = "Hello", Font = DefaultFont, Size = 0.5f, PixelsPerUnit = 100, Width = 4, Height = 2, Alignment = alignment,
        });
        // Layout y points up and pixel y down, so y is subtracted: local (0, 1) lands on (600,
        // 700).
        Vector2 Pixel(Vector2 local) => new(600 + local.X * 100, 800 - local.Y * 100);
        Assert.Equal(expected.Quads.Length, quads.Length);
        Assert.Equal(5, quads.Length);
        for (var i = 0; i < quads.Length; i++)
        {
            var glyph = expected.Quads[i];
            AssertNear(Pixel(glyph.BottomLeft), quads[i].P0);
            AssertNear(Pixel(glyph.BottomRight), quads[i].P1);
            AssertNear(Pixel(glyph.TopRight), quads[i].P2);
            AssertNear(Pixel(glyph.TopLeft), quads[i].P3);
            Assert.Same(label.GameObject.Runtime.GetSystem<TextResources>().Atlas.Pages[0], quads[i].Texture);
        }

        // The box spans pixels 400…800 across and 700…900 down.
        var left = quads.Min(q => q.P0.X);
        var right = quads.Max(q => q.P1.X);
        var top = quads.Min(q => q.P3.Y);
        var bottom = quads.Max(q => q.P0.Y);
        if (alignment == TextAlignment.TopLeft)
        {
            // Glyphs do not touch the box. A letter has a little space at its side, and the line
            // keeps room above its capitals and, more so, below the baseline, hence the wider
            // range at the bottom.
            Assert.InRange(left, 400, 410);
            Assert.InRange(top, 700, 720);
        }
        else
        {
            Assert.InRange(right, 790, 800);
            Assert.InRange(bottom, 870, 900);
        }
        Assert.Equal(expected.Size, label.Size);
        Assert.Equal(expected.PreferredWidth, label.PreferredWidth, 4);
        Assert.InRange(label.Size.X, 1.0f, 1.6f);
    }

    [Fact]
    public void A_closer_camera_rasterises_glyphs_bigger_and_the_text_keeps_its_world_size()
    {
        var (host, camera) = Scene();
        Label("Klondike", Vector3.Zero);
        var atlas = Runtime.Current.GetSystem<TextResources>().Atlas;

        var far = Quads(host);
        // Counted between the two draws, because drawing is what puts glyphs into the atlas.
        var entries = atlas.Count;
        camera.OrthographicSize = 5; // 200 pixels per unit
        var near = Quads(host);

        Assert.True(atlas.Count > entries, "the closer camera needs glyphs rasterised at its own size");
        Assert.Equal(far.Length, near.Length);
        for (var i = 0; i < far.Length; i++)
        {
            // One texel per pixel at both sizes: the glyphs are drawn as sharp as they were rasterised.
            foreach (var (quad, pixelsPerUnit) in new[] { (far[i], 100f), (near[i], 200f) })
            {
                var pixels = quad.P0.Y - quad.P3.Y;
                // The share of the texture a quad covers, times the texture's size, is its number
                // of texels, which must equal its height in pixels.
                Assert.Equal((quad.Uv3.Y - quad.Uv0.Y) * quad.Texture!.Height, pixels, 3);
                Assert.Equal((quad.Uv1.X - quad.Uv0.X) * quad.Texture!.Width, quad.P1.X - quad.P0.X, 3);
            }
            // The same glyph in world units, to within the rounding of whole pixels.
            Assert.Equal((far[i].P0.Y - far[i].P3.Y) / 100f, (near[i].P0.Y - near[i].P3.Y) / 200f, 0.015f);
            // 500 is the pixel of world x = 0. Glyphs snap to whole pixels, which are 0.01 units
            // at the far camera and 0.005 at the near one, so small differences are allowed.
            Assert.Equal((far[i].P0.X - 500) / 100f, (near[i].P0.X - 500) / 200f, 0.02f);
        }
        // The expected ratio is 2; rounding to whole pixels can bring it slightly lower.
        Assert.True(near[0].P0.Y - near[0].P3.Y > 1.8f * (far[0].P0.Y - far[0].P3.Y));
    }

    [Fact]
    public void A_label_on_a_card_turned_60_degrees_about_y_draws_half_as_wide_and_as_tall()
    {
        var (host, _) = Scene();
        var card = new GameObject("card");
        Label("Ace", Vector3.Zero, parent: card.Transform);
        var flatQuads = Quads(host);

        card.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        var turned = Quads(host);

        Assert.Equal(3, turned.Length);
        for (var i = 0; i < turned.Length; i++)
        {
            Span<(Vector2 Flat, Vector2 Turned)> corners =
            [
                (flatQuads[i].P0, turned[i].P0), (flatQuads[i].P1, turned[i].P1),
                (flatQuads[i].P2, turned[i].P2), (flatQuads[i].P3, turned[i].P3),
            ];
            // About the card's centre (pixel 500) every x shrinks by cos 60°; heights stay.
            foreach (var (a, b) in corners)
            {
                // A corner at pixel 540 moves to 520, since its distance from 500 is halved.
                Assert.Equal((a.X - 500) * 0.5f, b.X - 500, 2);
                Assert.Equal(a.Y, b.Y, 2);
            }
        }
        // Unchanged texture coordinates mean the turned label reuses the same glyph picture and is
        // squeezed by its corners alone.
        Assert.Equal(flatQuads[0].Uv0, turned[0].Uv0);
    }

    [Fact]
    public void The_tint_colours_plain_text_and_its_alpha_fades_coloured_runs_too()
    {
        var (host, _) = Scene();
        var label = Label("A<color=#00FF00>B</color>", Vector3.Zero);
        label.Color = new Color(1, 0, 0, 0.5f);

        var quads = Quads(host);

        Assert.Equal(2, quads.Length);
        Assert.Equal(new Color(1, 0, 0, 0.5f), quads[0].Color);
        // The tag replaces the label's red, but the alpha still comes from the label.
        Assert.Equal(new Color(0, 1, 0, 0.5f), quads[1].Color);

        label.Color = new Color(1, 0, 0, 0.25f);
        Assert.Equal(0.25f, Quads(host)[1].Color.A);
        label.RichText = false;
        // With rich text off the tags are drawn as ordinary letters: 1 for A, 15 for the opening
        // tag, 1 for B and 8 for the closing tag.
        Assert.Equal(25, Quads(host).Length);
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData(null, 1f)]
    [InlineData("   ", 1f)]
    [InlineData("<b></b>", 1f)]
    [InlineData("Hidden", 0f)]
    public void Empty_or_invisible_text_draws_nothing(string? text, float alpha)
    {
        var (host, _) = Scene();
        var label = Label(text!, Vector3.Zero);
        label.Color = Color.White with { A = alpha };

        Assert.Empty(Quads(host));
        // Text reads back as it was set, spaces and tags included, except that null becomes an
        // empty string.
        Assert.Equal(text ?? "", label.Text);
    }

    [Fact]
    public void Changing_what_a_label_shows_marks_the_visuals_changed_and_setting_the_same_does_not()
    {
        var (host, _) = Scene();
        var label = Label("Score", Vector3.Zero);
        var runtime = host.Runtime;
        // Each value differs from what the label holds at that point, or the first call of the
        // pair would rightly mark nothing. The changes add up, as the label is not reset between
        // them.
        Action[] changes =
        [
            () => label.Text = "Score 10",
            () => label.Color = Color.Red,
            () => label.FontSize = 0.7f,
            () => label.Style = FontStyle.Bold,
            () => label.Alignment = TextAlignment.TopRight,
            () => label.Width = 3,
            () => label.Pivot = Vector2.Zero,
            () => label.BestFit = true,
        ];
        foreach (var change in changes)
        {
            // Cleared by hand before both calls, so the flag reflects that call alone.
            runtime.VisualsChanged = false;
            change();
            Assert.True(runtime.VisualsChanged);
            runtime.VisualsChanged = false;
            change();
            Assert.False(runtime.VisualsChanged);
        }
    }

    [Fact]
    public void A_copied_label_lays_itself_out()
    {
        var (host, _) = Scene();
        var original = Label("One", Vector3.Zero);
        // The copy gets its own text and place, so a layout still shared with the original would
        // show up as wrong glyph counts or positions.
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<TextRenderer>()!;
        copy.Transform.Position = new Vector3(0, -3, 0);
        copy.Text = "Twenty";

        var quads = Quads(host);

        // With equal sorting the original's 3 glyphs come before the copy's 6. The copy lies 3
        // units lower, 300 pixels further down, around 1300.
        Assert.Equal(3 + 6, quads.Length);
        Assert.True(original.Size.X < copy.Size.X);
        Assert.All(quads[..3], q => Assert.InRange(q.P0.Y, 900, 1100));
        Assert.All(quads[3..], q => Assert.InRange(q.P0.Y, 1200, 1400));
    }

    [Fact]
    public void Labels_of_runtimes_on_parallel_threads_share_a_font_safely()
    {
        // Parallel.For returns when all its runs are done, so the font is not disposed while a
        // label still uses it.
        using var font = Font.LoadDefault();
        // The second argument of Range is a count, so the characters run from 0x21 to 0x17D. The
        // many scripts make the threads look up a wide range of glyphs at the same time.
        var text = string.Concat(Enumerable.Range(0x21, 0x17E - 0x21).Select(c => (char)c)) + "ÄÖÜßçğış АБВГДЕЖЗИЙ あいうえおカキクケコ 한국어";

        var results = new QuadCommand[8][];
        Parallel.For(0, results.Length, i =>
        {
            // Each run builds its own scene in the loop body, so the font is what the runs share.
            // Results go to separate slots and need no lock.
            var (host, _) = Scene();
            var label = Label(text, Vector3.Zero, fontSize: 0.2f);
            label.Font = font;
            label.Width = 8;
            results[i] = Quads(host);
        });

        // Guards against a hollow pass, in which empty results would all be equal.
        Assert.True(results[0].Length > 100);
        foreach (var quads in results)
            Assert.Equal(results[0].Select(q => (q.P0, q.P2)), quads.Select(q => (q.P0, q.P2)));
    }

    /// <summary>
    /// Compares to two decimals of a pixel on each axis, enough to absorb float rounding between
    /// the two calculations.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
