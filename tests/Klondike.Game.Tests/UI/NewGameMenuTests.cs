/*
 * Presses the new-game menu's buttons by name and compares three places: the menu's Chosen values,
 * the save record, and the running MainController. Choices stay in the menu until a deal writes
 * them to the record, and closing drops them. A deal or restart puts a new MainController in
 * Instance, so the tests that deal keep the old one in a local, wait for a different one, and call
 * Settle before asserting. Tests that must not deal check that the controller or the table is
 * unchanged.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The new-game menu, pressed through the interface as a player would.</summary>
public class NewGameMenuTests
{
    // AH on column 0 goes up with a tap: a first move that starts the clock.
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH"]);

    /// <summary>
    /// Looks the menu up again at each call instead of keeping a reference, so it can be used
    /// before and after a new deal. Single throws if there is no menu or more than one.
    /// </summary>
    private static NewGameMenu Menu(TableFixture t) => t.Host.Runtime.AllComponents<NewGameMenu>().Single();

    /// <summary>
    /// Waits on the game's clock, not the host's. The limit is the target plus 5, so waiting for 2
    /// gives up at 7 and a stopped clock fails with a message instead of running on.
    /// </summary>
    private static void RunUntilTime(TableFixture t, int seconds) =>
        Assert.True(t.Host.RunUntil(() => t.Main.TimePassedInSeconds >= seconds, seconds + 5f), $"the clock never reached {seconds}");

    [Fact]
    public void NewOpensTheMenuOnTheRecordsSettingsAndTheClockStandsUntilItCloses()
    {
        // The draw mode was switched during this draw-three game: the settings say draw one.
        var t = TableFixture.Deal(Deal, GameType.Draw_3, GameScoreType.Vegas, setUp: r => r.SettingsGameType = GameType.Draw_1);
        t.Tap(t.Card("AH"));
        RunUntilTime(t, 2);

        t.Host.PressUI("NewGameButton");
        var menu = Menu(t);
        Assert.True(menu.IsOpen);
        Assert.NotNull(t.Host.FindUI("MenuPanel"));
        // The table was dealt as draw three, so Draw_1 here shows that the menu reads the record's
        // setting and not the running game.
        Assert.Equal(GameType.Draw_1, menu.ChosenGameType);
        Assert.Equal(GameScoreType.Vegas, menu.ChosenScoreType);
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        Assert.False(t.Main.IsTimerActive);
        // Read after the menu has opened, so the five seconds that follow must add nothing. It is
        // also the base for the last check: reaching stopped + 1 shows that the clock runs on once
        // the menu is closed.
        var stopped = t.Main.TimePassedInSeconds;
        t.Host.RunFor(5f);
        Assert.Equal(stopped, t.Main.TimePassedInSeconds);

        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        Assert.False(menu.IsOpen);
        Assert.Null(t.Host.FindUI("MenuPanel"));
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        RunUntilTime(t, stopped + 1);
    }

    /// <summary>
    /// Plain Vegas ignores the 100 carried in and starts at 0 - 52 = -52, shown with the minus
    /// before the dollar sign. Normal scoring starts at 0 and has no dollar sign.
    /// </summary>
    [Theory]
    [InlineData("Draw3Toggle", "VegasScoringToggle", GameType.Draw_3, GameScoreType.Vegas, -52, "-$52")]
    [InlineData("Draw1Toggle", "NormalScoringToggle", GameType.Draw_1, GameScoreType.Normal, 0, "0")]
    // The cumulative balance pays for the new deck: 100 carried in, 52 out.
    [InlineData("Draw3Toggle", "CumulativeVegasToggle", GameType.Draw_3, GameScoreType.VegasCumulative, 48, "$48")]
    public void DealStoresTheChoicesAndDealsThatGame(string draw, string scoring, GameType type, GameScoreType scoreType, int score, string shown)
    {
        // The starting game is already draw one and Vegas, so some rows press a toggle that is
        // chosen when the menu opens. Such a press must keep the choice, not clear it.
        var t = TableFixture.Deal(Deal, GameType.Draw_1, GameScoreType.Vegas, setUp: r => r.CurrentCumulativeVegasScore = 100);
        var first = t.Main;
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI(draw);
        // The scoring rows stand on their mode's tab: the menu opens on this Vegas game's.
        if (scoreType == GameScoreType.Normal) t.Host.PressUI("NormalTab");
        t.Host.PressUI(scoring);
        t.Host.PressUI("DealButton");

        // The null check matters: without it, a moment with no controller would count as one that
        // differs from the first, and the test would go on before the new game exists.
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no new game was dealt");
        t.Settle();
        Assert.Equal(type, t.Record.SettingsGameType);
        Assert.Equal(type, t.Record.CurrentGameType);
        Assert.Equal(scoreType, t.Record.GameScoreType);
        Assert.Equal(scoreType, t.Main.CurrentScoreType);
        Assert.Equal(score, t.Main.Score);
        // The label is read as well as the score, because the currency format is applied on the
        // way to the screen.
        Assert.Equal(shown, t.Host.FindUI("GameCanvas/TopPanel/Score/Value")!.GetComponent<Label>()!.Text);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.False(Menu(t).IsOpen);
        t.TapStock();
        // The index counts from 0, so one tap on a fresh stock leaves it at 2 when three cards are
        // drawn and at 0 when one is.
        Assert.Equal(type == GameType.Draw_3 ? 2 : 0, t.Stock.CurrentStockIndex);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("escape")]
    [InlineData("backdrop")]
    public void ClosingTheMenuChangesNothing(string how)
    {
        var t = TableFixture.Deal(Deal);
        var main = t.Main;
        t.Tap(t.Card("AH"));
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI("Draw3Toggle");
        t.Host.PressUI("VegasTab");
        // The draw mode and the scoring now both differ from the record, so a close that saved
        // either would fail the checks below.
        t.Host.PressUI("CumulativeVegasToggle");
        Assert.Equal(GameType.Draw_3, Menu(t).ChosenGameType);

        switch (how)
        {
            case "close button": t.Host.PressUI("MenuCloseButton"); break;
            case "escape": t.Host.PressKey(KeyCode.Escape); break;
            // Screen Y grows upwards, so this taps the middle of the window 40 below its top edge.
            // The point has to lie outside the menu's panel to count as a press on the backdrop.
            default: t.Host.TapScreen(new System.Numerics.Vector2(t.Host.Runtime.Screen.Width / 2f, t.Host.Runtime.Screen.Height - 40)); break;
        }
        t.Host.RunFor(1f);

        // The same controller object means that nothing was dealt. The single move counted below
        // is the ace's tap from before the menu opened.
        Assert.Same(main, MainController.Instance);
        Assert.False(Menu(t).IsOpen);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
        Assert.True(t.Main.IsTimerActive);
        Assert.Equal(GameType.Draw_1, t.Record.SettingsGameType);
        Assert.Equal(GameType.Draw_1, t.Record.CurrentGameType);
        Assert.Equal(GameScoreType.Normal, t.Record.GameScoreType);
        Assert.True(t.Record.isGameContinue);
        Assert.Equal(1, t.Main.TotalMovesCount);
        // Opened again, it shows the record, not the choices left behind.
        t.Host.PressUI("NewGameButton");
        Assert.Equal(GameType.Draw_1, Menu(t).ChosenGameType);
        Assert.Equal(GameScoreType.Normal, Menu(t).ChosenScoreType);
    }

    [Fact]
    public void TheDieExplainsRandomDealsFirstThenDealsOneInTheChosenDrawModeLeavingTheListsAlone()
    {
        var t = TableFixture.Deal(Deal, GameType.Draw_1, GameScoreType.Vegas);
        var first = t.Main;
        // Copied with ToList because a list compared with itself would match even after being
        // changed in place. A missing list counts as empty here and in the checks at the end, so
        // null before and empty after are equal.
        var ramp = t.Record.DifficultyOrder?.ToList() ?? [];
        var d1 = t.Record.D1OrderEasy?.ToList() ?? [];
        var d3 = t.Record.D3OrderEasy?.ToList() ?? [];
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI(RandomDealViews.ButtonName);
        t.Host.RunFor(0.5f);
        // The first press explains, over the menu, and deals nothing.
        var info = InformCanvas.Inst!.InfoPopup;
        Assert.True(info.IsShown);
        Assert.Equal(LocalizationManagerText(RandomDealViews.InfoKey), info._infoText!.Text);
        // The flag is set by this first press, which is why the second press of the same button
        // deals without explaining again.
        Assert.True(t.Record.RandomPopUpShown);
        Assert.Same(first, MainController.Instance);
        Assert.True(Menu(t).IsOpen);
        t.Host.PressUI("InfoPopup/Holder/Panel/PositiveButton");
        t.Host.RunFor(0.5f);
        Assert.False(info.IsShown);

        // The game began as draw one, so Draw_3 in the record below can come only from this
        // choice.
        t.Host.PressUI("Draw3Toggle");
        t.Host.PressUI(RandomDealViews.ButtonName);
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no random deal was dealt");
        t.Settle();
        Assert.Equal(Difficulty.Random, t.Record.CurrentDifficulty);
        Assert.Equal(GameType.Draw_3, t.Record.CurrentGameType);
        // The game left behind was Vegas and no scoring was pressed, yet the random deal is scored
        // as Normal.
        Assert.Equal(GameScoreType.Normal, t.Main.CurrentScoreType);
        Assert.Equal(ramp, t.Record.DifficultyOrder ?? []);
        Assert.Equal(d1, t.Record.D1OrderEasy ?? []);
        Assert.Equal(d3, t.Record.D3OrderEasy ?? []);
        Assert.False(Menu(t).IsOpen);
        Assert.False(t.Main.CanvasCont.IsPopupActive);
    }

    private static string LocalizationManagerText(string key) => Klondike.Game.Localization.LocalizationManager.GetLocalizedText(key);

    [Fact]
    public void ThePressOnTheTableUnderTheOpenMenuMovesNoCard()
    {
        var t = TableFixture.Deal(Deal);
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        // With the menu closed this tap would send the ace to a foundation, so a card still in
        // column 0 shows that the menu took the press.
        t.Tap(t.Card("AH"));
        t.Host.RunFor(1f);
        Assert.Same(t.Column(0), t.Card("AH").CurrentColumn);
        Assert.Equal(0, t.Main.TotalMovesCount);
        Assert.Equal(0, t.Foundation(0).GetCardCount() + t.Foundation(2).GetCardCount());
    }

    // The first game given up ends the first-game quiet: the next deal shuffles aloud. A refresh
    // used in the game given up is the old game's; the new one may have its own.
    [Fact]
    public void ANewDealAfterAGivenUpFirstGameShufflesAndMayRefreshTheStockAgain()
    {
        // Both flags start as true, so finding them false at the end shows that the new deal
        // cleared them.
        var t = TableFixture.Deal(Deal, GameType.Draw_1, GameScoreType.Vegas, setUp: r =>
        {
            r.IsFirstGameInProgress = true;
            r.VegasRestockAdShowed = true;
        });
        var first = t.Main;
        // Checked before the new deal, so the shuffle found at the end must belong to that deal
        // and not to the opening one.
        Assert.DoesNotContain(t.Host.Audio.Played, p => p.Clip == "Card_Shuffle");
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI("DealButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no new game was dealt");
        t.Settle();

        Assert.False(t.Record.IsFirstGameInProgress);
        Assert.False(t.Record.VegasRestockAdShowed);
        Assert.Contains(t.Host.Audio.Played, p => p.Clip == "Card_Shuffle");
    }

    /// <summary>
    /// Panel 0 holds the Normal rules and panel 1 both Vegas ones, so two scorings share a tab
    /// while the chosen score type still tells them apart.
    /// </summary>
    [Theory]
    [InlineData(GameScoreType.Normal, 0)]
    [InlineData(GameScoreType.Vegas, 1)]
    [InlineData(GameScoreType.VegasCumulative, 1)]
    public void TheMenuOpensOnTheGamesModeTabWhoseRestartAloneIsLive(GameScoreType scoring, int panel)
    {
        var t = TableFixture.Deal(Deal, score: scoring);
        var menu = Menu(t);
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        Assert.Equal(panel, menu.ActivePanel);
        Assert.Equal(scoring, menu.ChosenScoreType);
        Assert.Equal(panel == 0, t.Host.FindUI("NormalScoringToggle") != null);
        Assert.Equal(panel == 1, t.Host.FindUI("CumulativeVegasToggle") != null);
        // The tab that is showing cannot be pressed again.
        Assert.False(menu.ModeTabs[panel].Interactable);

        // The other tab: its panel and one of its rules; its restart would restart the game under another mode, so it is dimmed.
        var other = 1 - panel;
        t.Host.PressUI(other == 0 ? "NormalTab" : "VegasTab");
        Assert.Equal(other, menu.ActivePanel);
        // Switching tabs also changes the chosen rule. Going to the Vegas tab picks plain Vegas,
        // not the cumulative kind.
        Assert.Equal(other == 0 ? GameScoreType.Normal : GameScoreType.Vegas, menu.ChosenScoreType);
        Assert.False(menu.RestartButtons[other].Interactable);
        Assert.True(menu.RestartButtons[panel].Interactable);

        // Closed and opened again, it is back on the game's tab.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(1f);
        t.Host.PressUI("NewGameButton");
        t.Host.RunFor(0.5f);
        Assert.Equal(panel, menu.ActivePanel);
        Assert.Equal(scoring, menu.ChosenScoreType);

        // Restart deals the same deck again under the game's own mode.
        var first = t.Main;
        // A copy taken before the restart, so the comparison below is with the old deck's order
        // even if the record's own array is written over.
        var deck = t.Record.CurrentDeck!.ToArray();
        // Both panels have a button of this name, so the panel's name in the path selects the one
        // that is live.
        t.Host.PressUI((panel == 0 ? "NormalPanel" : "VegasPanel") + "/RestartButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no restart");
        t.Settle();
        Assert.Equal(deck, t.Record.CurrentDeck);
        Assert.Equal(scoring, t.Main.CurrentScoreType);
        Assert.Equal(0, t.Main.TotalMovesCount);
    }
}
