using Klondike.Engine;
using Klondike.Game.Content.Art;
using Klondike.Game.RoadEvent;

namespace Klondike.Game.Tests.Content.Art;

/// <summary>The road's stickers: twelve painted pictures, each its own, cut out inside its square, the same however it was painted.</summary>
public class StickerArtTests
{
    private static Color32[] Pixels(string name) => ((Texture2D)StickerArt.Get(name).Texture).GetPixels();

    [Fact]
    public void EachStickerIsItsOwnColouredPictureCutOutInsideItsSquare()
    {
        var pictures = RoadArtNames.Shapes.ToDictionary(n => n, Pixels);
        foreach (var (name, pixels) in pictures)
        {
            Assert.Equal(StickerArt.Size * StickerArt.Size, pixels.Length);
            var opaque = pixels.Count(p => p.A > 200);
            // Colour, not a flat shape waiting for a tint: many strongly coloured pixels.
            var coloured = pixels.Count(p => p.A > 200 && Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 60);
            Assert.True(opaque > pixels.Length / 5, $"{name}: {opaque} opaque pixels");
            Assert.True(coloured > opaque / 3, $"{name}: {coloured} of {opaque} coloured");
            // Shadow and white edge stay clear of the square's border.
            for (var i = 0; i < StickerArt.Size; i++)
                foreach (var at in new[] { i, (StickerArt.Size - 1) * StickerArt.Size + i, i * StickerArt.Size, i * StickerArt.Size + StickerArt.Size - 1 })
                    Assert.True(pixels[at].A < 8, $"{name} touches its square's edge");
        }
        // No two alike: their colours differ over a good part of the picture.
        var names = RoadArtNames.Shapes;
        for (var a = 0; a < names.Count; a++)
            for (var b = a + 1; b < names.Count; b++)
            {
                var (pa, pb) = (pictures[names[a]], pictures[names[b]]);
                var differ = 0;
                for (var i = 0; i < pa.Length; i++)
                    if (Math.Abs(pa[i].R - pb[i].R) + Math.Abs(pa[i].G - pb[i].G) + Math.Abs(pa[i].B - pb[i].B) + Math.Abs(pa[i].A - pb[i].A) > 90) differ++;
                Assert.True(differ > pa.Length / 10, $"{names[a]} and {names[b]} look alike");
            }
    }

    [Fact]
    public void AStickerPaintedAheadOrAgainAfterItsPixelsWentIsTheSamePicture()
    {
        _ = new HeadlessHost();
        // A name no other test has painted (any name the catalogue lacks is a plain disc).
        var name = "disc-" + Guid.NewGuid().ToString("N");
        StickerArt.Prepare([name, name]);
        var texture = (Texture2D)StickerArt.Get(name).Texture;
        // The ahead painting is taken (waited for) when the picture is first wanted …
        var ahead = Pixels(name);
        // … and once its pixels are let go, the picture painted there and then is the same.
        texture.ReleasePixels();
        Assert.Equal(ahead, Pixels(name));
        Assert.Contains(ahead, p => p.A > 200);
    }
}
