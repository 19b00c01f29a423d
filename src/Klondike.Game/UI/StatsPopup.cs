/*
 * Copies numbers from the player's record into labels. Start fills them all and opens the tab of
 * the record's game type; later enables rewrite only four of them, so ResetStats calls FillAll
 * itself to show its zeros. Tabs change only through ShowTab, which remembers the open one in
 * _previousTab. FillAll, OnEnable and ResetStats read Record anew and leave the labels alone when
 * there is none.
 */
using System.Globalization;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Settings;

namespace Klondike.Game.UI;

/// <summary>
/// The statistics: one tab per draw mode, the daily-challenge results and the badge counters, all
/// read from the record, and a reset that asks first. The reset is the only change it makes.
/// </summary>
public sealed partial class StatsPopup : Component
{
    /// <summary>
    /// Slots 0–14 follow the order in which Fill writes them. OnEnable also counts on slot 3 being
    /// total time and slot 5 total moves, so a reordering must change both methods.
    /// </summary>
    public Label[] Draw1Stats = new Label[15];
    public Label[] Draw3Stats = new Label[15];
    public Label[] DailyChallengeStats = new Label[4];
    public Label[] Badges = new Label[3];
    /// <summary>
    /// Tabs, TabButtons and TabTitles run in parallel: 0 is draw one, 1 is draw three. ShowTab
    /// checks an index against Tabs only, so the other two must be at least as long.
    /// </summary>
    public GameObject[] Tabs = new GameObject[2];
    public Button[] TabButtons = new Button[2];
    public Label[] TabTitles = new Label[2];
    public Color EnabledTabColor = GameHud.ButtonText;
    public Color DisabledTabColor = GameHud.Cream;
    public PopUpLite PopUp = null!;
    public GeneralPopup? ResetConfirm;
    /// <summary>
    /// Starts at 0, so the first ShowTab switches tab 0 off before it turns on the one asked for.
    /// </summary>
    private int _previousTab;
    private bool _started;

    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    public int CurrentTab => _previousTab;

    protected override void Start()
    {
        _started = true;
        FillAll();
        // Without a record, or with any type but Draw_3, tab 0 opens.
        var tab = Record?.CurrentGameType == Table.GameType.Draw_3 ? 1 : 0;
        ShowTab(tab);
    }

    protected override void OnEnable()
    {
        // Until Start has run there is nothing to refresh, as Start fills every label itself.
        if (!_started) return;
        // Time and moves grow while a game is played; the rest changes only when a game ends.
        var r = Record;
        if (r == null) return;
        Draw1Stats[3].Text = FormatHours(r.TotalTime);
        Draw1Stats[5].Text = Number(r.TotalMoves);
        Draw3Stats[3].Text = FormatHours(r.TotalTimeDraw3);
        Draw3Stats[5].Text = Number(r.TotalMovesDraw3);
    }

    public void OnTabPressed(int index)
    {
        ShowTab(index);
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Tab_Selected);
    }

    private void ShowTab(int index)
    {
        // The cast turns a negative index into a huge one (−1 becomes 4294967295), so a single
        // comparison refuses both ends.
        if ((uint)index >= (uint)Tabs.Length) return;
        // The old tab goes off before the new one comes on. When both are the same tab it ends up
        // shown; the reverse order would leave it hidden.
        Tabs[_previousTab].SetActive(false);
        TabTitles[_previousTab].Color = DisabledTabColor;
        TabButtons[_previousTab].Interactable = true;
        Tabs[index].SetActive(true);
        TabTitles[index].Color = EnabledTabColor;
        TabButtons[index].Interactable = false;
        _previousTab = index;
    }

    /// <summary>The reset button: asks first, and resets only on yes.</summary>
    public void AskReset()
    {
        // With no pop-up to ask in, the button does nothing rather than reset unasked.
        if (ResetConfirm == null) return;
        ResetConfirm.SetTitle(ScreenText.Get("Stats_Reset_Title"))
            .SetButtonTexts(ScreenText.Get("Reset"), ScreenText.Get("Cancel"));
        ResetConfirm.SetInfo(ScreenText.Get("Stats_Reset_Info")).SetActions(actionPositive: ResetStats).Show();
    }

    /// <summary>
    /// Clears at once, without asking; AskReset passes it to the pop-up as the positive action.
    /// </summary>
    public void ResetStats()
    {
        var r = Record;
        if (r == null) return;
        r.GamesPlayed = r.GamesWon = r.BestTime = r.BestMoves = r.BestScore = r.WonWithoutUndo = r.TotalMoves = 0;
        r.TotalTime = 0;
        r.GamesPlayedDraw3 = r.GamesWonDraw3 = r.BestTimeDraw3 = r.BestMovesDraw3 = r.BestScoreDraw3 = r.WonWithoutUndoDraw3 = r.TotalMovesDraw3 = 0;
        r.TotalTimeDraw3 = 0;
        // These two have no label here, yet are cleared with the rest.
        r.PracticeGamesPlayed = r.PracticeGamesWon = 0;
        r.Stats.ResetStatistics();
        FillAll();
    }

    public void FillAll()
    {
        var r = Record;
        if (r == null) return;
        var s = r.Stats;
        Fill(Draw1Stats, r.GamesPlayed, r.GamesWon, r.TotalTime, r.BestTime, r.TotalMoves, r.BestMoves, r.BestScore, r.WonWithoutUndo,
            s.D1MaxTime, s.D1AverageTime, s.D1AverageMoves, s.BestScoreVegasCumulative, s.D1MaxWinStreak, s.D1CurrentWinStreak);
        // Both calls pass the same BestScoreVegasCumulative, so slot 12 reads alike on the two
        // tabs.
        Fill(Draw3Stats, r.GamesPlayedDraw3, r.GamesWonDraw3, r.TotalTimeDraw3, r.BestTimeDraw3, r.TotalMovesDraw3, r.BestMovesDraw3, r.BestScoreDraw3,
            r.WonWithoutUndoDraw3, s.D3MaxTime, s.D3AverageTime, s.D3AverageMoves, s.BestScoreVegasCumulative, s.D3MaxWinStreak, s.D3CurrentWinStreak);
        DailyChallengeStats[0].Text = Number(s.TotalDailyChallenge);
        DailyChallengeStats[1].Text = Number(s.DailyBestScore);
        DailyChallengeStats[2].Text = Number(s.DailyBestMoves);
        DailyChallengeStats[3].Text = FormatMinutes(s.DailyBestTime);
        Badges[0].Text = Number(s.TotalBronzeBadge);
        Badges[1].Text = Number(s.TotalSilverBadge);
        Badges[2].Text = Number(s.TotalGoldBadge);
    }

    /// <summary>
    /// Nearly all the parameters are ints told apart by position alone, so two swapped arguments
    /// still compile and merely show under the wrong label.
    /// </summary>
    private static void Fill(Label[] e, int played, int won, long totalTime, int bestTime, int totalMoves, int bestMoves, int bestScore, int noUndo,
        int maxTime, int averageTime, int averageMoves, int bestCumulative, int maxStreak, int streak)
    {
        e[0].Text = Number(played);
        e[1].Text = Number(won);
        e[2].Text = WinRate(won, played);
        e[3].Text = FormatHours(totalTime);
        e[4].Text = FormatMinutes(bestTime);
        e[5].Text = Number(totalMoves);
        e[6].Text = Number(bestMoves);
        e[7].Text = Number(bestScore);
        e[8].Text = Number(noUndo);
        e[9].Text = FormatMinutes(maxTime);
        e[10].Text = FormatMinutes(averageTime);
        e[11].Text = Number(averageMoves);
        e[12].Text = Number(bestCumulative);
        e[13].Text = Number(maxStreak);
        e[14].Text = Number(streak);
    }

    /// <summary>
    /// Plain digits without grouping, whatever the player's culture: 12345 gives "12345".
    /// </summary>
    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Won × 100 ÷ played, rounded down, with the percent sign first: "%66".</summary>
    public static string WinRate(int won, int played) => "%" + Number(played <= 0 ? 0 : (int)((long)won * 100 / played));

    /// <summary>mm:ss of whole minutes and seconds; minutes beyond 99 print in full.</summary>
    public static string FormatMinutes(long seconds)
    {
        // A negative time counts as zero, "00:00"; 3725 gives "62:05".
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    /// <summary>hh:mm:ss; hours beyond 99 print in full.</summary>
    public static string FormatHours(long seconds)
    {
        // 3725 is 1 hour, 62 % 60 = 2 minutes and 5 seconds: "01:02:05".
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds / 60 % 60, seconds % 60);
    }
}
