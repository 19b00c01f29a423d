using System.Diagnostics;

namespace Klondike.Desktop.Tests;

/// <summary>
/// A private X server (Xvfb) of a chosen size for one test: a window taller than the shared
/// display (or one at twice the density) is then on screen whole, where pointer events and
/// captures can reach every part of it, and no other test's window is in the way.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display to give programs, e.g. ":99".</summary>
    public string Name { get; }

    public static VirtualDisplay Start(int width, int height)
    {
        Assert.True(Display.Run("sh", "-c", "command -v Xvfb").Code == 0, "Xvfb is not installed (apt-get install xvfb)");
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The server picks a free display number and writes it to its standard output once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
            info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var read = server.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(15)) || read.Result is not { Length: > 0 } number || !number.Trim().All(char.IsAsciiDigit))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new Xunit.Sdk.XunitException("Xvfb did not start within 15 s");
        }
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public DesktopApp StartApp(params string[] args) => DesktopApp.StartOn(Name, args);

    /// <summary>Waits for the app's first frame and its window here, and returns the window.</summary>
    public string WaitForWindow(DesktopApp app, TimeSpan timeout)
    {
        Assert.True(app.WaitForLine("first frame on screen", timeout), "no first frame:\n" + app.Log);
        return FindWindow("Klondike", timeout);
    }

    public void XDoTool(params string[] args) => Display.XDoToolOn(Name, args);

    public string FindWindow(string title, TimeSpan timeout) => Display.FindWindowOn(Name, title, timeout);

    public Screenshot Capture(string window, string path) => Display.CaptureOn(Name, window, path);

    /// <summary>
    /// After an input: waits for the window to show something other than <paramref name="before"/>,
    /// then for it to hold still, and returns the last picture. A loaded machine may take seconds
    /// to draw what the input made; a fixed pause would then act on the screen before it. An input
    /// that changes nothing visible costs the first bound and goes on.
    /// </summary>
    public Screenshot Settle(string window, Screenshot before)
    {
        const double still = 0.0005;
        var clock = Stopwatch.StartNew();
        var shot = Glance(window);
        while (Differs(shot, before) < still && clock.Elapsed < TimeSpan.FromSeconds(4))
        {
            Thread.Sleep(50);
            shot = Glance(window);
        }
        // Still across three pictures a fifth of a second apart: a loaded machine can stall one
        // frame of a panel's slide long enough for two pictures to agree mid-way.
        var alike = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            Thread.Sleep(200);
            var next = Glance(window);
            alike = Differs(next, shot) < still ? alike + 1 : 0;
            shot = next;
            if (alike == 2) return shot;
        }
        return shot;
    }

    /// <summary>A picture of the window kept only in memory (tests run side by side, so each file is its own).</summary>
    public Screenshot Glance(string window)
    {
        var path = Path.Combine(Path.GetTempPath(), $"klondike-glance-{Guid.NewGuid():N}.ppm");
        try { return Capture(window, path); }
        finally { File.Delete(path); }
    }

    private static double Differs(Screenshot a, Screenshot b) =>
        (a.Width, a.Height) != (b.Width, b.Height) ? 1 : a.ChangedShare(b, 0, 0, a.Width, a.Height, tolerance: 3);

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
    }
}
