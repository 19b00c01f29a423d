using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Puts part of the back buffer on screen with GLX_MESA_copy_sub_buffer. The back buffer is left
/// as it is, so the next frame can redraw just what changed on top of it. Mesa drivers offer it,
/// the software rasteriser included, where a full redraw of a still table is most of the idle cost.
/// </summary>
internal sealed unsafe class GlxSubBufferPresenter
{
    private readonly IntPtr _display;
    private readonly IntPtr _drawable;
    private readonly delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> _copy;

    private GlxSubBufferPresenter(IntPtr display, IntPtr drawable, delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    public static GlxSubBufferPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!GlxLibrary.TryGetExport("glXGetCurrentDrawable", out var getDrawable) ||
            !GlxLibrary.TryGetExport("glXQueryExtensionsString", out var query) ||
            !GlxLibrary.TryGetExport("glXGetProcAddressARB", out var getProc)) return null;
        var display = GlxLibrary.CurrentDisplay();
        var drawable = ((delegate* unmanaged<IntPtr>)getDrawable)();
        if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<IntPtr, int, IntPtr>)query)(display, XDefaultScreen(display))) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
        IntPtr copy;
        fixed (byte* s = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, IntPtr>)getProc)(s);
        return copy == IntPtr.Zero ? null
            : new GlxSubBufferPresenter(display, drawable, (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy);
    }

    /// <summary>Copies a rectangle (window pixels, top-left origin) of the back buffer to the screen.</summary>
    public void Copy(RectF area, int windowHeight)
    {
        var x = (int)area.X;
        var w = (int)area.Width;
        var h = (int)area.Height;
        _copy(_display, _drawable, x, windowHeight - (int)area.Y - h, w, h);
    }

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);
}
