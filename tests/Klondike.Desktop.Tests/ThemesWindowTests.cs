using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Scenes;
using Klondike.Game.Themes;

namespace Klondike.Desktop.Tests;

/// <summary>
/// The theme shop in the real window, with real clicks and keys: a background, a card back and a
/// design chosen; a custom card back made from a picture the file chooser gives (a stand-in chooser
/// on the search path), dragged, zoomed and cropped; the picture removed and the game started
/// again: the custom back is on the cards and the choices are in the record. With no chooser at all,
/// a path typed in the game makes a custom background.
/// </summary>
public sealed class ThemesWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);

    private static bool IsMagenta(Color32 p) => p.R > 200 && p.G < 90 && p.B > 200;

    [DisplayFact]
    public void Themes_chosen_with_clicks_and_a_cropped_picture_survive_a_restart_and_the_originals_removal()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(800, 1300);
        var dataDir = DesktopApp.ReturningPlayerFolder();
        var work = Directory.CreateTempSubdirectory("klondike-themes-window-").FullName;
        try
        {
            // The picture: plain magenta, so the custom back is easy to find on the table.
            var photo = Path.Combine(work, "holiday.png");
            var picture = new Texture2D(900, 700);
            picture.Pixels.Fill(new Color32(255, 0, 255, 255));
            File.WriteAllBytes(photo, PngCodec.Encode(picture));
            // The stand-in chooser answers with that picture, as zenity prints the file chosen.
            var bin = Directory.CreateDirectory(Path.Combine(work, "bin")).FullName;
            var chooser = Path.Combine(bin, "zenity");
            File.WriteAllText(chooser, $"#!/bin/sh\nprintf '%s\\n' '{photo}'\n");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(chooser, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var environment = new Dictionary<string, string>
            {
                ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
                // No desktop portal: the chooser on the search path answers.
                ["DBUS_SESSION_BUS_ADDRESS"] = "",
            };

            using (var app = DesktopApp.StartIn(display.Name, dataDir, environment, [.. TableWindow.SizeOptions, "--deck", KnownDeal.Text]))
            {
                var window = display.WaitForWindow(app, StartTimeout);
                var first = display.Capture(window, Path.Combine(work, "first.ppm"));
                var twin = Twin.Open(first.Width, first.Height, photo);
                OpenMenu(display, window, twin, app);
                Click(display, window, twin.Press("ThemesButton"));
                Click(display, window, twin.Press("TabBackground"));
                Click(display, window, twin.Press("ThemeItem_Background_2"));
                Click(display, window, twin.Press("TabCard_Back"));
                Click(display, window, twin.Press("ThemeItem_Card_Back_1"));
                Click(display, window, twin.Press("TabCard_Design"));
                Click(display, window, twin.Press("ThemeItem_Card_Design_3"));
                Click(display, window, twin.Press("TabCard_Back"));
                Click(display, window, twin.Press("ThemeItem_Card_Back_-2"));
                // The chooser answers, the picture is decoded: the crop screen shows it (magenta) in the window.
                Assert.True(WaitFor(() => display.Capture(window, Path.Combine(work, "crop.ppm")).Share(IsMagenta) > 0.1, TimeSpan.FromSeconds(40)),
                    "no crop screen with the picture:\n" + app.Log);
                twin.WaitForCropScreen();
                var view = twin.Center("CropView");
                Drag(display, window, view, (view.X + 60, view.Y - 40));
                twin.Drag("CropView", 60, 40);
                display.XDoTool("mousemove", "--window", window, $"{(int)view.X}", $"{(int)view.Y}");
                display.XDoTool("click", "4");
                twin.Scroll("CropView", 1);
                Key(display, window, twin, "Return", KeyCode.Return);
                // Back on the table with the custom back on the face-down cards.
                Assert.True(WaitFor(() =>
                {
                    var shot = display.Capture(window, Path.Combine(work, "applied.ppm"));
                    return shot.Share(IsMagenta) is > 0.002 and < 0.3;
                }, TimeSpan.FromSeconds(40)), "the custom back never reached the cards:\n" + app.Log);
                app.Terminate();
                Assert.Equal(0, app.WaitForExit(ExitTimeout));
            }
            File.Delete(photo);
            var saved = SavedTable.Read(dataDir);
            Assert.Equal((2, -1, 3, true), (saved.BackgroundIndex, saved.DeckBgIndex, saved.DeckDesignIndex, saved.HasCustomCardBack));
            Assert.True(File.Exists(Path.Combine(dataDir, "cb.dat")));

            using (var again = DesktopApp.StartIn(display.Name, dataDir, environment, [.. TableWindow.SizeOptions]))
            {
                var window = display.WaitForWindow(again, StartTimeout);
                Assert.True(WaitFor(() => display.Capture(window, Path.Combine(work, "restart.ppm")).Share(IsMagenta) > 0.002, TimeSpan.FromSeconds(40)),
                    "after a restart the cards have no custom back:\n" + again.Log);
                again.Terminate();
                Assert.Equal(0, again.WaitForExit(ExitTimeout));
            }
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("KLONDIKE_KEEP_TEST_FILES") == null) try { Directory.Delete(work, recursive: true); } catch (IOException) { }
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_file_chooser_a_typed_or_pasted_path_becomes_the_custom_background_on_the_table(bool pasted)
    {
        Display.RequireTools();
        if (pasted) Assert.True(Display.Run("sh", "-c", "command -v xclip").Code == 0, "xclip is not installed (apt-get install xclip)");
        using var display = VirtualDisplay.Start(800, 1300);
        var dataDir = DesktopApp.ReturningPlayerFolder();
        var work = Directory.CreateTempSubdirectory("klondike-themes-typed-").FullName;
        try
        {
            var photo = Path.Combine(work, "holiday.png");
            var picture = new Texture2D(900, 700);
            picture.Pixels.Fill(new Color32(255, 0, 255, 255));
            File.WriteAllBytes(photo, PngCodec.Encode(picture));
            var environment = new Dictionary<string, string>
            {
                // Neither a desktop portal nor a chooser program on the search path.
                ["PATH"] = Directory.CreateDirectory(Path.Combine(work, "empty-bin")).FullName,
                ["DBUS_SESSION_BUS_ADDRESS"] = "",
            };

            using (var app = DesktopApp.StartIn(display.Name, dataDir, environment, [.. TableWindow.SizeOptions, "--deck", KnownDeal.Text]))
            {
                var window = display.WaitForWindow(app, StartTimeout);
                var first = display.Capture(window, Path.Combine(work, "first.ppm"));
                var twin = Twin.Open(first.Width, first.Height, photo, noChooser: true);
                OpenMenu(display, window, twin, app);
                Click(display, window, twin.Press("ThemesButton"));
                Click(display, window, twin.Press("TabBackground"));
                Click(display, window, twin.Press("ThemeItem_Background_-2"));
                Assert.True(app.WaitForLine("no file chooser here", TimeSpan.FromSeconds(40)), "the game never heard there is no chooser:\n" + app.Log);
                // The path typed with real key events, or put on the clipboard and pasted with Ctrl+V,
                // then Enter: the crop screen shows the picture.
                if (pasted) Paste(display, window, photo);
                else Type(display, window, photo);
                twin.Type(photo);
                Key(display, window, twin, "Return", KeyCode.Return);
                Assert.True(WaitFor(() => display.Capture(window, Path.Combine(work, "crop.ppm")).Share(IsMagenta) > 0.3, TimeSpan.FromSeconds(40)),
                    "no crop screen with the typed picture:\n" + app.Log);
                twin.WaitForCropScreen();
                Key(display, window, twin, "Return", KeyCode.Return);
                // Back on the shop, with the new picture chosen; the back key closes the shop.
                Key(display, window, twin, "Escape", KeyCode.Escape);
                // The table's background is the picture now: most of the window is magenta.
                Assert.True(WaitFor(() => display.Capture(window, Path.Combine(work, "applied.ppm")).Share(IsMagenta) > 0.3, TimeSpan.FromSeconds(40)),
                    "the custom background never reached the table:\n" + app.Log);
                app.Terminate();
                Assert.Equal(0, app.WaitForExit(ExitTimeout));
            }
            var saved = SavedTable.Read(dataDir);
            Assert.Equal((-1, true), (saved.BackgroundIndex, saved.HasCustomBackground));
            Assert.True(File.Exists(Path.Combine(dataDir, "bg.dat")) && File.Exists(Path.Combine(dataDir, "cbi.dat")));
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("KLONDIKE_KEEP_TEST_FILES") == null) try { Directory.Delete(work, recursive: true); } catch (IOException) { }
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Waits for the dealt table to hold still, then presses New until the menu is up (its backdrop
    /// dims the window): the bar's buttons wait while the deal's intro plays, which a loaded machine
    /// draws out well past any fixed pause.
    /// </summary>
    private static void OpenMenu(VirtualDisplay display, string window, Twin twin, DesktopApp app)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (display.Glance(window).Share(TableColors.IsFelt) < 0.4)
        {
            Assert.True(clock.Elapsed < StartTimeout, "the table never came up:\n" + app.Log);
            Thread.Sleep(200);
        }
        display.Settle(window, display.Glance(window));
        var newGame = twin.Press("NewGameButton");
        for (var attempt = 0; ; attempt++)
        {
            Click(display, window, newGame);
            Thread.Sleep(900);
            // The menu's backdrop dims the felt: up, it leaves little of it as felt.
            if (display.Glance(window).Share(TableColors.IsFelt) < 0.2) break;
            Assert.True(attempt < 15, "New never opened the menu:\n" + app.Log);
        }
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (condition()) return true;
            Thread.Sleep(300);
        }
        return condition();
    }

    private static string SettlePath => Path.Combine(Path.GetTempPath(), $"klondike-settle-{Environment.ProcessId}.ppm");

    // Each input waits for the window to show its answer and hold still, however loaded the machine.
    private static void Click(VirtualDisplay display, string window, (float X, float Y) at)
    {
        display.XDoTool("mousemove", "--window", window, $"{(int)MathF.Round(at.X)}", $"{(int)MathF.Round(at.Y)}");
        Thread.Sleep(120);
        // Taken after the move, so a hover light is not mistaken for the click's answer.
        var before = display.Capture(window, SettlePath);
        display.XDoTool("mousedown", "1");
        Thread.Sleep(90);
        display.XDoTool("mouseup", "1");
        var after = display.Settle(window, before);
        // A loaded machine may answer later than the settle's first look: wait for the answer to
        // show before the next click lands on a panel still on its way.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (before.ChangedShare(after, 0, 0, after.Width, after.Height) < 0.0005 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(250);
            after = display.Glance(window);
        }
        display.Settle(window, before);
    }

    private static void Drag(VirtualDisplay display, string window, (float X, float Y) from, (float X, float Y) to)
    {
        display.XDoTool("mousemove", "--window", window, $"{(int)from.X}", $"{(int)from.Y}");
        Thread.Sleep(120);
        display.XDoTool("mousedown", "1");
        for (var i = 1; i <= 8; i++)
        {
            var x = from.X + (to.X - from.X) * i / 8;
            var y = from.Y + (to.Y - from.Y) * i / 8;
            display.XDoTool("mousemove", "--window", window, $"{(int)x}", $"{(int)y}");
            Thread.Sleep(40);
        }
        display.XDoTool("mouseup", "1");
    }

    // A few characters at a time, each lot waited for on screen: the window reads a bounded number
    // of typed characters between two looks at its events, and a loaded machine makes those far apart.
    private static void Type(VirtualDisplay display, string window, string text)
    {
        display.XDoTool("windowfocus", window);
        Thread.Sleep(150);
        for (var i = 0; i < text.Length; i += 6)
        {
            var before = display.Capture(window, SettlePath);
            display.XDoTool("type", "--delay", "40", text.Substring(i, Math.Min(6, text.Length - i)));
            display.Settle(window, before);
        }
    }

    /// <summary>Puts the text on the display's clipboard (xclip stays to serve it) and presses Ctrl+V in the window.</summary>
    private static void Paste(VirtualDisplay display, string window, string text)
    {
        var info = new System.Diagnostics.ProcessStartInfo("xclip", ["-selection", "clipboard", "-display", display.Name])
        {
            RedirectStandardInput = true, UseShellExecute = false,
        };
        using (var xclip = System.Diagnostics.Process.Start(info)!)
        {
            xclip.StandardInput.Write(text);
            xclip.StandardInput.Close();
            Assert.True(xclip.WaitForExit(10_000), "xclip did not take the text");
        }
        display.XDoTool("windowfocus", window);
        Thread.Sleep(150);
        var before = display.Capture(window, SettlePath);
        display.XDoTool("key", "ctrl+v");
        display.Settle(window, before);
    }

    private static void Key(VirtualDisplay display, string window, Twin twin, string xkey, KeyCode key)
    {
        display.XDoTool("windowfocus", window);
        Thread.Sleep(150);
        var before = display.Capture(window, SettlePath);
        display.XDoTool("key", xkey);
        twin.Key(key);
        display.Settle(window, before);
    }

    /// <summary>The game scene on the headless host at the window's size, pressed along with the window: it says where things are.</summary>
    private sealed class Twin
    {
        private readonly HeadlessHost _host;
        private readonly int _height;

        private Twin(HeadlessHost host, int height) => (_host, _height) = (host, height);

        public static Twin Open(int width, int height, string photo, bool noChooser = false)
        {
            var host = new HeadlessHost(width, height);
            host.Runtime.Services.Add(new Klondike.Game.Aids.NextDeal(KnownDeal.Deck));
            GameScene.Register(host.Runtime.Scenes);
            using (host.Runtime.Construct())
            {
                new GameObject("DataManager").AddComponent<Klondike.Game.Save.DataManager>();
                new GameObject("SessionDataContainer").AddComponent<Klondike.Game.Table.SessionDataContainer>();
            }
            var record = Klondike.Game.Save.DataManager.Inst!.PlayerData;
            (record.PrivacyPolicyDecided, record.PrivacyPolicyAccepted, record.ShowTutorial) = (true, true, false);
            host.Gallery.NextPick = photo;
            host.Gallery.NoChooser = noChooser;
            host.LoadScene(GameScene.Name);
            host.RunFor(3f);
            return new Twin(host, height);
        }

        public (float X, float Y) Center(string name)
        {
            _host.Runtime.MakeCurrent();
            var at = _host.UICenter(name);
            return (at.X, _height - at.Y);
        }

        public (float X, float Y) Press(string name)
        {
            var at = Center(name);
            _host.PressUI(name);
            _host.RunFor(0.7f);
            return at;
        }

        public void WaitForCropScreen()
        {
            _host.Runtime.MakeCurrent();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (_host.Runtime.AllComponents<CustomImageHandler>().FirstOrDefault() is not { IsCropping: true } && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                _host.Step();
                Thread.Sleep(5);
            }
            _host.RunFor(0.3f);
        }

        public void Drag(string name, float dx, float dy)
        {
            _host.Runtime.MakeCurrent();
            _host.DragUI(name, new System.Numerics.Vector2(dx, dy));
        }

        public void Scroll(string name, float steps)
        {
            _host.Runtime.MakeCurrent();
            _host.ScrollUI(name, steps);
        }

        public void Type(string text)
        {
            _host.Runtime.MakeCurrent();
            _host.Input.ReportText(text);
            _host.Step();
        }

        public void Key(KeyCode key)
        {
            _host.Runtime.MakeCurrent();
            _host.PressKey(key);
            _host.RunFor(0.7f);
        }
    }
}
