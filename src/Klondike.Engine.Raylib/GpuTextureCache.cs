using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>
/// GPU copies of CPU textures: uploaded on first use, uploaded again when the texture's
/// <see cref="EngineTexture2D.Version"/> moves on, and freed when a texture has not been drawn for
/// a while. Smooth textures get mipmaps and trilinear filtering the first time they are drawn
/// smaller than their texels, so a card drawn at a fraction of its painted size stays crisp instead
/// of shimmering; textures only ever drawn at full size (glyph pages) never pay for a mip chain.
/// A texture that allows it (<see cref="EngineTexture2D.ReleasePixelsAfterUpload"/>) gives up its CPU
/// pixels once uploaded. One that can paint them again (<see cref="EngineTexture2D.PixelSource"/>) is
/// then treated like any other: freed when long undrawn, painted and uploaded again when next drawn.
/// Without a source its GPU copy is the only one, so it is kept until the texture itself is gone,
/// however long it goes undrawn.
/// </summary>
internal sealed partial class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedTracker<EngineTexture2D> _usage = new();

    /// <summary>Undrawn textures whose pixels went: held weakly, freed on the GPU when the texture is collected.</summary>
    private readonly ConditionalWeakTable<EngineTexture2D, Entry> _dormant = new();
    private readonly List<(WeakReference<EngineTexture2D> Texture, Entry Entry)> _dormantList = [];

    /// <summary>Textures smaller than this stay in full colour on the GPU: little to save.</summary>
    private const long GreyMinTexels = 256 * 256;

    public int Count => _entries.Count + _dormantList.Count;

    /// <summary>
    /// Set when a GPU copy already drawn changed (made again at another size, given a mip chain):
    /// what is on screen from earlier frames no longer matches the same draw list.
    /// </summary>
    public bool CopiesChanged { get; set; }

    /// <summary>Bytes of CPU pixels released after upload so far: garbage for the next collection.</summary>
    public long ReleasedBytes { get; private set; }

    /// <summary>What the cached textures hold: their CPU pixels and their GPU copies (mip chains included).</summary>
    public TextureMemory Measure()
    {
        var usage = new TextureMemory();
        void Add(EngineTexture2D texture, Entry entry)
        {
            long texels = (long)texture.Width * texture.Height, gpuTexels = (long)entry.Width * entry.Height;
            var bytesPerTexel = entry.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4;
            usage.Add(texture.Name, texture.HasPixels ? texels * 4 : 0, gpuTexels * bytesPerTexel * (entry.Mipmapped ? 4 : 3) / 3);
        }
        foreach (var (texture, entry) in _entries) Add(texture, entry);
        foreach (var (weak, entry) in _dormantList)
            if (weak.TryGetTarget(out var texture)) Add(texture, entry);
        return usage;
    }

    /// <summary>
    /// The GPU texture for <paramref name="texture"/>, about to be drawn at <paramref name="scale"/>
    /// screen pixels per texel (along its less shrunk edge).
    /// </summary>
    public uint Resolve(EngineTexture2D texture, float scale)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            if (_dormant.TryGetValue(texture, out var dormant)) entry = Wake(texture, dormant);
            else
            {
                var reduced = ReductionFor(texture, scale);
                entry = new Entry
                {
                    Version = texture.Version,
                    Smooth = texture.Smooth,
                    Scale = reduced,
                    // Grey and alpha only pays on large textures, and only those drawn at their size
                    // keep clear of mip chains, whose first making in that format costs a software
                    // GL a shader compile.
                    GreyAllowed = (long)texture.Width * texture.Height >= GreyMinTexels && scale / reduced >= MinifiedBelow,
                };
                Upload(texture, entry);
                Release(texture);
            }
            _entries.Add(texture, entry);
        }
        if (entry.Version != texture.Version) Reupload(texture, entry);
        else if (scale > entry.Scale * MagnifiedAbove && entry.Scale < 1 && CanUploadAgain(texture))
        {
            // Drawn larger than the reduced copy holds: made again from the pixels, with room to grow.
            entry.Scale = ReductionFor(texture, scale);
            Reupload(texture, entry);
            CopiesChanged = true;
        }
        if (entry.Smooth != texture.Smooth)
        {
            entry.Smooth = texture.Smooth;
            SetFilter(entry.Id, texture.Smooth, entry.Mipmapped && Math.Max(entry.Width, entry.Height) > 1);
        }
        entry.Minified |= scale < MinifiedBelow * entry.Scale;
        if (entry.Minified && texture.Smooth && !entry.Mipmapped)
        {
            entry.Mipmapped = true;
            GenerateMipmaps(entry);
            CopiesChanged = true;
        }
        _usage.Touch(texture);
        return entry.Id;
    }

    /// <summary>Ends a presented frame; frees what has long gone undrawn.</summary>
    public void EndFrame()
    {
        var stale = _usage.EndFrame();
        foreach (var texture in stale)
        {
            var entry = _entries[texture];
            _entries.Remove(texture);
            if (texture.HasPixels || texture.CanRemakePixels) Rlgl.UnloadTexture(entry.Id);
            else
            {
                // Nothing to upload it from again: it waits, held weakly, for the next draw or for its end.
                _dormant.Add(texture, entry);
                _dormantList.Add((new WeakReference<EngineTexture2D>(texture), entry));
            }
        }
        // The tracker answers once a second; collected textures are looked for at the same pace.
        if (stale.Count > 0 || _usage.CheckedThisFrame) FreeCollected();
    }

    /// <summary>Frees the GPU copy of a texture the game no longer shows, if it can be painted and uploaded again.</summary>
    public void Forget(EngineTexture2D texture)
    {
        if (!texture.CanRemakePixels || !_entries.Remove(texture, out var entry)) return;
        Rlgl.UnloadTexture(entry.Id);
        _usage.Forget(texture);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Rlgl.UnloadTexture(entry.Id);
        foreach (var (_, entry) in _dormantList) Rlgl.UnloadTexture(entry.Id);
        _entries.Clear();
        _dormantList.Clear();
    }

    private Entry Wake(EngineTexture2D texture, Entry entry)
    {
        _dormant.Remove(texture);
        _dormantList.RemoveAll(d => ReferenceEquals(d.Entry, entry));
        return entry;
    }

    private void FreeCollected()
    {
        for (var i = _dormantList.Count - 1; i >= 0; i--)
        {
            if (_dormantList[i].Texture.TryGetTarget(out _)) continue;
            Rlgl.UnloadTexture(_dormantList[i].Entry.Id);
            _dormantList.RemoveAt(i);
        }
    }

    private void Reupload(EngineTexture2D texture, Entry entry)
    {
        entry.Version = texture.Version;
        if (!texture.HasPixels && !texture.CanRemakePixels)
        {
            // Apply() on a texture whose pixels are gone for good: nothing new can have been written.
            if (!entry.WarnedReleased) EngineLog.Warning($"texture '{texture.Name}' changed after its pixels were released; its GPU copy stays as it was");
            entry.WarnedReleased = true;
            return;
        }
        // New pixels keep the GPU texture and its filtering; only its mip chain is made again.
        var mipmapped = entry.Mipmapped;
        Upload(texture, entry);
        if (mipmapped && entry.Mipmapped) GenerateMipmaps(entry);
        Release(texture);
    }

    private void Release(EngineTexture2D texture)
    {
        if (!texture.ReleasePixelsAfterUpload) return;
        texture.ReleasePixels();
        ReleasedBytes += (long)texture.Width * texture.Height * 4;
    }

    private sealed class Entry
    {
        public uint Id;
        public PixelFormat Format;
        /// <summary>The GPU copy's size over the texture's (1, or less for art only ever drawn smaller).</summary>
        public float Scale = 1;
        public int Width;
        public int Height;
        public int Version;
        public bool Smooth;
        public bool Mipmapped;
        public bool Minified;
        public bool WarnedReleased;
        public bool GreyAllowed;
    }
}
