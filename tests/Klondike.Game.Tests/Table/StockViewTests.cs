/*
 * Plays the stock through a StockTable and compares what the StockView on the deck object shows
 * with the expected text. Each test deals under chosen rules, sends taps as a string through Play,
 * then reads the badges through Counter and Recycles and the empty pile's panels through Marks.
 * The order of taps matters, as each reading depends on how far the 24 stock cards have been
 * drawn.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>What the stock shows beside its cards: the cards left, the Vegas recycles left, and its open, closed and refresh marks.</summary>
public class StockViewTests
{
    /// <summary>
    /// Taps(3) gives "ddD". Pass at least 1, since a string cannot be built with a negative count.
    /// </summary>
    private static string Taps(int n) => new string('d', n - 1) + "D";

    private static StockView View(StockTable s) => s.Stock.Deck.GetComponent<StockView>()!;

    /// <summary>
    /// Null means the badge or a parent is inactive, so a hidden badge never passes for one showing
    /// text.
    /// </summary>
    private static string? Shown(GameObject badge, TextRenderer text) => badge.ActiveInHierarchy ? text.Text : null;

    private static string? Counter(StockTable s) => Shown(View(s).CounterBadge, View(s).CounterText);

    private static string? Recycles(StockTable s) => Shown(View(s).RecyclesBadge, View(s).RecyclesText);

    /// <summary>Which of the marks on the empty pile are up: "open", "closed", "offer".</summary>
    private static string Marks(StockTable s) => string.Join(" ",
        new[] { ("open", s.Stock.OpenPanel), ("closed", s.Stock.ClosedPanel), ("offer", s.Stock.VegasRestock) }
            .Where(m => m.Item2!.ActiveSelf).Select(m => m.Item1));

    [Fact]
    public void TheBadgeCountsTheCardsLeftAndGoesWithTheLastOne()
    {
        var s = new StockTable(TableFixture.Deal(Decks.Make()));
        Assert.Equal("24", Counter(s));
        s.Play(Taps(5));
        Assert.Equal("19", Counter(s));
        s.Play(Taps(19));
        Assert.Null(Counter(s));
        Assert.Equal("open", Marks(s));
        Assert.Null(Recycles(s));
        s.Play("D");                                     // the recycle brings them all back
        Assert.Equal("24", Counter(s));
    }

    /// <summary>
    /// Eight draws of three empty the 24 cards and the ninth tap recycles, so Taps(9) is one full
    /// pass. Two passes use up both recycles, and the last Taps(8) leaves the stock empty and
    /// closed.
    /// </summary>
    [Fact]
    public void VegasDrawThreeCountsItsRecyclesDownThenClosesAndFlashesARefusal()
    {
        var s = new StockTable(TableFixture.Deal(Decks.Make(), GameType.Draw_3, GameScoreType.Vegas));
        var seen = new List<string?> { Recycles(s) };
        for (var pass = 0; pass < 2; pass++)
        {
            s.Play(Taps(9));
            seen.Add(Recycles(s));
        }
        Assert.Equal(["2", "1", null], seen);
        s.Play(Taps(8));
        Assert.True(s.Stock.IsRestockClosed);
        Assert.Equal("closed", Marks(s));
        Assert.Null(Counter(s));

        var flash = s.Stock.DisableInVegasObject!;
        s.T.Host.Tap(s.Stock.Deck.Transform.Position);
        s.T.Host.RunFor(0.1f);
        Assert.True(flash.ActiveSelf);
        Assert.InRange(flash.GetComponent<StockRefusalFlash>()!.Glow.Color.A, 0.2f, 0.5f);
        Assert.True(TweenSystem.IsTweening(s.Stock.ClosedPanel!.Transform));
        // With the 0.1 s already run, this goes past the end of the flash.
        s.T.Host.RunFor(StockRefusalFlash.FlashSeconds);
        Assert.False(flash.ActiveSelf);
        Assert.Equal("closed", Marks(s));
    }

    [Fact]
    public void TheRefreshOfferIsMarkedOnTheClosedStockAndTheRefreshOpensItAgain()
    {
        // The fixture runs setUp after SessionDataContainer exists and before the scene loads.
        var s = new StockTable(TableFixture.Deal(Decks.Make(), GameType.Draw_1, GameScoreType.Vegas,
            setUp: _ => SessionDataContainer.Inst!.VegasAdCheck = 1));
        Klondike.Game.Tests.Ads.Rewarded.WaitReady(s.T.Host);
        s.Play(Taps(24));
        Assert.Equal("offer", Marks(s));
        s.Play("D");
        s.T.Host.PressUI("VegasAdWatchButton");
        Klondike.Game.Tests.Ads.Rewarded.WatchToEnd(s.T.Host);
        s.T.Settle();
        Assert.Equal("open", Marks(s));
        Assert.Equal("24", Counter(s));
    }
}
