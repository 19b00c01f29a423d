using System.Buffers;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Pooled working buffers. Making the catalogue touches tens of megabytes of intermediate audio;
/// fresh arrays would each cost the page faults of new memory, so voices render into reused ones.
/// The pool is the game's own and held weakly: the catalogue is made once, and the next full
/// collection after that gives its buffers back, where the shared pool would keep them for the run.
/// </summary>
internal static class Scratch
{
    private static readonly WeakReference<ArrayPool<float>?> s_pool = new(null);
    private static readonly Lock Gate = new();

    public static float[] Rent(int length) => Pool.Rent(Math.Max(1, length));

    // A buffer rented from a pool that has since been collected goes to the new one: both pools have
    // the same buckets, so it fits there (or is dropped, as a pool drops a buffer too large for it).
    public static void Return(float[] buffer) => Pool.Return(buffer);

    private static ArrayPool<float> Pool
    {
        get
        {
            lock (Gate)
            {
                if (s_pool.TryGetTarget(out var pool) && pool != null) return pool;
                pool = ArrayPool<float>.Create(1024 * 1024, 16);
                s_pool.SetTarget(pool);
                return pool;
            }
        }
    }

    /// <summary>Renders a voice into a silent pooled buffer and adds it × gain into destination at offset.</summary>
    public static void Mix(Span<float> destination, int offset, int length, float gain, Render render)
    {
        var buffer = Rent(length);
        try
        {
            var voice = buffer.AsSpan(0, length);
            voice.Clear();
            render(voice);
            Signal.Mix(destination, voice, offset, gain);
        }
        finally
        {
            Return(buffer);
        }
    }
}
