/*
 * Checks that PngCodec keeps pixels and row order through a round trip, reads JPEG data too, and
 * refuses broken input with a message instead of an exception. Sample paints pictures whose pixels
 * differ by position, so swapped rows or channels show up. PngHeader and Crc32 build by hand the
 * files that announce sizes too large to encode for real.
 */
using System.Buffers.Binary;
using Klondike.Engine;
using StbImageWriteSharp;

namespace Klondike.Engine.Tests.Graphics;

public class PngCodecTests
{
    private static Texture2D Sample(int w, int h)
    {
        var t = new Texture2D(w, h);
        // Alpha varies as well, so lost transparency is noticed. With 8 columns red passes 255 and
        // the cast wraps it in C#'s default unchecked context: 7 * 40 = 280 becomes 24.
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 40), (byte)(y * 30), (byte)(x ^ y), (byte)(255 - x * y)));
        return t;
    }

    [Fact]
    public void RoundTripKeepsEveryPixelAndPutsRowZeroAtTheBottom()
    {
        var source = Sample(5, 3);
        var png = PngCodec.Encode(source);

        Assert.True(PngCodec.TryDecode(png, out var decoded, out var error), error);
        Assert.Equal(source.GetPixels(), decoded!.GetPixels());

        // The first row stored in the file is the top of the picture, which is the texture's last row.
        var raw = StbImageSharp.ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // Pixel (0, 2) of the 5×3 sample is (0, 60, 2, 255), so those must be the first four bytes
        // an independent decoder returns.
        var top = source.GetPixel(0, 2);
        Assert.Equal(new[] { top.R, top.G, top.B, top.A }, raw.Data[..4]);
    }

    [Fact]
    public void DecodesJpegPictures()
    {
        var bytes = new byte[16 * 8 * 3];
        for (var i = 0; i < bytes.Length; i += 3) { bytes[i] = 200; bytes[i + 1] = 40; bytes[i + 2] = 40; }
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(bytes, 16, 8, ColorComponents.RedGreenBlue, jpeg, 90);

        Assert.True(PngCodec.TryDecode(jpeg.ToArray(), out var decoded, out var error), error);
        Assert.Equal((16, 8), (decoded!.Width, decoded.Height));
        var c = decoded.GetPixel(8, 4);
        // JPEG is lossy, so red may drift around the 200 written; it stores no alpha, so the
        // decoder has to fill in 255.
        Assert.InRange(c.R, 180, 220);
        Assert.Equal(255, c.A);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // The encoded sample is a valid file, so cutting it in half or down to its 8-byte
        // signature leaves a believable start with the rest missing.
        var png = PngCodec.Encode(Sample(8, 8));
        return new()
        {
            { "empty", [] },
            { "text", "hello, not a picture"u8.ToArray() },
            { "truncated", png[..(png.Length / 2)] },
            { "signature only", png[..8] },
            { "huge width", PngHeader(PngCodec.MaxDimension + 1, 16) },
            { "huge both", PngHeader(60000, 60000) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadOrHostilePicturesAreRefusedWithAReason(string name, byte[] data)
    {
        Assert.False(PngCodec.TryDecode(data, out var texture, out var error), name);
        Assert.Null(texture);
        Assert.False(string.IsNullOrWhiteSpace(error));
        // Decode reports the same failure as null, without the reason.
        Assert.Null(PngCodec.Decode(data));
    }

    // A well-formed PNG signature and IHDR chunk announcing the given size, with no pixel data.
    private static byte[] PngHeader(int width, int height)
    {
        // 8 signature bytes plus one chunk of 25: length 4, type 4, data 13 and checksum 4.
        var file = new byte[8 + 25];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(file, 0);
        var chunk = file.AsSpan(8);
        // The length counts the data alone, without type and checksum; PNG numbers are big-endian.
        BinaryPrimitives.WriteInt32BigEndian(chunk, 13);
        "IHDR"u8.CopyTo(chunk[4..]);
        BinaryPrimitives.WriteInt32BigEndian(chunk[8..], width);
        BinaryPrimitives.WriteInt32BigEndian(chunk[12..], height);
        chunk[16] = 8; chunk[17] = 6; // 8-bit RGBA, default compression, filter and interlace
        // The checksum covers type and data, bytes 4 to 20, so it must be written after every
        // field is set.
        BinaryPrimitives.WriteUInt32BigEndian(chunk[21..], Crc32(chunk[4..21]));
        return file;
    }

    /// <summary>
    /// Computes the checksum PNG uses, bit by bit from the lowest bit: start with all ones, fold in
    /// each byte, and invert the result at the end.
    /// </summary>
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
}
