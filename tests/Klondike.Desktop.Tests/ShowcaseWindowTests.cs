using System.Diagnostics;
using Klondike.Engine;

namespace Klondike.Desktop.Tests;

/// <summary>The real game in a real window: drawn, dragged with real pointer events, photographed, closed by a signal.</summary>
public sealed class ShowcaseWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    /// <summary>The cards take the upper part of the window (the interface the rest): 560 of 1170 pixels.</summary>
    private const double CardsShare = 560 / 1170.0;

    private static bool IsFelt(Color32 c) => Near(c, new Color32(0x1E, 0x6B, 0x3A, 255), 12);
    private static bool IsBack(Color32 c) => c.B > c.R + 70 && c.B > c.G + 40;
    private static bool IsFace(Color32 c) => c.R > 235 && c.G > 235 && c.B > 225;
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    [DisplayFact]
    public void A_dragged_card_follows_the_pointer_glides_home_and_SIGTERM_exits_cleanly()
    {
        Display.RequireTools();
        // A server of its own, where the whole window is on screen.
        using var display = VirtualDisplay.Start(800, 1300);
        using var app = display.StartApp("--showcase", "--width", "540", "--height", "1170");
        var window = display.WaitForWindow(app, StartTimeout);
        var shots = Path.Combine(app.DataDir, "shots");
        Directory.CreateDirectory(shots);

        // The lower row and the buttons and tabs under it, which nothing animates once the window
        // holds still (the turning row above them never does).
        var cards = (int)(1170 * CardsShare);
        var still = (Top: cards + 40, Bottom: 760);
        var lowerRow = (Top: 330, Bottom: cards);
        double Changed(Screenshot a, Screenshot b, (int Top, int Bottom) rows) =>
            a.ChangedShare(b, 0, rows.Top, a.Width, rows.Bottom - rows.Top, tolerance: 3);
        // A new server's pointer starts in its middle, over the buttons: it waits on the drop area
        // instead, so no button is lit by it in any picture. A busy machine may still be drawing the
        // window's first frames (or a button's hover fading): the picture to compare with later is
        // one that two captures in a row agree on.
        var target = (X: 495, Y: 450);
        display.XDoTool("mousemove", "--window", window, $"{target.X}", $"{target.Y}");
        var before = display.Capture(window, Path.Combine(shots, "before.png"));
        for (var settle = Stopwatch.StartNew(); settle.Elapsed < TimeSpan.FromSeconds(10);)
        {
            Thread.Sleep(100);
            var next = display.Capture(window, Path.Combine(shots, "before.png"));
            var settled = Changed(next, before, (lowerRow.Top, still.Bottom)) == 0;
            before = next;
            if (settled) break;
        }
        Assert.Equal((540, 1170), (before.Width, before.Height));
        // Not blank: the cards' half mostly felt, with white faces and blue backs on it.
        Assert.InRange(before.ShareIn(IsFelt, 0, 0, before.Width, cards), 0.5, 0.95);
        Assert.True(before.ShareIn(IsFace, 0, 0, before.Width, cards) > 0.03, "no card faces on screen");
        Assert.True(before.ShareIn(IsBack, 0, 0, before.Width, cards) > 0.02, "no card backs on screen");

        // The face-down card of the lower, draggable row (the turning row ends at 320 pixels).
        var card = before.Centroid(IsBack, 330, cards) ?? throw new Xunit.Sdk.XunitException("no face-down card in the lower row");
        Assert.True(IsFelt(before.At(target.X, target.Y)), "the drop area should be empty felt");

        display.XDoTool("mousemove", "--window", window, $"{card.X}", $"{card.Y}");
        Pause();
        display.XDoTool("mousedown", "1");
        Pause();
        // Several moves a few frames apart, as a hand would; events inside one frame would merge.
        for (var i = 1; i <= 6; i++)
        {
            var x = card.X + (target.X - card.X) * i / 6;
            var y = card.Y + (target.Y - card.Y) * i / 6;
            display.XDoTool("mousemove", "--window", window, $"{x}", $"{y}");
            Pause();
        }
        Pause();
        // A busy machine may draw the last move late: the card is looked for at the drop point for a while.
        var held = display.Capture(window, Path.Combine(shots, "held.png"));
        for (var follow = Stopwatch.StartNew(); follow.Elapsed < TimeSpan.FromSeconds(10) && !IsBack(held.At(target.X, target.Y));)
        {
            Thread.Sleep(100);
            held = display.Capture(window, Path.Combine(shots, "held.png"));
        }
        Assert.True(IsBack(held.At(target.X, target.Y)), $"the card did not follow the pointer: {held.At(target.X, target.Y)} at the drop point");
        Assert.True(IsFelt(held.At(card.X, card.Y)), "the card's home should be empty while it is carried");
        // While a card is carried the table under it comes from a copy drawn once: where the card
        // passed over the row's other cards, and below its way, it must be the very pixels it was;
        // a copy shifted, flipped or stale is not.
        Assert.True(still.Top >= Math.Max(card.Y, target.Y) + 150, "the compared rows must lie below the carried card");
        Assert.True(Changed(held, before, still) == 0, "the table away from the carried card changed while it was carried");
        var passed = (X: card.X + 110, Y: card.Y - 20, Width: target.X - card.X - 220, Height: 60);
        Assert.True(passed.Width > 40, "the card's way is too short to leave a trail");
        Assert.True(held.ChangedShare(before, passed.X, passed.Y, passed.Width, passed.Height, tolerance: 3) == 0,
            "where the carried card passed, the table is not as it was");

        display.XDoTool("mouseup", "1");
        // The glide home takes a quarter of a second; a busy machine may take longer to show it.
        var after = display.Capture(window, Path.Combine(shots, "after.png"));
        for (var glide = Stopwatch.StartNew(); glide.Elapsed < TimeSpan.FromSeconds(10) && Changed(after, before, (lowerRow.Top, still.Bottom)) > 0;)
        {
            Thread.Sleep(100);
            after = display.Capture(window, Path.Combine(shots, "after.png"));
        }
        Assert.True(IsFelt(after.At(target.X, target.Y)), "the card did not leave the drop point");
        Assert.True(IsBack(after.At(card.X, card.Y)), "the card did not glide back home");
        Assert.True(Changed(after, before, (lowerRow.Top, still.Bottom)) == 0,
            "the lower row and the buttons are not as they were before the card was lifted");

        app.Terminate();
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(10)));
        Assert.Contains("closed cleanly", app.Log);
    }

    [DisplayFact]
    public void Screenshot_option_saves_the_window_and_exits_with_zero()
    {
        Assert.True(Display.Available, "no X display: DISPLAY is not set");
        var file = Path.Combine(Path.GetTempPath(), $"klondike-shot-{Guid.NewGuid():N}.png");
        try
        {
            var (code, log) = DesktopApp.RunToEnd(StartTimeout, "--showcase", "--width", "360", "--height", "780", "--screenshot", file, "--exit-after", "0.5");
            Assert.True(code == 0, $"exit code {code}:\n{log}");
            var shot = Screenshot.Load(file);
            Assert.Equal((360, 780), (shot.Width, shot.Height));
            var cards = (int)(shot.Height * CardsShare);
            Assert.True(shot.ShareIn(IsFelt, 0, 0, shot.Width, cards) > 0.5 && shot.ShareIn(IsFace, 0, 0, shot.Width, cards) > 0.03, "the screenshot does not show the cards");
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static void Pause() => Thread.Sleep(60);
}
