/*
 * Rigs one deal, makes moves by tap and drag, takes them back and compares piles, faces,
 * colliders, score and counters with the state before. Some tests call UndoCont.LoadPreviousMove
 * directly, to look at the table before it has settled; the others use the Undo helper. Two
 * counters run apart: Main.TotalMovesCount also grows with an undo, while StateCont.MoveCount is
 * the number of recorded moves still to take back.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Taking moves back: what returns where, in what time, with which score and move count.</summary>
public class UndoTests
{
    // Column 1: [5D down, 2S]; column 2: [QC down, 7C down, AD]; column 3 tops with 3D, column 4 with 9H,
    // column 5 with 10S, column 6 with 8C; column 0 is AS alone; the stock draws KH first.
    private static readonly int[] Deal = Decks.Make(
        [["AS"], ["5D", "2S"], ["QC", "7C", "AD"], ["_", "_", "_", "3D"], ["_", "_", "_", "_", "9H"],
         ["_", "_", "_", "_", "_", "10S"], ["_", "_", "_", "_", "_", "_", "8C"]],
        stock: ["KH", "4C"]);

    /// <summary>
    /// An ignored undo shows in the counters: TotalMovesCount would grow if it were carried out,
    /// and MoveCount would shrink. The test tries one during a flight, a flip, a draw and a hold.
    /// </summary>
    [Fact]
    public void UndoIsIgnoredWhileACardMovesFlipsOrIsHeld()
    {
        var t = TableFixture.Deal(Deal);
        t.Host.Tap(t.TouchPoint(t.Card("AS")));         // AS is on its way up
        Assert.False(t.Main.AllCardsAreSteady);
        t.Main.UndoCont.LoadPreviousMove();
        Assert.Equal(1, t.Main.TotalMovesCount);
        t.Settle();
        Assert.Same(t.Foundation(0), t.Card("AS").CurrentFoundation);

        t.Host.Tap(t.TouchPoint(t.Card("AD")));         // AD goes up and 7C turns over
        // Waits only for the ace to land, as the flip of 7C lasts longer and is the state wanted
        // here.
        t.Host.RunUntil(() => !t.Card("AD").IsAnimating, 1f);
        Assert.True(t.Card("7C").IsAnimating);
        t.Main.UndoCont.LoadPreviousMove();
        t.Settle();
        Assert.Equal(2, t.Main.TotalMovesCount);
        Assert.True(t.Card("7C").isOpened);

        // Called directly because TapStock would settle the table, and KH has to be still in
        // flight when the undo comes.
        t.Stock.GetNewCard(false);                       // KH flies to the waste
        t.Main.UndoCont.LoadPreviousMove();
        t.Settle();
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());

        // A card held under the finger stays where the finger has it.
        var from = t.TouchPoint(t.Card("8C"));
        // Presses without releasing and runs three frames, so that the table takes 8C as held.
        t.Host.Input.ReportMouseMove(t.Host.WorldToScreen(from));
        t.Host.Input.ReportMouseButton(0, true, t.Host.WorldToScreen(from));
        t.Host.RunFrames(3);
        Assert.True(t.Main.IsCardMoving);
        t.Main.UndoCont.LoadPreviousMove();
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());
        // AS up, AD up and the draw of KH are still recorded.
        Assert.Equal(3, t.Main.StateCont.MoveCount);
        t.Host.Input.ReportMouseButton(0, false, t.Host.WorldToScreen(from));
        t.Settle();                                      // let go in place: a tap, so 8C goes onto 9H
        Assert.Same(t.Card("8C"), t.Card("9H").ChildCard);
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());
    }

    /// <summary>
    /// AS goes up first for 10 points, uncovering nothing, and gives 2S a foundation to land on.
    /// The second move earns 10 plus 5 for the card it turns up; the undo takes off all 15.
    /// </summary>
    [Theory]
    [InlineData("AD", "7C", 0.15f)]   // cards lie under it: a quick flip
    [InlineData("2S", "5D", 0.2f)]    // the column's only card flips at the normal pace
    public void UndoingAColumnToFoundationMoveTakes15AndTurnsTheUncoveredCardDown(string moved, string uncovered, float flip)
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card(moved));
        Assert.True(t.Card(uncovered).isOpened);
        Assert.Equal(10 + 15, t.Main.Score);
        var opened = t.Main.OpenedCards;
        var column = t.Card(uncovered).CurrentColumn!;

        t.Main.UndoCont.LoadPreviousMove();
        // No frame has run since the undo: score, isOpened and OpenedCards change at once, while
        // the faces turn later in the timed flip.
        Assert.Equal(10, t.Main.Score);
        Assert.False(t.Card(uncovered).isOpened);
        Assert.Equal(opened - 1, t.Main.OpenedCards);
        var start = t.Host.Now;
        Assert.True(t.Host.RunUntil(() => !t.Card(uncovered).IsAnimating, 1f));
        Assert.InRange(t.Host.Now - start, flip - 0.02f, flip + 0.02f);
        Assert.False(t.Card(uncovered).FrontFace.ActiveSelf);
        Assert.True(t.Card(uncovered).BackFace.ActiveSelf);
        t.Settle();
        Assert.Same(column, t.Card(moved).CurrentColumn);
        Assert.Equal(t.Card(uncovered).RestingPosition + Column.ClosedOffset, t.Card(moved).Transform.Position);
        Assert.False(t.Card(uncovered).Collider.Enabled);
        Assert.True(t.Card(moved).Collider.Enabled);
        // Two taps and the undo, which counts as a move itself.
        Assert.Equal(3, t.Main.TotalMovesCount);
    }

    /// <summary>
    /// Dragging 2S down to 3D costs 10, leaving 10 + 15 - 10 = 15. The undo does not give those 10
    /// points back, so the score stays at 15.
    /// </summary>
    [Fact]
    public void UndoingAFoundationToColumnMoveReturnsTheCardUpAndKeepsTheScore()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("2S"));
        t.Drag(t.Card("2S"), t.Card("3D").RestingPosition);
        Assert.Same(t.Column(3), t.Card("2S").CurrentColumn);
        Assert.Equal(10 + 15 - 10, t.Main.Score);

        t.Undo();
        Assert.Same(t.Foundation(0), t.Card("2S").CurrentFoundation);
        Assert.Equal(t.Foundation(0).Transform.Position, t.Card("2S").Transform.Position);
        Assert.Equal(15, t.Main.Score);
        Assert.True(t.Card("2S").Collider.Enabled);
        // AS lies under 2S again, and only the top card of the two takes touches.
        Assert.False(t.Card("AS").Collider.Enabled);
        Assert.True(t.Card("3D").Collider.Enabled);
        Assert.True(t.Card("5D").isOpened);    // the move had uncovered nothing in column 3
    }

    [Fact]
    public void ARunGoesBackWithItsCardAndItsColumnClosesAgain()
    {
        var t = TableFixture.Deal(Deal);
        t.Drag(t.Card("8C"), t.Card("9H").RestingPosition);
        t.Drag(t.Card("9H"), t.Card("10S").RestingPosition);   // 9H 8C onto 10S, uncovering column 4's card
        var under = t.Column(4).GetLastCard()!;
        Assert.True(under.isOpened);
        var score = t.Main.Score;

        // The move onto 10S earned only the 5 points for the card it uncovered, so that is what
        // the undo takes back as it turns the card down.
        t.Undo();
        Assert.Equal(score - 5, t.Main.Score);
        Assert.False(under.isOpened);
        Assert.Equal("9H 8C", TableFixture.Names(t.Column(4).Cards.TakeLast(2)));
        Assert.Same(t.Card("8C"), t.Card("9H").ChildCard);
        Assert.Equal(under.RestingPosition + Column.ClosedOffset, t.Card("9H").Transform.Position);
        Assert.Equal(t.Card("9H").Transform.Position + Column.OpenedOffset, t.Card("8C").Transform.Position);
        Assert.Equal("10S", Decks.Name(t.Column(5).GetLastCard()!));
    }

    /// <summary>
    /// The ace earns 10 and the king's move off the waste 5, so the undo returns the score from 15
    /// to 10. TotalMovesCount rises by two while MoveCount drops by one, to the ace and the draw.
    /// </summary>
    [Fact]
    public void UndoingAWasteToColumnMoveCountsTwoMovesAndPutsTheCardBackOnTheWaste()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.TapStock();
        t.Tap(t.Card("KH"));               // into the empty column 0
        Assert.Same(t.Column(0), t.Card("KH").CurrentColumn);
        Assert.Equal(3, t.Main.TotalMovesCount);
        Assert.Equal(15, t.Main.Score);

        t.Undo();
        Assert.Equal(5, t.Main.TotalMovesCount);   // the undo, and the card's draw back onto the waste
        Assert.Equal(10, t.Main.Score);
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());
        Assert.True(t.Card("KH").inStock);
        Assert.True(t.Card("KH").isOpened);
        Assert.True(t.Card("KH").Collider.Enabled);
        Assert.Equal(0, t.Main.PlacedStockCards);
        Assert.True(t.Column(0).isEmpty);
        Assert.Equal(t.Stock.NewCardPlace.Transform.Position, t.Card("KH").Transform.Position);
        Assert.Equal(2, t.Main.StateCont.MoveCount);
    }

    /// <summary>
    /// The draws empty the 24-card stock exactly, 24 by one or 8 by three, so the next tap is the
    /// recycle.
    /// </summary>
    [Theory]
    [InlineData(GameType.Draw_1, 24)]
    [InlineData(GameType.Draw_3, 8)]
    public void RepeatedUndoWalksBackThroughDrawsAndRecyclesToTheDeal(GameType type, int draws)
    {
        var t = TableFixture.Deal(Deal, type);
        var dealt = t.Snapshot();
        t.Tap(t.Card("AS"));
        for (var i = 0; i < draws; i++) t.TapStock();
        t.TapStock();                      // the recycle
        t.TapStock();
        t.TapStock();
        t.Tap(t.Stock.GetCurrentCard()!);  // whatever is on top: it goes somewhere or shakes
        // Read from the table, not written as numbers, because the last tap may or may not have
        // made a move.
        var made = t.Main.TotalMovesCount;
        var recorded = t.Main.StateCont.MoveCount;
        Assert.Equal(1, t.Stock.RestockCounter);

        var undos = 0;
        // Ends only if each undo removes an entry. The total may grow by more than one per undo,
        // hence the lower bound after the loop.
        while (t.Main.StateCont.MoveCount > 0)
        {
            var before = t.Main.TotalMovesCount;
            t.Undo();
            undos++;
            Assert.True(t.Main.TotalMovesCount > before);
        }
        Assert.Equal(recorded, undos);
        Assert.True(t.Main.TotalMovesCount >= made + undos);
        Assert.Equal(dealt, t.Snapshot());
        Assert.Equal(0, t.Main.Score);
        Assert.False(t.Main.CanvasCont.UndoButtonEnabled);
        Assert.Equal(1, t.Main.StateCont.CurrentState!.RestockCount);   // the recycle still counts for the achievements
    }

    [Theory]
    [InlineData(GameType.Draw_1, 24)]
    [InlineData(GameType.Draw_3, 8)]
    public void UndoingARecycleRestoresTheWholeWasteWithTheTopThreeFanned(GameType type, int draws)
    {
        var t = TableFixture.Deal(Deal, type);
        for (var i = 0; i < draws; i++) t.TapStock();
        var waste = t.Snapshot();
        t.TapStock();
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        Assert.Equal(1, t.Stock.RestockCounter);
        Assert.Equal(1, t.Main.StateCont.CurrentState!.RestockCount);
        Assert.All(t.Stock.CardStock, c => Assert.False(c.isOpened));

        t.Undo();
        // Index 23 is the last of the 24 cards, so the whole stock counts as drawn; -1 above means
        // none is.
        Assert.Equal(23, t.Stock.CurrentStockIndex);
        Assert.Equal(3, t.Stock.VisibleStockCards);
        Assert.Equal(0, t.Stock.RestockCounter);
        // RestockCounter falls back to 0 but the state's RestockCount stays at 1, so the recycle
        // at the end brings it to 2.
        Assert.Equal(1, t.Main.StateCont.CurrentState!.RestockCount);
        Assert.All(t.Stock.CardStock, c => Assert.True(c.isOpened));
        var shown = t.Stock.CardStock.Where(c => c.GameObject.ActiveSelf).ToList();
        // CardStock is in draw order: its last three cards are the visible ones, and the last of
        // them, in slot 2, is the top card that takes touches.
        Assert.Equal(t.Stock.CardStock.TakeLast(3), shown);
        for (var slot = 0; slot < 3; slot++)
            Assert.Equal(t.Stock.NewCardPlace.Transform.Position + new Vector3(StockController.CardPositionOffset * slot, 0, 0), shown[slot].Transform.Position);
        Assert.True(shown[2].Collider.Enabled);
        Assert.False(shown[1].Collider.Enabled);
        Assert.Equal(waste, t.Snapshot());
        t.TapStock();                      // and the stock recycles again from there
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        Assert.Equal(2, t.Main.StateCont.CurrentState!.RestockCount);
    }

    [Fact]
    public void AnEntryThatNoLongerMatchesTheTableClearsTheHistoryInsteadOfScatteringCards()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.TapStock();
        t.Tap(t.Card("KH"));
        // Makes the newest entry name column 4 while KH lies in column 0, so it disagrees with the
        // table.
        t.Main.StateCont.CurrentState!.CardMoves[^1].CurrentColumnID = 4;
        t.Undo();
        Assert.Contains(t.Host.Log.Lines, l => l.Message.Contains("does not match the table"));
        Assert.Equal(0, t.Main.StateCont.MoveCount);
        Assert.False(t.Main.CanvasCont.UndoButtonEnabled);
        // Two taps and a draw: the refused undo adds no move, yet it empties the whole history,
        // not just the bad entry.
        Assert.Equal(3, t.Main.TotalMovesCount);
        Assert.Same(t.Column(0), t.Card("KH").CurrentColumn);
        t.AssertEveryCardPlacedOnce();
    }
}
