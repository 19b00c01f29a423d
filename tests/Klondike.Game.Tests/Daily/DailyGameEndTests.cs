using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Daily;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.Daily;

/// <summary>The daily game-end pop-up in the real scene: its calendar button, the crown seen in the same run, the way back.</summary>
public class DailyGameEndTests
{
    private const string Panel = "DailyGameEndPopUp/Holder/Panel/";

    private static DailyTable WonToday()
    {
        // A chest far from full: a new player's first win would open the chest screen over the pop-up.
        var t = DailyTable.Start("2026-03-15 10:00", setUp: r => r.TargetCollectionTokens = 5);
        DailyTable.ChooseDay(t.Record, 1, 15);
        t.WinStoredDay();
        Assert.True(t.Host.RunUntil(() => t.Main.CanvasCont.GameEndPopUp is { PopUp.IsShown: true }, 20f), "no game-end pop-up");
        t.Host.RunFor(3f);
        return t;
    }

    private static DailyChallengeController OpenFromPopUp(DailyTable t)
    {
        t.Host.PressUI(Panel + "CalendarButton");
        t.Host.RunFor(0.6f);
        var screen = t.Initializer.OpenScreen;
        Assert.NotNull(screen);
        return screen;
    }

    [Fact]
    public void TheCalendarButtonOpensTheCalendarOnTheDayJustCrowned()
    {
        var t = WonToday();
        var screen = OpenFromPopUp(t);
        // The same run as the win: the calendar is made anew from the record the win just wrote.
        var cell = screen.CurrentMonthObjects.Single(c => c.GameObject.ActiveSelf && c.DayData!.DayIndex == 14);
        Assert.Same(cell, screen.SelectedDay);
        Assert.True(cell.CompletedDayIcon.ActiveSelf);
        Assert.True(screen.SolvedCrown.ActiveSelf);
        Assert.False(screen.UnsolvedCrown.ActiveSelf);
        Assert.Equal("Solved", screen.HasSolvedText.Text);
        Assert.Equal("REPLAY", screen.PlayButtonText.Text);
        Assert.Equal("1/31", screen.CrownProgressText.Text);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Daily_Chall:Screen");

        // Escape closes the calendar back onto the pop-up, which still holds the table.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.6f);
        Assert.Null(t.Initializer.OpenScreen);
        Assert.True(t.Main.CanvasCont.GameEndPopUp!.PopUp.IsShown);
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        Assert.True(t.Main.IsGameFinished);
    }

    [Fact]
    public void ADayPlayedFromTheCalendarOverThePopUpDealsThatDay()
    {
        var t = WonToday();
        var screen = OpenFromPopUp(t);
        var first = t.Main;
        var third = screen.CurrentMonthObjects.Single(c => c.GameObject.ActiveSelf && c.DayData!.DayIndex == 2);
        Canvas.ForceUpdateCanvases();
        t.Host.TapScreen(third.GetComponent<RectTransform>()!.ScreenCenter);
        t.Host.RunFor(0.2f);
        Assert.Same(third, screen.SelectedDay);
        t.Host.PressUI("PlayButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first, 10f), "no new game");
        t.Host.RunFor(0.5f);   // the new scene's controllers start and deal
        t.Settle();
        Assert.Equal((GameMode.Daily_Challenge, 1, 2), (t.Record.GameMode, t.Record.CurrentDailyMonthIndex, t.Record.CurrentDailyDayIndex));
        Assert.True(t.Session.HasPlayedDailyChallenge);
        Assert.False(t.Main.IsGameFinished);
        Assert.Null(t.Host.FindUI("DailyGameEndPopUp"));
    }
}
