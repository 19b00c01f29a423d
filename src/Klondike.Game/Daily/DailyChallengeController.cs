/*
 * Drives the daily calendar from the two month slots in the player's record, where slot 0 is the
 * previous month and slot 1 the current one. Start registers the screen with the scene's
 * initializer, so that pressed cells reach SetSelectedDay, and then has the grids filled and a
 * starting day chosen. Cell presses, arrow keys and month switches meet in SetSelectedDay, which
 * redraws the details from the chosen cell. A month has to be shown before one of its days is
 * selected, because the date text reuses the month label. Playing hands the choice over through
 * the record, and closing raises Closed once the motion ends.
 */
using System.Globalization;
using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Daily;

/// <summary>
/// The calendar screen: the two months as grids, the chosen day with its state and best results,
/// the month's crowns and badge, and the button that plays the day. It is made hidden at the table's
/// first quiet moment (or when the player opens it, if sooner) and destroyed when closed.
/// </summary>
public sealed partial class DailyChallengeController : Component
{
    public BadgeSpriteContainter BadgeSpriteCont = null!;
    public Func<Transform, BadgeDisplayController>? BadgeScreenTemplate;
    /// <summary>
    /// Null until the badge button is first pressed, then kept for reuse; the key handling checks
    /// it to see whether the badge screen is on top.
    /// </summary>
    public BadgeDisplayController? _badgeDisplayerScreen;
    public GameObject _badgeEarnedIcon = null!;
    public GameObject CalendarScreen = null!;
    /// <summary>
    /// Cells run in reading order, seven to a row, since MoveSelection goes up or down a week by
    /// stepping 7 through the array.
    /// </summary>
    public CalendarObject[] PreviousMonthObjects = [];
    public CalendarObject[] CurrentMonthObjects = [];
    public CalendarObject? SelectedDay;
    public Label CurrentMonthText = null!, TodayText = null!, HasSolvedText = null!, PlayButtonText = null!,
        ScoreText = null!, MoveText = null!, TimeText = null!;
    public GameObject UnsolvedCrown = null!, SolvedCrown = null!;
    public Image _currentMonthBadgeImage = null!, CrownProgressFill = null!;
    public Label CrownProgressText = null!, MaxCrownCount = null!;
    public GameObject _monthInProgressPanel = null!, _monthCompletedPanel = null!;
    public Image[] _progressBadgeImages = [];
    public Button PreviousMonthButton = null!, NextMonthButton = null!, PlayButton = null!;
    public CanvasGroup Group = null!;
    public Transform Panel = null!;
    /// <summary>The weekday initials over the grids, Sunday first.</summary>
    public Label[] WeekdayTexts = [];
    /// <summary>
    /// Doubles as the slot in the record's ChallengeMonths, and is what OnPlayButtonPressed stores
    /// as the month to play.
    /// </summary>
    private int _selectedMonthIndex = 1;
    private bool _closing;
    /// <summary>
    /// Kept in a field so that OnDestroy can remove the very delegate that Start added.
    /// </summary>
    private Action<LocalizationLanguage>? _onLanguage;

    /// <summary>0 = the previous month is shown, 1 = the current month.</summary>
    public int SelectedMonthIndex => _selectedMonthIndex;

    /// <summary>Raised once when the screen has closed.</summary>
    public event Action? Closed;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    protected override void Start()
    {
        if (DailyChallengeInitializer.Inst is { } initializer) initializer.Calendar = this;
        ShowCalendarScreen();
        _badgeEarnedIcon.SetActive(Record.ShowDailyBadgeIcon);
        DailyAnalytics.Send("screen_show", "Daily_Chall:Screen");
        _onLanguage = _ => Refresh();
        OnLanguageChanged += _onLanguage;
    }

    protected override void OnDestroy()
    {
        // Null when Start never ran, as for a screen made ahead and never opened. Without the
        // removal the event would go on calling Refresh on a destroyed screen.
        if (_onLanguage != null) OnLanguageChanged -= _onLanguage;
        // Cleared only if it still points here, so a screen that registered later keeps its place.
        if (DailyChallengeInitializer.Inst is { } initializer && ReferenceEquals(initializer.Calendar, this)) initializer.Calendar = null;
    }

    /// <summary>
    /// Runs, while the screen is still hidden (made ahead), what its opening will: the day cells are
    /// filled and the language's weekday names looked up. No worded text is set yet: the opening
    /// sets those from their keys.
    /// </summary>
    internal void PrepareHidden()
    {
        _ = WeekdayNames();
        var months = Record.ChallengeMonths;
        // Nothing later relies on this fill: InitializeCalendar fills both grids again from the
        // record at opening.
        FillGrid(PreviousMonthObjects, months[0]!, -1);
        FillGrid(CurrentMonthObjects, months[1]!, Record.DailyChallengeTime.Day - 1);
    }

    public void ShowCalendarScreen()
    {
        SetWeekdays();
        InitializeCalendar();
        CalendarScreen.SetActive(true);
        PopUpMotion.Open(Group, Panel);
    }

    public void InitializeCalendar()
    {
        var record = Record;
        var session = SessionDataContainer.Inst;
        var played = session is { HasPlayedDailyChallenge: true };
        // The stored month counts only once a daily game was played in this session. With played
        // true and stored month 0 the previous month opens; with played false the current month
        // opens, whatever the record stores.
        var showCurrent = !played || record.CurrentDailyMonthIndex != 0;
        var selectStored = played && record.CurrentDailyMonthIndex == 1;
        // False leaves the selection alone, as the cells are not filled for this opening yet; the
        // call still has to come first, because it sets the month label that SetSelectedDay reads.
        if (showCurrent) OnNextMonthPressed(false);
        else OnPreviousMonthPressed(false);

        var months = record.ChallengeMonths;
        FillGrid(PreviousMonthObjects, months[0]!, -1);
        FillGrid(CurrentMonthObjects, months[1]!, record.DailyChallengeTime.Day - 1);

        // The stored day, when it can be played; otherwise today.
        var stored = DailyChallengeInitializer.StoredDay(record);
        CalendarObject? chosen = null;
        if (!showCurrent && stored != null) chosen = CellOf(PreviousMonthObjects, months[0]!, stored.DayIndex);
        else if (selectStored && stored != null) chosen = CellOf(CurrentMonthObjects, months[1]!, stored.DayIndex);
        // DailyChallengeTime holds the date of the last calendar update, so Day - 1 is today's
        // zero-based index: the 14th gives 13.
        if (chosen == null && showCurrent) chosen = CellOf(CurrentMonthObjects, months[1]!, record.DailyChallengeTime.Day - 1);
        chosen ??= FirstPlayable(_selectedMonthIndex == 0 ? PreviousMonthObjects : CurrentMonthObjects);
        if (chosen is { IsPlayable: true }) SetSelectedDay(chosen);
    }

    private static void FillGrid(CalendarObject[] cells, CalendarMonth month, int today)
    {
        // Hides the whole grid first, as SetDate turns back on only the cells the month uses; a
        // shorter or shifted month would otherwise leave old days showing.
        foreach (var cell in cells) cell.GameObject.SetActive(false);
        // Day 1 lands at FirstDayIndex: with 3, day 1 goes to cell 3 and day 5 to cell 7. Days
        // past the end of the array are left out, and a today of -1 marks no cell.
        for (var i = 0; i < month.Days.Length && month.FirstDayIndex + i < cells.Length; i++)
            cells[month.FirstDayIndex + i].SetDate(i + 1, month.Days[i], i == today);
    }

    private static CalendarObject? CellOf(CalendarObject[] cells, CalendarMonth month, int dayIndex)
    {
        // Same offset as in FillGrid. The result is null for an index outside the month or the
        // grid and for a day still to come, so callers can fall back to another cell.
        var at = month.FirstDayIndex + dayIndex;
        if (dayIndex < 0 || dayIndex >= month.Days.Length || at >= cells.Length) return null;
        return cells[at].IsPlayable ? cells[at] : null;
    }

    /// <summary>
    /// The active check matters because a hidden cell keeps the DayData of an earlier fill and
    /// could still count as playable.
    /// </summary>
    private static CalendarObject? FirstPlayable(CalendarObject[] cells) => cells.FirstOrDefault(c => c.GameObject.ActiveSelf && c.IsPlayable);

    public void OnNextMonthPressed(bool setInitialDaySelected) => ShowMonth(1, setInitialDaySelected);

    public void OnPreviousMonthPressed(bool setInitialDaySelected) => ShowMonth(0, setInitialDaySelected);

    private void ShowMonth(int index, bool setInitialDaySelected)
    {
        var cells = index == 0 ? PreviousMonthObjects : CurrentMonthObjects;
        var other = index == 0 ? CurrentMonthObjects : PreviousMonthObjects;
        // The cells of a grid share one parent, so switching the first cell's parent shows or
        // hides the whole month.
        if (other.Length > 0) other[0].Transform.Parent!.GameObject.SetActive(false);
        if (cells.Length > 0) cells[0].Transform.Parent!.GameObject.SetActive(true);
        _selectedMonthIndex = index;
        var month = Record.ChallengeMonths[index]!;
        UpdateCalendarInfos(month);
        // Just one of the two buttons is enabled at a time; the Page Up and Page Down keys test
        // the same flags.
        NextMonthButton.Interactable = index == 0;
        PreviousMonthButton.Interactable = index == 1;
        // A caller that passes false must select a day itself, as InitializeCalendar does, because
        // playing pairs the shown month with the selected day's index.
        if (setInitialDaySelected && month.FirstDayIndex < cells.Length && cells[month.FirstDayIndex].IsPlayable) SetSelectedDay(cells[month.FirstDayIndex]);
    }

    public void UpdateCalendarInfos(CalendarMonth month)
    {
        var c = month.TotalCrownCount;
        var n = month.TotalDayCount;
        CurrentMonthText.Text = MonthName(month.MonthIndex, TextType.UPPER);
        var badge = CalendarMonth.BadgeShown(c, n);
        _currentMonthBadgeImage.Sprite = BadgeSpriteCont.GetBadgeSprite(badge, month.MonthIndex);
        _currentMonthBadgeImage.Color = badge == BadgeType.NoBadge ? BadgeSpriteCont.EmptyBadgeColor : Color.White;
        _monthInProgressPanel.SetActive(c != n);
        _monthCompletedPanel.SetActive(c == n);
        MaxCrownCount.Text = n.ToString(CultureInfo.InvariantCulture);
        CrownProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", c, n);
        // With 12 crowns in 30 days the text reads 12/30 and the fill is 0.4. The zero test avoids
        // 0/0, which is NaN in floating point.
        CrownProgressFill.FillAmount = n == 0 ? 0 : (float)c / n;
        // The right anchor follows the fill, so the bar's width is that same share of its parent.
        CrownProgressFill.RectTransform.AnchorMax = new Vector2(CrownProgressFill.FillAmount, 1);
        CrownProgressFill.Enabled = c > 0;
        BadgeType[] kinds = [BadgeType.Bronze, BadgeType.Silver, BadgeType.Gold];
        // The images must be in bronze, silver, gold order, and the reached test below needs
        // BadgeType values that rise in that order.
        for (var i = 0; i < _progressBadgeImages.Length && i < kinds.Length; i++)
        {
            _progressBadgeImages[i].Sprite = BadgeSpriteCont.GetBadgeSprite(kinds[i], month.MonthIndex);
            // A mark not reached yet stays dim.
            var reached = CalendarMonth.BadgeShown(c, n) >= kinds[i];
            _progressBadgeImages[i].Color = reached ? Color.White : new Color(1, 1, 1, 0.45f);
        }
        BadgeMarksPlaced?.Invoke(n);
    }

    /// <summary>Places the bronze and silver marks along the crown bar for a month of that many days (the view sets it).</summary>
    public Action<int>? BadgeMarksPlaced;

    public void SetSelectedDay(CalendarObject cell)
    {
        // The old cell is reset first, which gives an unsolved day its open look back; selecting
        // the same cell again skips this.
        if (SelectedDay != null && SelectedDay != cell) SelectedDay.SetSelected(false);
        cell.SetSelected(true);
        SelectedDay = cell;
        TodayText.Text = GetLocalizedText("Daily_Date", TextType.NORMAL, CurrentMonthText.Text, cell.DayText.Text);
        UnsolvedCrown.SetActive(false);
        SolvedCrown.SetActive(false);
        if (cell.HasSolved)
        {
            HasSolvedText.Text = GetLocalizedText("Solved");
            SolvedCrown.SetActive(true);
            PlayButtonText.Text = GetLocalizedText("Replay", TextType.UPPER);
        }
        else
        {
            HasSolvedText.Text = GetLocalizedText("Unsolved");
            UnsolvedCrown.SetActive(true);
            PlayButtonText.Text = GetLocalizedText("Play", TextType.UPPER);
        }
        // The cell reports -1 when it has no day data, and -1 is shown as a dash, whereas 0 is
        // printed as a number.
        ScoreText.Text = cell.Score == -1 ? "-" : cell.Score.ToString(CultureInfo.InvariantCulture);
        MoveText.Text = cell.Move == -1 ? "-" : cell.Move.ToString(CultureInfo.InvariantCulture);
        TimeText.Text = cell.Time == -1 ? "-" : StringHelper.FormatTimeText(cell.Time);
    }

    public void OnPlayButtonPressed()
    {
        if (_closing || SelectedDay?.DayData is not { State: not ChallengeDayState.Next } day) return;
        DailyAnalytics.Send("play_pressed", "Daily_Chall:Play");
        var record = Record;
        // Written before the start call, which takes no arguments: the record is what names the
        // day to deal.
        record.CurrentDailyMonthIndex = _selectedMonthIndex;
        record.CurrentDailyDayIndex = day.DayIndex;
        // Makes the next opening in this session return to the stored day instead of today.
        if (SessionDataContainer.Inst is { } session) session.HasPlayedDailyChallenge = true;
        // Also stops the keyboard, since Update returns early while the group is not interactable.
        Group.Interactable = false;
        DailyGameStarter.StartDailyGame();
    }

    public void OnBadgeButtonPressed()
    {
        if (_closing) return;
        _badgeDisplayerScreen ??= BadgeScreenTemplate?.Invoke(CalendarScreen.Transform);
        _badgeDisplayerScreen?.Show();
        _badgeEarnedIcon.SetActive(false);
        // Start reads this flag, so the mark stays hidden at later openings too.
        Record.ShowDailyBadgeIcon = false;
    }

    public void OnCalendarScreenClosed()
    {
        if (_closing) return;
        // Set before the motion starts, so that keys, play, badge and a second close are ignored
        // while it runs.
        _closing = true;
        PopUpMotion.Close(Group, Panel, () =>
        {
            Destroy(GameObject);
            // The initializer clears its open screen on this event, which lets the calendar be
            // opened again.
            Closed?.Invoke();
        });
    }

    /// <summary>The texts that depend on the language, again after a switch.</summary>
    private void Refresh()
    {
        SetWeekdays();
        // Comes before the reselection, which builds its date text from the month label translated
        // here.
        UpdateCalendarInfos(Record.ChallengeMonths[_selectedMonthIndex]!);
        if (SelectedDay != null) SetSelectedDay(SelectedDay);
    }

    /// <summary>The language's shortest weekday names (its culture's), upper case where the script has case.</summary>
    private void SetWeekdays()
    {
        var names = WeekdayNames();
        // Trailing dots are cut before upper-casing, so "So." becomes "SO".
        for (var i = 0; i < WeekdayTexts.Length && i < names.Length; i++) WeekdayTexts[i].Text = names[i].TrimEnd('.').ToUpper(CultureInfo.InvariantCulture);
    }

    private static string[] WeekdayNames()
    {
        // A language code without a culture on this platform falls back to the invariant names, so
        // the headings are still filled.
        try { return CultureInfo.GetCultureInfo(CodeOf(CurrentLanguage)).DateTimeFormat.ShortestDayNames; }
        catch (CultureNotFoundException) { return CultureInfo.InvariantCulture.DateTimeFormat.ShortestDayNames; }
    }

    public static string MonthName(int month, TextType type) => GetLocalizedText($"Month_{month}", type);
}
