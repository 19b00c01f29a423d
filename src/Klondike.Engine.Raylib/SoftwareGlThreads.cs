using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Mesa's software rasteriser (llvmpipe) starts one drawing thread per core and wakes every one of
/// them for each present. The game redraws only the small rectangle that changed (a dragged card),
/// so on a many-core machine waking and gathering the threads cost several times the drawing
/// itself, and opening the window took a hundred milliseconds longer. Up to about a 1920 × 1200
/// screen the game's frames are drawn on the main thread alone; on larger screens a few threads
/// share the whole-window frames (a resize, a pop-up's fade) that grow with the screen. A
/// LP_NUM_THREADS the player set is left as it is; other GL drivers never read it.
/// </summary>
internal static partial class SoftwareGlThreads
{
    /// <summary>Screens up to this many pixels are drawn without helper threads.</summary>
    public const long SingleThreadMaxPixels = 1920L * 1200;

    /// <summary>Helper threads for larger screens: enough for a 4K frame, few enough to wake cheaply.</summary>
    public const int LargeScreenThreads = 4;

    public const string Variable = "LP_NUM_THREADS";

    public static int ThreadsFor(long screenPixels) => screenPixels <= SingleThreadMaxPixels ? 0 : LargeScreenThreads;

    /// <summary>Before the GL opens: sets the variable for a screen of the given size, unless it is set already.</summary>
    public static void Choose(Func<(int Width, int Height)?> screen)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        if (screen() is not { } size) return;
        var threads = ThreadsFor((long)size.Width * size.Height);
        try
        {
            // The runtime keeps its own copy of the environment; Mesa reads the C library's.
            if (setenv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0) return;
            Environment.SetEnvironmentVariable(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
