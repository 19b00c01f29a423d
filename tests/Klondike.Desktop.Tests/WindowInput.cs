namespace Klondike.Desktop.Tests;

/// <summary>What the window tests do to a window as a player would, and how they wait for it to settle.</summary>
internal static class WindowInput
{
    /// <summary>A real click (press and release) at a point of the window, in its pixels from the top-left.</summary>
    public static void Click(VirtualDisplay display, string window, (float X, float Y) at)
    {
        display.XDoTool("mousemove", "--window", window, $"{(int)MathF.Round(at.X)}", $"{(int)MathF.Round(at.Y)}");
        Thread.Sleep(120);
        display.XDoTool("mousedown", "1");
        Thread.Sleep(90);
        display.XDoTool("mouseup", "1");
        Thread.Sleep(120);
    }

    /// <summary>
    /// A real click whose answer is waited for: the window must change and then hold still (see
    /// <see cref="VirtualDisplay.Settle"/>), however long a loaded machine takes; returns what it shows.
    /// </summary>
    public static Screenshot ClickAndSettle(VirtualDisplay display, string window, (float X, float Y) at)
    {
        display.XDoTool("windowfocus", window);
        display.XDoTool("mousemove", "--window", window, $"{(int)MathF.Round(at.X)}", $"{(int)MathF.Round(at.Y)}");
        Thread.Sleep(120);
        // After the move, so a hover light is not taken for the click's answer.
        var before = display.Glance(window);
        display.XDoTool("mousedown", "1");
        Thread.Sleep(90);
        display.XDoTool("mouseup", "1");
        return display.Settle(window, before);
    }

    /// <summary>Photographs the window until two pictures in a row are alike: whatever moved has landed.</summary>
    public static void WaitStill(VirtualDisplay display, string window, string dataDir, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Screenshot? previous = null;
        while (clock.Elapsed < TimeSpan.FromSeconds(40))
        {
            var shot = display.Capture(window, Path.Combine(dataDir, "still.ppm"));
            if (previous != null && previous.ChangedShare(shot, 0, 0, shot.Width, shot.Height) < 0.0005) return;
            previous = shot;
            Thread.Sleep(250);
        }
        Assert.Fail($"{what}: the window kept changing");
    }

    /// <summary>Polls until the condition holds (a record file being written counts as not yet).</summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            try { if (condition()) return true; }
            catch (Exception e) when (e is IOException or InvalidDataException) { }
            Thread.Sleep(200);
        }
        return false;
    }
}
