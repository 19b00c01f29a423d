using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Every way a card arrives on a pile, with its effect on piles, faces, counters and score.</summary>
public class ArrivalTests
{
    // Column 1: [5D down, 2S up]; column 2: [_, _, 3D up]; column 3 top 6C; column 4 top 4H;
    // column 0: AS; stock draws KH first, then AD.
    private static readonly int[] Deal = Decks.Make(
        [["AS"], ["5D", "2S"], ["_", "_", "3D"], ["_", "_", "_", "6C"], ["_", "_", "_", "_", "4H"],
         ["_", "_", "_", "_", "_", "JH"], ["_", "_", "_", "_", "_", "_", "10C"]],
        stock: ["KH", "AD", "5C"]);

    [Theory]
    [InlineData(GameScoreType.Normal, 10, 10 + 15)]
    [InlineData(GameScoreType.Vegas, -52 + 5, -52 + 5 + 5)]
    public void ColumnToFoundationScoresMoreWhenItUncoversACard(GameScoreType scoring, int afterAce, int afterTwo)
    {
        var t = TableFixture.Deal(Deal, score: scoring);
        t.Tap(t.Card("AS"));   // uncovers nothing: column 0 becomes empty
        Assert.Equal(afterAce, t.Main.Score);
        Assert.True(t.Column(0).isEmpty);
        t.Tap(t.Card("2S"));   // uncovers 5D
        Assert.Equal(afterTwo, t.Main.Score);
        Assert.True(t.Card("5D").isOpened);
        Assert.Equal(1, t.Main.OpenedCards);
        Assert.Equal(2, t.Main.TotalMovesCount);
        Assert.Equal(2, t.Foundation(0).GetCardCount());
        Assert.Equal(2, t.Main.StateCont.MoveCount);
        // Only the top card of a foundation takes touches.
        Assert.False(t.Card("AS").Collider.Enabled);
        Assert.True(t.Card("2S").Collider.Enabled);
    }

    [Fact]
    public void ColumnToColumnScoresOnlyForAnUncoveredCard()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("3D"));          // fits nowhere: it shakes and stays
        Assert.Equal(0, t.Main.TotalMovesCount);
        Assert.Same(t.Column(2), t.Card("3D").CurrentColumn);
        t.Tap(t.Card("2S"));
        // No foundation takes a two yet, so 2S goes onto 3D in column 2, uncovering 5D: +5.
        Assert.Same(t.Column(2), t.Card("2S").CurrentColumn);
        Assert.Equal(5, t.Main.Score);
        Assert.True(t.Card("5D").isOpened);
        Assert.Same(t.Card("2S"), t.Card("3D").ChildCard);
    }

    [Fact]
    public void WasteCardsGoToColumnsAndFoundationsAndFoundationCardsComeBack()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));                // column 0 empty, +10
        t.TapStock();                        // KH on the waste
        Assert.Equal(10, t.Main.Score);
        Assert.Same(t.Card("KH"), t.Stock.GetCurrentCard());
        t.Tap(t.Card("KH"));                 // waste → empty column 0, +5
        Assert.Same(t.Column(0), t.Card("KH").CurrentColumn);
        Assert.False(t.Card("KH").inStock);
        Assert.Equal(15, t.Main.Score);
        t.TapStock();                        // AD
        t.Tap(t.Card("AD"));                 // waste → foundation 1, +15
        Assert.Same(t.Foundation(1), t.Card("AD").CurrentFoundation);
        Assert.Equal(30, t.Main.Score);
        Assert.Equal(2, t.Main.PlacedStockCards);

        // A foundation card dragged back down onto a column costs 10.
        t.Tap(t.Card("2S"));                 // 2S → foundation 0 (+15, uncovers 5D)
        Assert.Equal(45, t.Main.Score);
        t.Drag(t.Card("2S"), t.Card("3D").RestingPosition);
        Assert.Same(t.Column(2), t.Card("2S").CurrentColumn);
        Assert.Equal(35, t.Main.Score);
        Assert.Equal(1, t.Foundation(0).GetCardCount());
        Assert.True(t.Card("AS").Collider.Enabled);
    }
}
