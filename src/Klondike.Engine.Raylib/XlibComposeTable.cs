using System.Runtime.InteropServices;

namespace Klondike.Engine.Raylib;

/// <summary>
/// While GLFW opens the window it also opens an X input method, which reads the locale's compose
/// table (thousands of dead-key sequences under a UTF-8 locale, read a character at a time, more
/// than once): some tens of milliseconds of the wait for the first picture. The game takes no text
/// input, so Xlib is pointed at an empty table for that moment, unless the player chose a table of
/// their own. Only the C library's environment changes, and only until the window is open;
/// programs the game starts get the environment .NET keeps, which never sees it.
/// </summary>
internal static partial class XlibComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Call before the threads that run beside the window start, and dispose once it is open. The
    /// C library adds the variable by switching to a new copy of the environment (the old one stays
    /// valid for a getenv running meanwhile) and removes it by moving entries within that copy, so
    /// a native getenv elsewhere in the process at worst misses the variable; .NET's own reads use
    /// its own copy.
    /// </summary>
    public static IDisposable? SkipWhileOpening()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return null;
        try
        {
            return setenv(Variable, "/dev/null", 0) == 0 ? new Scope() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private sealed class Scope : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            unsetenv(Variable);
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
