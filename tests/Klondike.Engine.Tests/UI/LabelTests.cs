using System.Numerics;
using Klondike.Engine.UI;
using static Klondike.Engine.Tests.UI.UiTestKit;

namespace Klondike.Engine.Tests.UI;

public class LabelTests
{
    private static Label MakeLabel(Component parent, string text, Vector2 size, float fontSize = 40)
    {
        var rect = Element(parent, "Label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Text = text;
        return label;
    }

    [Fact]
    public void RichTextColoursItsSpanAndDrawsTheInlineIconAfterIt()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var icon = new Texture2D(32, 16) { Name = "star" };
        var label = MakeLabel(canvas, "No hint: <color=#36B446>+20</color> <sprite=0>", new Vector2(800, 100));
        label.Color = new Color(0.2f, 0.2f, 0.2f);
        label.InlineSprites = [Sprite.Create(icon)];
        label.Alignment = TextAnchor.MiddleLeft;
        host.Step();

        var quads = host.BuildDrawList().Quads.ToArray();
        var iconQuad = Assert.Single(quads, q => q.Texture == icon);
        var glyphs = quads.Where(q => q.Texture != icon).ToArray();
        Assert.Equal("Nohint:+20".Length, glyphs.Length);
        var green = new Color(0x36 / 255f, 0xB4 / 255f, 0x46 / 255f);
        Assert.Equal(3, glyphs.Count(q => q.Color == green));
        Assert.Equal(7, glyphs.Count(q => q.Color == label.Color));
        // The icon keeps its 2:1 shape, sits after the last glyph, and shares the line's height band.
        var iconWidth = iconQuad.P1.X - iconQuad.P0.X;
        var iconHeight = iconQuad.P0.Y - iconQuad.P3.Y;
        Assert.Equal(2f, iconWidth / iconHeight, 2);
        Assert.True(iconQuad.P0.X > glyphs.Max(q => q.P1.X));
        var lineTop = glyphs.Min(q => q.P3.Y);
        var lineBottom = glyphs.Max(q => q.P0.Y);
        Assert.InRange((iconQuad.P0.Y + iconQuad.P3.Y) / 2, lineTop, lineBottom);
        // Fading the label fades the icon with it.
        label.Color = label.Color.WithAlpha(0.5f);
        var faded = host.BuildDrawList().Quads.ToArray();
        Assert.All(faded, q => Assert.Equal(0.5f, q.Color.A, 3));
        // A new colour after the label was drawn recolours its plain text; the tagged span keeps its own.
        label.Color = new Color(0.9f, 0.8f, 0.3f);
        var recoloured = host.BuildDrawList().Quads.ToArray().Where(q => q.Texture != icon).ToArray();
        Assert.Equal(7, recoloured.Count(q => q.Color == label.Color));
        Assert.Equal(3, recoloured.Count(q => q.Color == green));
    }

    [Fact]
    public void ALongLabelWrapsWithinItsWidthAndBestFitShrinksItIntoItsBox()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        const string text = "Win games to fill the chest and collect every card of the new designs";
        var label = MakeLabel(canvas, text, new Vector2(300, 100));
        host.Step();
        Assert.True(label.Lines.Length >= 3);
        foreach (var line in label.Lines) Assert.True(line.Width <= 300.01f);
        Assert.True(label.PreferredHeight > 100);

        label.BestFit = true;
        label.MinSize = 10;
        host.Step();
        Assert.True(label.RenderedFontSize < 40);
        var lines = label.Lines;
        var blockHeight = lines[0].Baseline + lines[0].Ascent - (lines[^1].Baseline + lines[^1].Descent);
        Assert.InRange(blockHeight, 50, 100.01f);
        foreach (var line in lines) Assert.True(line.Width <= 300.01f);
        Assert.False(label.IsTruncated);

        label.BestFit = false;
        label.Overflow = TextOverflow.Ellipsis;
        host.Step();
        Assert.True(label.IsTruncated);
        Assert.Equal(40, label.RenderedFontSize, 2);
    }

    // A pop-up swelling in scales its labels a little more every frame: the glyphs they have are
    // drawn scaled meanwhile (none rasterised at the sizes in between), and once the scale holds the
    // text is laid out anew at the pixels it covers, on a frame the host is asked for.
    [Fact]
    public void A_label_whose_scale_moves_draws_its_glyphs_scaled_and_lays_out_once_it_holds()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "Daily Challenge", new Vector2(900, 160), fontSize: 48);
        host.Step();
        var atlas = host.Runtime.GetSystem<TextResources>().Atlas;
        float Width() => host.BuildDrawList().Quads.ToArray().Where(q => q.Texture is Texture2D).Sum(q => q.P1.X - q.P0.X);
        var atRest = Width();
        var glyphs = atlas.Count;

        foreach (var scale in new[] { 0.86f, 0.93f, 1.04f, 1.1f })
        {
            label.Transform.LocalScale = new Vector3(scale, scale, 1);
            host.Step();
            Assert.Equal(atRest * scale, Width(), 1f);
            Assert.Equal(glyphs, atlas.Count);
            Assert.Equal(0, host.Runtime.SecondsUntilNextWork());
        }
        Assert.Equal(48, label.RenderedFontSize, 3);

        // The next frame the scale has held: the text is laid out for it, texel for pixel.
        host.Step();
        var quads = host.BuildDrawList().Quads.ToArray().Where(q => q.Texture is Texture2D).ToArray();
        Assert.True(atlas.Count > glyphs);
        Assert.Equal(MathF.Round(48 * 1.1f) / 1.1f, label.RenderedFontSize, 3);
        foreach (var q in quads) Assert.Equal((q.Uv1.X - q.Uv0.X) * ((Texture2D)q.Texture!).Width, q.P1.X - q.P0.X, 2);
        host.Step();
        Assert.NotEqual(0, host.Runtime.SecondsUntilNextWork() ?? 1);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1620, 2880, 1f)]
    [InlineData(2160, 3840, 1f)]
    // A high-density display: the screen counts its device pixels, the pixel ratio adds nothing more.
    [InlineData(2160, 3840, 2f)]
    public void GlyphsAreRasterisedAtTheDevicePixelsTheyCover(int width, int height, float pixelRatio)
    {
        var host = new HeadlessHost(width, height);
        host.Runtime.Screen.PixelRatio = pixelRatio;
        var canvas = MakeCanvas();
        var label = MakeLabel(canvas, "Score", new Vector2(600, 120), fontSize: 48);
        label.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
        host.Step();
        var scale = width / 1080f;
        var quads = host.BuildDrawList().Quads.ToArray();
        Assert.NotEmpty(quads);
        foreach (var q in quads)
        {
            var page = (Texture2D)q.Texture!;
            var texels = (q.Uv1.X - q.Uv0.X) * page.Width;
            var drawnDevicePixels = q.P1.X - q.P0.X;
            Assert.Equal(texels, drawnDevicePixels, 2);
        }
        Assert.Equal(MathF.Round(48 * 1.25f * scale) / (1.25f * scale), label.RenderedFontSize, 3);
    }
}
