using System.Diagnostics;

namespace Klondike.Desktop.Tests;

/// <summary>The X display the window tests use, and the X tools that drive and photograph it.</summary>
internal static class Display
{
    public static bool Available => OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool Required => Environment.GetEnvironmentVariable("KLONDIKE_REQUIRE_DISPLAY") == "1";

    public static void RequireTools()
    {
        Assert.True(Available, "no X display: DISPLAY is not set");
        foreach (var tool in new[] { "xdotool", "import" })
            Assert.True(Run("sh", "-c", $"command -v {tool}").Code == 0, $"{tool} is not installed (apt-get install xdotool imagemagick)");
    }

    public static (int Code, string Output) Run(string program, params string[] args) => RunOn(null, program, args);

    /// <summary>Runs an X tool on a given display (null: the test's own).</summary>
    public static (int Code, string Output) RunOn(string? display, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display != null) info.Environment["DISPLAY"] = display;
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(15_000)) { p.Kill(); return (-1, "timed out"); }
        return (p.ExitCode, output + error);
    }

    public static void XDoTool(params string[] args) => XDoToolOn(null, args);

    public static void XDoToolOn(string? display, params string[] args)
    {
        var (code, output) = RunOn(display, "xdotool", args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {output}");
    }

    /// <summary>The id of the visible window titled exactly <paramref name="title"/>, waiting for it to appear.</summary>
    public static string FindWindow(string title, TimeSpan timeout) => FindWindowOn(null, title, timeout);

    public static string FindWindowOn(string? display, string title, TimeSpan timeout)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < timeout)
        {
            var (code, output) = RunOn(display, "xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
            if (code == 0 && id != null && id.All(char.IsAsciiDigit)) return id;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no window titled '{title}' appeared within {timeout.TotalSeconds:0} s");
    }

    public static Screenshot Capture(string window, string path) => CaptureOn(null, window, path);

    /// <summary>A picture of the window, as PNG or, for a path ending in ".ppm", as a PPM (a few milliseconds instead of most of a second).</summary>
    public static Screenshot CaptureOn(string? display, string window, string path)
    {
        var (code, output) = path.EndsWith(".ppm", StringComparison.OrdinalIgnoreCase)
            ? RunOn(display, "import", "-window", window, "-depth", "8", "ppm:" + path)
            : RunOn(display, "import", "-window", window, "png:" + path);
        Assert.True(code == 0, $"import failed: {output}");
        return Screenshot.Load(path);
    }
}
