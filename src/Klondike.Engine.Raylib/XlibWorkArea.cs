/*
 * Asks the X server for the desktop area left free by panels, falling back in steps. Without a
 * reachable display or libX11 the result is null; with a display but no usable property it is the
 * full default screen. The nested finally blocks free the property data first and then close the
 * connection, whichever return is taken.
 */
using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// The usable part of the X screen (without panels and docks) as the window manager announces it
/// in _NET_WORKAREA, read through a short connection of its own before the window opens; the whole
/// screen where no window manager says; nothing without X.
/// </summary>
internal static partial class XlibWorkArea
{
    public static (int X, int Y, int Width, int Height)? Read()
    {
        // With DISPLAY unset or empty this returns before the first native call, so libX11 is not
        // even loaded.
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                var screen = XDefaultScreen(display);
                var whole = (0, 0, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
                // With onlyIfExists set, a name that no client has interned yet gives zero instead
                // of creating the atom.
                var atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
                if (atom == IntPtr.Zero) return whole;
                // Offset and length count 32-bit units, so 0 and 4 fetch just the first x, y,
                // width and height; delete 0 leaves the property in place for other programs.
                var status = XGetWindowProperty(display, XRootWindow(display, screen), atom, 0, 4, 0, (IntPtr)6 /* XA_CARDINAL */,
                    out _, out var format, out var count, out _, out var data);
                if (status != 0 || data == IntPtr.Zero) return whole;
                try
                {
                    // A property of another type comes back with zero items, so this check must
                    // precede the reads below.
                    if (format != 32 || count < 4) return whole;
                    // 32-bit items arrive as C longs.
                    var area = new long[4];
                    // The step is the pointer size, which equals a C long on Linux: byte offsets
                    // 0, 8, 16 and 24 in a 64-bit process.
                    for (var i = 0; i < 4; i++) area[i] = Marshal.ReadIntPtr(data, i * IntPtr.Size);
                    // For example 0, 27, 1920, 1053 is returned as it stands, while a zero width
                    // or height gives the whole screen.
                    return area[2] > 0 && area[3] > 0 ? ((int)area[0], (int)area[1], (int)area[2], (int)area[3]) : whole;
                }
                finally
                {
                    XFree(data);
                }
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XRootWindow(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// nint and nuint stand for C's long and unsigned long, whose size follows the process's
    /// bitness on Linux.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
