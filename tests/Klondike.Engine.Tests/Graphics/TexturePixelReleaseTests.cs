/*
 * Follows the CPU pixels of a Texture2D through ReleasePixels, which the tests call directly in
 * place of a backend. One test covers textures filled by hand, whose released pixels are gone for
 * good; the other covers textures built with a paint callback, which can make them again on
 * demand. The callback counts its runs, so needless repainting is noticed.
 */
namespace Klondike.Engine.Tests.Graphics;

/// <summary>A texture keeps its CPU pixels unless it allows a backend to drop them after upload; reading them then fails loudly, or paints them again from the texture's source.</summary>
public class TexturePixelReleaseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pixels_go_only_when_the_texture_allows_it(bool allows)
    {
        var texture = new Texture2D(2, 2) { Name = "art", ReleasePixelsAfterUpload = allows };
        texture.SetPixel(1, 1, new Color32(1, 2, 3, 4));
        texture.ReleasePixels();
        Assert.Equal(!allows, texture.HasPixels);
        if (!allows)
        {
            // Without permission the release does nothing, and the painted pixel is still there.
            Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel(1, 1));
            return;
        }
        var read = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(1, 1));
        Assert.Contains("'art'", read.Message);
        // Four colours are the right length for 2×2, so the throw is due to the missing pixels.
        Assert.Throws<InvalidOperationException>(() => texture.SetPixels(new Color32[4]));
        Assert.Throws<InvalidOperationException>(() => texture.CopyScaled(1, 1));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    [Fact]
    public void A_texture_with_a_source_paints_its_pixels_when_needed_and_again_after_a_release()
    {
        var paints = 0;
        // The callback writes each pixel's index into red, so at width 3 pixel (2, 1) must read 1
        // * 3 + 2 = 5.
        var texture = new Texture2D(3, 2, pixels =>
        {
            paints++;
            for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)i, 0, 0, 255);
        }) { Name = "art", ReleasePixelsAfterUpload = true };
        Assert.False(texture.HasPixels);
        Assert.True(texture.CanRemakePixels);
        Assert.Equal(0, paints);

        Assert.Equal(new Color32(5, 0, 0, 255), texture.GetPixel(2, 1));
        Assert.Equal(1, paints);
        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        // Taken after the release and before the next read, so a Version raised by the repaint
        // itself would be caught.
        var version = texture.Version;
        // Painted again exactly as before, and not counted as a change.
        Assert.Equal(new Color32(3, 0, 0, 255), texture.GetPixel(0, 1));
        Assert.Equal(new Color32(5, 0, 0, 255), texture.CopyScaled(3, 2).GetPixel(2, 1));
        // One paint before the release and one after it: CopyScaled uses the pixels GetPixel has
        // just brought back.
        Assert.Equal(2, paints);
        Assert.Equal(version, texture.Version);
        Assert.True(texture.HasPixels);
    }
}
