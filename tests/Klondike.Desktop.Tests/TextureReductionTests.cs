using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Tests;

/// <summary>
/// Art drawn smaller than it is painted goes to the GPU reduced, in quarter-octave steps, averaged in
/// premultiplied alpha; art that could not be sent again, pixel art and small textures go up whole.
/// </summary>
public sealed class TextureReductionTests
{
    [Theory]
    [InlineData(0.22f, 0.25f)]        // a card at the default window: the step just above
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.6f, 0.7071f)]       // 2^-0.5 (2^-0.75 would be below it)
    [InlineData(0.74f, 0.8409f)]      // 2^-0.25
    [InlineData(0.75f, 1f)]           // drawn near its size: whole
    [InlineData(2f, 1f)]
    [InlineData(0.001f, 0.03125f)]    // never below eight texels across (256 × 0.03125)
    [InlineData(0f, 1f)]
    public void Art_is_reduced_to_the_smallest_step_at_least_its_drawn_size(float scale, float expected)
    {
        var art = new Texture2D(320, 256, _ => { }) { ReleasePixelsAfterUpload = true };
        Assert.Equal(expected, GpuTextureCache.ReductionFor(art, scale), 3);
    }

    [Fact]
    public void Art_that_could_not_be_sent_again_pixel_art_and_small_textures_go_up_whole()
    {
        Assert.Equal(1f, GpuTextureCache.ReductionFor(new Texture2D(320, 256) { ReleasePixelsAfterUpload = true }, 0.25f));
        Assert.Equal(1f, GpuTextureCache.ReductionFor(new Texture2D(320, 256) { Smooth = false }, 0.25f));
        Assert.Equal(1f, GpuTextureCache.ReductionFor(new Texture2D(32, 32), 0.25f));
        // Pixels kept: reduced, since they are there to send again when it is drawn larger.
        Assert.Equal(0.25f, GpuTextureCache.ReductionFor(new Texture2D(320, 256), 0.25f));
    }

    [Fact]
    public void Texels_are_averaged_by_the_share_they_cover_in_premultiplied_alpha()
    {
        var white = new Color32(255, 255, 255, 255);
        var clear = new Color32(0, 0, 0, 0);
        var red = new Color32(255, 0, 0, 255);
        // Three texels into two: the middle one is shared half and half.
        Color32[] source = [white, red, clear];
        var target = new Color32[2];
        GpuTextureCache.AreaAverage(source, 3, 1, target, 2, 1);
        // Two thirds white and one third red; then a third red and two thirds clear, whose colour
        // never darkens the edge (premultiplied: colour no more than alpha).
        Assert.Equal(new Color32(255, 170, 170, 255), target[0]);
        Assert.Equal(new Color32(85, 0, 0, 85), target[1]);

        var block = new Color32[4 * 2];
        Array.Fill(block, white);
        block[0] = block[1] = block[4] = block[5] = new Color32(0, 0, 255, 255);
        var halves = new Color32[2];
        GpuTextureCache.AreaAverage(block, 4, 2, halves, 2, 1);
        Assert.Equal([new Color32(0, 0, 255, 255), white], halves);
    }
}
