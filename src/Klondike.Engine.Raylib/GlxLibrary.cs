using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// GLX entry points of the library GLFW made the context with: glvnd's libGLX, or a classic libGL.
/// Either answers for the context current on this thread.
/// </summary>
internal static class GlxLibrary
{
    private static readonly string[] s_names = ["libGLX.so.0", "libGL.so.1"];

    public static bool TryGetExport(string symbol, out IntPtr address)
    {
        foreach (var name in s_names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, symbol, out address)) return true;
        address = IntPtr.Zero;
        return false;
    }

    /// <summary>The X display of the current GL context, or zero.</summary>
    public static unsafe IntPtr CurrentDisplay() =>
        TryGetExport("glXGetCurrentDisplay", out var fn) ? ((delegate* unmanaged<IntPtr>)fn)() : IntPtr.Zero;
}
