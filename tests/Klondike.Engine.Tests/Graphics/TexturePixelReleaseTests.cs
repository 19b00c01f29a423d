namespace Klondike.Engine.Tests.Graphics;

/// <summary>A texture keeps its CPU pixels unless it allows a backend to drop them after upload; reading them then fails loudly.</summary>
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
            Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel(1, 1));
            return;
        }
        var read = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(1, 1));
        Assert.Contains("'art'", read.Message);
        Assert.Throws<InvalidOperationException>(() => texture.SetPixels(new Color32[4]));
        Assert.Throws<InvalidOperationException>(() => texture.CopyScaled(1, 1));
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }
}
