using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Klondike.Engine;

/// <summary>
/// Encodes textures as PNG and decodes PNG and JPEG pictures into textures, fully managed so that
/// headless hosts and tests can use it. Decoding never throws: bad bytes give a reason instead.
/// </summary>
public static class PngCodec
{
    /// <summary>The largest width or height a decoded picture may have; bigger headers are refused before any pixel is allocated.</summary>
    public const int MaxDimension = 8192;

    /// <summary>Encodes the texture as a 32-bit RGBA PNG (rows written top to bottom).</summary>
    public static byte[] Encode(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var bytes = ToTopDownBytes(texture);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(bytes, texture.Width, texture.Height, WriteComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Decodes a PNG or JPEG picture. Returns false, with <paramref name="texture"/> null and a
    /// readable <paramref name="error"/>, for empty, truncated, unknown or oversized pictures.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, out Texture2D? texture, out string error)
    {
        texture = null;
        if (data.IsEmpty)
        {
            error = "no picture data";
            return false;
        }

        var bytes = data.ToArray();
        ImageInfo? info;
        try
        {
            using var probe = new MemoryStream(bytes, writable: false);
            info = ImageInfo.FromStream(probe);
        }
        catch (Exception ex)
        {
            error = "unreadable picture header: " + ex.Message;
            return false;
        }

        if (info is not { } header)
        {
            error = "not a PNG or JPEG picture";
            return false;
        }
        if (header.Width < 1 || header.Height < 1 || header.Width > MaxDimension || header.Height > MaxDimension)
        {
            error = $"picture size {header.Width}x{header.Height} is outside 1..{MaxDimension}";
            return false;
        }

        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(bytes, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception ex)
        {
            error = "corrupt picture: " + ex.Message;
            return false;
        }

        if (image?.Data is null || image.Width != header.Width || image.Height != header.Height ||
            image.Data.Length < image.Width * image.Height * 4)
        {
            error = "corrupt picture: decoded data does not match its header";
            return false;
        }

        texture = FromTopDownBytes(image.Width, image.Height, image.Data);
        error = "";
        return true;
    }

    /// <summary>Decodes a PNG or JPEG picture, or returns null when <see cref="TryDecode"/> would fail.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data) => TryDecode(data, out var texture, out _) ? texture : null;

    private static byte[] ToTopDownBytes(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var pixels = texture.Pixels;
        var bytes = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice((h - 1 - y) * w, w);
            var o = y * w * 4;
            foreach (var c in row)
            {
                bytes[o] = c.R; bytes[o + 1] = c.G; bytes[o + 2] = c.B; bytes[o + 3] = c.A;
                o += 4;
            }
        }
        return bytes;
    }

    private static Texture2D FromTopDownBytes(int w, int h, byte[] bytes)
    {
        var texture = new Texture2D(w, h);
        var pixels = texture.Pixels;
        for (var y = 0; y < h; y++)
        {
            var row = pixels.Slice((h - 1 - y) * w, w);
            var o = y * w * 4;
            for (var x = 0; x < w; x++, o += 4) row[x] = new Color32(bytes[o], bytes[o + 1], bytes[o + 2], bytes[o + 3]);
        }
        texture.Apply();
        return texture;
    }
}
