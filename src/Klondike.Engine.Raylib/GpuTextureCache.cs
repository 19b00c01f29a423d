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

    public int Count => _entries.Count;

    /// <summary>The GPU texture for <paramref name="texture"/>; <paramref name="minified"/>: it is about to be drawn smaller than its texels.</summary>
    public uint Resolve(EngineTexture2D texture, bool minified)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Id = Upload(texture, 0), Version = texture.Version, Smooth = texture.Smooth };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version || entry.Smooth != texture.Smooth)
        {
            entry.Id = Upload(texture, entry.Id);
            entry.Version = texture.Version;
            entry.Smooth = texture.Smooth;
            entry.Mipmapped = false;
            entry.Minified = false;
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

    private static unsafe uint Upload(EngineTexture2D texture, uint existing)
    {
        // Rows go up bottom first, so the engine's v-up texture coordinates need no flipping.
        // Colour goes up premultiplied: filtering and mipmaps then never bleed the colour of
        // invisible texels into the edges, as in the engine's own software renderer.
        var premultiplied = Premultiply(texture.Pixels);
        uint id;
        fixed (Color32* pixels = premultiplied)
        {
            if (existing != 0) Rlgl.UnloadTexture(existing);
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (id == 0) throw new InvalidOperationException($"the GPU refused texture '{texture.Name}' ({texture.Width}x{texture.Height})");
        Rlgl.TextureParameters(id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
        Rlgl.TextureParameters(id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
        var filter = texture.Smooth ? GlConstants.Linear : GlConstants.Nearest;
        Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, filter);
        Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, filter);
        return id;
    }

    private static unsafe void GenerateMipmaps(uint id, EngineTexture2D texture)
    {
        var mipmaps = 1;
        Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
        if (mipmaps > 1) Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.LinearMipmapLinear);
    }

    private static Color32[] Premultiply(ReadOnlySpan<Color32> source)
    {
        var result = new Color32[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var c = source[i];
            result[i] = c.A == 255 ? c : new Color32((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
        }
        return result;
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
