/*
 * Checks the built-in card, background and silhouette art without stored reference pictures. The
 * tests go through the catalogue by index and look at size, amount of ink, distance from the
 * border, and whether entries differ. Others check that an index out of range gives the first
 * entry, that released pixels come back the same, and that drawing twice gives equal results.
 * Opaque, Size and AllDistinct do the shared measuring.
 */
using Klondike.Engine;
using Klondike.Game.Content.Art;
using static Klondike.Game.Content.Art.CardArtLayout;

namespace Klondike.Game.Tests.Content.Art;

public class DefaultArtTests
{
    /// <summary>
    /// Background takes its size from the caller, so the tests pass this pair and expect it back as
    /// the texture's size.
    /// </summary>
    private const int BackgroundWidth = 108;
    private const int BackgroundHeight = 234;

    /// <summary>
    /// Counts the pixels at least half opaque and reports whether one of them lies on the border.
    /// Fainter pixels, such as a soft edge, are ignored for both.
    /// </summary>
    private static int Opaque(Texture2D t, out bool touchesEdge)
    {
        var count = 0;
        touchesEdge = false;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                if (t.GetPixel(x, y).A < 128) continue;
                count++;
                if (x == 0 || y == 0 || x == t.Width - 1 || y == t.Height - 1) touchesEdge = true;
            }
        return count;
    }

    [Fact]
    public void SuitIconsAreSolidShapesInsideTheirSquare()
    {
        for (var design = 0; design < DefaultArt.CardDesignCount; design++)
            for (var suit = 0; suit < 4; suit++)
            {
                var icon = DefaultArt.SuitIcon(design, suit);
                Assert.Equal((SuitIconSize, SuitIconSize), (icon.Width, icon.Height));
                var area = Opaque(icon, out var touchesEdge) / (float)(SuitIconSize * SuitIconSize);
                // Bounds the solid share of the square: too little would be an empty or broken
                // outline, too much a filled block.
                Assert.InRange(area, 0.3f, 0.8f);
                Assert.False(touchesEdge, $"design {design} suit {suit} runs off its sprite");
            }
    }

    [Fact]
    public void EveryCatalogueIndexGivesATextureOfTheRightSize()
    {
        for (var i = 0; i < DefaultArt.CardBackCount; i++)
            Assert.Equal((CardWidth, CardHeight), Size(DefaultArt.CardBack(i)));
        for (var i = 0; i < DefaultArt.BackgroundCount; i++)
        {
            Assert.Equal((BackgroundWidth, BackgroundHeight), Size(DefaultArt.Background(i, BackgroundWidth, BackgroundHeight)));
            // An icon is a fifth of the default background each way, in whole-number division.
            Assert.Equal((BackgroundArt.DefaultWidth / 5, BackgroundArt.DefaultHeight / 5), Size(DefaultArt.BackgroundIcon(i)));
        }
        for (var i = 0; i < DefaultArt.SilhouetteCount; i++)
        {
            var s = DefaultArt.Silhouette(i);
            Assert.Equal((SilhouetteArt.Size, SilhouetteArt.Size), Size(s));
            // The silhouette must fill more than a fifth of its square, so a blank texture of the
            // right size fails.
            Assert.True(Opaque(s, out var edge) > SilhouetteArt.Size * SilhouetteArt.Size / 5);
            Assert.False(edge);
        }
        for (var d = 0; d < DefaultArt.CardDesignCount; d++)
        {
            Assert.Equal((CardWidth, CardHeight), Size(DefaultArt.CardFace(d)));
            // Designs without face icons have no court pictures to check. For a later design that
            // has them one picture is drawn, picked by its index: design 5 gives suit 5 % 4 = 1
            // and value 11 + 5 % 3 = 13.
            if (!DefaultArt.Design(d).HasFaceIcons) continue;
            // Every court picture of the default deck, one of each other design (they share the drawing).
            for (var suit = 0; suit < 4; suit++)
                for (var value = 11; value <= 13; value++)
                    if (d == 0 || (suit == d % 4 && value == 11 + d % 3))
                        Assert.Equal((FacePictureWidth, FacePictureHeight), Size(DefaultArt.FacePicture(d, suit, value)));
        }
        Assert.Equal((400, 300), Size(DefaultArt.CardDesignIcon(0)));
        Assert.Equal((400, 300), Size(DefaultArt.CardDesignIcon(1)));
        // The shadow needs its margin on both sides, hence twice.
        Assert.Equal((CardWidth + 2 * ShadowMargin, CardHeight + 2 * ShadowMargin), Size(DefaultArt.CardShadow()));
        // The loops above would pass on an empty catalogue; these minimum counts prevent that.
        Assert.True(DefaultArt.CardBackCount >= 6 && DefaultArt.BackgroundCount >= 6 && DefaultArt.SilhouetteCount >= 3);
    }

    [Fact]
    public void IndicesOutsideAKindFallBackToItsFirstEntry()
    {
        // The count itself is the first index past the end. Assert.Same asks for the very same
        // object, so the fallback must share the first entry's texture and not draw an equal copy.
        Assert.Same(DefaultArt.CardBack(0), DefaultArt.CardBack(DefaultArt.CardBackCount));
        Assert.Same(DefaultArt.CardBack(0), DefaultArt.CardBack(-1));
        Assert.Same(DefaultArt.CardFace(0), DefaultArt.CardFace(999));
        Assert.Same(DefaultArt.Background(0, BackgroundWidth, BackgroundHeight), DefaultArt.Background(-2, BackgroundWidth, BackgroundHeight));
    }

    [Fact]
    public void EveryBackBackgroundAndDesignLooksDifferent()
    {
        AllDistinct(Enumerable.Range(0, DefaultArt.CardBackCount).Select(DefaultArt.CardBack));
        AllDistinct(Enumerable.Range(0, DefaultArt.BackgroundCount).Select(i => DefaultArt.Background(i, BackgroundWidth, BackgroundHeight)));
        // Designs are compared by a preview of one value, 12, so two designs that differ elsewhere
        // but share that picture would fail here.
        AllDistinct(Enumerable.Range(0, DefaultArt.CardDesignCount).Select(d => DefaultArt.CardPreview(d, 12)));
    }

    [Fact]
    public void TableArtMayGiveUpItsPixelsAndIsDrawnAgainTheSameWhenTheyAreWanted()
    {
        // One texture from each of four sources: card face, court picture, card back and pile
        // marker.
        Texture2D[] art = [DefaultArt.CardFace(1), DefaultArt.FacePicture(1, 2, 12), DefaultArt.CardBack(1), Klondike.Game.Scenes.PileMarker.Texture(Klondike.Game.Scenes.PileMarker.Kind.Foundation)];
        foreach (var texture in art)
        {
            Assert.True(texture.ReleasePixelsAfterUpload, texture.Name);
            var before = texture.GetPixels();
            // After the release the texture holds no pixels, so the GetPixels call below has to
            // draw them again, and the result must match the copy taken before.
            texture.ReleasePixels();
            Assert.False(texture.HasPixels, texture.Name);
            Assert.Equal(before, texture.GetPixels());
        }
    }

    [Fact]
    public void DrawingIsDeterministic()
    {
        var style = CardDesignStyles.Get(0);
        // Calls Render directly because the catalogue hands out the same card back object again,
        // and comparing that with itself would prove nothing.
        Assert.Equal(CardBackArt.Render(4).GetPixels(), CardBackArt.Render(4).GetPixels());
        Assert.Equal(FacePictureArt.Render(style, 2, 12).GetPixels(), FacePictureArt.Render(style, 2, 12).GetPixels());
        Assert.Equal(BackgroundArt.Render(0, 200, 300).GetPixels(), BackgroundArt.Render(0, 200, 300).GetPixels());
        Assert.Equal(BackgroundArt.Render(7, 200, 300).GetPixels(), BackgroundArt.Render(7, 200, 300).GetPixels());
    }

    [Fact]
    public void IndexGlyphsHaveInkForEveryValue()
    {
        for (var value = 1; value <= 13; value++)
        {
            var glyph = DefaultArt.IndexGlyph(0, value, 1, 48);
            // A glyph asked for at 48 comes out 52 high, whatever its value.
            Assert.Equal(52, glyph.Height);
            // Asks for more than 192 solid pixels, so a value whose text is missing or hardly
            // drawn fails and is named in the message.
            Assert.True(Opaque(glyph, out var edge) > 48 * 4, IndexGlyphs.Text(value));
            Assert.False(edge, IndexGlyphs.Text(value));
        }
    }

    private static (int, int) Size(Texture2D t) => (t.Width, t.Height);

    private static void AllDistinct(IEnumerable<Texture2D> textures)
    {
        // Hashes the encoded image so that whole pictures can be compared as short strings. Two
        // alike among six leave five distinct hashes, and the counts no longer match.
        var list = textures.Select(t => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(PngCodec.Encode(t)))).ToList();
        Assert.Equal(list.Count, list.Distinct().Count());
    }
}
