using System.Text.Json;

namespace Klondike.Desktop.Tests;

/// <summary>The window as a desktop application's: its place and size kept between runs, full screen on F11 and Alt+Enter, and play across a resize to landscape.</summary>
public sealed class WindowHabitsWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);

    private static (int X, int Y, int Width, int Height) Geometry(VirtualDisplay display, string window)
    {
        var (code, output) = Display.RunOn(display.Name, "xdotool", "getwindowgeometry", "--shell", window);
        Assert.True(code == 0, output);
        var values = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Waits until the window stands where asked (the window system answers a move or a resize a little later).</summary>
    private static void WaitForGeometry(VirtualDisplay display, string window, (int X, int Y, int Width, int Height) expected, string when)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var seen = Geometry(display, window);
        while (seen != expected && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(50);
            seen = Geometry(display, window);
        }
        Assert.True(seen == expected, $"{when}: the window is at {seen}, expected {expected}");
    }

    private static void PressKeys(VirtualDisplay display, string window, string keys)
    {
        display.XDoTool("windowfocus", window);
        Thread.Sleep(150);
        display.XDoTool("key", keys);
    }

    private static void Close(DesktopApp app)
    {
        app.Terminate();
        Assert.Equal(0, app.WaitForExit(ExitTimeout));
        Assert.Contains("closed cleanly", app.Log);
    }

    private static JsonElement Settings(string dataDir) => JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "window.json"))).RootElement;

    [DisplayFact]
    public void The_window_comes_back_where_it_was_closed_and_F11_or_Alt_Enter_fill_the_screen()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(1600, 1000);
        var dataDir = Path.Combine(Path.GetTempPath(), "klondike-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            // The first window: a portrait shape, 85 % of the screen's height.
            using (var first = DesktopApp.StartIn(display.Name, dataDir))
            {
                var window = display.WaitForWindow(first, StartTimeout);
                var (_, _, width, height) = Geometry(display, window);
                Assert.Equal(850, height);
                Assert.InRange(width, 390, 394);
                // Moved and made landscape by the player, then closed.
                display.XDoTool("windowmove", window, "120", "70");
                display.XDoTool("windowsize", window, "1100", "660");
                WaitForGeometry(display, window, (120, 70, 1100, 660), "moved and resized");
                Close(first);
            }
            Assert.Equal(1100, Settings(dataDir).GetProperty("width").GetInt32());

            using (var second = DesktopApp.StartIn(display.Name, dataDir))
            {
                var window = display.WaitForWindow(second, StartTimeout);
                WaitForGeometry(display, window, (120, 70, 1100, 660), "restored");
                PressKeys(display, window, "F11");
                WaitForGeometry(display, window, (0, 0, 1600, 1000), "after F11");
                PressKeys(display, window, "F11");
                WaitForGeometry(display, window, (120, 70, 1100, 660), "after F11 again");
                PressKeys(display, window, "alt+Return");
                WaitForGeometry(display, window, (0, 0, 1600, 1000), "after Alt+Enter");
                // Closed while filling the screen: it comes back full screen, and leaves it for its old place.
                Close(second);
            }
            var kept = Settings(dataDir);
            Assert.True(kept.GetProperty("fullScreen").GetBoolean());
            Assert.Equal(660, kept.GetProperty("height").GetInt32());

            using (var third = DesktopApp.StartIn(display.Name, dataDir))
            {
                var window = display.WaitForWindow(third, StartTimeout);
                WaitForGeometry(display, window, (0, 0, 1600, 1000), "restored full screen");
                PressKeys(display, window, "F11");
                WaitForGeometry(display, window, (120, 70, 1100, 660), "out of full screen");
                Close(third);
            }

            // A place on a monitor that is no longer there, and a size too large: brought back onto the screen.
            File.WriteAllText(Path.Combine(dataDir, "window.json"), """{"x": 5000, "y": 3000, "width": 3000, "height": 2000, "fullScreen": false}""");
            using (var fourth = DesktopApp.StartIn(display.Name, dataDir))
            {
                var window = display.WaitForWindow(fourth, StartTimeout);
                WaitForGeometry(display, window, (0, 0, 1600, 1000), "clamped to the screen");
                Close(fourth);
            }

            // Settings that are not a window's place: the first size again, and a line in the log.
            File.WriteAllText(Path.Combine(dataDir, "window.json"), "{ not json");
            using (var fifth = DesktopApp.StartIn(display.Name, dataDir))
            {
                var window = display.WaitForWindow(fifth, StartTimeout);
                Assert.Equal(850, Geometry(display, window).Height);
                Assert.Contains("window settings", fifth.Log);
                // The minimum size is the window's own, in the hints a window manager keeps it to while the player drags its corner.
                var (code, hints) = Display.RunOn(display.Name, "xprop", "-id", window, "WM_NORMAL_HINTS");
                Assert.True(code == 0, hints);
                Assert.Contains("minimum size: 360 by 640", hints);
                Close(fifth);
            }
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    [DisplayFact]
    public void A_resize_to_landscape_during_play_keeps_the_table_playable_with_real_drags()
    {
        using var table = TableWindow.StartKnownDeal(1400, 1300);
        var twin = table.Twin;
        table.Drag("5H", twin.ColumnDropPoint(3));

        table.Resize(1280, 720);
        table.TapStock();
        table.Drag("AD", twin.FoundationDropPoint(1));
        var shot = table.Capture("landscape");
        Assert.Equal(TableColors.RedFace, TableColors.Look(shot, twin.CardRect("5H")));
        Assert.Equal(TableColors.RedFace, TableColors.Look(shot, twin.FoundationRect(1)));

        table.Close();
        var record = SavedTable.Read(table.App.DataDir);
        Assert.Equal(3, record.CurrentGameState!.MovesCount);
        Assert.Equal(SavedTable.Describe(twin.State), SavedTable.Describe(record.CurrentGameState));
    }
}
