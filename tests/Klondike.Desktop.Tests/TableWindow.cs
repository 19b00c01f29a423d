using System.Diagnostics;
using Klondike.Game.Localization;
using Klondike.Game.Save;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The game's window on a private virtual display, played with real pointer events where its twin
/// says the cards are, and photographed until it shows what the twin shows.
/// </summary>
internal sealed class TableWindow : IDisposable
{
    /// <summary>The window's size in logical pixels, the reference shape; the private display holds it whole.</summary>
    public static readonly string[] SizeOptions = ["--width", "540", "--height", "1170"];

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);
    private readonly VirtualDisplay _display;
    private readonly bool _ownsDisplay;
    private readonly string _window;
    private readonly string _shots;
    private int _shotCount;

    private TableWindow(VirtualDisplay display, bool ownsDisplay, DesktopApp app, string window, TableTwin twin)
    {
        _display = display;
        _ownsDisplay = ownsDisplay;
        App = app;
        _window = window;
        Twin = twin;
        _shots = Path.Combine(app.DataDir, "shots");
        Directory.CreateDirectory(_shots);
    }

    public DesktopApp App { get; }

    public TableTwin Twin { get; }

    /// <summary>The private display's name, for another program to open its window on.</summary>
    public string DisplayName => _display.Name;

    /// <summary>
    /// Starts the game with the known deal on a fresh data folder and a display of its own (no
    /// other test's pointer or window in the way, room for the whole window), and waits for the
    /// table; its twin is dealt the same at the size the window really has.
    /// </summary>
    public static TableWindow StartKnownDeal(int displayWidth = 800, int displayHeight = 1300)
    {
        Display.RequireTools();
        var display = VirtualDisplay.Start(displayWidth, displayHeight);
        try
        {
            var app = display.StartApp([.. SizeOptions, "--deck", KnownDeal.Text]);
            return Open(display, ownsDisplay: true, app, twin: null);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The known deal for a returning player whose record <paramref name="setUp"/> shaped (a scoring,
    /// a draw mode): the same record is laid in the window's data folder and the twin's.
    /// </summary>
    public static TableWindow StartKnownDeal(Action<PlayerSaveData> setUp, int displayWidth = 800, int displayHeight = 1300,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        Display.RequireTools();
        var display = VirtualDisplay.Start(displayWidth, displayHeight);
        try
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "klondike-desktop-tests", Guid.NewGuid().ToString("N"));
            foreach (var folder in new[] { dataDir, Path.Combine(dataDir, "twin") })
            {
                Directory.CreateDirectory(folder);
                var record = new PlayerSaveData(DateTime.Now, DateTime.UtcNow, LocalizationManager.LocalizationLanguage.en_US)
                {
                    IsFirstGameInProgress = false,
                    ShowTutorial = false,
                    ShowWhatsNewPopUp = false,
                    // Vegas scoring explained already: its one-off pop-up would cover a Vegas table.
                    HasPlayedVegasBefore = true,
                    PrivacyPolicyDecided = true,
                    PrivacyPolicyAccepted = true,
                };
                setUp(record);
                File.WriteAllBytes(SavedTable.PathIn(folder), new PlayerRecordCodec().Encode(record).ToArray());
            }
            var app = DesktopApp.StartWith(display.Name, dataDir, environment, [.. SizeOptions, "--deck", KnownDeal.Text]);
            return Open(display, ownsDisplay: true, app, twin: null);
        }
        catch
        {
            display.Dispose();
            throw;
        }
    }

    /// <summary>Starts the game again on the same display and data folder, with no deal asked for; it should show the twin's table.</summary>
    public TableWindow Restart() => Open(_display, ownsDisplay: false, DesktopApp.StartIn(_display.Name, App.DataDir, SizeOptions), Twin);

    /// <summary>Closes the window with SIGTERM, as a player's close does, and expects a clean exit.</summary>
    public void Close()
    {
        App.Terminate();
        Assert.Equal(0, App.WaitForExit(ExitTimeout));
        Assert.Contains("closed cleanly", App.Log);
    }

    public void Dispose()
    {
        App.Dispose();
        if (_ownsDisplay) _display.Dispose();
    }

    private static TableWindow Open(VirtualDisplay display, bool ownsDisplay, DesktopApp app, TableTwin? twin)
    {
        try
        {
            var window = display.WaitForWindow(app, StartTimeout);
            var first = display.Capture(window, Path.Combine(app.DataDir, "first.ppm"));
            twin ??= TableTwin.Deal(KnownDeal.Deck, first.Width, first.Height, Path.Combine(app.DataDir, "twin"));
            Assert.Equal((twin.Width, twin.Height), (first.Width, first.Height));
            var table = new TableWindow(display, ownsDisplay, app, window, twin);
            table.WaitUntilItShowsTheTwin("the dealt or restored table");
            return table;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    /// <summary>Presses on the card, carries it over a few frames and lets go with it over the point; the twin does the same.</summary>
    public void Drag(string card, (float X, float Y) to)
    {
        var from = Twin.CardCentre(card);
        MoveTo(from);
        _display.XDoTool("mousedown", "1");
        Pause();
        // Steps a few frames apart, as a hand moves: events inside one frame would merge into one.
        const int steps = 8;
        for (var i = 1; i <= steps; i++)
        {
            MoveTo((from.X + (to.X - from.X) * i / steps, from.Y + (to.Y - from.Y) * i / steps));
        }
        Pause();
        _display.XDoTool("mouseup", "1");
        Twin.Drag(card, to);
        WaitUntilItShowsTheTwin($"after dragging {card}");
    }

    public void TapStock()
    {
        MoveTo(Twin.StockPoint);
        _display.XDoTool("mousedown", "1");
        Pause();
        _display.XDoTool("mouseup", "1");
        Pause();
        Twin.TapStock();
        WaitUntilItShowsTheTwin("after a tap on the stock");
    }

    /// <summary>Gives the window another size, as a player dragging its corner does; the twin takes the same size.</summary>
    public void Resize(int width, int height)
    {
        // At the display's corner, so all of it is on screen (pictures of a window show only that part).
        _display.XDoTool("windowmove", _window, "0", "0");
        _display.XDoTool("windowsize", _window, $"{width}", $"{height}");
        Twin.Resize(width, height);
        var clock = Stopwatch.StartNew();
        while (Capture("resized") is var shot && (shot.Width, shot.Height) != (width, height))
        {
            if (clock.Elapsed > SettleTimeout) Assert.Fail($"the window stayed {shot.Width} x {shot.Height}, asked for {width} x {height}");
            Thread.Sleep(50);
        }
        WaitUntilItShowsTheTwin($"after a resize to {width} x {height}");
    }

    public Screenshot Capture(string name) => _display.Capture(_window, Path.Combine(_shots, $"{++_shotCount:00}-{name}.ppm"));

    /// <summary>
    /// Photographs the window until every pile looks as the twin's does and the table has stopped
    /// moving (two pictures in a row alike); returns the last picture.
    /// </summary>
    public Screenshot WaitUntilItShowsTheTwin(string when)
    {
        var clock = Stopwatch.StartNew();
        Screenshot? previous = null;
        var mismatches = "";
        while (true)
        {
            // Looks are kept in memory: a long wait under load would otherwise leave thousands of pictures.
            var shot = _display.Glance(_window);
            var area = Twin.TableArea;
            mismatches = string.Join("; ", Twin.ExpectedLooks()
                .Select(p => (p.Place, p.Look, Seen: TableColors.Look(shot, p.Rect)))
                .Where(p => p.Seen != p.Look && !(p.Look == TableColors.Face && p.Seen is TableColors.RedFace or TableColors.BlackFace))
                .Select(p => $"{p.Place} should be {p.Look}, looks {p.Seen}"));
            if (mismatches.Length == 0 && previous != null && previous.ChangedShare(shot, area.X, area.Y, area.Width, area.Height) < 0.0005) return shot;
            previous = shot;
            if (clock.Elapsed > SettleTimeout)
            {
                Capture("unsettled");
                Assert.Fail($"{when}, the window does not show the expected table within {SettleTimeout.TotalSeconds:0} s: " +
                            (mismatches.Length > 0 ? mismatches : "it keeps changing") + $" (pictures kept in {KeepPictures()}); log:\n{App.Log}");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>Copies the pictures out of the data folder, which goes when the test ends.</summary>
    private string KeepPictures()
    {
        var kept = Path.Combine(Path.GetTempPath(), "klondike-desktop-failures", Path.GetFileName(App.DataDir));
        Directory.CreateDirectory(kept);
        foreach (var file in Directory.GetFiles(_shots)) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)), overwrite: true);
        return kept;
    }

    /// <summary>Focuses the window and sends a real key press (a synthetic event to the window would be ignored).</summary>
    public void PressKey(string key)
    {
        _display.XDoTool("windowfocus", _window);
        _display.XDoTool("key", key);
        Pause();
    }

    /// <summary>
    /// A key of the table pressed in the window (as xdotool names it) and on the twin, then
    /// waits until the window shows what the twin does.
    /// </summary>
    public void PlayKey(string key, Klondike.Engine.KeyCode twinKey, bool control = false)
    {
        // Control is held as a hand holds it, over frames: a chord sent in one go can begin and end
        // inside one poll of the window.
        if (control)
        {
            _display.XDoTool("windowfocus", _window);
            _display.XDoTool("keydown", "ctrl");
            Pause();
        }
        PressKey(key);
        if (control) _display.XDoTool("keyup", "ctrl");
        Twin.PressKey(twinKey, control);
        WaitUntilItShowsTheTwin($"after the key {key}");
    }

    /// <summary>
    /// A key of the table pressed in the window and on the twin, photographing the window as fast
    /// as it can be until it shows what the twin does: every look the window had on the way, each
    /// with the milliseconds after the key it was taken at, the settled one last. The picture taken
    /// just before the key comes first.
    /// </summary>
    public List<(Screenshot Look, double Ms)> PlayKeyWatching(string key, Klondike.Engine.KeyCode twinKey)
    {
        static bool Alike(Screenshot a, Screenshot b) => a.ChangedShare(b, 0, 0, a.Width, a.Height, tolerance: 3) < 0.0005;
        var looks = new List<(Screenshot Look, double Ms)> { (_display.Glance(_window), 0) };
        _display.XDoTool("windowfocus", _window);
        _display.XDoTool("key", key);
        Twin.PressKey(twinKey, false);
        var clock = Stopwatch.StartNew();
        // Until it changes (a loaded machine may take a while to take the key), then on without a
        // pause until two looks in a row are alike: the motion is over.
        var changed = false;
        while (clock.Elapsed < SettleTimeout)
        {
            var shot = _display.Glance(_window);
            var still = Alike(looks[^1].Look, shot);
            looks.Add((shot, clock.Elapsed.TotalMilliseconds));
            if (changed && still) break;
            changed |= !Alike(looks[0].Look, shot);
        }
        looks.Add((WaitUntilItShowsTheTwin($"after the key {key}"), clock.Elapsed.TotalMilliseconds));
        return looks;
    }

    /// <summary>A click, then the window is waited on until it has drawn the answer and holds still (bounded); returns that picture.</summary>
    public Screenshot ClickAndSettle((float X, float Y) at, string name)
    {
        var before = Capture(name + "-before");
        Click(at);
        return SettleAfter(before, name);
    }

    /// <summary>A key, then the window is waited on as after <see cref="ClickAndSettle"/>.</summary>
    public Screenshot PressKeyAndSettle(string key, string name)
    {
        var before = Capture(name + "-before");
        PressKey(key);
        return SettleAfter(before, name);
    }

    /// <summary>
    /// Waits (bounded) for the window to change from <paramref name="before"/> and then to hold
    /// still over three pictures in a row: the input's answer is drawn, its motion over.
    /// </summary>
    private Screenshot SettleAfter(Screenshot before, string name)
    {
        static bool Alike(Screenshot a, Screenshot b) =>
            (a.Width, a.Height) == (b.Width, b.Height) && a.ChangedShare(b, 0, 0, a.Width, a.Height, tolerance: 3) < 0.0005;
        var clock = Stopwatch.StartNew();
        var shot = Capture(name);
        while (Alike(shot, before) && clock.Elapsed < TimeSpan.FromSeconds(4))
        {
            Thread.Sleep(50);
            shot = Capture(name);
        }
        var still = 0;
        while (still < 2 && clock.Elapsed < TimeSpan.FromSeconds(12))
        {
            Thread.Sleep(100);
            var next = Capture(name);
            still = Alike(next, shot) ? still + 1 : 0;
            shot = next;
        }
        return shot;
    }

    /// <summary>Gives the window the keyboard focus (the virtual display has no window manager to give it at a click).</summary>
    public void Focus()
    {
        _display.XDoTool("windowfocus", _window);
        Pause();
    }

    /// <summary>A press and release of the pointer at a point of the window.</summary>
    public void Click((float X, float Y) at)
    {
        MoveTo(at);
        _display.XDoTool("mousedown", "1");
        Pause();
        _display.XDoTool("mouseup", "1");
        Pause();
    }

    private void MoveTo((float X, float Y) point)
    {
        _display.XDoTool("mousemove", "--window", _window, $"{(int)MathF.Round(point.X)}", $"{(int)MathF.Round(point.Y)}");
        Pause();
    }

    // A few frames at 60 a second, with room for a loaded machine.
    private static void Pause() => Thread.Sleep(80);
}
