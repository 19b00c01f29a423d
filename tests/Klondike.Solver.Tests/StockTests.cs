/*
 * Checks how the stock, the waste and the visible fan change when the stock is tapped or a waste
 * card is played. Each test builds a small position, changes it through Apply and reads the counts
 * and top card back. Card lists are written in draw order for the stock and bottom to top for the
 * waste, so the last waste card is the playable one.
 */
using Klondike.Solver;

namespace Klondike.Solver.Tests;

public sealed class StockTests
{
    /// <summary>
    /// A tap turns over the smaller of three and the stock count, one card at a time: from AS 2S 3S
    /// 4S the third card, 3S, ends on top and 4S stays behind.
    /// </summary>
    [Theory]
    [InlineData("AS 2S 3S 4S", "3S", 3, 1)]
    [InlineData("AS 2S 3S", "3S", 3, 0)]
    [InlineData("AS 2S", "2S", 2, 0)]
    [InlineData("AS", "AS", 1, 0)]
    public void Draw_three_takes_at_most_what_is_left(string stock, string top, int drawn, int left)
    {
        var position = new PositionBuilder().Waste("9D 10D").Stock(stock).Foundations(0, 0, 0, 0).Build();

        position.Apply(Move.Stock, GameRules.DrawThree);

        Assert.Equal(top, Cards.Format(position.WasteTop));
        Assert.Equal(2 + drawn, position.WasteCount);
        Assert.Equal(left, position.StockCount);
        Assert.Equal(3, position.FanSize);
    }

    /// <summary>
    /// The fan is the waste count capped at three: 9D plus a drawn AS gives 2, while four waste
    /// cards plus AS still give 3.
    /// </summary>
    [Theory]
    [InlineData("", "AS 2S", 1, 2)]
    [InlineData("", "AS", 1, 1)]
    [InlineData("9D", "AS", 1, 2)]
    [InlineData("9D 10D 5C 6C", "AS", 1, 3)]
    public void The_fan_shows_the_last_three_waste_cards(string waste, string stock, int taps, int fan)
    {
        var position = new PositionBuilder().Waste(waste).Stock(stock).Foundations(0, 0, 0, 0).Build();
        for (var i = 0; i < taps; i++)
            position.Apply(Move.Stock, GameRules.DrawThree);

        Assert.Equal(fan, position.FanSize);
    }

    [Fact]
    public void Playing_from_a_full_fan_brings_the_card_beneath_back_into_view()
    {
        var position = new PositionBuilder().Column(0, "| 9S").Waste("5D 6D 7D 8D").Foundations(0, 0, 0, 0).Build();

        position.Apply(MoveNotation.Parse("w t0"), GameRules.DrawThree);

        // Three cards remain after 8D leaves for the nine, so the fan stays full instead of
        // shrinking to two.
        Assert.Equal("7D", Cards.Format(position.WasteTop));
        Assert.Equal(3, position.FanSize);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Tapping_the_exhausted_stock_recycles_the_whole_waste_in_order(int draw)
    {
        var position = new PositionBuilder().Waste("AS 2S 3S 4S").Foundations(0, 0, 0, 0).Build();

        position.Apply(Move.Stock, new GameRules(draw, false));

        // A WasteTop of -1 means the waste is empty; the recycling tap itself draws nothing.
        Assert.Equal(-1, position.WasteTop);
        Assert.Equal(4, position.StockCount);
        Assert.Equal(1, position.Recycles);
        position.Apply(Move.Stock, new GameRules(draw, false));
        // The next draw proves the order was kept: AS was at the bottom of the waste and comes out
        // first again.
        Assert.Equal(draw == 1 ? "AS" : "3S", Cards.Format(position.WasteTop));
    }

    [Theory]
    [InlineData(1, false, 10)]
    [InlineData(3, false, 10)]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 3)]
    public void Passes_through_the_stock_follow_the_scoring_rules(int draw, bool vegas, int passes)
    {
        var rules = new GameRules(draw, vegas);
        var position = new PositionBuilder().Stock("AS 2S 3S 4S 5S 6S").Foundations(0, 0, 0, 0).Build();
        var completed = 0;
        // Ten is only the cap that ends the unlimited cases; a limited game breaks out earlier.
        while (completed < 10)
        {
            while (position.StockCount > 0)
                position.Apply(Move.Stock, rules);
            completed++;
            // The stock is empty here, so this asks about a recycle, and a non-null answer is a
            // refusal. Vegas draw three allows two recycles and refuses the third, giving three
            // passes.
            if (position.Check(Move.Stock, rules) is not null)
                break;
            position.Apply(Move.Stock, rules);
        }

        Assert.Equal(passes, completed);
    }
}
