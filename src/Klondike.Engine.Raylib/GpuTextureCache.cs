using Raylib_cs;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>
/// GPU copies of CPU textures: uploaded on first use, uploaded again when the texture's
/// <see cref="EngineTexture2D.Version"/> moves on, and freed when a texture has not been drawn for
/// a while. Smooth textures get mipmaps and trilinear filtering the first time they are drawn
/// smaller than their texels, so a card drawn at a fraction of its painted size stays crisp instead
/// of shimmering; textures only ever drawn at full size (glyph pages) never pay for a mip chain.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedTracker<EngineTexture2D> _usage = new();
    /// <summary>Texels premultiplied and sent per band (64 KiB of them).</summary>
    private const int BandTexels = 16 * 1024;

    private Color32[] _scratch = [];

    public int Count => _entries.Count;

    /// <summary>What the cached textures hold: their CPU pixels and their GPU copies (mip chains included).</summary>
    public TextureMemory Measure()
    {
        var usage = new TextureMemory();
        foreach (var (texture, entry) in _entries)
        {
            long texels = (long)texture.Width * texture.Height;
            var gpu = texels * 4 * (entry.Mipmapped ? 4 : 3) / 3;
            usage.Add(texture.Name, texels * 4, gpu);
        }
        return usage;
    }

    /// <summary>The GPU texture for <paramref name="texture"/>; <paramref name="minified"/>: it is about to be drawn smaller than its texels.</summary>
    public uint Resolve(EngineTexture2D texture, bool minified)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Id = Upload(texture, 0, sameSize: false), Version = texture.Version, Smooth = texture.Smooth };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
        {
            // New pixels in an unchanged texture keep the GPU texture and its filtering; only
            // its mip chain has to be made again.
            var keep = entry.Smooth == texture.Smooth;
            entry.Id = Upload(texture, entry.Id, sameSize: keep);
            entry.Version = texture.Version;
            entry.Smooth = texture.Smooth;
            if (keep && entry.Mipmapped) GenerateMipmaps(entry.Id, texture);
            else entry.Mipmapped = entry.Minified = false;
        }
        entry.Minified |= minified;
        if (entry.Minified && texture.Smooth && !entry.Mipmapped)
        {
            entry.Mipmapped = true;
            GenerateMipmaps(entry.Id, texture);
        }
        _usage.Touch(texture);
        return entry.Id;
    }

    /// <summary>Ends a presented frame; frees what has long gone undrawn.</summary>
    public void EndFrame()
    {
        foreach (var texture in _usage.EndFrame())
        {
            Rlgl.UnloadTexture(_entries[texture].Id);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Rlgl.UnloadTexture(entry.Id);
        _entries.Clear();
    }

    private unsafe uint Upload(EngineTexture2D texture, uint existing, bool sameSize)
    {
        int width = texture.Width, height = texture.Height;
        var id = existing;
        if (id != 0 && !sameSize)
        {
            Rlgl.UnloadTexture(id);
            id = 0;
        }
        if (id == 0)
        {
            id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) throw new InvalidOperationException($"the GPU refused texture '{texture.Name}' ({width}x{height})");
            Rlgl.TextureParameters(id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
            Rlgl.TextureParameters(id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
            var filter = texture.Smooth ? GlConstants.Linear : GlConstants.Nearest;
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, filter);
            Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, filter);
        }
        // Rows go up bottom first, so the engine's v-up texture coordinates need no flipping.
        // Colour goes up premultiplied, so filtering and mipmaps never bleed the colour of invisible
        // texels into the edges (as in the engine's own software renderer). It goes in bands
        // through one small buffer: a large background or a glyph page that grows leaves no garbage.
        var rowsPerBand = Math.Max(1, BandTexels / width);
        if (_scratch.Length < rowsPerBand * width) _scratch = new Color32[rowsPerBand * width];
        var source = texture.Pixels;
        for (var y = 0; y < height; y += rowsPerBand)
        {
            var rows = Math.Min(rowsPerBand, height - y);
            var band = _scratch.AsSpan(0, rows * width);
            Premultiply(source.Slice(y * width, rows * width), band);
            fixed (Color32* pixels = band)
                Rlgl.UpdateTexture(id, 0, y, width, rows, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
        return id;
    }

    private static unsafe void GenerateMipmaps(uint id, EngineTexture2D texture)
    {
        var mipmaps = 1;
        Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        if (mipmaps > 1) Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.LinearMipmapLinear);
    }

    private static void Premultiply(ReadOnlySpan<Color32> source, Span<Color32> result)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            result[i] = c.A == 255 ? c : new Color32((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
        }
    }

    private sealed class Entry
    {
        public uint Id;
        public int Version;
        public bool Smooth;
        public bool Mipmapped;
        public bool Minified;
    }
}
