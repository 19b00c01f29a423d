/*
 * Keeps one GPU framebuffer per engine render target, made on the first Resolve and reused until
 * the usage tracker reports the target unused. ReadBack goes through Resolve, so copying pixels to
 * the CPU also counts as use. EndFrame unloads what the tracker hands over, and Dispose unloads
 * whatever is left. These are GL calls, so they need the thread that holds the window's context.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineRenderTexture = Klondike.Engine.RenderTexture;
using EngineTexture2D = Klondike.Engine.Texture2D;

namespace Klondike.Engine.Raylib;

/// <summary>GPU framebuffers behind the engine's render textures, freed when a target goes unused.</summary>
internal sealed class RenderTargetCache : IDisposable
{
    private readonly Dictionary<EngineRenderTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly UnusedTracker<EngineRenderTexture> _usage = new();

    public int Count => _entries.Count;

    /// <summary>
    /// The cache keeps ownership of the framebuffer: the handle returned is dead once EndFrame
    /// drops the target, so resolve again instead of storing it.
    /// </summary>
    public RenderTexture2D Resolve(EngineRenderTexture target)
    {
        if (!_entries.TryGetValue(target, out var entry))
        {
            var rt = RL.LoadRenderTexture(target.Width, target.Height);
            // Thrown before the entry is added, so a refused target is not cached and the next
            // call tries again.
            if (rt.Id == 0) throw new InvalidOperationException($"the GPU refused a {target.Width}x{target.Height} render target");
            // Stored as the opposite of what is wanted, so the comparison below sees a difference
            // and gives a new framebuffer its filter and edge clamping.
            entry = new Entry { Target = rt, Smooth = !target.Smooth };
            _entries.Add(target, entry);
        }
        if (entry.Smooth != target.Smooth)
        {
            entry.Smooth = target.Smooth;
            var filter = target.Smooth ? GlConstants.Linear : GlConstants.Nearest;
            Rlgl.TextureParameters(entry.Target.Texture.Id, GlConstants.TextureMinFilter, filter);
            Rlgl.TextureParameters(entry.Target.Texture.Id, GlConstants.TextureMagFilter, filter);
            Rlgl.TextureParameters(entry.Target.Texture.Id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
            Rlgl.TextureParameters(entry.Target.Texture.Id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
        }
        _usage.Touch(target);
        return entry.Target;
    }

    /// <summary>Copies a target's pixels into its <see cref="EngineRenderTexture.ReadBack"/> texture.</summary>
    public unsafe void ReadBack(EngineRenderTexture target)
    {
        var rt = Resolve(target);
        var data = (Color32*)Rlgl.ReadTexturePixels(rt.Texture.Id, target.Width, target.Height, PixelFormat.UncompressedR8G8B8A8);
        if (data == null)
        {
            EngineLog.Error($"reading back a {target.Width}x{target.Height} render target failed");
            return;
        }
        try
        {
            // A read-back of the same size is overwritten in place, so whoever holds that texture
            // sees the new pixels.
            var copy = target.ReadBack is { } old && old.Width == target.Width && old.Height == target.Height
                ? old : new EngineTexture2D(target.Width, target.Height) { Name = target.Name + " read-back" };
            // The GPU hands rows bottom first, which is the engine's order too; targets hold
            // premultiplied colour, textures straight colour.
            var source = new ReadOnlySpan<Color32>(data, target.Width * target.Height);
            var pixels = copy.Pixels;
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                // Alpha 255 needs no change, and alpha 0 must skip the division.
                pixels[i] = c.A is 255 or 0 ? c : new Color32(Unmultiply(c.R, c.A), Unmultiply(c.G, c.A), Unmultiply(c.B, c.A), c.A);
            }
            copy.Apply();
            target.ReadBack = copy;
            // A failed read returns earlier and leaves the request set.
            target.ReadBackRequested = false;
        }
        finally
        {
            RL.MemFree(data);
        }
    }

    /// <summary>
    /// Adding a / 2 rounds to nearest: v 64 at alpha 128 gives (16320 + 64) / 128 = 128. Colour
    /// above its alpha would pass 255, hence the cap.
    /// </summary>
    private static byte Unmultiply(byte v, byte a) => (byte)Math.Min(255, (v * 255 + a / 2) / a);

    public void EndFrame()
    {
        foreach (var target in _usage.EndFrame())
        {
            RL.UnloadRenderTexture(_entries[target].Target);
            // Removed along with its framebuffer, or a later Resolve would return a freed handle.
            _entries.Remove(target);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public bool Smooth;
    }
}
