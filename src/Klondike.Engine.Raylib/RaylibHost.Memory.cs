using System.Diagnostics;
using System.Runtime;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>Bytes allocated (or texture pixels released) since the last trim that make a trim worth its pause.</summary>
    private const long TrimAfterBytes = 8L * 1024 * 1024;

    /// <summary>Idle waits shorter than this are left alone: a trim must not make due work late.</summary>
    private const double TrimNeedsIdleSeconds = 0.1;

    private long _allocatedAtTrim;
    private long _releasedAtTrim;

    /// <summary>
    /// When the loop goes idle and much was allocated (or many texture pixels released) since the
    /// last time: garbage such as start-up's painting buffers, synthesis scratch and the pixels of
    /// uploaded art goes back to the system while nothing moves, instead of waiting in the
    /// large-object heap for a collection that an idle game never triggers. The managed heap is
    /// compacted, the large-object heap with it, and the native heap returns its free pages.
    /// </summary>
    /// <returns>Whether it trimmed (and took some of the idle time).</returns>
    private bool TrimIfSettled(double idleSeconds)
    {
        if (FirstPresentSeconds == null || idleSeconds < TrimNeedsIdleSeconds) return false;
        var allocated = GC.GetTotalAllocatedBytes() - _allocatedAtTrim;
        var released = _renderer.ReleasedPixelBytes - _releasedAtTrim;
        if (allocated + released < TrimAfterBytes) return false;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var native = NativeHeap.Trim();
        _allocatedAtTrim = GC.GetTotalAllocatedBytes();
        _releasedAtTrim = _renderer.ReleasedPixelBytes;
        EngineLog.Info($"memory trimmed in {clock.Elapsed.TotalMilliseconds:0} ms in '{Runtime.Scenes.ActiveSceneName}': {allocated / (1024 * 1024.0):0} MiB allocated and {released / (1024 * 1024.0):0} MiB of texture pixels released since the last time{(native ? "" : " (managed heap only)")}");
        return true;
    }
}
