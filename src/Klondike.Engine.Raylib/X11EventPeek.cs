using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// raylib keeps only each mouse button's state at the end of a poll, so a press and release that
/// arrive together (a touchpad tap, a quick click) would vanish. Just before each poll this looks
/// through the X event queue, without taking anything out of it, and counts button presses and
/// releases, so the host can report such a click as a press and a release.
/// </summary>
internal sealed unsafe partial class X11ButtonPeek
{
    private const int ButtonPress = 4, ButtonRelease = 5;
    private const int QueuedAfterFlush = 2;

    // X's predicate gets no state of ours: the counts live here, touched only on the main thread.
    [ThreadStatic] private static int[]? t_presses;
    [ThreadStatic] private static int[]? t_releases;

    private readonly IntPtr _display;

    public X11ButtonPeek(IntPtr display) => _display = display;

    /// <summary>Presses and releases seen before the last poll, by engine button (left, right, middle).</summary>
    public int[] Presses { get; } = new int[3];
    public int[] Releases { get; } = new int[3];

    public void Peek()
    {
        Array.Clear(Presses);
        Array.Clear(Releases);
        t_presses = Presses;
        t_releases = Releases;
        if (XEventsQueued(_display, QueuedAfterFlush) == 0) return;
        var ev = stackalloc byte[192];
        // The predicate never matches, so nothing is removed and the call does not block.
        XCheckIfEvent(_display, ev, &Record, IntPtr.Zero);
    }

    [UnmanagedCallersOnly]
    private static int Record(IntPtr display, byte* ev, IntPtr arg)
    {
        var type = *(int*)ev;
        if (type is not (ButtonPress or ButtonRelease)) return 0;
        var button = *(uint*)(ev + 84) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
        if (button < 0) return 0;
        var counts = type == ButtonPress ? t_presses : t_releases;
        if (counts != null) counts[button]++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XEventsQueued(IntPtr display, int mode);

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(IntPtr display, byte* ev, delegate* unmanaged<IntPtr, byte*, IntPtr, int> predicate, IntPtr arg);
}
