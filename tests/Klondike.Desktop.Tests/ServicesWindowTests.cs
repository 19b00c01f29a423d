using System.Diagnostics;
using System.Text.Json;

namespace Klondike.Desktop.Tests;

/// <summary>The rewarded countdown of the wand and a forced crash, in the real window.</summary>
public sealed class ServicesWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [DisplayTheory]
    [InlineData(true, 2)]     // watched to the end: the two wands it promised
    [InlineData(false, 0)]    // closed with Escape during the countdown: nothing
    public void The_wands_rewarded_countdown_gives_two_wands_only_when_watched_to_the_end(bool watch, int wands)
    {
        using var table = TableWindow.StartKnownDeal(r =>
        {
            r.MagicWandCount = 0;
            // The day's gift is not due: no gift pop-up in the way.
            r.MagicWandDailyBonusTime = DateTime.Now.AddHours(20);
        });
        var twin = table.Twin;
        // The rewarded item loads a moment after the table comes up; a window without the focus
        // counts as paused, and so would its countdown.
        Assert.True(table.App.WaitForLine("ads: a rewarded item is ready", Timeout), "no rewarded item loaded:\n" + table.App.Log);
        table.Focus();
        table.ClickAndSettle(twin.PressButton("MagicWandButton"), "wand-offer");
        table.Click(twin.PressButton("MagicWandAdsPopUp/Holder/Panel/PositiveButton"));
        Assert.True(table.App.WaitForLine("rewarded screen for R_Magic_Wand_In_Game", Timeout), "no rewarded screen opened:\n" + table.App.Log);
        if (watch)
        {
            // The reward is saved within seconds of the countdown's end.
            var clock = Stopwatch.StartNew();
            while (SavedTable.ReadOrNull(table.App.DataDir)?.MagicWandCount != wands && clock.Elapsed < Timeout) Thread.Sleep(200);
        }
        else table.PressKeyAndSettle("Escape", "closed-early");
        table.Close();
        Assert.True(wands == SavedTable.Read(table.App.DataDir).MagicWandCount, $"not {wands} wands in the record; log:\n{table.App.Log}");
    }

    [DisplayFact]
    public void A_forced_crash_writes_its_report_exits_3_and_leaves_the_record_as_last_saved()
    {
        Display.RequireTools();
        using var display = VirtualDisplay.Start(800, 1300);
        var dataDir = Path.Combine(Path.GetTempPath(), "klondike-desktop-tests", Guid.NewGuid().ToString("N"));
        DesktopApp.WriteReturningPlayer(dataDir);
        var record = SavedTable.PathIn(dataDir);
        // The crash comes when the test says so: once the new deal's autosave has been seen, however long a loaded machine takes to it.
        var trigger = Path.Combine(dataDir, "crash-now");
        using var app = DesktopApp.StartWith(display.Name, dataDir,
            new Dictionary<string, string> { ["KLONDIKE_FORCE_CRASH"] = "worker", ["KLONDIKE_FORCE_CRASH_WHEN"] = trigger },
            [.. TableWindow.SizeOptions, "--deck", KnownDeal.Text]);
        // Watch the record until the crash: its last bytes before the report are the last save.
        var lastSeen = File.ReadAllBytes(record);
        var saves = 0;
        var clock = Stopwatch.StartNew();
        string[] reports;
        while ((reports = Directory.GetFiles(dataDir, "crash-*.json")).Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            try
            {
                var now = File.ReadAllBytes(record);
                if (!now.AsSpan().SequenceEqual(lastSeen)) saves++;
                lastSeen = now;
            }
            catch (IOException) { }
            if (saves > 0 && !File.Exists(trigger)) File.WriteAllText(trigger, "");
            Thread.Sleep(30);
        }
        Assert.True(saves > 0, "the new deal was never autosaved:\n" + app.Log);
        Assert.True(reports.Length == 1, "no crash report:\n" + app.Log);
        Assert.Equal(3, app.WaitForExit(Timeout));
        Assert.Equal(lastSeen, File.ReadAllBytes(record));
        Assert.Equal(KnownDeal.Deck, SavedTable.Read(dataDir).CurrentDeck);

        using var report = JsonDocument.Parse(File.ReadAllText(reports[0]));
        var text = report.RootElement.GetRawText();
        Assert.Contains("forced crash on a worker thread", text);
        Assert.Contains("InvalidOperationException", text);
    }
}
