/*
 * Checks a fresh deal for the cards in each column and the stock, the face-up cards, and the saved
 * record being marked as a game to continue.
 */
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

public class DealTests
{
    [Fact]
    public void ADealLaysTheTableoutAndSavesItAtOnce()
    {
        var t = TableFixture.Deal(Decks.Make());
        for (var c = 0; c < 7; c++)
        {
            var column = t.Column(c);
            Assert.Equal(c + 1, column.GetCardCount());
            Assert.True(column.GetLastCard()!.isOpened);
            Assert.Equal(c, column.GetClosedCardCount());
            Assert.False(column.isEmpty);
        }
        // The columns take 1 + 2 + ... + 7 = 28 of the 52 cards.
        Assert.Equal(24, t.Stock.CardStock.Count);
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        Assert.True(t.Record.isGameContinue);
        Assert.Equal(0, t.Main.TotalMovesCount);
        Assert.All(t.Main.Cards, c => Assert.True(c.GameObject.ActiveInHierarchy || c.inStock));
    }
}
