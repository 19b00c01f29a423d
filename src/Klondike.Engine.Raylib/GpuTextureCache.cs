using Raylib_cs;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>
/// GPU copies of CPU textures: uploaded on first use, uploaded again when the texture's
/// <see cref="EngineTexture2D.Version"/> moves on, and freed when a texture has not been drawn for
/// a while. Smooth textures get mipmaps and trilinear filtering, so a card drawn at a fraction of
/// its painted size stays crisp instead of shimmering.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedTracker<EngineTexture2D> _usage = new();

    public int Count => _entries.Count;

    public uint Resolve(EngineTexture2D texture)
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
        uint id;
        fixed (Color32* pixels = texture.Pixels)
        {
            if (existing != 0) Rlgl.UnloadTexture(existing);
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (id == 0) throw new InvalidOperationException($"the GPU refused texture '{texture.Name}' ({texture.Width}x{texture.Height})");
        Rlgl.TextureParameters(id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
        Rlgl.TextureParameters(id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
        if (texture.Smooth)
        {
            var mipmaps = 1;
            Rlgl.GenTextureMipmaps(id, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, &mipmaps);
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, mipmaps > 1 ? GlConstants.LinearMipmapLinear : GlConstants.Linear);
            Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, GlConstants.Linear);
        }
        else
        {
            Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, GlConstants.Nearest);
            Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, GlConstants.Nearest);
        }
        return id;
    }

    private sealed class Entry
    {
        public uint Id;
        public int Version;
        public bool Smooth;
    }
}
