/*
 * Tests GlyphAtlas, which rasterises glyphs into texture pages, together with TextLayout, which
 * fetches glyphs from it and turns their UV rectangles into quads. The tests create their own
 * atlases, so entry, growth and generation counts start from zero, and share only the font. Small
 * page sizes force the atlas to grow a page, open a second one and finally start over. Growth and
 * restarts make old UVs stale, so a layout must go through Update again before its quads are used.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Text;

[Collection(ShippedFontCollection.Name)]
public class GlyphAtlasTests(ShippedFontFixture shipped)
{
    /// <summary>
    /// Glyphs are rasterised for Size times PixelsPerUnit: size 12 at scale 2 needs 24-pixel
    /// glyphs. Tests that want another size override it using a with expression.
    /// </summary>
    private TextSettings Label(string text, float pixelsPerUnit) => new()
    {
        Text = text, Font = shipped.Font, Size = 12, PixelsPerUnit = pixelsPerUnit, Pivot = Vector2.Zero,
    };

    [Theory]
    [InlineData("A")]
    [InlineData("日")]
    [InlineData("한")]
    public void The_same_glyph_at_other_device_scales_is_rasterised_again_and_drawn_texel_for_pixel(string text)
    {
        // One atlas serves the four scales, so a glyph wrongly reused from another scale would
        // show up as a missing entry in the counts below.
        var atlas = new GlyphAtlas();
        var sizes = new List<Vector2>();
        var uvs = new HashSet<Vector2>();
        foreach (var pixelsPerUnit in new[] { 1f, 1.5f, 2f, 3.25f })
        {
            var layout = new TextLayout(atlas);
            layout.Layout(Label(text, pixelsPerUnit));
            var quad = Assert.Single(layout.Quads.ToArray());
            // Page width scales both axes, which holds only because pages are square.
            var texels = (quad.UvMax - quad.UvMin) * atlas.Pages[0].Width;
            var devicePixels = (quad.TopRight - quad.BottomLeft) * pixelsPerUnit;

            Assert.Equal(texels.X, devicePixels.X, 3);
            Assert.Equal(texels.Y, devicePixels.Y, 3);
            // The left edge must fall on a whole device pixel, otherwise the texels would be
            // sampled between pixels and blur even at the right size.
            Assert.Equal(MathF.Round(quad.BottomLeft.X * pixelsPerUnit), quad.BottomLeft.X * pixelsPerUnit, 3);
            sizes.Add(texels);
            uvs.Add(quad.UvMin);
        }

        Assert.Equal(4, atlas.Count);
        Assert.Equal(4, uvs.Count);
        Assert.True(sizes[3].Y > sizes[2].Y && sizes[2].Y > sizes[1].Y && sizes[1].Y > sizes[0].Y, string.Join(", ", sizes));
        Assert.Equal(sizes[0].Y * 2, sizes[2].Y, 2f); // twice the scale, twice the texels (within rounding)
    }

    [Fact]
    public void Pages_hold_white_with_coverage_in_alpha_bottom_row_first()
    {
        var atlas = new GlyphAtlas();
        var face = shipped.Font.RegularFaces[0];
        var glyph = atlas.GetGlyph(face, face.FindGlyph('T'), 40, fauxBold: false);
        var page = glyph.Page!;
        // UVs are fractions of the page, so multiplying by its size gives the texel of the glyph's
        // lower left corner.
        int x0 = (int)(glyph.UvMin.X * page.Width), y0 = (int)(glyph.UvMin.Y * page.Width);

        // Sums alpha along one row of the glyph. Rows count upwards, so the top row is y0 + Height
        // - 1, and reading the page upside down would swap the two sums.
        int Coverage(int row) => Enumerable.Range(x0, glyph.Width).Sum(x => page.GetPixel(x, row).A);
        var topRow = Coverage(y0 + glyph.Height - 1);
        var bottomRow = Coverage(y0);

        Assert.True(topRow > bottomRow * 3, $"the bar of a T is on top: top {topRow}, bottom {bottomRow}");
        // Empty texels must be white as well: with filtering, black ones would bleed into the
        // edges of the glyphs.
        Assert.All(page.GetPixels(), p => Assert.Equal((255, 255, 255), (p.R, p.G, p.B)));
        Assert.Equal(0, glyph.OffsetY); // T sits on the baseline
        // Rasterising alone leaves the version at 0. Flush raises it, and only when something was
        // added since the last flush.
        Assert.Equal(0, page.Version);
        atlas.Flush();
        Assert.Equal(1, page.Version);
        atlas.Flush();
        Assert.Equal(1, page.Version); // nothing new, no upload
    }

    [Fact]
    public void Faux_bold_is_a_separate_wider_entry()
    {
        var atlas = new GlyphAtlas();
        var resolved = shipped.Font.Resolve('日', bold: true);

        var bold = atlas.GetGlyph(resolved.Face, resolved.Glyph, 30, resolved.FauxBold);
        var regular = atlas.GetGlyph(resolved.Face, resolved.Glyph, 30, fauxBold: false);

        Assert.True(resolved.FauxBold);
        // The flag is part of what identifies an entry: the same glyph at the same size is stored
        // twice, and the bold copy is wider by exactly FauxBoldWidth.
        Assert.Equal(regular.Width + GlyphAtlas.FauxBoldWidth(30), bold.Width);
        Assert.NotEqual(regular.UvMin, bold.UvMin);
        Assert.Equal(2, atlas.Count);
    }

    [Fact]
    public void A_page_starts_small_and_doubles_when_full_keeping_its_glyphs_where_their_uvs_say()
    {
        // The page may double from 64 to 128 to 256, and maxPages leaves room for a second, so the
        // test can tell growing from opening another.
        var atlas = new GlyphAtlas(pageSize: 256, padding: 1, maxPages: 2, maxPixelSize: 32, initialPageSize: 64);
        var face = shipped.Font.RegularFaces[0];
        var first = atlas.GetGlyph(face, face.FindGlyph('W'), 30, fauxBold: false);
        Assert.Equal(64, atlas.Pages[0].Width);
        // Taken before the growth, because the glyph's UVs describe only the page as it is now.
        // Texel 32 is at 0.5 on a page 64 wide but at 0.25 once it is 128 wide.
        var before = Coverage(first);

        var layout = new TextLayout(atlas);
        layout.Layout(Label("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 1) with { Size = 30 });

        // One page, grown rather than a second opened, and the layouts told to lay out again.
        Assert.Single(atlas.Pages);
        Assert.True(atlas.Pages[0].Width > 64);
        Assert.True(atlas.Generation > 0);
        var moved = atlas.GetGlyph(face, face.FindGlyph('W'), 30, fauxBold: false);
        Assert.Same(atlas.Pages[0], moved.Page);
        Assert.Equal(before, Coverage(moved));
        // Without this the comparison above would also pass for two empty rectangles.
        Assert.True(before > 0);
        // The layout's quads point at the grown page, texel for pixel.
        Assert.Equal(26, layout.Quads.Length);
        foreach (var quad in layout.Quads.ToArray())
        {
            // The page grew while this layout was being built, so quads made early must not keep
            // UVs measured against the smaller page.
            var texels = (quad.UvMax - quad.UvMin) * atlas.Pages[0].Width;
            Assert.Equal(quad.TopRight.X - quad.BottomLeft.X, texels.X, 3);
            Assert.Equal(quad.TopRight.Y - quad.BottomLeft.Y, texels.Y, 3);
        }
        Assert.All(atlas.Pages[0].GetPixels(), p => Assert.Equal((255, 255, 255), (p.R, p.G, p.B)));
    }

    // A page that grows keeps its glyphs' pixels, so text laid out before follows them to the grown
    // page (one growth, or two while it was not looked at) and draws exactly as text laid out now.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Text_laid_out_before_a_page_grew_follows_its_glyphs_there(int growths)
    {
        var atlas = new GlyphAtlas(pageSize: 512, padding: 1, maxPages: 2, maxPixelSize: 64, initialPageSize: 128);
        var settings = Label("Wave 17", 1) with { Size = 24 };
        var before = new TextLayout(atlas);
        before.Layout(settings);
        var first = atlas.Pages[0];
        var face = shipped.Font.RegularFaces[0];
        // Sizes start above the label's 24, so each step adds a new entry instead of finding one.
        // The target is 256 for one growth and 512 for two.
        for (var size = 30; atlas.Pages[0].Width < 128 << growths; size++) atlas.GetGlyph(face, face.FindGlyph('M'), size, fauxBold: false);

        Assert.Single(atlas.Pages);
        Assert.Equal(growths, atlas.Growths);
        // The settings are unchanged, so only the atlas growth can make Update return true. The
        // repeated call further down returns false because the layout has caught up.
        Assert.True(before.Update(settings), "the quads moved with the page");
        var now = new TextLayout(atlas);
        now.Layout(settings);
        Assert.Equal(now.Quads.ToArray(), before.Quads.ToArray());
        Assert.All(before.Quads.ToArray(), q => Assert.Same(atlas.Pages[0], q.Texture));
        Assert.False(before.Update(settings));
        // Growth replaces the page object, so a page reference kept from before it no longer is
        // the atlas's page.
        Assert.NotSame(first, atlas.Pages[0]);

        // A restart is no growth: the glyphs are gone and the text lays out again.
        atlas.Clear();
        Assert.Equal(0, atlas.Growths);
        Assert.True(before.Update(settings));
        var again = new TextLayout(atlas);
        again.Layout(settings);
        Assert.Equal(again.Quads.ToArray(), before.Quads.ToArray());
    }

    // The coverage inside a glyph's UV rectangle of its page.
    private static int Coverage(AtlasGlyph glyph)
    {
        var page = glyph.Page!;
        // Rounded, not truncated: a UV times the page size can land just under a whole number, and
        // truncating would read one texel too low.
        int x0 = (int)MathF.Round(glyph.UvMin.X * page.Width), y0 = (int)MathF.Round(glyph.UvMin.Y * page.Height);
        var sum = 0;
        for (var y = y0; y < y0 + glyph.Height; y++)
            for (var x = x0; x < x0 + glyph.Width; x++) sum += page.GetPixel(x, y).A;
        return sum;
    }

    [Fact]
    public void A_full_atlas_opens_pages_then_starts_over_and_layouts_notice()
    {
        var atlas = new GlyphAtlas(pageSize: 96, padding: 1, maxPages: 2, maxPixelSize: 32);
        var layout = new TextLayout(atlas);
        var settings = Label("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 1) with { Size = 30 };
        layout.Layout(settings);
        Assert.Equal(2, atlas.Pages.Count);
        // Opening a second page moves nothing, so existing quads stay valid and the generation
        // stays at 0.
        Assert.Equal(0, atlas.Generation);

        var other = new TextLayout(atlas);
        other.Layout(settings with { Text = "abcdefghijklmnopqrstuvwxyz0123456789" });

        Assert.Equal(2, atlas.Pages.Count);
        Assert.True(atlas.Generation > 0);
        // Laid out again after the restart: every one of its glyphs is in the atlas where its quad says.
        Assert.Equal(36, other.Quads.Length);
        // Just the 26 letters and 10 digits of the second label remain, which shows that the
        // restart dropped the first label's glyphs.
        Assert.Equal(36, atlas.Count);
        var face = shipped.Font.RegularFaces[0];
        var text = other.Settings.Text;
        for (var i = 0; i < text.Length; i++)
            Assert.Equal(atlas.GetGlyph(face, face.FindGlyph(text[i]), 30, false).UvMin, other.Quads[i].UvMin);
        // The lookups above were hits. Had a glyph been missing, GetGlyph would have added it and
        // raised the count.
        Assert.Equal(36, atlas.Count);
        Assert.True(layout.Update(settings), "the first label's glyphs were cleared: it must lay out again");
    }
}
