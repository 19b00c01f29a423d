using System.Diagnostics;
using Klondike.Engine;
using Klondike.Engine.Raylib;
using Klondike.Game.Content.Themes;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;
using Klondike.Game.Themes;

namespace Klondike.Tools.ThemeBench;

/// <summary>
/// Every card design in turn in a real window (run under a display, e.g. xvfb-run): the resident
/// set after the table has settled with one design, and after each design was drawn one after the
/// other, both once the host has trimmed while idle, as a player's window does.
/// </summary>
internal static class WindowTour
{
    public static int Run()
    {
        var data = Directory.CreateTempSubdirectory("theme-bench-window-").FullName;
        RaylibHost? host = null;
        try
        {
            host = RaylibHost.Open(new RaylibHostOptions { Width = 540, Height = 1170 }, new ServiceRegistry(), made =>
            {
                made.Runtime.Services
                    .Add<IApplicationService>(new FakeApplicationService(data))
                    .Add<ISystemClock>(new FakeSystemClock(() => made.Runtime.Clock.UnscaledTimeAsDouble, new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local)))
                    .Add<IAnalyticsService>(new FakeAnalyticsService())
                    .Add<IDesignAnalyticsService>(new FakeAnalyticsService());
                GameScene.Register(made.Runtime.Scenes);
                using (made.Runtime.Construct())
                {
                    new GameObject("DataManager").AddComponent<DataManager>();
                    new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
                }
                var record = DataManager.Inst!.PlayerData;
                (record.PrivacyPolicyDecided, record.PrivacyPolicyAccepted, record.ShowTutorial, record.IsFirstGameInProgress) = (true, true, false, false);
                made.LoadScene(GameScene.Name);
            });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"theme-bench --window needs a display: {e.Message}");
            return 2;
        }
        long one = 0, all = 0;
        var designs = 0;
        var driver = new Thread(() =>
        {
            try
            {
                // Dealt and settled, then idle long enough for the host's trim.
                Thread.Sleep(6000);
                one = Resident();
                foreach (var design in DefaultThemes.Pack.CardDesignThemes)
                {
                    Task? paint = null;
                    OnMain(host!, () =>
                    {
                        var themes = Runtime.Current.AllComponents<ThemeController>().Single();
                        themes.ChangeDeckDesign(design.Id, initialize: false);
                        paint = themes.DesignPaint;
                    });
                    paint?.Wait();
                    // Drawn for a few frames (the cards' faces uploaded), then on to the next.
                    Thread.Sleep(300);
                    designs++;
                }
                Thread.Sleep(6000);
                all = Resident();
            }
            finally
            {
                host!.Post(host.RequestClose);
            }
        }) { IsBackground = true };
        driver.Start();
        using (host) host.Run();
        driver.Join();
        Directory.Delete(data, recursive: true);
        Console.WriteLine($"window, every design in turn: {(all - one) / 1048576.0:F1} MB resident over one ({designs} designs; {one / 1048576.0:F0} MB with one)");
        return all - one < 10 * 1048576 ? 0 : 1;
    }

    private static void OnMain(RaylibHost host, Action action)
    {
        using var done = new ManualResetEventSlim();
        host.Post(() =>
        {
            try { action(); }
            finally { done.Set(); }
        });
        done.Wait();
    }

    /// <summary>The kernel's resident set of this process.</summary>
    private static long Resident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        return Process.GetCurrentProcess().WorkingSet64;
    }
}
