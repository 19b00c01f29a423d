/*
 * Fills, opens and animates the win pop-up and routes its buttons. A caller first sets the scores
 * and statistics, then calls ShowGameEndScreen, which resets the visuals, opens the panel and
 * starts two delayed bonus animations. When the second one completes it starts CountScore, which
 * reads its start and target back from the label texts, so those labels carry state as well as
 * display it. The game type and the daily availability worked out on opening later decide what the
 * main button starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>
/// The pop-up after a won game: the score counting up to its final figure with the two bonus
/// lines, the moves and the time, a new best when there is one, and the buttons to the next game.
/// One variant for a normal game, one for a daily challenge.
/// </summary>
public sealed partial class GameEndPopUp : Component
{
    /// <summary>
    /// Points added per step of the count. From 1000 to 1500 the label shows 1214, 1428 and then
    /// 1500, with one wait of CountWait seconds before each.
    /// </summary>
    public const int CountStep = 214;
    public const float CountWait = 0.01f;
    public const float BonusGrowSeconds = 0.3f;
    /// <summary>
    /// Both delays run from the opening. The first bonus has grown by 0.5 + 0.3 = 0.8 seconds,
    /// before the second starts at 1, and the count follows at about 1.3.
    /// </summary>
    public const float FirstBonusDelay = 0.5f;
    public const float SecondBonusDelay = 1f;
    public const float BonusStartScale = 0.4f;

    /// <summary>
    /// Create assigns these in both variants, so the code uses them without a null test.
    /// </summary>
    public Label MoveBonusScore = null!, TimeBonusScore = null!, MovesTextEnd = null!, TimesTextEnd = null!, PreviousRecordText = null!,
        ScoreTextEnd = null!, ScoreFinalText = null!;
    /// <summary>
    /// Only the daily variant has these.
    /// </summary>
    public Label? SolvedText, DateText, NextGameButtonText;
    public GameObject[] NewRecordObjects = [];
    public GameObject? AllDailyGamesCompletedPanel;
    public GameObject? CalendarButton;
    public GameObject[] NewGameIcons = [];
    public Image? ScoreIcon;
    public PopUpLite PopUp = null!;
    public bool _dailyChallenge;
    public NewGameController? Deals;

    /// <summary>The collection tokens and the chest bar they fill: handed over as the pop-up opens, filled as the score counts.</summary>
    public Progression.CollectionTokenController? Tokens;
    public Progression.CollectionTokenView? TokenView;

    /// <summary>Hides the pop-up and shows the new-game menu over the table (the screen's step).</summary>
    public Action? MenuRequested;

    /// <summary>Opens the daily-challenge calendar.</summary>
    public Action? DailyCalendarRequested;

    /// <summary>
    /// True when SetStatistics got a previous record above zero. The score is not compared with
    /// that record here, so a caller passes zero to suppress both the previous-best text and the
    /// badge.
    /// </summary>
    private bool _showHighscore;
    /// <summary>
    /// Kept from the opening so that the main button does what its label announced.
    /// </summary>
    private bool _isDailyGameAvailable;
    /// <summary>
    /// 0 is a winnable deal, 1 a random deal, 2 Vegas and 3 cumulative Vegas. It is also the index
    /// into NewGameIcons.
    /// </summary>
    private int _gameType;
    private Routine? _count;

    public int GameType => _gameType;

    /// <summary>
    /// Still false while the bonus lines grow, because the routine starts only after the second
    /// one.
    /// </summary>
    public bool IsCounting => _count is { IsRunning: true };

    /// <summary>
    /// Looked up again on each use and null without a data manager, so every reader needs a
    /// fallback.
    /// </summary>
    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    /// <summary>
    /// The final figure is the sum of all three: 1000, 300 and 200 give a count from 1000 to 1500.
    /// A negative bonus is shown as "-" but still lowers the sum.
    /// </summary>
    public void SetGameEndScores(int baseScore, int moveScore, int timeScore)
    {
        ScoreTextEnd.Text = Number(baseScore);
        MoveBonusScore.Text = Bonus(moveScore);
        TimeBonusScore.Text = Bonus(timeScore);
        ScoreFinalText.Text = Number(baseScore + moveScore + timeScore);
    }

    /// <summary>"+760", or "-" for a bonus of nothing.</summary>
    public static string Bonus(int amount) => amount > 0 ? "+" + Number(amount) : "-";

    /// <summary>
    /// Plain invariant digits without group separators, because CountScore parses these texts back
    /// into numbers.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public void SetStatistics(string moves, string times, int prevRecord)
    {
        MovesTextEnd.Text = moves;
        TimesTextEnd.Text = times;
        _showHighscore = prevRecord > 0;
        PreviousRecordText.Text = _showHighscore ? ScreenText.Format("Previous_Best", Number(prevRecord)) : "";
    }

    /// <summary>
    /// Call it after SetGameEndScores and SetStatistics, since the count works from the texts they
    /// leave.
    /// </summary>
    public void ShowGameEndScreen()
    {
        var record = Record;
        if (_dailyChallenge) ShowDailyTexts(record);
        else
        {
            // Without a record this falls back to normal scoring and ends as type 0, the winnable
            // deal. The Vegas modes are tested first, so the difficulty matters only outside them.
            var scoring = record?.GameScoreType ?? GameScoreType.Normal;
            _gameType = scoring switch
            {
                GameScoreType.Vegas => 2,
                GameScoreType.VegasCumulative => 3,
                _ => record?.CurrentDifficulty == Difficulty.Random ? 1 : 0,
            };
            for (var i = 0; i < NewGameIcons.Length; i++) NewGameIcons[i].SetActive(i == _gameType);
        }
        // Undoes what an earlier showing left behind: the final figure visible, the badge on and
        // the bonus lines at full size.
        ScoreTextEnd.GameObject.SetActive(true);
        ScoreFinalText.GameObject.SetActive(false);
        foreach (var o in NewRecordObjects) o.SetActive(false);
        MoveBonusScore.Transform.LocalScale = new Vector3(BonusStartScale, BonusStartScale, 1);
        TimeBonusScore.Transform.LocalScale = new Vector3(BonusStartScale, BonusStartScale, 1);
        // Has to come before the sounds, as Play is silent while the object is inactive.
        PopUp.ShowPopUp();
        Play(SoundController.SoundClipsUI.Level_Screen_Enabled);
        MoveBonusScore.Transform.Scale(1f, BonusGrowSeconds).SetDelay(FirstBonusDelay).SetEase(Ease.OutBack)
            .OnComplete(() => Play(SoundController.SoundClipsUI.Toggle));
        TimeBonusScore.Transform.Scale(1f, BonusGrowSeconds).SetDelay(SecondBonusDelay).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // The pop-up may have been closed during the delay, and then no count may start on the
            // inactive object.
            if (!GameObject.ActiveInHierarchy) return;
            _count = StartCoroutine(CountScore());
            Play(SoundController.SoundClipsUI.Toggle);
        });
        HandOverTokens();
    }

    private void HandOverTokens()
    {
        if (Tokens == null || TokenView == null) return;
        // As the last sibling it is drawn over the others under its parent.
        TokenView.Transform.SetAsLastSibling();
        TokenView.GameObject.SetActive(true);
        Tokens.HandleGameEndScreenOpen(TokenView);
    }

    private void ShowDailyTexts(PlayerSaveData? record)
    {
        if (SolvedText != null) SolvedText.Text = ScreenText.Get("Solved", LocalizationManager.TextType.TITLE) + ":";
        if (DateText != null && record != null)
        {
            // The day index counts from zero, so index 14 is shown as 15. Without a record the
            // date keeps its former text.
            var monthKey = "Month_" + MonthNumber(record, record.CurrentDailyMonthIndex).ToString(CultureInfo.InvariantCulture);
            DateText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}",
                ScreenText.Get(monthKey, LocalizationManager.TextType.TITLE), record.CurrentDailyDayIndex + 1);
        }
        // No deal controller counts as no daily game left, which shows the all-done panel and
        // changes the button's label.
        _isDailyGameAvailable = Deals?.CheckNewDailyGame() ?? false;
        // No calendar in this scene, no button to it.
        CalendarButton?.SetActive(DailyCalendarRequested != null);
        AllDailyGamesCompletedPanel?.SetActive(!_isDailyGameAvailable);
        if (NextGameButtonText != null)
            NextGameButtonText.Text = ScreenText.Get(_isDailyGameAvailable ? "PlayNextDeal" : "Winning_Game", LocalizationManager.TextType.UPPER);
    }

    /// <summary>The calendar month (1 to 12) of a slot of the record's two challenge months; this month when unknown.</summary>
    private static int MonthNumber(PlayerSaveData record, int monthIndex)
    {
        var months = record.ChallengeMonths;
        // The cast to uint turns a negative index into a huge number, so one comparison rejects
        // both ends of the range. MonthIndex already runs from 1 and needs no shift.
        if (months != null && (uint)monthIndex < (uint)months.Length && months[monthIndex] is { } m && m.MonthIndex is >= 1 and <= 12) return m.MonthIndex;
        return Runtime.Current.Services.GetOrNull<ISystemClock>()?.Now.Month ?? 1;
    }

    private IEnumerator CountScore()
    {
        Tokens?.ShowTokenEarnAnimations();
        // A text that does not parse yields 0, so the count would begin at zero instead of
        // failing.
        int.TryParse(ScoreTextEnd.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count);
        int.TryParse(ScoreFinalText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var target);
        var wait = new WaitForSeconds(CountWait);
        // With no bonus the target equals the start, the loop is skipped and the final figure
        // appears at once.
        while (count < target)
        {
            yield return wait;
            count += CountStep;
            // The last step usually overshoots; the smaller value keeps the label from passing the
            // target.
            ScoreTextEnd.Text = Number(Math.Min(count, target));
        }
        // Needed when the loop did not run, for instance when a negative bonus puts the target
        // below the start.
        ScoreTextEnd.Text = Number(target);
        Play(SoundController.SoundClipsUI.Win_Effect);
        ScoreTextEnd.GameObject.SetActive(false);
        ScoreFinalText.GameObject.SetActive(true);
        ScoreFinalText.Transform.LocalScale = Vector3.One;
        // Swells to 1.2 and back, 0.3 seconds each way, and only then reveals the badge.
        ScoreFinalText.Transform.Scale(1.2f, 0.3f).OnComplete(() =>
            ScoreFinalText.Transform.Scale(1f, 0.3f).OnComplete(() =>
            {
                if (_showHighscore) foreach (var o in NewRecordObjects) o.SetActive(true);
            }));
    }

    // The chest bar came with the pop-up and goes with it: the menu after the game is not covered by it.
    protected override void OnDisable()
    {
        // A count cut off here leaves its partial figure in ScoreTextEnd, so the scores must be
        // set again before the next showing.
        StopAllCoroutines();
        if (TokenView != null) TokenView.GameObject.SetActive(false);
    }

    private void Play(SoundController.SoundClipsUI clip)
    {
        // A missing record is treated like sound switched off.
        if (Record?.Sound != true || !GameObject.ActiveInHierarchy) return;
        SoundController.Inst?.PlayUISound(clip);
    }

    public void OnNewGamePressed()
    {
        if (Deals == null) return;
        // Starts the same kind of game as the one just won, matching the icon shown on the button.
        switch (_gameType)
        {
            case 1: Deals.RandomGame(); break;
            case 2: Deals.StartVegasGame(); break;
            case 3: Deals.StartCumulativeVegasGame(); break;
            default: Deals.WinningGame(); break;
        }
    }

    public void OnRestartPressed() => Deals?.RestartCurrentGame();

    public void OnPressedNextDeal()
    {
        if (Deals == null) return;
        if (_isDailyGameAvailable)
        {
            ScreenAnalytics.Send("daily_challenge", "game_end_next", "Daily_Chall:End_Next");
            // The record is moved to the next day before the game is started. If the record or the
            // session is missing, the daily game starts with the indices unchanged.
            if (Record is { } record && SessionDataContainer.Inst is { } session)
            {
                record.CurrentDailyDayIndex = session.GameEndNextDailyDayIndex;
                record.CurrentDailyMonthIndex = session.GameEndNextDailyMonthIndex;
            }
            Deals.StartDailyGame();
        }
        else
        {
            ScreenAnalytics.Send("daily_challenge", "game_end_no_deal", "Daily_Chall:No_Deal");
            // With no daily game left the button leads to an ordinary winnable deal.
            Deals.WinningGame();
        }
    }

    public void OnDailyCalendarPressed() => DailyCalendarRequested?.Invoke();

    public void OnMenuPressed()
    {
        // Closing comes first, so whoever handles the menu request runs after the pop-up was told
        // to close.
        PopUp.ClosePopUp();
        MenuRequested?.Invoke();
    }
}
