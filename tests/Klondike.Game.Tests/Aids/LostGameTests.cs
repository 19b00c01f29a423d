using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids;
using Klondike.Game.Aids.LostGame;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;
using Klondike.Solver;

namespace Klondike.Game.Tests.Aids;

/// <summary>"Show me where": the move that lost the last game, the table it left, and playing on from before it.</summary>
public class LostGameTests
{
    // Winnable in Vegas draw one, and lost once its single pass has been tapped through eight cards
    // without a play (the console tool's analyse finds the same move).
    private static readonly int[] VegasDeck =
    [
        39, 24, 7, 50, 46, 14, 30, 22, 19, 41, 26, 43, 16, 48, 28, 49, 8, 10, 15, 23, 11, 3, 29, 38, 34, 13,
        44, 42, 36, 47, 51, 32, 4, 27, 40, 18, 25, 17, 2, 5, 12, 45, 6, 1, 31, 52, 21, 33, 9, 35, 20, 37,
    ];

    private static LostGameAnalyser Analyser(TableFixture t) => t.Main.GetComponent<LostGameAnalyser>()!;

    private static void RunUntilShown(TableFixture t, GeneralPopup popup, string what)
    {
        // The analysis runs on a worker in real time, however fast the test clock goes.
        Assert.True(Analyser(t).Work?.Wait(TimeSpan.FromMinutes(3)) ?? true, "the analysis did not end");
        Assert.True(t.Host.RunUntil(() => popup.IsShown && !Analyser(t).IsWorking, 5f), $"{what} never showed");
    }

    /// <summary>Does what deals the next table and waits until that table is dealt.</summary>
    private static void NextTable(TableFixture t, Action act)
    {
        var old = t.Main;
        act();
        Assert.True(t.Host.RunUntil(() => MainController.Instance is { } main && main != old && !main.IsIntroActive, 30f), "no new table was dealt");
        t.Settle();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMoveThatThrewAWonDealAwayIsFoundShownAndTakenBack(bool fromTheOffer)
    {
        var t = TableFixture.Deal(VegasDeck, GameType.Draw_1, GameScoreType.Vegas);
        for (var i = 0; i < 10; i++) t.TapStock();
        // Given up for the same deal again (F5, then yes): the game of ten taps becomes the last game.
        t.Host.PressKey(KeyCode.F5);
        t.Host.RunFor(0.5f);
        NextTable(t, () => t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton"));
        Assert.Equal(10, t.Record.LastGame!.Moves.Count);
        Assert.False(t.Record.LastGame.Won);

        // Right after the game was given up, the new table offers to show where it was lost.
        var ask = InformCanvas.Inst!.ConfirmPopup;
        Assert.True(t.Host.RunUntil(() => ask.IsShown, 5f), "no offer after the game was given up");
        Assert.True(t.Main.GetComponent<LostGameOffer>()!.Offered);
        Assert.Contains("could no longer be won", ask._infoText!.Text);
        if (fromTheOffer) t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
        else
        {
            // "Not now" by the back key; the statistics still have it.
            t.Host.PressKey(KeyCode.Escape);
            Assert.True(t.Host.RunUntil(() => !ask.IsShown && !t.Main.CanvasCont.IsPopupActive, 5f), "the offer did not close");
            Assert.False(Analyser(t).IsWorking);
            t.Host.PressUI("SettingsButton");
            t.Host.RunFor(0.5f);
            t.Host.PressUI("StatisticsButton");
            t.Host.RunFor(0.5f);
            t.Host.PressUI("ShowMeWhereButton");
        }
        RunUntilShown(t, ask, "the answer");
        Assert.Equal(7, Analyser(t).LastResult!.LosingMove);
        Assert.Contains("After move 8 (stock)", ask._infoText!.Text);

        // Shown: the deal again with the eight taps made, then the offer to take the eighth back.
        NextTable(t, () => t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton"));
        Assert.True(t.Host.RunUntil(() => ask.IsShown && t.Main.StateCont.MoveCount == 8, 60f), "the losing table was not shown");
        Assert.Equal(7, t.Stock.CurrentStockIndex);
        Assert.Equal(8, t.Main.TotalMovesCount);                       // the moves played again count as moves
        Assert.Contains("from here the game could not be won", ask._infoText!.Text);
        t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
        t.Settle();
        Assert.Equal(6, t.Stock.CurrentStockIndex);
        Assert.Equal(7, t.Main.StateCont.MoveCount);
        // The next tap is the move that lost it, still there to redo.
        Assert.Equal(1, t.Main.RedoCont!.Count);
        // The table that shows it does not offer to show it again.
        Assert.False(t.Main.GetComponent<LostGameOffer>()!.Offered);
    }

    [Fact]
    public void AWonGameSaysItStayedWinnable()
    {
        var t = TableFixture.Deal(AutoplayTests.Layered, quickPlay: true);
        t.Host.Tap(t.TouchPoint(t.Card("AS")));
        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 60f), "the game was not won");
        Assert.True(t.Record.LastGame!.Won);
        Analyser(t).Analyse();
        var info = InformCanvas.Inst!.InfoPopup;
        RunUntilShown(t, info, "the answer");
        Assert.Equal(-1, Analyser(t).LastResult!.LosingMove);
        Assert.Equal(SolveOutcome.Won, Analyser(t).LastResult!.Deal);
        Assert.Contains("stayed winnable", info._infoText!.Text);
    }

    [Fact]
    public void WithTheOfferSwitchedOffAGivenUpGameIsKeptButNotAskedAbout()
    {
        var t = TableFixture.Deal(VegasDeck, GameType.Draw_1, GameScoreType.Vegas);
        Klondike.Game.Tests.Settings.AnimationSpeedTests.OpenSettingsAtTheEnd(t);
        t.Host.PressUI("WhereLostOfferToggle");
        Assert.True(t.Record.HideWhereLostOffer);
        t.Host.PressKey(KeyCode.Escape);
        t.Host.RunFor(0.5f);
        for (var i = 0; i < 3; i++) t.TapStock();
        t.Host.PressKey(KeyCode.F5);
        t.Host.RunFor(0.5f);
        NextTable(t, () => t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton"));
        t.Host.RunFor(2f);
        Assert.False(t.Main.GetComponent<LostGameOffer>()!.Offered);
        Assert.False(InformCanvas.Inst!.ConfirmPopup.IsShown);
        // The statistics still offer it.
        Assert.Equal(3, t.Record.LastGame!.Moves.Count);
        Assert.True(LostGameAnalyser.HasGame);
    }

    [Fact]
    public void AGameWhereTheWandWasUsedIsNotKeptAndAnOlderRecordHasNoLastGame()
    {
        var t = TableFixture.Deal(VegasDeck);
        Assert.Null(t.Record.LastGame);
        Assert.False(LostGameAnalyser.HasGame);
        t.TapStock();
        t.Record.CurrentGameState!.HasCardRevealUsed = true;
        t.Main.GetComponent<NewGameController>()!.RestartCurrentGame();
        Assert.Null(t.Record.LastGame);
    }
}
