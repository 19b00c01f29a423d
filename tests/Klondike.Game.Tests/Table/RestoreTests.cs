using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Leaving mid-game and coming back: the same table, counters, clock and undo history.</summary>
public class RestoreTests
{
    // Draw three: the first packet ends with QH, which goes onto KC; AS goes up from column 0.
    private static readonly int[] DrawThreeDeal = Decks.Make(
        [["AS"], ["_", "KC"]],
        stock: ["5H", "6H", "QH", "7H", "8H", "9H", "10H", "JH", "2D", "3D", "4D", "5D"]);

    private static void UndoAll(TableFixture t)
    {
        while (t.Main.StateCont.MoveCount > 0)
        {
            var moves = t.Main.TotalMovesCount;
            t.Undo();
            Assert.True(t.Main.TotalMovesCount > moves);
        }
        Assert.False(t.Main.CanvasCont.UndoButtonEnabled);
    }

    [Fact]
    public void ADrawThreeGameWithAFullFanComesBackAsItWasAndUndoesToTheDeal()
    {
        var t = TableFixture.Deal(DrawThreeDeal, GameType.Draw_3);
        var dealt = t.Snapshot();
        t.Tap(t.Card("AS"));
        t.TapStock();                      // 5H 6H QH
        t.Tap(t.Card("QH"));               // onto KC: the fan shows 5H 6H
        t.Host.RunFor(12f);                // the clock runs from the first move
        t.TapStock();                      // 7H 8H 9H
        t.TapStock();                      // 10H JH 2D: a full fan
        Assert.Equal(3, t.Stock.VisibleStockCards);
        var left = t.FullSnapshot();
        Assert.Equal(12, t.Main.TimePassedInSeconds);

        t.Reopen();
        Assert.Equal(left, t.FullSnapshot());
        var time = t.Main.TimePassedInSeconds;
        Assert.True(time >= 12);
        Assert.Equal(time, t.Main.CanvasCont.TimeShown);
        Assert.Equal(t.Main.Score, t.Main.CanvasCont.ScoreShown);
        Assert.Equal(5, t.Main.CanvasCont.MovesShown);
        Assert.True(t.Main.CanvasCont.UndoButtonEnabled);

        // The clock waits for the first move after reopening, then carries on from the saved time.
        t.Host.RunFor(5f);
        Assert.Equal(time, t.Main.TimePassedInSeconds);
        t.TapStock();                      // the next packet continues from the same stock card
        Assert.Equal("10H JH 2D 3D 4D 5D", string.Join(" ", t.Stock.CardStock.Skip(t.Stock.CurrentStockIndex - 5).Take(6).Select(Decks.Name)));
        Assert.Equal("4D 5D", string.Join(" ", t.Stock.CardStock.Skip(t.Stock.CurrentStockIndex - 1).Take(2).Select(Decks.Name)));
        t.Host.RunFor(1f);
        Assert.Equal(time + 1, t.Main.TimePassedInSeconds);

        UndoAll(t);
        Assert.Equal(dealt, t.Snapshot());
        Assert.Equal(13, t.Main.TotalMovesCount);   // six moves, six undos, and QH's return to the waste is drawn again
    }

    [Fact]
    public void AVegasGameWithAClosedStockStaysClosedAndAnUndoOpensIt()
    {
        // The one refresh of the game is used up, so every tap on the closed stock is refused.
        var t = TableFixture.Deal(Decks.Make(), score: GameScoreType.Vegas, setUp: r => r.VegasRestockAdShowed = true);
        for (var i = 0; i < 24; i++) t.TapStock();
        Assert.True(t.Stock.IsRestockClosed);
        var left = t.FullSnapshot();

        t.Reopen();
        Assert.Equal(left, t.FullSnapshot());
        Assert.True(t.Stock.IsRestockClosed);
        Assert.Equal(-52, t.Main.Score);
        t.TapStock();                      // refused: one pass only
        Assert.False(t.Main.CanvasCont.VegasAdPopUpShown);
        Assert.Equal(24, t.Main.TotalMovesCount);
        Assert.Equal(23, t.Stock.CurrentStockIndex);

        t.Undo();
        Assert.False(t.Stock.IsRestockClosed);
        Assert.Equal(1, t.Stock.RemainingCount);
        t.TapStock();
        Assert.True(t.Stock.IsRestockClosed);
    }

    [Fact]
    public void QuittingDuringTheDealIntroRestoresTheDealtTable()
    {
        var deck = Decks.Make();
        var t = TableFixture.Deal(deck);
        var dealt = t.Snapshot();
        // A new game of the same deal, left while its cards are still coming into view.
        t.Record.isGameContinue = false;
        SessionDataContainer.Inst!.RestartGame = true;
        t.Host.Runtime.Scenes.LoadScene(GameScene.Name);
        t.Host.RunFrames(6);
        Assert.True(t.Main.IsIntroActive);
        Assert.Contains(t.Main.Cards, c => !c.inStock && !c.GameObject.ActiveSelf);

        t.Reopen();
        Assert.False(t.Main.IsIntroActive);
        Assert.Equal(dealt, t.Snapshot());
        Assert.Equal(0, t.Main.TotalMovesCount);
    }

    // Everything is up but JD, QD, KH on the tableau and KD in the stock; the last move put QH up from the waste.
    private static GameState NearlyWon() => RestoreHelpers.Table(
        [["KH"], ["JD"], ["QD"]], ["KD"], -1,
        [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H', 12), RestoreHelpers.Suit('D', 10)],
        new Moves(Decks.Id("QH"), -1, -1, 2, -1, Location.Foundation, Location.Stock, -1));

    [Fact]
    public void QuittingDuringAutoCompleteRestoresTheTableBeforeItWithTheButtonOffered()
    {
        var t = TableFixture.Deal(Decks.Make());
        t.OpenSaved(NearlyWon(), score: 400, time: 50);
        Assert.True(t.Main.AutoCompleteButtonEnabled);
        Assert.False(t.Main.CanvasCont.UndoButtonEnabled);
        var before = t.FullSnapshot();

        t.Main.StartAutoComplete();
        Assert.True(t.Host.RunUntil(() => t.Card("QD").inFoundation, 5f));
        Assert.False(t.Main.IsGameFinished);
        Assert.True(t.Main.Score > 400);

        t.Reopen();
        Assert.Equal(before, t.FullSnapshot());
        Assert.True(t.Main.AutoCompleteButtonEnabled);
        Assert.True(t.Main.CanvasCont.AutoCompleteButtonShown);

        // The history saved before auto-complete is intact: QH goes back to the waste.
        t.Undo();
        Assert.Same(t.Card("QH"), t.Stock.GetCurrentCard());
        Assert.Equal(400 - 15, t.Main.Score);
        Assert.Equal(11, t.Foundation(2).GetCardCount());
    }
}
