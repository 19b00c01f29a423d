using System.Numerics;
using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Just before each poll this looks through the X event queue, without taking anything out of it.
/// raylib keeps only each mouse button's state at the end of a poll, so a press and release that
/// arrive together (a touchpad tap, a quick click) would vanish: the presses and releases counted
/// here let the host report such a click. And an expose that arrives with input (the pointer moves
/// as the window is moved or uncovered) would pass for input alone: noted here, it repaints.
/// </summary>
internal sealed unsafe partial class X11EventPeek
{
    private const int ButtonPress = 4, ButtonRelease = 5, Expose = 12;
    private const int QueuedAfterFlush = 2;

    // X's predicate gets no state of ours: the counts live here, touched only on the main thread.
    [ThreadStatic] private static int[]? t_presses;
    [ThreadStatic] private static int[]? t_releases;
    [ThreadStatic] private static bool t_exposed;
    [ThreadStatic] private static Vector2[]? t_pressAt;
    [ThreadStatic] private static Vector2[]? t_releaseAt;

    private readonly IntPtr _display;

    public X11EventPeek(IntPtr display) => _display = display;

    /// <summary>Presses and releases seen before the last poll, by engine button (left, right, middle).</summary>
    public int[] Presses { get; } = new int[3];
    public int[] Releases { get; } = new int[3];

    /// <summary>
    /// Where, in window units, each button's first press and last release of the queue happened.
    /// raylib only knows where the pointer ended up; a press that came with moves behind it (a slow
    /// frame) belongs where the button went down, or a drag would start from the wrong card.
    /// </summary>
    public Vector2[] PressAt { get; } = new Vector2[3];
    public Vector2[] ReleaseAt { get; } = new Vector2[3];

    /// <summary>Whether part of the window was exposed (must be drawn again) before the last poll.</summary>
    public bool Exposed { get; private set; }

    public void Peek()
    {
        Array.Clear(Presses);
        Array.Clear(Releases);
        t_presses = Presses;
        t_releases = Releases;
        t_pressAt = PressAt;
        t_releaseAt = ReleaseAt;
        t_exposed = false;
        Exposed = false;
        if (XEventsQueued(_display, QueuedAfterFlush) == 0) return;
        var ev = stackalloc byte[192];
        // The predicate never matches, so nothing is removed and the call does not block.
        XCheckIfEvent(_display, ev, &Record, IntPtr.Zero);
        Exposed = t_exposed;
    }

    [UnmanagedCallersOnly]
    private static int Record(IntPtr display, byte* ev, IntPtr arg)
    {
        var type = *(int*)ev;
        if (type == Expose) t_exposed = true;
        if (type is not (ButtonPress or ButtonRelease)) return 0;
        var button = *(uint*)(ev + 84) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
        if (button < 0) return 0;
        var counts = type == ButtonPress ? t_presses : t_releases;
        if (counts == null) return 0;
        // XButtonEvent: x and y (relative to the window) sit after the time, at bytes 64 and 68.
        var at = new Vector2(*(int*)(ev + 64), *(int*)(ev + 68));
        if (type == ButtonRelease) { if (t_releaseAt != null) t_releaseAt[button] = at; }
        else if (counts[button] == 0 && t_pressAt != null) t_pressAt[button] = at;
        counts[button]++;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XEventsQueued(IntPtr display, int mode);

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(IntPtr display, byte* ev, delegate* unmanaged<IntPtr, byte*, IntPtr, int> predicate, IntPtr arg);
}
