using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

internal sealed partial class GpuTextureCache
{
    /// <summary>Texels premultiplied and sent per band (64 KiB of them).</summary>
    private const int BandTexels = 16 * 1024;

    private Color32[] _scratch = [];

    /// <summary>
    /// Sends the texture's pixels into the entry's GPU texture, making one first when there is none
    /// or when the pixels need the other format: large textures whose every texel is grey (glyph
    /// pages) go up as grey and alpha, half the size on the GPU.
    /// </summary>
    private unsafe void Upload(EngineTexture2D texture, Entry entry)
    {
        var source = texture.Pixels;
        if (entry.Scale < 1)
        {
            UploadReduced(texture, entry, source);
            return;
        }
        int width = texture.Width, height = texture.Height;
        var format = entry.GreyAllowed && IsGrey(source) ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8;
        Prepare(texture, entry, width, height, format);
        // Rows go up bottom first, so the engine's v-up texture coordinates need no flipping.
        // Colour goes up premultiplied, so filtering and mipmaps never bleed the colour of invisible
        // texels into the edges (as in the engine's own software renderer). It goes in bands
        // through one small buffer: a large background or a glyph page that grows leaves no garbage.
        var rowsPerBand = Math.Max(1, BandTexels / width);
        if (_scratch.Length < rowsPerBand * width) _scratch = new Color32[rowsPerBand * width];
        for (var y = 0; y < height; y += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, height - y);
            var band = _scratch.AsSpan(0, rows * width);
            Premultiply(source.Slice(y * width, rows * width), band);
            // Grey and alpha pairs packed into the front half of the band.
            if (format == PixelFormat.UncompressedGrayAlpha) PackGreyAlpha(band);
            fixed (Color32* pixels = band)
                Rlgl.UpdateTexture(entry.Id, 0, y, width, rows, format, pixels);
        }
    }

    /// <summary>Makes the entry's GPU texture at that size and format, unless it has one already.</summary>
    private static void Prepare(EngineTexture2D texture, Entry entry, int width, int height, PixelFormat format)
    {
        if (entry.Id != 0 && (entry.Format != format || entry.Width != width || entry.Height != height))
        {
            Rlgl.UnloadTexture(entry.Id);
            entry.Id = 0;
            entry.Mipmapped = false;
        }
        if (entry.Id != 0) return;
        unsafe { entry.Id = Rlgl.LoadTexture(null, width, height, format, 1); }
        if (entry.Id == 0) throw new InvalidOperationException($"the GPU refused texture '{texture.Name}' ({width}x{height})");
        entry.Format = format;
        entry.Width = width;
        entry.Height = height;
        Rlgl.TextureParameters(entry.Id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
        Rlgl.TextureParameters(entry.Id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
        SetFilter(entry.Id, texture.Smooth, mipmapped: false);
    }

    /// <summary>Whether every visible texel is grey (red, green and blue equal).</summary>
    private static bool IsGrey(ReadOnlySpan<Color32> pixels)
    {
        foreach (var p in MemoryMarshal.Cast<Color32, uint>(pixels))
            if (p >> 24 != 0 && ((p ^ (p >> 8)) & 0xFFFF) != 0) return false;
        return true;
    }

    private static void PackGreyAlpha(Span<Color32> band)
    {
        var texels = MemoryMarshal.Cast<Color32, uint>(band);
        var pairs = MemoryMarshal.Cast<Color32, ushort>(band);
        for (var i = 0; i < texels.Length; i++)
        {
            var p = texels[i];
            pairs[i] = (ushort)((p & 0xFF) | ((p >> 16) & 0xFF00));
        }
    }

    private static void SetFilter(uint id, bool smooth, bool mipmapped)
    {
        Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, !smooth ? GlConstants.Nearest : mipmapped ? GlConstants.LinearMipmapLinear : GlConstants.Linear);
        Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, smooth ? GlConstants.Linear : GlConstants.Nearest);
    }

    private static unsafe void GenerateMipmaps(Entry entry)
    {
        var mipmaps = 1;
        Rlgl.GenTextureMipmaps(entry.Id, entry.Width, entry.Height, entry.Format, &mipmaps);
        if (mipmaps > 1) Rlgl.TextureParameters(entry.Id, GlConstants.TextureMinFilter, GlConstants.LinearMipmapLinear);
    }

    private static void Premultiply(ReadOnlySpan<Color32> source, Span<Color32> result)
    {
        var from = MemoryMarshal.Cast<Color32, uint>(source);
        var to = MemoryMarshal.Cast<Color32, uint>(result);
        for (var i = 0; i < from.Length; i++)
        {
            var p = from[i];
            var a = p >> 24;
            to[i] = a switch
            {
                255 => p,
                0 => 0,
                _ => Scale(p & 0xFF, a) | Scale((p >> 8) & 0xFF, a) << 8 | Scale((p >> 16) & 0xFF, a) << 16 | a << 24,
            };
        }
    }

    private static uint Scale(uint channel, uint alpha) => (channel * alpha + 127) / 255;
}
