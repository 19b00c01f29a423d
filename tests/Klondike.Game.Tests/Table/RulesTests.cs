using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

public class RulesTests
{
    // Column tops of the deal: 1 → 8H, 2 → 9S, 3 → KD, 4 → 7C, 5 → 2S, 6 → 2H; column 0 starts with AS.
    private static readonly int[] Deal = Decks.Make(
        [["AS"], ["_", "8H"], ["_", "_", "9S"], ["_", "_", "_", "KD"], ["_", "_", "_", "_", "7C"], ["_", "_", "_", "_", "_", "2S"], ["_", "_", "_", "_", "_", "_", "2H"]]);

    [Theory]
    [InlineData(1, "7C", true)]   // other colour, one lower
    [InlineData(1, "7D", false)]  // same colour
    [InlineData(1, "6C", false)]  // two lower
    [InlineData(1, "9C", false)]  // higher
    [InlineData(2, "8H", true)]
    [InlineData(2, "8S", false)]
    [InlineData(3, "QS", true)]
    [InlineData(3, "QH", false)]
    [InlineData(3, "KS", false)]
    public void AColumnTakesTheOtherColourOneLower(int column, string card, bool fits)
    {
        var t = TableFixture.Deal(Deal);
        Assert.Equal(fits, t.Column(column).CanAddThisCard(t.Card(card)));
    }

    [Fact]
    public void EmptyPilesTakeOnlyKingsAndAces()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        Assert.True(t.Column(0).isEmpty);
        Assert.True(t.Foundation(0).GetCard(0, true) == t.Card("AS"));
        Assert.True(t.Column(0).CanAddThisCard(t.Card("KH")));
        Assert.False(t.Column(0).CanAddThisCard(t.Card("QH")));

        // Any ace starts a foundation and gives it its suit; then only that suit, one higher, single cards.
        Assert.True(t.Foundation(1).CanAddThisCard(t.Card("AH")));
        Assert.False(t.Foundation(1).CanAddThisCard(t.Card("2H")));
        Assert.True(t.Foundation(0).CanAddThisCard(t.Card("2S")));
        Assert.False(t.Foundation(0).CanAddThisCard(t.Card("2C")));
        Assert.False(t.Foundation(0).CanAddThisCard(t.Card("3S")));
    }
}
