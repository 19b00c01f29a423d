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

    // A deal quick play finishes by itself after its first card and the stock's draws: column 6 holds
    // the spades ace to seven with the ace on top, column 5 the eight to king; clubs and the hearts'
    // ace and two fill the others so that each card going up uncovers the next one wanted; the
    // stock then gives the hearts from the three and all the diamonds, in order.
    private static int Entry(int suit, int value) => suit * 13 + value;

    private static int[] QuickDeal()
    {
        const int s = 0, c = 1, h = 2, d = 3;
        var deck = new List<int> { Entry(h, 2), Entry(c, 13), Entry(h, 1) };
        deck.AddRange([Entry(c, 12), Entry(c, 11), Entry(c, 10)]);
        deck.AddRange([Entry(c, 9), Entry(c, 8), Entry(c, 7), Entry(c, 6)]);
        deck.AddRange([Entry(c, 5), Entry(c, 4), Entry(c, 3), Entry(c, 2), Entry(c, 1)]);
        deck.AddRange(Enumerable.Range(8, 6).Reverse().Select(v => Entry(s, v)));
        deck.AddRange(Enumerable.Range(1, 7).Reverse().Select(v => Entry(s, v)));
        deck.AddRange(Enumerable.Range(3, 11).Select(v => Entry(h, v)));
        deck.AddRange(Enumerable.Range(1, 13).Select(v => Entry(d, v)));
        return [.. deck];
    }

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
            var deal = QuickDeal();
            Assert.True(CalendarDay.IsPermutation(deal));
            WriteRecord(dataDir, deal);
            var today = DateTime.Now;

            using (var app = DesktopApp.StartIn(display.Name, dataDir, TableWindow.SizeOptions))
            {
                var (window, twin) = OpenCalendar(display, app, dataDir, deal);
                ClickAndSettle(display, window, twin.PlayButton());
                WaitStill(display, window, dataDir, "the daily deal");

                // The spades ace starts quick play; the stock's 24 draws finish it.
                ClickAndSettle(display, window, twin.CardCentre("AS"));
                WaitStill(display, window, dataDir, "quick play");
                for (var i = 0; i < 24; i++)
                {
                    ClickAndSettle(display, window, twin.StockPoint);
                    WaitStill(display, window, dataDir, $"draw {i + 1}");
                }
                var won = WaitFor(() => SavedTable.ReadOrNull(dataDir) is { } r && r.ChallengeMonths[1]!.Days[today.Day - 1].HasSolved, TimeSpan.FromSeconds(20));
                Assert.True(won, $"today was not crowned in the record; log:\n{app.Log}");

                // The same run: the daily game-end pop-up's calendar button shows today crowned.
                Thread.Sleep(8000);
                WaitStill(display, window, dataDir, "the game-end pop-up");
                ClickAndSettle(display, window, twin.GameEndCalendarButton());
                Thread.Sleep(1200);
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

            // Opened again in a new run: today wears its crown; Escape closes the calendar.
            using (var app = DesktopApp.StartIn(display.Name, dataDir, TableWindow.SizeOptions))
            {
                var (window, twin) = OpenCalendar(display, app, dataDir, deal);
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

    /// <summary>Today's cell is gold in the open calendar; Escape closes the calendar and the gold goes with it.</summary>
    private static void SeeTheCrownThenEscape(VirtualDisplay display, string window, string dataDir, UiTwin twin, DateTime today, string when)
    {
        var cell = twin.TodayCell(today);
        var shot = display.Capture(window, Path.Combine(dataDir, $"crowned-{when}.ppm"));
        Assert.True(IsGold(shot, cell), $"today's cell is not gold {when}: {Describe(shot, cell)}");
        display.XDoTool("windowfocus", window);
        Thread.Sleep(150);
        display.XDoTool("key", "Escape");
        Thread.Sleep(1200);
        var closed = display.Capture(window, Path.Combine(dataDir, $"closed-{when}.ppm"));
        Assert.False(IsGold(closed, cell), $"the calendar is still open after Escape {when}");
    }

    /// <summary>Waits for the window, makes its twin at the size it has, and opens the calendar with the menu's buttons.</summary>
    private static (string Window, UiTwin Twin) OpenCalendar(VirtualDisplay display, DesktopApp app, string dataDir, int[] deal)
    {
        var window = display.WaitForWindow(app, StartTimeout);
        var first = display.Capture(window, Path.Combine(dataDir, "first.ppm"));
        var twin = UiTwin.Open(first.Width, first.Height, deal);
        Thread.Sleep(2500);
        // New answers only once the deal's intro is over, which a loaded machine draws out: press
        // until the menu is up (its backdrop dims the whole window).
        var newGame = twin.Press("NewGameButton");
        for (var attempt = 0; ; attempt++)
        {
            var before = display.Capture(window, Path.Combine(dataDir, "before-new.ppm"));
            ClickAndSettle(display, window, newGame);
            Thread.Sleep(900);
            var after = display.Capture(window, Path.Combine(dataDir, "after-new.ppm"));
            if (before.ChangedShare(after, 0, 0, after.Width, after.Height) > 0.5) break;
            Assert.True(attempt < 15, "New never opened the menu:\n" + app.Log);
        }
        WaitStill(display, window, dataDir, "the new-game menu");
        ClickAndSettle(display, window, twin.Press("DailyButton"));
        Thread.Sleep(1200);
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

        /// <summary>Where the daily game-end pop-up shows its calendar button: the twin makes and shows the same pop-up.</summary>
        public (float X, float Y) GameEndCalendarButton()
        {
            _host.Runtime.MakeCurrent();
            var popup = MainController.Instance!.CanvasCont.GameEndPopUpTemplate!(true);
            popup.ShowGameEndScreen();
            _host.RunFor(1.2f);
            var at = _host.UICenter("DailyGameEndPopUp/Holder/Panel/CalendarButton");
            return (at.X, _height - at.Y);
        }

        public PixelRect TodayCell(DateTime today)
        {
            _host.Runtime.MakeCurrent();
            var screen = DailyChallengeInitializer.Inst!.OpenScreen!;
            var cell = screen.CurrentMonthObjects.First(c => c.GameObject.ActiveSelf && c.DayData!.DayIndex == today.Day - 1);
            Canvas.ForceUpdateCanvases();
            var rect = cell.GetComponent<RectTransform>()!;
            Span<Vector2> corners = stackalloc Vector2[4];
            rect.GetScreenCorners(corners);
            var min = Vector2.Min(corners[0], corners[2]);
            var max = Vector2.Max(corners[0], corners[2]);
            return new PixelRect((int)min.X, (int)(_height - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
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
