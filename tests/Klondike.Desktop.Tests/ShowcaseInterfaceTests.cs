using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The showcase's interface in a real window on a private X server, driven by real pointer events:
/// the play button's tween sequence, the list under the wheel and under a drag, the panel that keeps
/// presses away from the cards beneath it, and text that stays sharp at twice the pixel density.
/// Places are window pixels of the 540 × 1170 layout (times the pixel ratio).
/// </summary>
public sealed class ShowcaseInterfaceTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly Color32 Felt = new(0x1E, 0x6B, 0x3A, 255);
    private static readonly Color32 Greeting = new(0xF4, 0xEE, 0xDC, 255);

    // The list's rows, inside its rounded frame; the badge at home; the buttons; a card beside the open panel.
    private const int ListX = 40, ListY = 790, ListWidth = 300, ListHeight = 300;
    private const int BadgeX = 45, BadgeY = 635, BadgeSize = 60;
    private static readonly (int X, int Y) Play = (290, 665), Menu = (450, 665), Close = (270, 680), CardUnderPanel = (150, 480), CardAbovePanel = (150, 400), Aside = (525, 20);

    private static bool IsBack(Color32 c) => c.B > c.R + 70 && c.B > c.G + 40 && c.G < 120;
    private static bool IsWhiteText(Color32 c) => c.R > 200 && c.G > 200 && c.B > 200;

    [DisplayFact]
    public void The_button_plays_its_sequence_the_list_scrolls_and_the_panel_keeps_presses_off_the_cards()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(800, 1300);
        using var app = display.StartApp("--showcase", "--width", "540", "--height", "1170");
        var window = display.WaitForWindow(app, StartTimeout);
        var shots = ShotsFolder(app, "interface");
        void Click((int X, int Y) at)
        {
            display.XDoTool("mousemove", "--window", window, $"{at.X}", $"{at.Y}");
            Pause();
            display.XDoTool("click", "1");
        }
        // Off the interface, so that no hover tint is in the picture.
        Screenshot Capture(string name)
        {
            display.XDoTool("mousemove", "--window", window, $"{Aside.X}", $"{Aside.Y}");
            Thread.Sleep(150);
            return display.Capture(window, Path.Combine(shots, name + ".png"));
        }

        var before = Capture("before");
        Assert.Equal((540, 1170), (before.Width, before.Height));
        Assert.True(before.Share(c => IsWhiteText(c), step: 2) > 0.01, "nothing white on screen (badge, title, greeting)");

        // The play button: the sequence starts, carries the badge away, and brings it back.
        Click(Play);
        Assert.True(app.WaitForLine("showcase: the badge's sequence starts", TimeSpan.FromSeconds(5)), "the click did not reach the play button:\n" + app.Log);
        var playing = Capture("playing");
        Assert.True(playing.ChangedShare(before, BadgeX, BadgeY, BadgeSize, BadgeSize) > 0.15, "the badge did not leave its place during the sequence");
        Assert.True(app.WaitForLine("showcase: the badge's sequence has run", TimeSpan.FromSeconds(5)), "the sequence did not finish:\n" + app.Log);
        Thread.Sleep(100);
        var played = Capture("played");
        Assert.True(played.ChangedShare(before, BadgeX, BadgeY, BadgeSize, BadgeSize) < 0.02, "the badge did not come back home");

        // Four steps of the wheel over the list: 50 canvas units each, 25 window pixels.
        display.XDoTool("mousemove", "--window", window, "270", "950");
        Pause();
        for (var i = 0; i < 4; i++)
        {
            display.XDoTool("click", "5");
            Thread.Sleep(120);
        }
        Thread.Sleep(200);
        var wheeled = Capture("wheeled");
        var (wheelShift, wheelMismatch) = ScreenshotMeasures.UpwardShift(before, wheeled, ListX, ListY, ListWidth, ListHeight, 200);
        Assert.True(wheelShift == 100 && wheelMismatch < 4, $"the wheel moved the list {wheelShift} px (mismatch {wheelMismatch:0.0}) instead of 100 px");

        // A slow drag up, held still before the release so that nothing glides on.
        display.XDoTool("mousemove", "--window", window, "270", "1060");
        Pause();
        display.XDoTool("mousedown", "1");
        Pause();
        for (var i = 1; i <= 10; i++)
        {
            display.XDoTool("mousemove", "--window", window, "270", $"{1060 - 15 * i}");
            Pause();
        }
        Thread.Sleep(300);
        display.XDoTool("mouseup", "1");
        Thread.Sleep(600);
        var dragged = Capture("dragged");
        var (dragShift, dragMismatch) = ScreenshotMeasures.UpwardShift(wheeled, dragged, ListX, ListY, ListWidth, ListHeight, 220);
        Assert.True(dragShift is >= 130 and <= 152 && dragMismatch < 4, $"the drag moved the list {dragShift} px (mismatch {dragMismatch:0.0}) instead of the 150 px the pointer moved, less the drag threshold");

        // The panel opens over the cards; a press on it is the interface's, and the card under it stays face down.
        Assert.True(IsBack(dragged.At(CardAbovePanel.X, CardAbovePanel.Y)), "the face-down card is not where the layout puts it");
        Click(Menu);
        Thread.Sleep(500);
        Click(CardUnderPanel);
        Thread.Sleep(600);
        var pressed = Capture("panel");
        Assert.True(IsBack(pressed.At(CardAbovePanel.X, CardAbovePanel.Y)), "a press on the panel turned the card beneath it");
        Assert.True(pressed.ChangedShare(dragged, 100, 460, 340, 250) > 0.5, "the panel did not open");
        Click(Close);
        Thread.Sleep(600);
        var closed = Capture("closed");
        Assert.True(closed.ChangedShare(dragged, 100, 460, 340, 250) < 0.02, "the panel did not close");

        app.Terminate();
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(10)));
    }

    [DisplayFact]
    public void Text_is_sharp_at_the_window_density_and_at_twice_it_and_the_layout_is_the_same()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(1100, 2400);
        var extents = new List<(int Left, int Top, int Right, int Bottom)>();
        foreach (var ratio in new[] { 1, 2 })
        {
            using var app = display.StartApp("--showcase", "--width", "540", "--height", "1170", "--pixel-ratio", $"{ratio}");
            var window = display.WaitForWindow(app, StartTimeout);
            Assert.Contains($"pixel ratio {ratio}", app.Log);
            Thread.Sleep(300);
            var shot = display.Capture(window, Path.Combine(ShotsFolder(app, "text"), $"x{ratio}.png"));
            Assert.Equal((540 * ratio, 1170 * ratio), (shot.Width, shot.Height));

            // "Collect" of the interface's title, and the greeting's first line (world text).
            foreach (var (name, x, y, w, h, ink) in new[] { ("title", 125, 578, 85, 36, new Color32(255, 255, 255, 255)), ("greeting", 20, 25, 500, 35, Greeting) })
            {
                var (edges, mean, wide) = shot.TextEdges(x * ratio, y * ratio, w * ratio, h * ratio, Felt, ink);
                Assert.True(edges > 100, $"{name} at x{ratio}: no text found");
                Assert.True(mean <= 1.1 && wide <= 0.15, $"{name} at x{ratio} is blurred: edges {mean:0.00} px wide on average, {wide:P0} of them 2 px or more");
            }
            extents.Add(shot.Extent(IsWhiteText, 0, 560 * ratio, 540 * ratio, 70 * ratio) ?? throw new Xunit.Sdk.XunitException($"no title at x{ratio}"));

            // The pointer lands where it points at this density too.
            display.XDoTool("mousemove", "--window", window, $"{Play.X * ratio}", $"{Play.Y * ratio}");
            Pause();
            display.XDoTool("click", "1");
            Assert.True(app.WaitForLine("showcase: the badge's sequence starts", TimeSpan.FromSeconds(5)), $"the click at x{ratio} did not reach the play button:\n" + app.Log);
            app.Terminate();
            Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(10)));
        }
        // The same logical window: the title's box at twice the density is twice as large, in the same place.
        var (one, two) = (extents[0], extents[1]);
        Assert.True(Math.Abs(two.Left - 2 * one.Left) <= 3 && Math.Abs(two.Right - 2 * one.Right) <= 3 && Math.Abs(two.Top - 2 * one.Top) <= 3 && Math.Abs(two.Bottom - 2 * one.Bottom) <= 3,
            $"the title's box is {two} at x2 and {one} at x1");
    }

    /// <summary>Where a test's screenshots go: KLONDIKE_SHOTS_DIR (kept, to look at), else the run's data folder.</summary>
    private static string ShotsFolder(DesktopApp app, string test)
    {
        var root = Environment.GetEnvironmentVariable("KLONDIKE_SHOTS_DIR") is { Length: > 0 } kept ? kept : app.DataDir;
        var folder = Path.Combine(root, "showcase-" + test);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void Pause() => Thread.Sleep(60);
}
