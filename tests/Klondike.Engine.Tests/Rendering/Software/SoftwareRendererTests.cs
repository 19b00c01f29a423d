/*
 * Draws small hand-made draw lists, and whole scenes through HeadlessHost, with the software
 * renderer and checks exact pixels. Window opens a list with a cleared pass, Rect adds quads with
 * corners in the order bottom left, bottom right, top right, top left, and Render finishes the
 * list and draws it. Draw lists count y downwards from the top while textures count rows upwards
 * from the bottom, so At flips the row when a frame is read.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Rendering.Software;

public class SoftwareRendererTests
{
    private static readonly Color Blue = new(0, 0, 1);
    private static readonly RectF WholeTexture = new(0, 0, 1, 1);

    /// <summary>A window pass of the given size cleared to <paramref name="clear"/>.</summary>
    private static DrawList Window(int width, int height, Color clear)
    {
        var list = new DrawList();
        // A null target means the window; a RenderTexture in its place sends the pass off-screen.
        list.BeginPass(null, clear: true, clear, width, height);
        return list;
    }

    /// <summary>An axis-aligned quad from its top-left corner (target pixels, y down).</summary>
    private static void Rect(DrawList list, Texture? texture, float x, float y, float width, float height, Color color) =>
        list.AddQuad(texture, new Vector2(x, y + height), new Vector2(x + width, y + height), new Vector2(x + width, y), new Vector2(x, y), WholeTexture, color);

    /// <summary>The pixel in column x, row y counted from the top, as the window shows it.</summary>
    private static Color32 At(Texture2D frame, int x, int y) => frame.GetPixel(x, frame.Height - 1 - y);

    private static Texture2D Render(DrawList list, int width, int height)
    {
        // The list has to be finished before it is rendered, so no quads can be added through this
        // helper afterwards.
        list.Finish();
        return new SoftwareRenderer().Render(list, width, height);
    }

    [Fact]
    public void A_red_quad_covers_exactly_the_pixels_whose_centres_it_contains()
    {
        var list = Window(8, 8, Blue);
        Rect(list, null, 2, 2, 4, 3, Color.Red);
        // Half-pixel edges: centres at 1.5 and 6.5 fall outside, 2.5 … 5.5 inside.
        Rect(list, null, 1.6f, 6.4f, 1.0f, 1.0f, Color.White);

        var frame = Render(list, 8, 8);

        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
        {
            // The red quad covers columns 2 to 5 and rows 2 to 4. The white one spans 1.6 to 2.6
            // across and 6.4 to 7.4 down, which contains a single centre, (2.5, 6.5).
            var expected = x is >= 2 and < 6 && y is >= 2 and < 5 ? new Color32(255, 0, 0, 255)
                : x == 2 && y == 6 ? Color32.White
                : new Color32(0, 0, 255, 255);
            Assert.True(expected == At(frame, x, y), $"pixel ({x}, {y}) is {At(frame, x, y)}");
        }
    }

    [Fact]
    public void Half_transparent_colour_blends_over_once_and_keeps_its_colour_in_a_clear_target()
    {
        // Asks the renderer to hand the target's pixels back in ReadBack once it has drawn them.
        var target = new RenderTexture(4, 4) { ReadBackRequested = true };
        var list = new DrawList();
        list.BeginPass(target, clear: true, Color.Clear, 4, 4);
        Rect(list, null, 0, 0, 4, 4, Color.Red with { A = 0.5f });
        list.BeginPass(null, clear: true, Blue, 4, 4);
        // Two triangles share the diagonal: no pixel may be blended twice.
        Rect(list, null, 0, 0, 4, 4, Color.White with { A = 0.5f });
        list.Finish();

        var frame = new SoftwareRenderer().Render(list, 4, 4);

        // Half white over blue gives 127.5 in red and green, rounded to 128. A pixel on the
        // diagonal blended twice would come out near 191.
        Assert.All(frame.GetPixels(), p => Assert.Equal(new Color32(128, 128, 255, 255), p));
        // Over a transparent target the colour stays red at half coverage, not a darkened red.
        Assert.NotNull(target.ReadBack);
        // Serving the request clears it, so a later read-back has to be asked for again.
        Assert.False(target.ReadBackRequested);
        Assert.All(target.ReadBack!.GetPixels(), p => Assert.Equal(new Color32(255, 0, 0, 128), p));
    }

    /// <summary>
    /// The last four numbers bound the red pixels, with the upper ends excluded. In the second case
    /// x runs from 2.5 to 3.5 and widens to 2 to 4, and y from 1.2 to 2.8 widens to 1 to 3. The
    /// third clip lies outside the window, so no red is left.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, 2f, 3f, 3, 2, 5, 5)]
    [InlineData(2.5f, 1.2f, 1.0f, 1.6f, 2, 1, 4, 3)] // a fractional clip keeps whole pixels, rounded outwards
    [InlineData(10f, 10f, 4f, 4f, 0, 0, 0, 0)]
    public void A_clip_rectangle_keeps_a_quad_inside_it(float cx, float cy, float cw, float ch, int x0, int y0, int x1, int y1)
    {
        var list = Window(8, 8, Blue);
        // The clip applies to quads added while it is set. The white pixel added after the reset
        // lies outside every clip used here and must still appear.
        list.CurrentClip = new RectF(cx, cy, cw, ch);
        Rect(list, null, -4, -4, 16, 16, Color.Red);
        list.CurrentClip = null;
        Rect(list, null, 7, 7, 1, 1, Color.White);

        var frame = Render(list, 8, 8);

        for (var y = 0; y < 8; y++)
        for (var x = 0; x < 8; x++)
        {
            var red = x >= x0 && x < x1 && y >= y0 && y < y1;
            var expected = x == 7 && y == 7 ? Color32.White : red ? new Color32(255, 0, 0, 255) : new Color32(0, 0, 255, 255);
            Assert.True(expected == At(frame, x, y), $"pixel ({x}, {y}) is {At(frame, x, y)}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_textures_bottom_row_draws_at_the_quads_bottom_edge(bool smooth)
    {
        // Row 0 of a texture is its bottom row: green below, red above.
        var texture = new Texture2D(2, 2, [new(0, 255, 0, 255), new(0, 255, 0, 255), new(255, 0, 0, 255), new(255, 0, 0, 255)]) { Smooth = smooth };
        var list = Window(8, 8, Blue);
        Rect(list, texture, 0, 0, 8, 8, Color.White);

        var frame = Render(list, 8, 8);

        // Outermost pixels sample beyond the centre of the edge texels, so smooth filtering has to
        // hold the edge colour; wrapping round would mix red into the green.
        for (var x = 0; x < 8; x++)
        {
            Assert.Equal(new Color32(0, 255, 0, 255), At(frame, x, 7));
            Assert.Equal(new Color32(255, 0, 0, 255), At(frame, x, 0));
        }
        // A texture turned upside down by its coordinates draws the other way up.
        var flipped = Window(8, 8, Blue);
        // The texture rectangle starts at v = 1 and has height -1, so the bottom edge reads the
        // top row. AddQuad is called directly because Rect uses the whole texture upright.
        flipped.AddQuad(texture, new Vector2(0, 8), new Vector2(8, 8), new Vector2(8, 0), new Vector2(0, 0), new RectF(0, 1, 1, -1), Color.White);
        Assert.Equal(new Color32(255, 0, 0, 255), At(Render(flipped, 8, 8), 3, 7));
    }

    [Fact]
    public void A_tinted_textured_quad_multiplies_the_texture_by_its_colour()
    {
        var texture = new Texture2D(1, 1, [new Color32(255, 128, 0, 255)]);
        var list = Window(2, 2, Color.Black);
        Rect(list, texture, 0, 0, 2, 2, new Color(0.5f, 1, 1, 1));

        // Red is 255 * 0.5 = 127.5, rounded to 128; green keeps its 128 since its tint is 1.
        Assert.Equal(new Color32(128, 128, 0, 255), At(Render(list, 2, 2), 1, 1));
    }

    [Fact]
    public void A_smooth_texture_drawn_much_smaller_averages_its_texels()
    {
        // 64×64 black and white checks drawn on 4×4 pixels: mip levels give grey, not a random pick of checks.
        var pixels = new Color32[64 * 64];
        // Column plus row decides the colour, so neighbours always differ. Each screen pixel
        // covers 16×16 texels, half of them white, for a mean of 127.5.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = ((i % 64) + (i / 64)) % 2 == 0 ? Color32.White : Color32.Black;
        var texture = new Texture2D(64, 64, pixels) { Smooth = true };
        var list = Window(4, 4, Blue);
        Rect(list, texture, 0, 0, 4, 4, Color.White);

        var frame = Render(list, 4, 4);

        Assert.All(frame.GetPixels(), p => Assert.InRange(p.R, 120, 136));
    }

    [Fact]
    public void A_camera_rendering_into_a_texture_can_be_shown_upright_by_a_later_pass()
    {
        var host = new HeadlessHost(screenWidth: 40, screenHeight: 80);
        var target = new RenderTexture(40, 80);
        var offscreen = new GameObject("offscreen camera").AddComponent<Camera>();
        offscreen.OrthographicSize = 4; // 10 pixels per unit
        offscreen.TargetTexture = target;
        offscreen.BackgroundColor = Blue;
        // The lower depth draws this camera first, so the target is filled before the main camera
        // shows it.
        offscreen.Depth = -1;
        var white = new Texture2D(10, 10, Enumerable.Repeat(Color32.White, 100).ToArray());
        var marker = new GameObject("marker");
        marker.Layer = 1;
        marker.Transform.Position = new Vector3(0, 3, 0); // near the top of the off-screen view
        marker.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(white, pixelsPerUnit: 10);
        // The culling masks split the scene: this camera sees the marker on layer 1, the main
        // camera the screen sprite on layer 0. Without that the marker would also be drawn
        // straight to the window and hide a fault in the target.
        offscreen.CullingMask = 1 << 1;

        var main = new GameObject("main camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        main.OrthographicSize = 4;
        main.CullingMask = 1 << 0;
        var screen = new GameObject("screen");
        // 40×80 pixels at 10 per unit make a sprite of 4 by 8 units, which fills the main view
        // exactly, so target and window pixels coincide.
        screen.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(target, pixelsPerUnit: 10);

        var frame = host.RenderToTexture();

        Assert.Equal((40, 80), (frame.Width, frame.Height));
        // The marker spans y 2.5 to 3.5 in a view that ends at 4, so it covers rows 5 to 14. Shown
        // upside down it would sit around row 70, which must be plain blue.
        Assert.Equal(Color32.White, At(frame, 20, 10));
        Assert.Equal(new Color32(0, 0, 255, 255), At(frame, 20, 70));
    }

    [Fact]
    public void A_headless_screenshot_is_a_png_of_the_screen_as_drawn()
    {
        var host = new HeadlessHost(screenWidth: 60, screenHeight: 100);
        var camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 5; // 10 pixels per unit
        camera.BackgroundColor = new Color(0, 0.5f, 0);
        var red = new Texture2D(20, 20, Enumerable.Repeat(new Color32(255, 0, 0, 255), 400).ToArray());
        new GameObject("card").AddComponent<SpriteRenderer>().Sprite = Sprite.Create(red, pixelsPerUnit: 10);
        // The folder has a fresh random name and does not exist yet, so SaveScreenshot has to
        // create it.
        var path = Path.Combine(Path.GetTempPath(), $"klondike-shot-{Guid.NewGuid():N}", "frame.png");

        try
        {
            host.SaveScreenshot(path);
            Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), out var shot, out var error), error);
            Assert.Equal((60, 100), (shot!.Width, shot.Height));
            // The card is 2 units wide, 20 pixels around the centre (30, 50). The corner pixel
            // shows the background, whose 0.5 green is stored as 128.
            Assert.Equal(new Color32(255, 0, 0, 255), At(shot, 30, 50));
            Assert.Equal(new Color32(0, 128, 0, 255), At(shot, 5, 5));
        }
        finally
        {
            // Runs after a failed check too, so the picture and its folder are not left behind.
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
