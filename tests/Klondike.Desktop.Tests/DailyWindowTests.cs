using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using static Klondike.Desktop.Tests.WindowInput;

namespace Klondike.Desktop.Tests;

/// <summary>The daily challenge in the real window: opened from the menu with clicks, today played and won, its crown seen from the game-end pop-up and in a new run, closed with Escape.</summary>
public sealed class DailyWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);

    /// <summary>A returning player's record whose calendar has today's deal fixed to the quick deal.</summary>
    private static void WriteRecord(string dataDir, int[] deal)
    {
        var now = DateTime.Now;
        var record = new PlayerSaveData(now, DateTime.UtcNow, LocalizationManager.LocalizationLanguage.en_US)
        {
            IsFirstGameInProgress = false,
            ShowTutorial = false,
            ShowWhatsNewPopUp = false,
            PrivacyPolicyDecided = true,
            PrivacyPolicyAccepted = true,
            QuickPlay = true,
            // Far from full: a first win would otherwise open the chest screen over the game-end pop-up.
            TargetCollectionTokens = 5,
        };
        DailyChallengeInitializer.UpdateCalendar(record, now, null);
        record.ChallengeMonths[1]!.Days[now.Day - 1].SetChallenge(deal, Klondike.Game.Table.Difficulty.Easy);
        File.WriteAllBytes(SavedTable.PathIn(dataDir), new PlayerRecordCodec().Encode(record).ToArray());
    }

    [DisplayFact]
    public void Todays_deal_is_opened_from_the_menu_won_and_crowned_and_Escape_closes_the_calendar()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(800, 1300);
        var dataDir = Path.Combine(Path.GetTempPath(), "klondike-daily-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            var deal = QuickDeal.Deck();
            Assert.True(CalendarDay.IsPermutation(deal));
            WriteRecord(dataDir, deal);
            var today = DateTime.Now;

            using (var app = DesktopApp.StartIn(display.Name, dataDir, TableWindow.SizeOptions))
            {
                var (window, twin) = OpenCalendar(display, app, dataDir, deal);
                ClickAndSettle(display, window, twin.PlayButton());
                Assert.True(WaitFor(() => Events(dataDir, "Daily_Chall:Start") == 1, EventTimeout), $"the day's game did not start; log:\n{app.Log}");
                PlayTheQuickDeal(display, window, dataDir, twin, today, app);

                // The same run: the daily game-end pop-up's calendar button shows today crowned. The
                // pop-up comes once the win's cards have fallen, however long a loaded machine takes:
                // the button is pressed when the window shows it as the twin does.
                var (button, looks) = twin.GameEndCalendarButton();
                Assert.True(WaitFor(() => looks.IsShownIn(display.Glance(window)), TimeSpan.FromSeconds(60)),
                    $"the game-end pop-up never showed its calendar button; log:\n{app.Log}");
                WaitStill(display, window, dataDir, "the game-end pop-up");
                ClickAndSettle(display, window, button);
                Assert.True(WaitFor(() => Events(dataDir, "Daily_Chall:Screen") == 2, EventTimeout), $"the calendar did not open over the pop-up; log:\n{app.Log}");
                WaitStill(display, window, dataDir, "the calendar over the pop-up");
                SeeTheCrownThenEscape(display, window, dataDir, twin, today, "after-the-win");
                Close(app);
            }
            var record = SavedTable.Read(dataDir);
            var day = record.ChallengeMonths[1]!.Days[today.Day - 1];
            Assert.Equal(ChallengeDayState.Completed, day.State);
            Assert.Equal(1, record.ChallengeMonths[1]!.TotalCrownCount);
            Assert.Equal(1, record.Stats.TotalDailyChallenge);
            Assert.Equal(deal, day.Deck);
            Assert.True(day.Move >= 25 && day.Time >= 1 && day.Score > 0, $"day records {day.Score}/{day.Move}/{day.Time}");
            Assert.Equal((day.Score, day.Move, day.Time), (record.Stats.DailyBestScore, record.Stats.DailyBestMoves, record.Stats.DailyBestTime));
            Assert.Equal(1, Events(dataDir, "Daily_Chall:Complete"));

            // Opened again in a new run: today wears its crown; Escape closes the calendar.
            using (var app = DesktopApp.StartIn(display.Name, dataDir, TableWindow.SizeOptions))
            {
                var (window, twin) = OpenCalendar(display, app, dataDir, deal, screensBefore: 2);
                SeeTheCrownThenEscape(display, window, dataDir, twin, today, "in-a-new-run");
                Close(app);
            }
            Assert.Equal(1, SavedTable.Read(dataDir).ChallengeMonths[1]!.TotalCrownCount);
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("KLONDIKE_KEEP_DAILY_WINDOW") == null)
                try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    private static readonly TimeSpan EventTimeout = TimeSpan.FromSeconds(20);

    // The game saves within five seconds of a change: a record written after this long reflects every input before it.
    private static readonly TimeSpan SaveTimeout = TimeSpan.FromSeconds(7);

    /// <summary>
    /// The spades ace starts quick play, which sends the whole tableau up; each draw from the stock
    /// then sends its card up. A press a loaded window missed is seen in the record, which the game
    /// saves as it plays, and made again; no more draws are pressed than the record says are left,
    /// so no press reaches the game-end pop-up.
    /// </summary>
    private static void PlayTheQuickDeal(VirtualDisplay display, string window, string dataDir, UiTwin twin, DateTime today, DesktopApp app)
    {
        var ace = twin.CardCentre("AS");
        for (var attempt = 0; Saved(dataDir, DateTime.MinValue).Up < 28; attempt++)
        {
            Assert.True(attempt < 6, $"quick play never sent the tableau up; log:\n{app.Log}");
            var pressed = DateTime.UtcNow;
            ClickAndSettle(display, window, ace);
            WaitFor(() => Saved(dataDir, pressed) is { Up: >= 28 }, SaveTimeout);
        }
        for (var round = 0; ; round++)
        {
            var (left, won) = Saved(dataDir, DateTime.MinValue) is var s ? (52 - s.Up, s.Won) : default;
            if (won) break;
            Assert.True(round < 6, $"{left} cards were never drawn; log:\n{app.Log}");
            var pressed = DateTime.UtcNow;
            for (var i = 0; i < left; i++) ClickAndSettle(display, window, twin.StockPoint);
            WaitFor(() => Saved(dataDir, pressed) is { Up: var up, Won: var done } && (done || up > 52 - left), SaveTimeout);
        }

        // How many cards are on the foundations and whether today is crowned, in a record written after the given time (else nothing up).
        (int Up, bool Won) Saved(string folder, DateTime after)
        {
            try
            {
                if (File.GetLastWriteTimeUtc(SavedTable.PathIn(folder)) <= after) return default;
                var record = SavedTable.ReadOrNull(folder);
                if (record == null) return default;
                var won = record.ChallengeMonths[1]!.Days[today.Day - 1].HasSolved;
                var up = record.CurrentGameState is { } state ? state.Foundations.Sum(f => f.FoundationCards.Count) : 0;
                return (won ? 52 : up, won);
            }
            catch (Exception e) when (e is IOException or InvalidDataException) { return default; }
        }
    }

    /// <summary>How many times the game has reported an analytics event so far (its local analytics log).</summary>
    private static int Events(string dataDir, string name)
    {
        var path = Path.Combine(dataDir, "analytics.log");
        if (!File.Exists(path)) return 0;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var count = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains($"\"{name}\"", StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>Today's cell turns gold in the open calendar; Escape closes the calendar and the gold goes with it.</summary>
    private static void SeeTheCrownThenEscape(VirtualDisplay display, string window, string dataDir, UiTwin twin, DateTime today, string when)
    {
        var cell = twin.TodayCell(today);
        Screenshot? shot = null;
        var gold = WaitFor(() => IsGold(shot = display.Capture(window, Path.Combine(dataDir, $"crowned-{when}.ppm")), cell), TimeSpan.FromSeconds(15));
        Assert.True(gold, $"today's cell is not gold {when}: {Describe(shot!, cell)}");
        WaitStill(display, window, dataDir, $"the calendar {when}");
        shot = display.Capture(window, Path.Combine(dataDir, $"crowned-{when}.ppm"));
        // The calendar's closing changes the whole panel at once. A key the window missed changes
        // nothing, and is pressed again; one it took is never pressed twice (a second Escape would
        // reach what lies under the calendar).
        var closed = false;
        for (var presses = 0; !closed && presses < 4; presses++)
        {
            display.XDoTool("windowfocus", window);
            display.XDoTool("key", "Escape");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                var now = display.Capture(window, Path.Combine(dataDir, $"closed-{when}.ppm"));
                var changed = now.ChangedShare(shot, cell.X, cell.Y, cell.Width, cell.Height);
                if (changed > 0.5) { closed = true; break; }
                if (changed < 0.01 && clock.Elapsed > TimeSpan.FromSeconds(3)) break;
                Thread.Sleep(100);
            }
        }
        Assert.True(closed, $"the calendar is still open after Escape {when}");
        WaitStill(display, window, dataDir, $"closing the calendar {when}");
        var after = display.Capture(window, Path.Combine(dataDir, $"closed-{when}.ppm"));
        Assert.True(after.ChangedShare(shot, cell.X, cell.Y, cell.Width, cell.Height) > 0.5, $"the calendar came back after Escape {when}");
    }

    /// <summary>Waits for the window, makes its twin at the size it has, and opens the calendar with the menu's buttons.</summary>
    private static (string Window, UiTwin Twin) OpenCalendar(VirtualDisplay display, DesktopApp app, string dataDir, int[] deal, int screensBefore = 0)
    {
        var window = display.WaitForWindow(app, StartTimeout);
        var first = display.Capture(window, Path.Combine(dataDir, "first.ppm"));
        var twin = UiTwin.Open(first.Width, first.Height, deal);
        // New answers only once the deal's intro is over, which a loaded machine draws out: press
        // until the window shows the menu's daily button as the twin does.
        var newGame = twin.Press("NewGameButton");
        var dailyLooks = twin.LooksOf("DailyButton");
        for (var attempt = 0; ; attempt++)
        {
            ClickAndSettle(display, window, newGame);
            if (WaitFor(() => dailyLooks.IsShownIn(display.Glance(window)), TimeSpan.FromSeconds(3))) break;
            Assert.True(attempt < 15, "New never opened the menu:\n" + app.Log);
        }
        WaitStill(display, window, dataDir, "the new-game menu");
        // A click the window missed leaves the menu as it was, and is made again.
        var daily = twin.Press("DailyButton");
        var shown = false;
        for (var presses = 0; !shown && presses < 4; presses++)
        {
            ClickAndSettle(display, window, daily);
            var missed = dailyLooks.IsShownIn(display.Glance(window));
            shown = WaitFor(() => Events(dataDir, "Daily_Chall:Screen") > screensBefore, missed ? TimeSpan.FromSeconds(3) : EventTimeout);
            if (!shown && !missed) break;
        }
        Assert.True(shown, "the daily button did not open the calendar:\n" + app.Log);
        WaitStill(display, window, dataDir, "the calendar");
        return (window, twin);
    }

    private static void Close(DesktopApp app)
    {
        app.Terminate();
        Assert.Equal(0, app.WaitForExit(ExitTimeout));
        Assert.Contains("closed cleanly", app.Log);
    }

    // The crowned look: most of the cell's middle in the calendar's warm gold.
    private static bool IsGold(Screenshot shot, PixelRect cell)
    {
        var gold = 0;
        var total = 0;
        for (var y = cell.Y + cell.Height / 4; y < cell.Y + cell.Height * 3 / 4; y += 2)
        for (var x = cell.X + cell.Width / 4; x < cell.X + cell.Width * 3 / 4; x += 2)
        {
            var p = shot.At(x, y);
            var (r, g, b) = ((int)p.R, (int)p.G, (int)p.B);
            total++;
            if (r > 200 && g > 150 && g < 230 && b < 140) gold++;
        }
        return total > 0 && gold > total / 3;
    }

    private static string Describe(Screenshot shot, PixelRect cell)
    {
        var p = shot.At(cell.X + cell.Width / 2, cell.Y + cell.Height / 3);
        var (r, g, b) = (p.R, p.G, p.B);
        return $"cell {cell.X},{cell.Y} {cell.Width}x{cell.Height}, near its middle ({r}, {g}, {b})";
    }

    /// <summary>A part of the twin's picture; the window shows it when its pixels there are nearly all alike.</summary>
    private sealed record Looks(PixelRect Middle, Screenshot Picture)
    {
        public bool IsShownIn(Screenshot shot) =>
            (shot.Width, shot.Height) == (Picture.Width, Picture.Height) &&
            shot.ChangedShare(Picture, Middle.X, Middle.Y, Middle.Width, Middle.Height, tolerance: 40) < 0.2;
    }

    /// <summary>The game scene on the headless host at the window's size: where the window shows its buttons, cards and today's cell.</summary>
    private sealed class UiTwin
    {
        private readonly HeadlessHost _host;
        private readonly int _height;

        private UiTwin(HeadlessHost host, int height)
        {
            _host = host;
            _height = height;
        }

        public static UiTwin Open(int width, int height, int[] deal)
        {
            var host = new HeadlessHost(width, height, dataPath: DesktopApp.ReturningPlayerFolder());
            host.SystemClock.SetLocalNow(TimeZoneInfo.Local, DateTime.Now);
            host.Runtime.Services.Add(new Klondike.Game.Aids.NextDeal(deal));
            GameScene.Register(host.Runtime.Scenes);
            host.LoadScene(GameScene.Name);
            host.RunFor(2f);
            return new UiTwin(host, height);
        }

        /// <summary>Where the window shows a button now; the twin then presses it too, so its screens follow the window's.</summary>
        public (float X, float Y) Press(string name)
        {
            _host.Runtime.MakeCurrent();
            var at = _host.UICenter(name);
            _host.PressUI(name);
            _host.RunFor(1.2f);
            return (at.X, _height - at.Y);
        }

        public (float X, float Y) PlayButton()
        {
            _host.Runtime.MakeCurrent();
            var at = _host.UICenter("PlayButton");
            return (at.X, _height - at.Y);
        }

        /// <summary>Where the daily game-end pop-up shows its calendar button, and how: the twin makes and shows the same pop-up.</summary>
        public ((float X, float Y) At, Looks Looks) GameEndCalendarButton()
        {
            _host.Runtime.MakeCurrent();
            var popup = MainController.Instance!.CanvasCont.GameEndPopUpTemplate!(true);
            popup.ShowGameEndScreen();
            _host.RunFor(1.2f);
            const string name = "DailyGameEndPopUp/Holder/Panel/CalendarButton";
            var at = _host.UICenter(name);
            return ((at.X, _height - at.Y), LooksOf(name));
        }

        /// <summary>The middle of an element as the twin draws it now, to wait for the window to show the same.</summary>
        public Looks LooksOf(string name)
        {
            _host.Runtime.MakeCurrent();
            var rect = ScreenRect(_host.FindUI(name)!);
            var middle = new PixelRect(rect.X + rect.Width / 4, rect.Y + rect.Height / 4, rect.Width / 2, rect.Height / 2);
            return new Looks(middle, new Screenshot(_host.RenderToTexture()));
        }

        private PixelRect ScreenRect(RectTransform rect)
        {
            Canvas.ForceUpdateCanvases();
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetScreenCorners(corners);
            var min = Vector2.Min(corners[0], corners[2]);
            var max = Vector2.Max(corners[0], corners[2]);
            return new PixelRect((int)min.X, (int)(_height - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
        }

        public PixelRect TodayCell(DateTime today)
        {
            _host.Runtime.MakeCurrent();
            var screen = DailyChallengeInitializer.Inst!.OpenScreen!;
            var cell = screen.CurrentMonthObjects.First(c => c.GameObject.ActiveSelf && c.DayData!.DayIndex == today.Day - 1);
            return ScreenRect(cell.GetComponent<RectTransform>()!);
        }

        public (float X, float Y) CardCentre(string card)
        {
            _host.Runtime.MakeCurrent();
            Assert.True(Klondike.Solver.Cards.TryParse(card, out var id));
            var screen = _host.WorldToScreen(MainController.Instance!.Cards[id].Transform.Position);
            return (screen.X, _height - screen.Y);
        }

        public (float X, float Y) StockPoint
        {
            get
            {
                _host.Runtime.MakeCurrent();
                var screen = _host.WorldToScreen(MainController.Instance!.StockCont.Deck.Transform.Position);
                return (screen.X, _height - screen.Y);
            }
        }
    }
}
