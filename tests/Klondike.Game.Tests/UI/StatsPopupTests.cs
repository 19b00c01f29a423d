/*
 * Checks the texts of the statistics pop-up, and its reset, against a save record with hand-picked
 * figures. Open deals a table with KnownRecord applied and presses through the settings to the
 * pop-up; Shown then reads one tab's labels, which the tests compare with literal strings. The
 * presses that open or close a pop-up are followed by half a second of run time, so that the next
 * lookup finds the interface settled.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The statistics pop-up, opened from the settings, on a record built with known values.</summary>
public class StatsPopupTests
{
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH"]);

    /// <summary>
    /// Total and best time of draw one share 3725 seconds, which sets the two time formats side by
    /// side: 01:02:05 against 62:05. Fields left unset here, such as the best moves of draw three,
    /// are expected to show as zero.
    /// </summary>
    private static void KnownRecord(PlayerSaveData r)
    {
        (r.GamesPlayed, r.GamesWon, r.TotalTime, r.BestTime, r.TotalMoves, r.BestMoves, r.BestScore, r.WonWithoutUndo) = (3, 2, 3725, 3725, 410, 96, 5120, 1);
        (r.GamesPlayedDraw3, r.GamesWonDraw3, r.TotalTimeDraw3, r.BestTimeDraw3, r.TotalMovesDraw3) = (7, 7, 360000, 59, 1000);
        var s = r.Stats;
        (s.D1MaxTime, s.D1AverageTime, s.D1AverageMoves, s.D1MaxWinStreak, s.D1CurrentWinStreak) = (600, 300, 120, 2, 1);
        (s.D3AverageTime, s.D3MaxWinStreak, s.BestScoreVegasCumulative) = (65, 7, 48);
        (s.TotalDailyChallenge, s.DailyBestScore, s.DailyBestMoves, s.DailyBestTime) = (4, 9000, 88, 131);
        (s.TotalBronzeBadge, s.TotalSilverBadge, s.TotalGoldBadge) = (3, 2, 1);
    }

    /// <summary>
    /// Reads the label lists of the component itself, so a tab's texts can be had while another tab
    /// is on show. Single fails unless exactly one pop-up exists, and a name other than Draw1 or
    /// Draw3 gives the daily figures followed by the badges.
    /// </summary>
    private static string[] Shown(TableFixture t, string tab) =>
        t.Host.Runtime.AllComponents<StatsPopup>().Single() is var p && tab == "Draw1" ? p.Draw1Stats.Select(l => l.Text).ToArray()
        : tab == "Draw3" ? p.Draw3Stats.Select(l => l.Text).ToArray()
        : p.DailyChallengeStats.Concat(p.Badges).Select(l => l.Text).ToArray();

    private static TableFixture Open()
    {
        var t = TableFixture.Deal(Deal, setUp: KnownRecord);
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI("StatisticsButton");
        t.Host.RunFor(0.5f);
        return t;
    }

    [Fact]
    public void BothTabsShowTheRecordsFiguresInTheirFormats()
    {
        var t = Open();
        // The win rate is cut, not rounded: 2 of 3 games is 66.7 percent and shows as %66. The 48
        // comes from the one cumulative Vegas score, so it stands in both tabs.
        Assert.Equal(["3", "2", "%66", "01:02:05", "62:05", "410", "96", "5120", "1", "10:00", "05:00", "120", "48", "2", "1"], Shown(t, "Draw1"));
        Assert.Equal(["7", "7", "%100", "100:00:00", "00:59", "1000", "0", "0", "0", "00:00", "01:05", "0", "48", "7", "0"], Shown(t, "Draw3"));
        Assert.Equal(["4", "9000", "88", "02:11", "3", "2", "1"], Shown(t, "Daily"));
        Assert.NotNull(t.Host.FindUI("Draw1Stats"));
        Assert.Null(t.Host.FindUI("Draw3Stats"));

        t.Host.PressUI("Draw3Tab");
        Assert.Null(t.Host.FindUI("Draw1Stats"));
        Assert.NotNull(t.Host.FindUI("Draw3Stats"));
        // The tab on show takes no further presses.
        Assert.False(t.Host.FindUI("Draw3Tab")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void ResetAsksFirstAndClearsOnlyTheDrawStatistics()
    {
        var t = Open();
        t.Host.PressUI("ResetStatsButton");
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("ResetStatsPopup"));
        t.Host.PressUI("ResetStatsPopup/Holder/Panel/NegativeButton");
        t.Host.RunFor(0.5f);
        Assert.Equal(3, t.Record.GamesPlayed);

        t.Host.PressUI("ResetStatsButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI("ResetStatsPopup/Holder/Panel/PositiveButton");
        t.Host.RunFor(0.5f);
        // With no games left the win rate must still read %0, so the pattern allows it beside the
        // plain zero and the two empty time formats.
        Assert.All(Shown(t, "Draw1").Concat(Shown(t, "Draw3")), v => Assert.Matches("^(0|%0|00:00|00:00:00)$", v));
        Assert.Equal(["4", "9000", "88", "02:11", "3", "2", "1"], Shown(t, "Daily"));
        // Looks at the record as well, since the labels alone would not prove that the stored
        // totals were cleared.
        Assert.Equal((0, 0L, 0L), (t.Record.GamesWonDraw3, t.Record.TotalTime, t.Record.TotalTimeDraw3));
        // The pop-ups close with the back key, top-most first.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("StatsPopup"));
        Assert.NotNull(t.Host.FindUI("SettingsScreen"));
    }
}
