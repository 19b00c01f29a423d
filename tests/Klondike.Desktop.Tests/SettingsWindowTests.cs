using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using static Klondike.Desktop.Tests.WindowInput;

namespace Klondike.Desktop.Tests;

/// <summary>The settings in the real window: opened with a click, draw three switched on, closed with Escape, the statistics opened, and the record file read after.</summary>
public sealed class SettingsWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);

    [DisplayFact]
    public void Draw_three_is_switched_on_with_clicks_Escape_closes_and_the_record_keeps_it()
    {
        var saved = RunInWindow("settings", (display, window, twin, dataDir) =>
        {
            // Press until the settings cover the table (the twin is pressed once).
            var settings = twin.Press("SettingsButton");
            for (var attempt = 0; ClickAndSettle(display, window, settings).Share(TableColors.IsFelt) > 0.2; attempt++)
                Assert.True(attempt < 10, "the settings never opened");
            ClickAndSettle(display, window, twin.Press("Draw3Toggle"));
            // Asked whether to start a draw-three game now: Escape answers later, a second closes the settings.
            Key(display, window, twin, KeyCode.Escape);
            Key(display, window, twin, KeyCode.Escape);
            ClickAndSettle(display, window, twin.Press("SettingsButton"));
            ClickAndSettle(display, window, twin.Press("StatisticsButton"));
            Assert.NotNull(twin.Find("StatsPopup"));
            var tab = twin.Rect("Draw1Tab");
            // The statistics show their draw-one tab in gold where the twin has it.
            var (gold, p) = GoldShows(display, window, Path.Combine(dataDir, "stats.ppm"), shot => [shot.At(tab.X + tab.Width / 2, tab.Y + tab.Height / 5)],
                c => c.R > 200 && c.G > 150 && c.B < 150);
            Assert.True(gold, $"no statistics tab at {tab}: {p.R},{p.G},{p.B}");
        });
        Assert.Equal(GameType.Draw_3, saved.SettingsGameType);
        Assert.Equal(GameType.Draw_1, saved.CurrentGameType);
    }

    [DisplayFact]
    public void The_keyboard_alone_moves_the_focus_ring_into_the_settings_flips_a_switch_and_the_record_keeps_it()
    {
        var quickPlay = ReturningPlayer().QuickPlay;
        var saved = RunInWindow("focus", (display, window, twin, dataDir) =>
        {
            // Tab brings the gold ring onto the bar's first button.
            Key(display, window, twin, KeyCode.Tab);
            Assert.Equal("NewGameButton", twin.Focused);
            var ring = twin.Rect("FocusRing");
            // Along the ring's top edge, above the button's own tile.
            var (gold, p) = GoldShows(display, window, Path.Combine(dataDir, "ring.ppm"), shot => Enumerable.Range(0, 8).Select(dy => shot.At(ring.X + ring.Width / 2, ring.Y + dy)),
                c => c.R > 180 && c.G > 130 && c.B < 140);
            Assert.True(gold, $"no focus ring at {ring}: {p.R},{p.G},{p.B}");

            Key(display, window, twin, KeyCode.RightArrow);
            Assert.Equal("SettingsButton", twin.Focused);
            Key(display, window, twin, KeyCode.Return);
            Assert.NotNull(twin.Find("SettingsScreen"));
            var tabs = twin.ControlIndex("QuickPlayToggle") + 1;
            for (var i = 0; i < tabs; i++) Key(display, window, twin, KeyCode.Tab);
            Assert.Equal("QuickPlayToggle", twin.Focused);
            Key(display, window, twin, KeyCode.Space);
            Key(display, window, twin, KeyCode.Escape);
            Assert.Null(twin.Find("SettingsScreen"));
        });
        Assert.Equal(!quickPlay, saved.QuickPlay);
    }

    /// <summary>Captures the window until one of the sampled pixels is gold (a loaded machine may take a while); the last pixel looked at.</summary>
    private static (bool Gold, Color32 Last) GoldShows(VirtualDisplay display, string window, string path, Func<Screenshot, IEnumerable<Color32>> samples, Func<Color32, bool> isGold)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Color32 last = default;
        do
        {
            Thread.Sleep(250);
            foreach (var c in samples(display.Capture(window, path)))
            {
                last = c;
                if (isGold(c)) return (true, c);
            }
        } while (clock.Elapsed < TimeSpan.FromSeconds(15));
        return (false, last);
    }

    private static PlayerSaveData ReturningPlayer() => new(DateTime.Now, DateTime.UtcNow, LocalizationManager.LocalizationLanguage.en_US)
    {
        IsFirstGameInProgress = false, ShowTutorial = false, ShowWhatsNewPopUp = false, PrivacyPolicyDecided = true, PrivacyPolicyAccepted = true,
    };

    /// <summary>
    /// Starts the game in a window on the known deal for a returning player, with a headless twin at
    /// its size; runs <paramref name="play"/> (display, window, twin, data folder), closes the window
    /// the clean way and returns the record file it left.
    /// </summary>
    private static PlayerSaveData RunInWindow(string name, Action<VirtualDisplay, string, Twin, string> play)
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(800, 1300);
        var dataDir = Path.Combine(Path.GetTempPath(), $"klondike-{name}-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        try
        {
            File.WriteAllBytes(SavedTable.PathIn(dataDir), new PlayerRecordCodec().Encode(ReturningPlayer()).ToArray());
            using (var app = DesktopApp.StartIn(display.Name, dataDir, [.. TableWindow.SizeOptions, "--deck", KnownDeal.Text]))
            {
                var window = display.WaitForWindow(app, StartTimeout);
                var first = display.Capture(window, Path.Combine(dataDir, "first.ppm"));
                var twin = Twin.Open(first.Width, first.Height);
                WaitForTheTable(display, window, app);
                play(display, window, twin, dataDir);
                app.Terminate();
                Assert.Equal(0, app.WaitForExit(ExitTimeout));
                Assert.Contains("closed cleanly", app.Log);
            }
            return SavedTable.Read(dataDir);
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A loaded machine can keep the splash up for seconds; the table's felt says the game is there.</summary>
    private static void WaitForTheTable(VirtualDisplay display, string window, DesktopApp app)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (display.Glance(window).Share(TableColors.IsFelt) < 0.4)
        {
            Assert.True(clock.Elapsed < StartTimeout, "the table never came up:\n" + app.Log);
            Thread.Sleep(200);
        }
        // The deal's intro, which holds the bar's buttons, is over once the table holds still.
        display.Settle(window, display.Glance(window));
    }

    private static void Key(VirtualDisplay display, string window, Twin twin, KeyCode key)
    {
        display.XDoTool("windowfocus", window);
        Thread.Sleep(150);
        var before = display.Glance(window);
        display.XDoTool("key", key switch
        {
            KeyCode.Escape => "Escape",
            KeyCode.RightArrow => "Right",
            KeyCode.LeftArrow => "Left",
            KeyCode.UpArrow => "Up",
            KeyCode.DownArrow => "Down",
            KeyCode.Space => "space",
            _ => key.ToString(),
        });
        twin.Key(key);
        display.Settle(window, before);
    }

    /// <summary>The game scene on the headless host at the window's size, pressed along with the window.</summary>
    private sealed class Twin
    {
        private readonly HeadlessHost _host;
        private readonly int _height;

        private Twin(HeadlessHost host, int height) => (_host, _height) = (host, height);

        public static Twin Open(int width, int height)
        {
            var host = new HeadlessHost(width, height, dataPath: DesktopApp.ReturningPlayerFolder());
            host.Runtime.Services.Add(new Klondike.Game.Aids.NextDeal(KnownDeal.Deck));
            GameScene.Register(host.Runtime.Scenes);
            host.LoadScene(GameScene.Name);
            host.RunFor(3f);
            return new Twin(host, height);
        }

        public (float X, float Y) Press(string name)
        {
            _host.Runtime.MakeCurrent();
            var at = _host.UICenter(name);
            _host.PressUI(name);
            _host.RunFor(1f);
            return (at.X, _height - at.Y);
        }

        public void Key(KeyCode key)
        {
            _host.Runtime.MakeCurrent();
            _host.PressKey(key);
            _host.RunFor(1f);
        }

        /// <summary>The control the focus ring is on, by name.</summary>
        public string Focused
        {
            get
            {
                _host.Runtime.MakeCurrent();
                return Klondike.Game.UI.ScreenFocus.Inst?.Focused?.GameObject.Name ?? "(none)";
            }
        }

        /// <summary>Where a control stands in the focus ring's order over the open panel.</summary>
        public int ControlIndex(string name)
        {
            _host.Runtime.MakeCurrent();
            var controls = Klondike.Game.UI.ScreenFocus.Inst!.Controls();
            for (var i = 0; i < controls.Count; i++) if (controls[i].GameObject.Name == name) return i;
            throw new InvalidOperationException($"{name} is not a control of the open panel");
        }

        public RectTransform? Find(string name)
        {
            _host.Runtime.MakeCurrent();
            return _host.FindUI(name);
        }

        public PixelRect Rect(string name)
        {
            _host.Runtime.MakeCurrent();
            Canvas.ForceUpdateCanvases();
            var r = _host.FindUI(name)!.ScreenRect;
            return new PixelRect((int)r.X, (int)(_height - r.Y - r.Height), (int)r.Width, (int)r.Height);
        }
    }
}
