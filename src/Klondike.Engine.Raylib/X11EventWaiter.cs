using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Waits on the X connection the window was made on (found through the current GLX context) and
/// on an eventfd other threads write to: the same poll glfwWaitEventsTimeout does, with the same
/// instant wake on input and no wake-ups at all while nothing happens.
/// </summary>
internal sealed unsafe partial class X11EventWaiter : IEventWaiter
{
    private const short PollIn = 0x1;
    private const int EfdNonBlock = 0x800, EfdCloexec = 0x80000;

    private readonly IntPtr _display;
    private readonly int _xfd;
    private readonly int _wakeFd;

    private X11EventWaiter(IntPtr display, int xfd, int wakeFd)
    {
        _display = display;
        _xfd = xfd;
        _wakeFd = wakeFd;
    }

    /// <summary>The window's X connection.</summary>
    public IntPtr Display => _display;

    public string Description => $"X11 connection poll (fd {_xfd}) with eventfd wake";

    public static X11EventWaiter? TryCreate()
    {
        try
        {
            var display = GlxLibrary.CurrentDisplay();
            if (display == IntPtr.Zero) return null;
            var xfd = XConnectionNumber(display);
            if (xfd < 0) return null;
            var wakeFd = eventfd(0, EfdNonBlock | EfdCloexec);
            return wakeFd < 0 ? null : new X11EventWaiter(display, xfd, wakeFd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Info($"no X11 event wait ({e.Message}); idling in short sleeps");
            return null;
        }
    }

    public WakeReason Wait(double seconds)
    {
        // Events Xlib already read into its queue would not show on the socket.
        if (XPending(_display) > 0) return WakeReason.WindowEvent;
        var timeout = double.IsPositiveInfinity(seconds) ? -1 : (int)Math.Ceiling(Math.Max(0, seconds) * 1000);
        var fds = stackalloc PollFd[2];
        fds[0] = new PollFd { Fd = _xfd, Events = PollIn };
        fds[1] = new PollFd { Fd = _wakeFd, Events = PollIn };
        var n = poll(fds, 2, timeout);
        if (n <= 0) return WakeReason.Timeout;
        if ((fds[1].Revents & PollIn) != 0)
        {
            ulong drained;
            _ = read(_wakeFd, &drained, 8);
            return WakeReason.Woken;
        }
        return WakeReason.WindowEvent;
    }

    public void Wake()
    {
        ulong one = 1;
        _ = write(_wakeFd, &one, 8);
    }

    public void Dispose() => close(_wakeFd);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XConnectionNumber(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int eventfd(uint initval, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollFd* fds, nuint nfds, int timeout);

    [LibraryImport("libc")]
    private static partial nint read(int fd, void* buffer, nint count);

    [LibraryImport("libc")]
    private static partial nint write(int fd, void* buffer, nint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
