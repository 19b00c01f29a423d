using System.Buffers.Binary;
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Themes;
using SkiaSharp;

namespace Klondike.Game.Tests.Themes;

/// <summary>Pictures from outside the game: decoding, the working size, the crop and the files written.</summary>
public sealed class PictureTests
{
    [Theory]
    [InlineData(4000, 3000, 3000, 2250)]
    [InlineData(3000, 4000, 2250, 3000)]
    [InlineData(3000, 3000, 3000, 3000)]
    [InlineData(2000, 1000, 2000, 1000)]
    // 3000 ÷ (6000 ÷ 1001) = 500.5 and 3000 ÷ (6000 ÷ 1003) = 501.5: halves go to the even neighbour.
    [InlineData(6000, 1001, 3000, 500)]
    [InlineData(6000, 1003, 3000, 502)]
    // A sliver never gets a side of 0 pixels.
    [InlineData(20000, 1, 3000, 1)]
    public void ALargePictureIsReducedToTheWorkingSize(int w, int h, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), PictureDecoder.ReducedSize(w, h));

    private static Texture2D Pattern(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)(x * 255 / Math.Max(1, w - 1)), (byte)(y * 255 / Math.Max(1, h - 1)), 40, 255));
        t.Apply();
        return t;
    }

    // A PNG whose header says it is width × height, with no pixel data behind it.
    private static byte[] PngHeaderOnly(int width, int height)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = 6;
        using var s = new MemoryStream();
        s.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var chunk = new byte[4 + 4 + 13 + 4];
        BinaryPrimitives.WriteInt32BigEndian(chunk, 13);
        "IHDR"u8.CopyTo(chunk.AsSpan(4));
        ihdr.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(21), Crc32(chunk.AsSpan(4, 17)));
        s.Write(chunk);
        return s.ToArray();
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    public static TheoryData<string, byte[], PictureFault> BadFiles()
    {
        var png = PngCodec.Encode(Pattern(64, 48));
        return new TheoryData<string, byte[], PictureFault>
        {
            { "empty", [], PictureFault.Empty },
            { "truncated", png[..(png.Length / 2)], PictureFault.Damaged },
            { "header of 100000 x 100000", PngHeaderOnly(100_000, 100_000), PictureFault.TooLarge },
            { "text named .png", "just some words, not a picture\n"u8.ToArray(), PictureFault.NotAPicture },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileGetsItsMessageAndNoHugeAllocation(string name, byte[] bytes, PictureFault fault)
    {
        var path = Path.Combine(Path.GetTempPath(), $"klondike-picture-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, bytes);
        try
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var (texture, got) = PictureDecoder.DecodeFile(path);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Null(texture);
            Assert.True(fault == got, $"{name}: {got}, expected {fault}");
            Assert.True(allocated < 4 * 1024 * 1024, $"{name}: {allocated} bytes allocated");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void EveryFaultHasAMessageOfItsOwn()
    {
        var faults = new[] { PictureFault.Empty, PictureFault.NotAPicture, PictureFault.TooLarge, PictureFault.Damaged, PictureFault.Unreadable };
        Assert.Equal(faults.Length, faults.Select(PictureDecoder.MessageKey).Distinct().Count());
    }

    [Fact]
    public void AFileOverTheSizeLimitIsRefusedUnread()
    {
        var path = Path.Combine(Path.GetTempPath(), $"klondike-picture-{Guid.NewGuid():N}.jpg");
        using (var f = File.Create(path)) f.SetLength(PictureDecoder.MaxFileBytes + 1);
        try
        {
            Assert.Equal(PictureFault.TooLarge, PictureDecoder.DecodeFile(path).Fault);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    [InlineData(SKEncodedImageFormat.Webp)]
    public void PicturesDecodeUprightWithTheEnginesRowsBottomUp(SKEncodedImageFormat format)
    {
        // Top half red, bottom half blue, as a photo is seen.
        using var bitmap = new SKBitmap(40, 30);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            canvas.DrawRect(0, 0, 40, 15, new SKPaint { Color = SKColors.Red });
        }
        using var data = SKImage.FromBitmap(bitmap).Encode(format, 95);
        var (texture, fault) = PictureDecoder.Decode(data.ToArray());
        Assert.Equal(PictureFault.None, fault);
        Assert.Equal((40, 30), (texture!.Width, texture.Height));
        Assert.True(texture.GetPixel(20, 25).R > 200, "the top row of the picture is the texture's last");
        Assert.True(texture.GetPixel(20, 4).B > 200);
    }

    // A 40 × 30 picture as stored: its top half red, its bottom half blue.
    private static SKBitmap TopRed()
    {
        var bitmap = new SKBitmap(40, 30);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Blue);
        canvas.DrawRect(0, 0, 40, 15, new SKPaint { Color = SKColors.Red });
        return bitmap;
    }

    // A JPEG with an EXIF block whose only entry is the orientation (0x0112), as a camera writes it.
    private static byte[] JpegWithOrientation(ushort orientation)
    {
        using var bitmap = TopRed();
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Jpeg, 95);
        var jpeg = data.ToArray();
        byte[] tiff =
        [
            (byte)'I', (byte)'I', 42, 0, 8, 0, 0, 0, // little-endian, first directory at 8
            1, 0, // one entry
            0x12, 0x01, 3, 0, 1, 0, 0, 0, (byte)orientation, (byte)(orientation >> 8), 0, 0, // orientation, SHORT, 1
            0, 0, 0, 0, // no next directory
        ];
        var payload = "Exif\0\0"u8.ToArray().Concat(tiff).ToArray();
        var length = payload.Length + 2;
        return [.. jpeg[..2], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. payload, .. jpeg[2..]];
    }

    // A 24-bit BMP of the same picture (its rows stored bottom first, as BMPs are).
    private static byte[] Bmp()
    {
        const int w = 40, h = 30, stride = w * 3;
        using var s = new MemoryStream();
        using var b = new BinaryWriter(s);
        b.Write((byte)'B'); b.Write((byte)'M'); b.Write(54 + stride * h); b.Write(0); b.Write(54);
        b.Write(40); b.Write(w); b.Write(h); b.Write((short)1); b.Write((short)24); b.Write(0); b.Write(stride * h); b.Write(2835); b.Write(2835); b.Write(0); b.Write(0);
        for (var row = 0; row < h; row++)
            for (var x = 0; x < w; x++)
            {
                var red = row >= h / 2; // the bottom rows first: the upper half is red
                b.Write(red ? new byte[] { 0, 0, 255 } : new byte[] { 255, 0, 0 });
            }
        return s.ToArray();
    }

    /// <summary>(the file, its upright size, a point of it that is red, one that is blue), in the engine's rows (y up).</summary>
    public static TheoryData<string, byte[], int, int, (int, int), (int, int)> Upright() => new()
    {
        { "BMP", Bmp(), 40, 30, (20, 25), (20, 4) },
        // 6: the camera was turned a quarter clockwise; shown upright, the picture's top is its right side.
        { "JPEG, EXIF 6", JpegWithOrientation(6), 30, 40, (25, 20), (4, 20) },
        // 8: a quarter the other way; its top is its left side.
        { "JPEG, EXIF 8", JpegWithOrientation(8), 30, 40, (4, 20), (25, 20) },
        { "JPEG, EXIF 1", JpegWithOrientation(1), 40, 30, (20, 25), (20, 4) },
    };

    [Theory]
    [MemberData(nameof(Upright))]
    public void BmpAndTurnedPhotosComeOutUpright(string name, byte[] file, int width, int height, (int X, int Y) red, (int X, int Y) blue)
    {
        var (texture, fault) = PictureDecoder.Decode(file);
        Assert.True(fault == PictureFault.None, $"{name}: {fault}");
        Assert.Equal((width, height), (texture!.Width, texture.Height));
        var r = texture.GetPixel(red.X, red.Y);
        var b = texture.GetPixel(blue.X, blue.Y);
        Assert.True(r.R > 200 && r.B < 60, $"{name}: {r} where the red half should be");
        Assert.True(b.B > 200 && b.R < 60, $"{name}: {b} where the blue half should be");
    }

    [Fact]
    public void ALargePictureDecodesAtTheWorkingSize()
    {
        using var bitmap = new SKBitmap(4000, 3000);
        using (var canvas = new SKCanvas(bitmap)) canvas.Clear(SKColors.Olive);
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Jpeg, 80);
        var (texture, _) = PictureDecoder.Decode(data.ToArray());
        Assert.Equal((3000, 2250), (texture!.Width, texture.Height));
    }

    [Theory]
    // Frame on: the half-transparent white pixel is the frame's own, drawn over the photo.
    [InlineData(true, 255, 255, 255, 128)]
    // Frame off: the photo's colour, with the area's alpha as a mask.
    [InlineData(false, 10, 200, 30, 128)]
    public void ACropAreaPixelOfWhiteAtHalfAlphaFollowsTheFrameMode(bool frameOn, byte r, byte g, byte b, byte a)
    {
        var photo = new Texture2D(4, 4);
        photo.Pixels.Fill(new Color32(10, 200, 30, 255));
        var area = new Texture2D(4, 4);
        area.Pixels.Fill(new Color32(255, 255, 255, 0));
        area.SetPixel(1, 2, new Color32(255, 255, 255, 128));
        var crop = ImageCropper.CropSprites(photo, area, Vector2.One, frameOn)!;
        Assert.Equal(new Color32(r, g, b, a), crop.GetPixel(1, 2));
        // Elsewhere the transparent white shows the photo (frame on) or cuts it away (frame off).
        Assert.Equal(frameOn ? new Color32(10, 200, 30, 255) : new Color32(10, 200, 30, 0), crop.GetPixel(3, 3));
    }

    [Theory]
    // An area larger than the view (a negative block origin) and one whose nearest index is the width.
    [InlineData(0.5f)]
    [InlineData(0.99f)]
    [InlineData(3f)]
    public void TheCropBlockStaysInsideThePicture(float scale)
    {
        var photo = Pattern(8, 6);
        var area = new Texture2D(16, 12);
        area.Pixels.Fill(new Color32(255, 255, 255, 255));
        var crop = ImageCropper.CropSprites(photo, area, new Vector2(scale, scale), frameOn: false);
        Assert.NotNull(crop);
        Assert.Equal((16, 12), (crop!.Width, crop.Height));
    }

    [Fact]
    public void ACropWithNothingToCutIsNone() =>
        Assert.Null(ImageCropper.CropSprites(Pattern(4, 4), new Texture2D(4, 4), new Vector2(float.NaN, 1), frameOn: true));

    [Theory]
    [InlineData(540, 1170, true)]
    [InlineData(240, 480, true)]
    [InlineData(239, 1170, false)]
    [InlineData(540, 479, false)]
    public void AViewSmallerThanTheIconFrameMakesNoBackground(int w, int h, bool made)
    {
        var icon = ImageCropper.IconFrom(Pattern(w, h), CropArt.IconFrame);
        Assert.Equal(made, icon != null);
        if (icon == null) return;
        // Inside the frame the view shows through; the frame's edge is its own.
        Assert.Equal(Pattern(w, h).GetPixel(w / 2, h / 2), icon.GetPixel(CropArt.IconWidth / 2, CropArt.IconHeight / 2));
    }

    [Fact]
    public void TheRenderedViewShowsThePictureWhereItLiesTurnedAsShown()
    {
        var picture = Pattern(40, 20);
        var placement = new CropPlacement(new Vector2(100, 100), new Vector2(40, 20), Vector2.Zero, 1f, 0);
        var shot = ImageCropper.RenderView(picture, placement, 100, 100);
        Assert.Equal(ImageCropper.Empty, shot.GetPixel(5, 50));
        Assert.Equal(picture.GetPixel(0, 10).R, shot.GetPixel(31, 50).R, 8f);
        // A quarter turn stands the picture up: its left edge (red 0) is now along the bottom.
        var turned = ImageCropper.RenderView(picture, placement with { QuarterTurns = 1 }, 100, 100);
        Assert.Equal(ImageCropper.Empty, turned.GetPixel(50, 5));
        Assert.True(turned.GetPixel(50, 31).R < 16, "the picture's left edge lies at the bottom");
        Assert.True(turned.GetPixel(50, 69).R > 240, "its right edge at the top");
    }

    [Theory]
    [InlineData(1f, 0, 100 + 40, 100 + 20)]
    [InlineData(2f, 0, 100 + 80, 100 + 40)]
    [InlineData(0.5f, 0, 100 + 20, 100 + 10)]
    // A turn swaps the picture's sides, and so the limits.
    [InlineData(1f, 1, 100 + 20, 100 + 40)]
    [InlineData(2f, 3, 100 + 40, 100 + 80)]
    public void TheDragLimitsFollowThePicturesSizeAndTurn(float scale, int turns, float limitX, float limitY)
    {
        var (min, max) = ImageDragScaler.Limits(new Vector2(200, 200), new Vector2(80, 40), scale, turns);
        Assert.Equal(new Vector2(limitX, limitY), max);
        Assert.Equal(-max, min);
    }

    [Fact]
    public void SavingIsAllOrNothingAndAFailureKeepsTheOldFiles()
    {
        var folder = Directory.CreateTempSubdirectory("klondike-save-").FullName;
        try
        {
            Assert.True(SaveLoadTexture.SaveAll(folder, [(Pattern(8, 8), "bg.dat"), (Pattern(4, 4), "cbi.dat")]));
            var before = (File.ReadAllBytes(Path.Combine(folder, "bg.dat")), File.ReadAllBytes(Path.Combine(folder, "cbi.dat")));
            // The second file cannot be put in place (a folder stands where it goes): neither changes.
            File.Delete(Path.Combine(folder, "cbi.dat"));
            Directory.CreateDirectory(Path.Combine(folder, "cbi.dat"));
            Assert.False(SaveLoadTexture.SaveAll(folder, [(Pattern(16, 16), "bg.dat"), (Pattern(2, 2), "cbi.dat")]));
            Assert.Equal(before.Item1, File.ReadAllBytes(Path.Combine(folder, "bg.dat")));
            Assert.Equal(["bg.dat", "cbi.dat"], Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order());
            Assert.Equal((8, 8), (SaveLoadTexture.Load(folder, "bg.dat")!.Width, SaveLoadTexture.Load(folder, "bg.dat")!.Height));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
