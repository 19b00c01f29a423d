/*
 * Opens the settings screen from the bar and checks that a press there reaches the save record and
 * the running game. Plain switches act at once, while a draw mode changed during a game goes into
 * SettingsGameType and waits for the next deal, which a pop-up offers. The Vegas reset asks first
 * and deals again only in a cumulative game. Where a deal follows, the old MainController is kept
 * so the test can wait for its successor.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Settings;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The settings screen, opened from the bar and switched by presses, as a player would.</summary>
public class SettingsTests
{
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH"]);

    /// <summary>
    /// Half a second is run so that the screen is open before a test presses anything on it.
    /// </summary>
    private static void OpenSettings(TableFixture t)
    {
        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(0.5f);
        Assert.NotNull(t.Host.FindUI("SettingsScreen"));
    }

    [Theory]
    [InlineData("AutoHintToggle")]
    [InlineData("QuickPlayToggle")]
    [InlineData("SoundToggle")]
    [InlineData("NotificationToggle")]
    [InlineData("VibrationToggle")]
    [InlineData("LeftHandToggle")]
    public void EverySwitchWritesItsRecordMemberAtOnceAndTakesEffect(string toggle)
    {
        var t = TableFixture.Deal(Deal);
        // Gives the notification switch something to cancel. With nothing scheduled, the Empty
        // check below would pass even if the switch did nothing.
        t.Host.Notifications.Scheduled.Add(new LocalNotification(1, "t", "x", default, "", "c"));
        // Pairs the toggle's name with the record member it should write. The reader takes the
        // record as an argument, so the same function gives the value before and after a press.
        // LeftHandToggle falls to the last arm.
        Func<PlayerSaveData, bool> member = toggle switch
        {
            "AutoHintToggle" => r => r.IsAutoHintActive,
            "QuickPlayToggle" => r => r.QuickPlay,
            "SoundToggle" => r => r.Sound,
            "NotificationToggle" => r => r.SendNotification,
            "VibrationToggle" => r => r.Vibration,
            _ => r => r.isLeftHand,
        };
        var before = member(t.Record);
        var column0 = t.Column(0).Transform.Position;
        OpenSettings(t);

        t.Host.PressUI(toggle);
        Assert.Equal(!before, member(t.Record));
        // The toggle's own state is checked as well as the record, since the two could drift
        // apart.
        Assert.Equal(!before, t.Host.Runtime.AllComponents<CustomToggle>().Single(c => c.GameObject.Name == toggle).IsOn);
        // Effects outside the record after one press. Sound is now off, the scheduled notification
        // is gone, and vibration has given exactly one pulse. In the left-hand layout column 6
        // stands where column 0 was, to three decimals. Auto-hint and quick play have no case
        // here, so just their record and toggle are checked.
        switch (toggle)
        {
            case "SoundToggle": Assert.False(SoundController.Inst!.IsSoundEnabled); break;
            case "NotificationToggle": Assert.Empty(t.Host.Notifications.Scheduled); break;
            case "VibrationToggle": Assert.Equal(["Selection"], t.Host.Haptics.Calls); break;
            case "LeftHandToggle": Assert.Equal(column0.X, t.Column(6).Transform.Position.X, 3); break;
        }

        // Pressed again, it is back as it was, and the screen's next opening shows the record.
        t.Host.PressUI(toggle);
        Assert.Equal(before, member(t.Record));
        if (toggle == "LeftHandToggle") Assert.Equal(column0, t.Column(0).Transform.Position);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("SettingsScreen"));
        Assert.False(t.Main.CanvasCont.IsPopupActive);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 1170)]
    [InlineData(2160, 3840)]
    public void TheSettingsOpenFromTheBarAtEveryWindowShape(int width, int height)
    {
        var t = TableFixture.Deal(Deal, width: width, height: height);
        OpenSettings(t);
        var panel = t.Host.FindUI("SettingsScreen/Holder")!;
        // Brings the layout up to date first, so that the rectangle read next fits this window's
        // size.
        Canvas.ForceUpdateCanvases();
        var box = panel.ScreenRect;
        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"the settings spill out of the window: {box}");
    }

    [Fact]
    public void DrawThreeDuringAGameOffersANewGameAndReachesTheNextDeal()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AH"));
        OpenSettings(t);
        t.Host.PressUI("Draw3Toggle");
        t.Host.RunFor(0.5f);
        Assert.Equal(GameType.Draw_3, t.Record.SettingsGameType);
        // The game in play keeps its draw mode, and this difference between the two members is
        // what brings up the question.
        Assert.Equal(GameType.Draw_1, t.Record.CurrentGameType);
        Assert.NotNull(t.Host.FindUI("TypeConfirmPopup"));

        // "Later", then back to draw one: the two agree again and nothing is asked.
        t.Host.PressUI("TypeConfirmPopup/Holder/Panel/NegativeButton");
        t.Host.RunFor(0.5f);
        // The same toggle works as an on/off switch: the first press chose draw three, this one
        // returns to draw one, and the next chooses draw three again.
        t.Host.PressUI("Draw3Toggle");
        t.Host.RunFor(0.5f);
        Assert.Null(t.Host.FindUI("TypeConfirmPopup"));
        Assert.Equal(GameType.Draw_1, t.Record.SettingsGameType);

        t.Host.PressUI("Draw3Toggle");
        t.Host.RunFor(0.5f);
        var first = t.Main;
        t.Host.PressUI("TypeConfirmPopup/Holder/Panel/PositiveButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no new game");
        t.Settle();
        Assert.Equal(GameType.Draw_3, t.Record.CurrentGameType);
        t.TapStock();
        // Three cards drawn by one tap leave the zero-based index at 2, so the new mode has
        // reached the table and not just the record.
        Assert.Equal(2, t.Stock.CurrentStockIndex);
    }

    [Fact]
    public void AfterTheGameEndedTheDrawModeChangesAtOnceWithoutAsking()
    {
        var t = TableFixture.Deal(Deal);
        // Set by hand instead of playing a game to its end. With no game left to protect, the
        // press below changes CurrentGameType directly.
        SessionDataContainer.Inst!.GameEnded = true;
        OpenSettings(t);
        t.Host.PressUI("Draw3Toggle");
        t.Host.RunFor(0.5f);
        Assert.Equal(GameType.Draw_3, t.Record.CurrentGameType);
        Assert.Null(t.Host.FindUI("TypeConfirmPopup"));
    }

    [Theory]
    [InlineData(true, "ResetVegasNewGamePopup", "This cumulative Vegas game stands at -$52.")]
    [InlineData(false, "ResetVegasPopup", "Your cumulative Vegas balance is $300.")]
    public void TheVegasResetShowsTheGamesScoreDuringACumulativeGameAndTheBalanceOtherwise(bool cumulative, string popup, string start)
    {
        // The cumulative game starts from a balance of 0 and pays 52 for its deck, hence the -$52
        // in its text. The Normal game pays nothing, so its text shows the 300 untouched.
        var t = TableFixture.Deal(Deal, score: cumulative ? GameScoreType.VegasCumulative : GameScoreType.Normal,
            setUp: r => r.CurrentCumulativeVegasScore = cumulative ? 0 : 300);
        OpenSettings(t);
        t.Host.PressUI("VegasResetButton");
        t.Host.RunFor(0.5f);
        var info = t.Host.FindUI(popup + "/Holder/Panel/Info/Label")!.GetComponent<Label>()!.Text;
        Assert.StartsWith(start, info);
        var first = t.Main;
        t.Host.PressUI(popup + "/Holder/Panel/PositiveButton");
        t.Host.RunFor(0.5f);
        // Outside a cumulative game the reset only empties the balance, from 300 to 0, so there is
        // no new deal to wait for.
        if (!cumulative)
        {
            Assert.Equal(0, t.Record.CurrentCumulativeVegasScore);
            return;
        }
        // The balance starts again from nothing, and the new cumulative deal pays its stake out of it.
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no new game");
        t.Settle();
        Assert.Equal(GameScoreType.VegasCumulative, t.Main.CurrentScoreType);
        // Score and balance agree at 0 - 52 = -52. Had the old -52 been carried over, they would
        // stand at -104.
        Assert.Equal((-52, -52), (t.Main.Score, t.Record.CurrentCumulativeVegasScore));
    }
}
