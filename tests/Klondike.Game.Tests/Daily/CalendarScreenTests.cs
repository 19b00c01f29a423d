/*
 * Works the daily calendar through the headless host, with taps, key presses and simulated time,
 * and compares what the screen shows with the player's record. Most tests start a daily table at a
 * fixed date, prepare crowns or flags, and then call Open, which goes through the menu. Month
 * index 0 is the previous month and 1 the current one, and day indices start at zero, so 24 August
 * is (1, 23). After an action the host has to run for a while before its effect is read.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Daily;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Daily;

/// <summary>The calendar screen in the real game scene: opened from the menu, its grids, the chosen day, its keys.</summary>
public class CalendarScreenTests
{
    /// <summary>Opens the calendar as a player does: the new-game menu, then its daily button.</summary>
    private static DailyChallengeController Open(DailyTable t)
    {
        t.Settle();
        t.Host.PressUI("NewGameButton");
        // Gives the menu time to appear before its daily button is pressed.
        t.Host.RunFor(0.6f);
        t.Host.PressUI("DailyButton");
        t.Host.RunFor(0.6f);
        var screen = t.Initializer.OpenScreen;
        Assert.NotNull(screen);
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        return screen;
    }

    private static void Press(DailyTable t, CalendarObject cell)
    {
        // Lays the cells out first; without it the cell's rectangle could be out of date and the
        // tap land elsewhere.
        Canvas.ForceUpdateCanvases();
        t.Host.TapScreen(cell.GetComponent<RectTransform>()!.ScreenCenter);
        t.Host.RunFor(0.2f);
    }

    /// <summary>
    /// Takes a day of the month as people count it, so 9 finds index 8, and looks only in the grid
    /// of the selected month. Unused cells are inactive and are passed over before their day data
    /// is read. Single fails if the day is missing or appears twice.
    /// </summary>
    private static CalendarObject CellOfDay(DailyChallengeController screen, int day) =>
        (screen.SelectedMonthIndex == 0 ? screen.PreviousMonthObjects : screen.CurrentMonthObjects).Single(c => c.GameObject.ActiveSelf && c.DayData!.DayIndex == day - 1);

    // The grid's cells in use: the 1st's column and the last cell a month needs.
    [Theory]
    [InlineData("2026-08-24", 6, 36)]   // August 2026 starts on a Saturday: 37 cells
    [InlineData("2026-02-24", 0, 27)]   // February 2026 starts on a Sunday: exactly four rows
    [InlineData("2027-02-10", 1, 28)]
    public void TheMonthStartsInItsWeekdaysColumn(string today, int firstCell, int lastCell)
    {
        var t = DailyTable.Start(today + " 10:00");
        var screen = Open(t);
        var shown = screen.CurrentMonthObjects.Select((c, i) => (c, i)).Where(p => p.c.GameObject.ActiveSelf).Select(p => p.i).ToList();
        // The cells in use must form one unbroken run: August 2026 begins in column 6 and has 31
        // days, so it fills cells 6 to 36.
        Assert.Equal(Enumerable.Range(firstCell, lastCell - firstCell + 1), shown);
        Assert.Equal(1, screen.CurrentMonthObjects[firstCell].DayData!.DayIndex + 1);
        // The two months have separate grids, and the one not selected is hidden through its
        // parent.
        Assert.False(screen.PreviousMonthObjects[0].Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCalendarMadeAheadAtAQuietMomentStaysUnseenUntilTheDailyButtonShowsIt()
    {
        var t = DailyTable.Start("2026-08-24 10:00", setUp: r =>
        {
            // Set so that the test can tell whether making the calendar ahead wrongly clears the
            // flag, and whether the icon still shows on the real opening.
            r.ShowDailyBadgeIcon = true;
            Runtime.Current.Services.Add(new CalendarAhead());
        });
        t.Settle();
        Assert.True(t.Host.RunUntil(() => t.Initializer.Prebuilt != null, 10f), "no calendar was made ahead");
        var ahead = t.Initializer.Prebuilt!;
        // The counts are taken once the calendar exists, and two more seconds then pass, so
        // anything it did while hidden would show as a change.
        var events = t.Host.Analytics.Records.Count(e => e.Name == "Daily_Chall:Screen");
        var backEntries = BackButtonStack.Inst!.Count;
        t.Host.RunFor(2f);
        // Made and filled, but nothing of it runs: hidden, not counted, not on the back stack, not reported.
        Assert.False(ahead.GameObject.ActiveSelf);
        Assert.Null(t.Initializer.OpenScreen);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.Equal(backEntries, BackButtonStack.Inst.Count);
        Assert.Equal(events, t.Host.Analytics.Records.Count(e => e.Name == "Daily_Chall:Screen"));
        Assert.True(t.Record.ShowDailyBadgeIcon);

        var screen = Open(t);
        Assert.Same(ahead, screen);
        // The prepared calendar is handed over once; the next opening must not find it again.
        Assert.Null(t.Initializer.Prebuilt);
        // Over everything made since it was made (the game-end pop-up opens it over itself).
        Assert.Equal(screen.Transform.Parent!.ChildCount - 1, screen.Transform.GetSiblingIndex());
        // It was filled before it was shown, yet must still open on today, the 24th.
        Assert.Equal((1, 23), (screen.SelectedMonthIndex, screen.SelectedDay!.DayData!.DayIndex));
        // The screen is reported when it is shown, so the count rises by exactly one here.
        Assert.Equal(events + 1, t.Host.Analytics.Records.Count(e => e.Name == "Daily_Chall:Screen"));
        Assert.Equal(backEntries + 1, BackButtonStack.Inst.Count);
        Assert.True(screen._badgeEarnedIcon.ActiveSelf);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(1f);
        Assert.Null(t.Initializer.OpenScreen);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        // Later openings make it anew.
        Assert.NotSame(ahead, Open(t));
    }

    [Fact]
    public void ItOpensOnTodayThenOnTheDayLastStartedFromIt()
    {
        var t = DailyTable.Start("2026-08-24 10:00");
        var screen = Open(t);
        Assert.Equal((1, 23), (screen.SelectedMonthIndex, screen.SelectedDay!.DayData!.DayIndex));
        Assert.Equal("AUGUST 24", screen.TodayText.Text);
        Assert.Equal("AUGUST", screen.CurrentMonthText.Text);

        // A day of the previous month, played from the screen, is where it opens next time.
        screen.OnPreviousMonthPressed(true);
        // Switching to the previous month selects its first day, not the day with today's number.
        Assert.Equal("JULY 1", screen.TodayText.Text);
        Press(t, CellOfDay(screen, 9));
        screen.OnPlayButtonPressed();
        t.Host.Step();
        t.Host.Step();
        Assert.True(t.Record.IsCurrentGameDailyChallenge);
        // The record now points to slot 0, index 8, which is 9 July; the reopened screen reads its
        // starting day from there.
        Assert.Equal((0, 8), (t.Record.CurrentDailyMonthIndex, t.Record.CurrentDailyDayIndex));
        Assert.True(t.Previous.Days[8].GameAlreadySet);
        screen = Open(t);
        Assert.Equal((0, 8), (screen.SelectedMonthIndex, screen.SelectedDay!.DayData!.DayIndex));
        Assert.True(screen.NextMonthButton.Interactable);
        // There are only two months, so from the previous one the way leads forward only.
        Assert.False(screen.PreviousMonthButton.Interactable);
    }

    [Fact]
    public void AFutureDayIgnoresPressesAndASolvedDayShowsItsBests()
    {
        var t = DailyTable.Start("2026-08-24 10:00");
        // Index 4 is 5 August. It is solved and given its bests before the screen opens, so the
        // cells are filled from finished data.
        t.Current.CompleteDay(4, t.Record);
        (t.Current.Days[4].Score, t.Current.Days[4].Move, t.Current.Days[4].Time) = (11260, 120, 125);
        var screen = Open(t);
        var today = screen.SelectedDay;
        Press(t, CellOfDay(screen, 27));
        // The 27th lies after the clock's date, so the press must leave the very same cell
        // selected.
        Assert.Same(today, screen.SelectedDay);
        Assert.Equal(0.5f, CellOfDay(screen, 27).Group.Alpha);
        // Today is unsolved and still selected, so the bests show dashes and not zeros.
        Assert.Equal(("Unsolved", "PLAY", "-", "-", "-"), (screen.HasSolvedText.Text, screen.PlayButtonText.Text, screen.ScoreText.Text, screen.MoveText.Text, screen.TimeText.Text));

        Press(t, CellOfDay(screen, 5));
        // The time is kept in seconds and shown as minutes and seconds: 125 becomes 2:05.
        Assert.Equal(("Solved", "REPLAY", "11260", "120", "2:05"), (screen.HasSolvedText.Text, screen.PlayButtonText.Text, screen.ScoreText.Text, screen.MoveText.Text, screen.TimeText.Text));
        Assert.True(screen.SolvedCrown.ActiveSelf);
        Assert.False(screen.UnsolvedCrown.ActiveSelf);
        Assert.True(CellOfDay(screen, 5).CompletedDayIcon.ActiveSelf);
    }

    // The month's badge and panels by its crowns.
    [Theory]
    [InlineData(0, BadgeType.NoBadge)]
    [InlineData(6, BadgeType.NoBadge)]
    [InlineData(17, BadgeType.Bronze)]
    [InlineData(18, BadgeType.Silver)]
    [InlineData(31, BadgeType.Gold)]
    public void TheCrownBarShowsTheMonthsBadge(int crowns, BadgeType shown)
    {
        // The last day of July, so that up to all 31 days can be crowned.
        var t = DailyTable.Start("2026-07-31 10:00");
        for (var d = 0; d < crowns; d++) t.Current.CompleteDay(d, t.Record);
        var screen = Open(t);
        var sprites = screen.BadgeSpriteCont;
        Assert.Same(sprites.GetBadgeSprite(shown, 7), screen._currentMonthBadgeImage.Sprite);
        // Without a badge the image is tinted with the empty colour; an earned badge is drawn in
        // white, which leaves its picture's own colours unchanged.
        Assert.Equal(shown == BadgeType.NoBadge ? sprites.EmptyBadgeColor : Color.White, screen._currentMonthBadgeImage.Color);
        Assert.Equal($"{crowns}/31", screen.CrownProgressText.Text);
        Assert.Equal(crowns / 31f, screen.CrownProgressFill.FillAmount, 4);
        // The gold reaches along the track as far as the crowns do, inside it, and is not there without any.
        Canvas.ForceUpdateCanvases();
        var fill = screen.CrownProgressFill.RectTransform;
        var track = fill.ParentRect!;
        Assert.Equal(crowns > 0, screen.CrownProgressFill.IsActiveAndEnabled);
        // The fill ends 8 units short of the crowns' share of the track. With 18 crowns that is
        // 18/31 of the track's width less 8. With none the fill is inactive, so its width is not
        // checked.
        if (crowns > 0) Assert.InRange(fill.Rect.Width - (track.Rect.Width * crowns / 31f - 8), -0.01f, 0.01f);
        Assert.Equal(crowns == 31, screen._monthCompletedPanel.ActiveSelf);
        // Exactly one of the two panels shows, and the switch comes only with the last crown.
        Assert.Equal(crowns != 31, screen._monthInProgressPanel.ActiveSelf);
        Assert.Equal("31", screen.MaxCrownCount.Text);
    }

    [Fact]
    public void KeysMoveAmongPlayableDaysSwitchMonthsAndPlay()
    {
        var t = DailyTable.Start("2026-08-24 10:00");
        var screen = Open(t);
        t.Host.PressKey(KeyCode.RightArrow);   // the 25th is still to come
        Assert.Equal(23, screen.SelectedDay!.DayData!.DayIndex);
        // Up goes back a week, from index 23 to 16, and left goes back a day, to 15.
        t.Host.PressKey(KeyCode.UpArrow);
        Assert.Equal(16, screen.SelectedDay!.DayData!.DayIndex);
        t.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(15, screen.SelectedDay!.DayData!.DayIndex);
        t.Host.PressKey(KeyCode.PageUp);
        // PageUp goes to July and selects the 1st. Down then moves a week on to index 7, and
        // Return starts that day, 8 July.
        Assert.Equal((0, 0), (screen.SelectedMonthIndex, screen.SelectedDay!.DayData!.DayIndex));
        t.Host.PressKey(KeyCode.DownArrow);
        t.Host.PressKey(KeyCode.Return);
        t.Host.Step();
        Assert.True(t.Record.IsCurrentGameDailyChallenge);
        Assert.Equal((0, 7), (t.Record.CurrentDailyMonthIndex, t.Record.CurrentDailyDayIndex));
    }

    [Fact]
    public void EscapeClosesTheBadgeScreenThenTheCalendar()
    {
        var t = DailyTable.Start("2026-08-24 10:00");
        // Seven crowns earn the bronze badge, which raises the flag that the icon on the badge
        // button follows.
        for (var d = 0; d < 7; d++) t.Current.CompleteDay(d, t.Record);
        var screen = Open(t);
        Assert.True(screen._badgeEarnedIcon.ActiveSelf);
        t.Host.PressUI("BadgeButton");
        t.Host.RunFor(0.5f);
        var badges = screen._badgeDisplayerScreen!;
        Assert.True(badges.IsShown);
        // Looking at the badges clears the flag in the record and hides the icon on the calendar
        // beneath.
        Assert.False(t.Record.ShowDailyBadgeIcon);
        Assert.False(screen._badgeEarnedIcon.ActiveSelf);
        Assert.Equal(BadgeType.Bronze, badges.CurrentPage!._months[7].Shown);

        // One press closes only the topmost screen: the badges go and the calendar stays until the
        // next press.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.False(badges.IsShown);
        Assert.NotNull(t.Initializer.OpenScreen);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Initializer.OpenScreen);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        // The second press must be used up by the calendar and not also reach the game's own exit
        // question.
        Assert.False(t.Main.CanvasCont.ExitPopup!.IsShown);
    }

    [Fact]
    public void AClockSetBackShowsTheWrongClockNoticeInstead()
    {
        var t = DailyTable.Start("2026-08-24 10:00");
        // The record was last used on 24 August, so loading it on the 20th makes the clock appear
        // to have run backwards.
        t.LoadAt("2026-08-20 10:00");
        t.Settle();
        // The buttons are pressed here directly because Open insists that a calendar appears, and
        // in this case none may.
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.6f);
        t.Host.PressUI("DailyButton");
        t.Host.RunFor(0.6f);
        Assert.Null(t.Initializer.OpenScreen);
        var info = InformCanvas.Inst!.InfoPopup;
        Assert.True(info.IsShown);
        Assert.Equal("Warning", info._titleText!.Text);
        Assert.Equal(Klondike.Game.Localization.LocalizationManager.GetLocalizedText("Daily_Wrong_Info"), info._infoText!.Text);
    }
}
