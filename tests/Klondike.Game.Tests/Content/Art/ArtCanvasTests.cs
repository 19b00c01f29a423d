/*
 * Checks the drawing canvas by measuring ink: with an opaque colour the alpha of a pixel is the
 * share of it covered, so the sum over the canvas is the shape's area in pixels. The tests compare
 * that sum or single pixels with geometry worked out by hand, for fills, strokes, fill rules, blur
 * and mask. The last one checks row order and colour on the way to a texture.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Tests.Content.Art;

public class ArtCanvasTests
{
    /// <summary>
    /// W holds the alpha of a canvas pixel.
    /// </summary>
    private static float Alpha(ArtCanvas c, int x, int y) => c[x, y].W;

    private static float TotalAlpha(ArtCanvas c)
    {
        var sum = 0f;
        for (var y = 0; y < c.Height; y++)
            foreach (var p in c.Row(y)) sum += p.W;
        return sum;
    }

    [Theory]
    [InlineData(2f, 3f, 10f, 10f)]
    [InlineData(2.5f, 3f, 10f, 10f)]
    [InlineData(0.25f, 0.75f, 7.5f, 12.25f)]
    [InlineData(-4f, -4f, 10f, 10f)]
    public void ARectangleCoversExactlyItsArea(float x, float y, float w, float h)
    {
        var c = new ArtCanvas(32, 32);
        c.Fill(ArtPath.Rect(x, y, w, h), Color.White);
        // The part outside the canvas doesn't count: from -4 with a width of 10 the visible width
        // is 6, so that case expects 36.
        var visibleW = Math.Min(x + w, 32) - Math.Max(x, 0);
        var visibleH = Math.Min(y + h, 32) - Math.Max(y, 0);
        Assert.Equal(visibleW * visibleH, TotalAlpha(c), 0.01f);
    }

    [Fact]
    public void AnEdgeThroughTheMiddleOfAPixelHalfCoversIt()
    {
        var c = new ArtCanvas(16, 16);
        // Spans x from 2.5 to 10.5: pixels 2 and 10 are half covered and those between them fully.
        c.Fill(ArtPath.Rect(2.5f, 2, 8, 8), Color.White);
        Assert.Equal(0f, Alpha(c, 1, 5), 3);
        Assert.Equal(0.5f, Alpha(c, 2, 5), 3);
        Assert.Equal(1f, Alpha(c, 3, 5), 3);
        Assert.Equal(0.5f, Alpha(c, 10, 5), 3);
        Assert.Equal(0f, Alpha(c, 11, 5), 3);
        // A diagonal edge through pixel centres covers each pixel it crosses by half.
        var d = new ArtCanvas(16, 16);
        // The triangle lies where y is greater than x, so (3, 9) is inside, (9, 3) outside and (7,
        // 7) on the edge.
        d.Fill(ArtPath.Polygon(new Vector2(0, 0), new Vector2(16, 16), new Vector2(0, 16)), Color.White);
        Assert.Equal(0.5f, Alpha(d, 7, 7), 3);
        Assert.Equal(1f, Alpha(d, 3, 9), 3);
        Assert.Equal(0f, Alpha(d, 9, 3), 3);
    }

    [Fact]
    public void CurvedShapesCoverTheirAreaAndStrokesTheirBand()
    {
        var c = new ArtCanvas(64, 64);
        c.Fill(ArtPath.Circle(32, 32, 20), Color.White);
        // Curves become chords a few hundredths of a pixel inside the true outline.
        Assert.Equal(MathF.PI * 400, TotalAlpha(c), 400 * MathF.PI * 0.005f);

        var s = new ArtCanvas(64, 64);
        s.Stroke(new ArtPath().MoveTo(10, 20.5f).LineTo(50, 20.5f), 4f, Color.White, roundCaps: false);
        // 40 long times 4 wide; with flat caps nothing goes past the ends.
        Assert.Equal(160f, TotalAlpha(s), 0.05f);
        var round = new ArtCanvas(64, 64);
        round.Stroke(new ArtPath().MoveTo(10, 20.5f).LineTo(50, 20.5f), 4f, Color.White);
        // The caps are discs drawn as polygons, a little inside the true circle.
        Assert.Equal(160f + MathF.PI * 4, TotalAlpha(round), 0.6f);

        // A stroked circle is one ring, and a sharp corner is filled round, not notched or doubled.
        var ring = new ArtCanvas(64, 64);
        ring.Stroke(ArtPath.Circle(32, 32, 20), 4f, Color.White);
        // The band runs from radius 18 to 22, so its area is π(484 - 324), about 502.7, the same
        // as circumference times width.
        Assert.Equal(MathF.Tau * 20 * 4, TotalAlpha(ring), 502f * 0.01f);
        Assert.Equal(0f, Alpha(ring, 32, 32));
        var corner = new ArtCanvas(64, 64);
        corner.Stroke(new ArtPath().MoveTo(10, 40).LineTo(40, 40).LineTo(40, 10), 4f, Color.White, roundCaps: false);
        // Two arms of 30 by 4 give 240. They overlap in a 2 by 2 square, which counts once, and
        // the outer corner gains a quarter disc of radius 2, which is π: about 239.1.
        Assert.Equal(2 * 30 * 4 - 2 * 2 + MathF.PI, TotalAlpha(corner), 0.5f);
    }

    [Fact]
    public void FillRulesDecideHoles()
    {
        var outer = ArtPath.Rect(0, 0, 20, 20);
        var inner = ArtPath.Rect(5, 5, 10, 10);

        var same = new ArtCanvas(20, 20);
        // Both outlines run the same way, so the winding number inside the inner one is 2. That
        // isn't zero, and the default rule fills it.
        same.Fill(new ArtPath().Append(outer).Append(inner), Color.White);
        Assert.Equal(1f, Alpha(same, 10, 10), 3);

        var evenOdd = new ArtCanvas(20, 20);
        // Two outlines are crossed to get inside, an even number, so a hole is left: 400 - 100 =
        // 300.
        evenOdd.Fill(new ArtPath().Append(outer).Append(inner), Color.White, FillRule.EvenOdd);
        Assert.Equal(0f, Alpha(evenOdd, 10, 10), 3);
        Assert.Equal(300f, TotalAlpha(evenOdd), 0.01f);

        var reversed = new ArtCanvas(20, 20);
        // The reversed outline winds back from 1 to 0, giving a hole under the default rule too.
        reversed.Fill(new ArtPath().Append(outer).Append(inner.Reversed()), Color.White);
        Assert.Equal(0f, Alpha(reversed, 10, 10), 3);
        Assert.Equal(1f, Alpha(reversed, 2, 2), 3);
    }

    [Fact]
    public void BlurSpreadsButKeepsTheInkAndMaskClearsOutside()
    {
        var c = new ArtCanvas(64, 64);
        c.Fill(ArtPath.Rect(24, 24, 16, 16), Color.Black);
        c.Blur(6);
        // The 16 by 16 square sits 24 pixels from the borders, so the blur moves ink about without
        // losing it over the edge.
        Assert.Equal(256f, TotalAlpha(c), 0.5f);
        Assert.InRange(Alpha(c, 22, 32), 0.05f, 0.95f);
        Assert.True(Alpha(c, 32, 32) > Alpha(c, 24, 32));

        c.Mask(ArtPath.Rect(0, 0, 32, 64));
        // Pixel 40 had full ink before the mask, which keeps x below 32.
        Assert.Equal(0f, Alpha(c, 40, 32));
        Assert.True(Alpha(c, 30, 32) > 0.5f);
    }

    [Fact]
    public void TextureRowsRunBottomToTopAndColoursComeOutStraight()
    {
        var c = new ArtCanvas(4, 4);
        // Fills the canvas's top row, which is y = 3 in the texture. Red must come out as 255, not
        // halved by the alpha, and the alpha 0.5 as 128.
        c.Fill(ArtPath.Rect(0, 0, 4, 1), new Color(1, 0, 0, 0.5f));
        // Dithering is off so that exact values can be compared.
        var t = c.ToTexture(dither: false);
        Assert.Equal(new Color32(255, 0, 0, 128), t.GetPixel(0, 3));
        Assert.Equal(Color32.Clear, t.GetPixel(0, 0));
    }
}
