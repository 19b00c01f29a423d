using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// On a machine without a sound card ALSA prints dozens of lines while the audio device looks for
/// one. Our own single "runs silent" line says it better, so ALSA's error printer is swapped for
/// one that drops its messages.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool s_applied;

    public static void Apply()
    {
        if (s_applied || !OperatingSystem.IsLinux()) return;
        s_applied = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments are all it needs to accept to be ignored.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
