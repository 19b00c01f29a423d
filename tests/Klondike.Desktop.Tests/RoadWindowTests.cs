using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

using static Klondike.Desktop.Tests.WindowInput;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The road event in the real window: a level-10 player is greeted by the month's road, opens it
/// with a click, scrolls it with the wheel and comes back with Home, plays its first node's
/// objective (two cards on the foundations) on a known deal, sees the node pass and closes the road
/// with Escape; the record file holds the passed node.
/// </summary>
public sealed class RoadWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);
    private const string PopUpPlay = "NewEventPopUp/Holder/Panel/PositiveButton";
    private const string RoadPlay = "RoadScreen/BottomPanel/PlayButton";

    /// <summary>A returning level-10 player whose first node is already dealt: two cards on the foundations, on the known deal.</summary>
    private static void SeedRecord(PlayerSaveData record, int[] deal)
    {
        record.IsFirstGameInProgress = false;
        record.ShowTutorial = false;
        record.ShowWhatsNewPopUp = false;
        record.PrivacyPolicyDecided = true;
        record.PrivacyPolicyAccepted = true;
        record.QuickPlay = true;
        record.isFirstDeck = false;
        record.PlayerLevel = 10;
        // Far from full: a first win would otherwise open the chest screen.
        record.TargetCollectionTokens = 5;
        var road = new RoadEventModel(DateTime.Now.AddDays(-1));
        var game = new EventGameModel(1, 2, 0, null, null, 0);
        game.SetGameDeck(deal);
        road.UpdateGameModel(game);
        record.RoadEventData = road;
    }

    [DisplayFact]
    public void The_road_is_opened_scrolled_played_and_its_node_passed_and_Escape_closes_it()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(800, 1300);
        var dataDir = Path.Combine(Path.GetTempPath(), "klondike-road-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            var deal = QuickDeal.Deck();
            var record = new PlayerSaveData(DateTime.Now, DateTime.UtcNow, LocalizationManager.LocalizationLanguage.en_US);
            SeedRecord(record, deal);
            File.WriteAllBytes(SavedTable.PathIn(dataDir), new PlayerRecordCodec().Encode(record).ToArray());

            using (var app = DesktopApp.StartIn(display.Name, dataDir, TableWindow.SizeOptions))
            {
                var window = display.WaitForWindow(app, StartTimeout);
                var first = display.Capture(window, Path.Combine(dataDir, "first.ppm"));
                var twin = RoadTwin.Open(first.Width, first.Height, deal);
                Thread.Sleep(2500);
                WaitStill(display, window, dataDir, "the new-event pop-up");

                // The pop-up's play button opens the road.
                Click(display, window, twin.Press(PopUpPlay));
                Thread.Sleep(1000);
                WaitStill(display, window, dataDir, "the road");
                var road = twin.Viewport();
                var opened = display.Capture(window, Path.Combine(dataDir, "road-opened.ppm"));

                // The wheel scrolls the road; Home brings the current node back.
                display.XDoTool("mousemove", "--window", window, $"{road.X + road.Width / 2}", $"{road.Y + road.Height / 2}");
                Thread.Sleep(150);
                for (var i = 0; i < 6; i++)
                {
                    display.XDoTool("click", "4");
                    Thread.Sleep(80);
                }
                Thread.Sleep(600);
                WaitStill(display, window, dataDir, "the scrolled road");
                var scrolled = display.Capture(window, Path.Combine(dataDir, "road-scrolled.ppm"));
                var moved = opened.ChangedShare(scrolled, road.X, road.Y, road.Width, road.Height);
                Assert.True(moved > 0.05, $"the wheel did not scroll the road ({moved:P1} changed)");
                display.XDoTool("windowfocus", window);
                Thread.Sleep(150);
                display.XDoTool("key", "Home");
                Thread.Sleep(900);
                WaitStill(display, window, dataDir, "the road back home");
                var home = display.Capture(window, Path.Combine(dataDir, "road-home.ppm"));
                var back = opened.ChangedShare(home, road.X, road.Y, road.Width, road.Height);
                Assert.True(back < 0.02, $"Home did not bring the current node back ({back:P1} differs from the opening)");

                // Play: the node's objective game on its own deal.
                Click(display, window, twin.Press(RoadPlay));
                // The objective shows over the new deal for a few seconds, then gives way to its panel.
                Thread.Sleep(800 + (int)(EventGameView.InfoScreenSeconds * 1000) + 800);
                WaitStill(display, window, dataDir, "the objective game");
                Click(display, window, twin.CardCentre(QuickDeal.Entry(0, 1) - 1));
                Thread.Sleep(500);
                WaitStill(display, window, dataDir, "the spades ace going up");
                Click(display, window, twin.CardCentre(QuickDeal.Entry(0, 2) - 1));
                var passed = WaitFor(() => SavedTable.ReadOrNull(dataDir)?.RoadEventData?.RoadProgressModel is { CurrentNodeIndex: 1 }, TimeSpan.FromSeconds(20));
                Assert.True(passed, $"the node was not passed in the record; log:\n{app.Log}");

                // The complete and experience screens, then the road plays the passed node; Escape closes it.
                // The road is up again when its top bar (name and time left) looks as it did at the opening.
                var top = (X: 0, Y: 0, W: opened.Width, H: road.Y);
                Screenshot after = opened;
                var roadUp = WaitFor(() =>
                {
                    after = display.Capture(window, Path.Combine(dataDir, "road-after-win.ppm"));
                    return opened.ChangedShare(after, top.X, top.Y, top.W, top.H) < 0.05;
                }, TimeSpan.FromSeconds(60));
                Assert.True(roadUp, "the road never opened after the win");
                Thread.Sleep(3000);
                WaitStill(display, window, dataDir, "the passed node's progress");
                after = display.Capture(window, Path.Combine(dataDir, "road-after-win.ppm"));
                display.XDoTool("windowfocus", window);
                Thread.Sleep(150);
                display.XDoTool("key", "Escape");
                Thread.Sleep(1200);
                WaitStill(display, window, dataDir, "the road closing");
                var closed = display.Capture(window, Path.Combine(dataDir, "road-closed.ppm"));
                var gone = after.ChangedShare(closed, road.X, road.Y, road.Width, road.Height);
                Assert.True(gone > 0.2, $"Escape did not close the road ({gone:P1} changed)");
                app.Terminate();
                Assert.Equal(0, app.WaitForExit(ExitTimeout));
            }
            var saved = SavedTable.Read(dataDir);
            var progress = saved.RoadEventData!.RoadProgressModel!;
            Assert.Equal((1, false, false), (progress.CurrentNodeIndex, progress.ShowEventReminder, saved.isGameContinue));
            Assert.Null(saved.RoadEventData.GameModel);
            Assert.False(progress.SendStartAnalyticsEvent);
            Assert.Equal(RoadEventContent.Roads.EventRoads.Count, saved.RoadEventData.RoadList.Count);
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("KLONDIKE_KEEP_ROAD_WINDOW") == null)
                try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The game scene on the headless host at the window's size, with the same record: where the window shows what to press.</summary>
    private sealed class RoadTwin
    {
        private readonly HeadlessHost _host;
        private readonly int _height;

        private RoadTwin(HeadlessHost host, int height)
        {
            _host = host;
            _height = height;
        }

        public static RoadTwin Open(int width, int height, int[] deal)
        {
            var host = new HeadlessHost(width, height);
            host.SystemClock.SetLocalNow(TimeZoneInfo.Local, DateTime.Now);
            GameScene.Register(host.Runtime.Scenes);
            using (host.Runtime.Construct())
            {
                new GameObject("DataManager").AddComponent<DataManager>();
                new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
            }
            SeedRecord(DataManager.Inst!.PlayerData, deal);
            host.LoadScene(GameScene.Name);
            host.RunFor(3f);
            return new RoadTwin(host, height);
        }

        /// <summary>Where the window shows a button now; the twin then presses it too, so its screens follow the window's.</summary>
        public (float X, float Y) Press(string path)
        {
            _host.Runtime.MakeCurrent();
            var at = _host.UICenter(path);
            _host.PressUI(path);
            _host.RunFor(3f);
            return (at.X, _height - at.Y);
        }

        /// <summary>The road's scrolling view in window pixels (top-left origin).</summary>
        public PixelRect Viewport()
        {
            _host.Runtime.MakeCurrent();
            var rect = _host.Runtime.AllComponents<RoadScreenView>().Single().Viewport;
            Canvas.ForceUpdateCanvases();
            Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
            rect.GetScreenCorners(corners);
            var min = System.Numerics.Vector2.Min(corners[0], corners[2]);
            var max = System.Numerics.Vector2.Max(corners[0], corners[2]);
            return new PixelRect((int)min.X, (int)(_height - max.Y), (int)(max.X - min.X), (int)(max.Y - min.Y));
        }

        public (float X, float Y) CardCentre(int id)
        {
            _host.Runtime.MakeCurrent();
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
