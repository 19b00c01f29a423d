/*
 * Drives the Escape key, the shortcut keys and the pop-ups through a running game scene. Each test
 * deals a small table with TableFixture, presses keys or buttons through its Host, and lets game
 * time run before it reads the result. The waits belong to the scenario: pop-ups take time to
 * close, and a press that lands inside that time is a case of its own. Tests that check the clock
 * call StartClock first, so that a halted clock can be told from one that never ran.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The back key (Escape) and the counted pop-ups, through the real scene and real key presses.</summary>
public class BackKeyTests
{
    /// <summary>
    /// One ace that can be played with a tap, and one stock card, so a single draw takes the stock
    /// index to 0.
    /// </summary>
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH"]);

    /// <summary>
    /// A closed pop-up counts as not shown because FindUI then returns null. The name may also be a
    /// slash path to a child.
    /// </summary>
    private static bool Shown(TableFixture t, string name) => t.Host.FindUI(name) != null;

    /// <summary>
    /// Plays the ace, then runs for up to 8 seconds until the clock reads at least 2.
    /// </summary>
    private static void StartClock(TableFixture t)
    {
        t.Tap(t.Card("AH"));
        Assert.True(t.Host.RunUntil(() => t.Main.TimePassedInSeconds >= 2, 8f));
    }

    [Fact]
    public void NestedPopUpsHoldTheClockUntilTheLastClosesAndTheBackKeyClosesTopMostFirst()
    {
        var t = TableFixture.Deal(Deal);
        StartClock(t);
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        InformCanvas.Inst!.ConfirmPopup.SetTitle("Sure?");
        InformCanvas.Inst.ConfirmPopup.SetActions().Show();
        t.Host.RunFor(0.5f);
        // Read with both pop-ups open, as the value the clock must still show after one of them
        // has closed.
        var stopped = t.Main.TimePassedInSeconds;
        Assert.Equal(2, BackButtonStack.Inst!.Count);
        Assert.False(t.Main.IsTimerActive);

        // The first press closes the question only; a press during its closing motion does nothing.
        t.Host.PressKey(KeyCode.Escape);
        // No time is run between the two presses. If this one counted, it would close the menu too
        // and the MenuPanel check below would fail.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(1f);
        Assert.False(Shown(t, "ConfirmPopup"));
        Assert.True(Shown(t, "MenuPanel"));
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        // Three more seconds would show on the clock if closing the first pop-up had already
        // released it.
        t.Host.RunFor(3f);
        Assert.Equal(stopped, t.Main.TimePassedInSeconds);

        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(1f);
        Assert.False(Shown(t, "MenuPanel"));
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.Equal(0, BackButtonStack.Inst.Count);
        // The clock must go on from where it stood: stopped at 2, it reads 3 within 1.5 seconds,
        // without adding the time spent under the pop-ups.
        Assert.True(t.Host.RunUntil(() => t.Main.TimePassedInSeconds == stopped + 1, 1.5f), "the clock did not run again");
        // The press that closed the menu must not also count as a press on the bare table, which
        // would ask to leave.
        Assert.False(Shown(t, "ExitPopup"));
    }

    [Fact]
    public void OnTheBareTableTheBackKeyAsksToLeaveAndASecondPressCancels()
    {
        var t = TableFixture.Deal(Deal);
        StartClock(t);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.True(Shown(t, "ExitPopup/Holder/Panel/PositiveButton"));
        Assert.False(t.Main.IsTimerActive);

        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.False(Shown(t, "ExitPopup"));
        Assert.True(t.Main.IsTimerActive);
        Assert.False(t.Host.Application.QuitRequested);

        // Asked again, the leave button closes the game the way the window's close box does.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        t.Host.PressUI("ExitPopup/Holder/Panel/PositiveButton");
        Assert.True(t.Host.Application.QuitRequested);
    }

    [Fact]
    public void TheBackKeyDoesNothingDuringTheDealIntro()
    {
        var t = TableFixture.Deal(Deal);
        // Both flags are set before the load, so that the scene comes up in its deal intro.
        SessionDataContainer.Inst!.RestartGame = true;
        t.Record.isGameContinue = false;
        t.Host.LoadScene(Klondike.Game.Scenes.GameScene.Name);
        Assert.True(t.Host.RunUntil(() => MainController.Instance is { IsIntroActive: true }, 1f), "no deal intro");
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.3f);
        Assert.False(Shown(t, "ExitPopup"));
        // Once the intro is over the same key opens the question, which shows that the intro alone
        // held it back.
        t.Settle();
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.True(Shown(t, "ExitPopup"));
    }

    [Fact]
    public void AnAnswerRunsItsOwnActionsOnceAndAShowingWithoutActionsRunsNone()
    {
        var t = TableFixture.Deal(Deal);
        var popup = InformCanvas.Inst!.ConfirmPopup;
        var ran = new List<string>();
        // The null between the two "yes" actions must be skipped without stopping the one after
        // it, and "no" must not run.
        popup.SetActions(() => ran.Add("no"), null, null, [() => ran.Add("yes 1"), null, () => ran.Add("yes 2")]).Show();
        t.Host.RunFor(0.5f);
        t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
        t.Host.RunFor(0.5f);
        Assert.Equal(["yes 1", "yes 2"], ran);
        Assert.False(popup.IsShown);

        // Shown again without SetActions: had the earlier actions been kept, this answer could add
        // to the list.
        popup.Show();
        t.Host.RunFor(0.5f);
        t.Host.PressUI("ConfirmPopup/Holder/Panel/NegativeButton");
        t.Host.RunFor(0.5f);
        Assert.Equal(["yes 1", "yes 2"], ran);
    }

    /// <summary>
    /// With 3 seconds the notice is still up at 2.9 and gone by 3.4; with 0 it has no time limit
    /// and is still up at 3.4.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(0f, false)]
    public void ANoticeClosesItselfAfterItsTimeAndStaysWithNone(float seconds, bool closes)
    {
        var t = TableFixture.Deal(Deal);
        var notice = InformCanvas.Inst!.InfoNotification;
        notice.SetAnimTime(seconds).SetInfo("Saved").Show();
        t.Host.RunFor(2.9f);
        Assert.True(notice.IsShown);
        t.Host.RunFor(0.5f);
        Assert.Equal(!closes, Shown(t, "InfoNotification"));
        // A notice takes no presses: the table under it still plays.
        t.Tap(t.Card("AH"));
        Assert.Equal(1, t.Main.TotalMovesCount);
    }

    [Fact]
    public void TheDesktopKeysOpenTheirScreensOnTheBareTableOnly()
    {
        var t = TableFixture.Deal(Deal);
        t.Host.PressKey(KeyCode.D);
        t.Settle();
        Assert.Equal(0, t.Stock.CurrentStockIndex);

        t.Host.PressKey(KeyCode.F5);
        t.Host.RunFor(0.5f);
        Assert.True(InformCanvas.Inst!.ConfirmPopup.IsShown);
        // A pop-up is open: the keys of the table and the screens wait.
        t.Host.PressKey(KeyCode.F1);
        t.Host.PressKey(KeyCode.D);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("HowToPlayPopup"));
        Assert.Equal(0, t.Stock.CurrentStockIndex);
        // Closes the question first, so that the next F1 meets a bare table and opens the screen
        // it was refused before.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);

        t.Host.PressKey(KeyCode.F1);
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("HowToPlayPopup"));
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.False(t.Record.ShowTutorial);

        // Control is reported down and up by hand, because it has to be held while N is pressed.
        t.Host.Input.ReportKey(KeyCode.LeftControl, true);
        t.Host.PressKey(KeyCode.N);
        t.Host.Input.ReportKey(KeyCode.LeftControl, false);
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("MenuPanel"));
    }
}
