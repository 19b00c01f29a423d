using Klondike.Engine;
using SkiaSharp;

namespace Klondike.Game.Themes;

/// <summary>Why a picture file could not be used; each has its own message for the player.</summary>
public enum PictureFault
{
    None,
    Empty,
    NotAPicture,
    TooLarge,
    Damaged,
    Unreadable,
}

/// <summary>
/// Decodes picture files from outside the game (the player's photos, and the crops the game wrote)
/// with SkiaSharp, which is built for hostile input: the header is read first, and an empty file,
/// a file over 64 MiB or a picture over 20,000 px a side is refused before any pixel is allocated.
/// PNG, JPEG (turned upright by its EXIF orientation), WebP and BMP are read; a large photo is
/// decoded at a reduced scale where the format allows it and then brought down so that no side
/// passes the working limit. Safe on any thread.
/// </summary>
public static class PictureDecoder
{
    public const long MaxFileBytes = 64L * 1024 * 1024;
    public const int MaxSide = 20_000;
    /// <summary>The longest side a picture is worked with in the crop screen.</summary>
    public const int WorkingSide = 3000;

    private static readonly SKEncodedImageFormat[] s_formats =
        [SKEncodedImageFormat.Png, SKEncodedImageFormat.Jpeg, SKEncodedImageFormat.Webp, SKEncodedImageFormat.Bmp];

    /// <summary>The localization key of a fault's message.</summary>
    public static string MessageKey(PictureFault fault) => fault switch
    {
        PictureFault.Empty => "Picture_Error_Empty",
        PictureFault.NotAPicture => "Picture_Error_Not_Picture",
        PictureFault.TooLarge => "Picture_Error_Too_Large",
        PictureFault.Damaged => "Picture_Error_Damaged",
        _ => "Picture_Error_Unreadable",
    };

    /// <summary>Reads and decodes a file; <paramref name="maxSide"/> is the longest side kept (reduced beyond it).</summary>
    public static (Texture2D? Texture, PictureFault Fault) DecodeFile(string path, int maxSide = WorkingSide)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, PictureFault.Unreadable);
            if (info.Length == 0) return (null, PictureFault.Empty);
            if (info.Length > MaxFileBytes) return (null, PictureFault.TooLarge);
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            EngineLog.Warning($"picture '{path}' could not be read: {e.Message}");
            return (null, PictureFault.Unreadable);
        }
        return Decode(bytes, maxSide);
    }

    public static (Texture2D? Texture, PictureFault Fault) Decode(byte[] bytes, int maxSide = WorkingSide)
    {
        if (bytes.Length == 0) return (null, PictureFault.Empty);
        if (bytes.LongLength > MaxFileBytes) return (null, PictureFault.TooLarge);
        // The header first: an unknown kind of file or a claimed size past the limit goes no further.
        if (PictureHeader.Read(bytes) is not { } header) return (null, PictureFault.NotAPicture);
        if (header.Width > MaxSide || header.Height > MaxSide) return (null, PictureFault.TooLarge);
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec == null || Array.IndexOf(s_formats, codec.EncodedFormat) < 0) return (null, PictureFault.NotAPicture);
            var (w, h) = (codec.Info.Width, codec.Info.Height);
            if (w < 1 || h < 1) return (null, PictureFault.Damaged);
            if (w > MaxSide || h > MaxSide) return (null, PictureFault.TooLarge);

            // The format's own reduced decode (JPEG in eighths) gets near the size wanted cheaply.
            var longest = Math.Max(w, h);
            var scaled = longest > maxSide ? codec.GetScaledDimensions(maxSide / (float)longest) : codec.Info.Size;
            if (scaled.Width < Math.Min(w, maxSide) * 0.5f && scaled.Height < Math.Min(h, maxSide) * 0.5f) scaled = codec.Info.Size;
            var decodeInfo = new SKImageInfo(scaled.Width, scaled.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var decoded = new SKBitmap(decodeInfo);
            var result = codec.GetPixels(decodeInfo, decoded.GetPixels());
            if (result != SKCodecResult.Success) return (null, PictureFault.Damaged);

            var origin = codec.EncodedOrigin;
            var turned = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
            var (uprightW, uprightH) = turned ? (h, w) : (w, h);
            var (outW, outH) = ReducedSize(uprightW, uprightH, maxSide);
            var (storeW, storeH) = turned ? (outH, outW) : (outW, outH);
            SKBitmap source = decoded;
            SKBitmap? resized = null;
            if (storeW != decoded.Width || storeH != decoded.Height)
            {
                resized = decoded.Resize(new SKImageInfo(storeW, storeH, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                if (resized == null) return (null, PictureFault.Damaged);
                source = resized;
            }
            using (resized)
                return (ToTexture(source, origin, outW, outH), PictureFault.None);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Warning($"picture could not be decoded: {e.Message}");
            return (null, PictureFault.Damaged);
        }
        catch (OutOfMemoryException)
        {
            return (null, PictureFault.TooLarge);
        }
    }

    /// <summary>
    /// The size a picture is worked at: unchanged up to <paramref name="maxSide"/>, otherwise the long
    /// side at the limit and the other in proportion, rounded to the nearest (halves to even), never 0.
    /// </summary>
    public static (int Width, int Height) ReducedSize(int width, int height, int maxSide = WorkingSide)
    {
        if (width <= maxSide && height <= maxSide) return (width, height);
        var aspect = width / (double)height;
        return width > height
            ? (maxSide, Math.Max(1, (int)Math.Round(maxSide / aspect, MidpointRounding.ToEven)))
            : (Math.Max(1, (int)Math.Round(aspect * maxSide, MidpointRounding.ToEven)), maxSide);
    }

    // The bitmap's rows run top down; the engine's bottom up. The EXIF orientation is undone on the way.
    private static Texture2D ToTexture(SKBitmap bitmap, SKEncodedOrigin origin, int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = "picture" };
        var pixels = texture.Pixels;
        var sw = bitmap.Width;
        var sh = bitmap.Height;
        var src = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        var stride = bitmap.RowBytes / 4;
        for (var dy = 0; dy < height; dy++)
        {
            var row = (height - 1 - dy) * width;
            for (var dx = 0; dx < width; dx++)
            {
                var (sx, sy) = origin switch
                {
                    SKEncodedOrigin.TopRight => (sw - 1 - dx, dy),
                    SKEncodedOrigin.BottomRight => (sw - 1 - dx, sh - 1 - dy),
                    SKEncodedOrigin.BottomLeft => (dx, sh - 1 - dy),
                    SKEncodedOrigin.LeftTop => (dy, dx),
                    SKEncodedOrigin.RightTop => (dy, sh - 1 - dx),
                    SKEncodedOrigin.RightBottom => (sw - 1 - dy, sh - 1 - dx),
                    SKEncodedOrigin.LeftBottom => (sw - 1 - dy, dx),
                    _ => (dx, dy),
                };
                pixels[row + dx] = src[sy * stride + sx];
            }
        }
        texture.Apply();
        return texture;
    }
}
