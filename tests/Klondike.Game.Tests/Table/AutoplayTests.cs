using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Quick play's chained steps and auto-complete, timed on the host clock.</summary>
public class AutoplayTests
{
    private const float Frame = HeadlessHost.FrameTime;

    /// <summary>
    /// The aces to sevens in the tableau, laid in layers from the tops down in going-up order (all aces,
    /// then all twos …), so every card a move uncovers can follow it up; the eights to kings in the
    /// stock. <see cref="TableauOrder"/> is that order.
    /// </summary>
    private static readonly string[] TableauOrder =
        [.. Enumerable.Range(1, 7).SelectMany(v => "SCHD".Select(s => Card.ValueText(v) + s))];

    internal static readonly int[] Layered = MakeLayered();

    private static int[] MakeLayered()
    {
        var columns = Enumerable.Range(0, 7).Select(c => new string[c + 1]).ToArray();
        var next = 0;
        for (var layer = 0; layer < 7; layer++)
            for (var c = layer; c < 7; c++) columns[c][c - layer] = TableauOrder[next++];
        return Decks.Make(columns);
    }

    /// <summary>When a card set off for its foundation.</summary>
    private sealed record Arrival(Card Card, float Time)
    {
        /// <summary>
        /// Auto-complete gives each card it plays a draw order from 100 up, four a card id in its visiting
        /// order; every other foundation card rests at 2 per card from 0.
        /// </summary>
        public bool ByAutoComplete => Card.SortingOrder == AutoCompleteOrder(Card);
    }

    private static int AutoCompleteOrder(Card c) => 100 + 4 * (4 * (c.Value - 1) + (int)c.Type);

    /// <summary>Steps until the game ends, noting the frame each card left for a foundation.</summary>
    private static List<Arrival> RunToTheEnd(TableFixture t, List<Arrival> arrivals)
    {
        var seen = t.Main.Cards.Where(c => c.inFoundation).ToHashSet();
        Assert.True(t.Host.RunUntil(() =>
        {
            foreach (var c in t.Main.Cards)
                if (c.inFoundation && seen.Add(c)) arrivals.Add(new Arrival(c, t.Host.Now));
            return t.Main.IsGameFinished && !t.AnyCardAnimating();
        }, 30f), "the game never ended");
        return arrivals;
    }

    private static void AssertWon(TableFixture t)
    {
        Assert.True(t.Main.IsGameFinished);
        Assert.All(t.Main.Foundations, f => Assert.Equal(13, f.GetCardCount()));
        Assert.Equal(4, t.Main.CompletedFoundations);
        Assert.False(t.Record.isGameContinue);
        t.RunToGameEndPopUp();
        Assert.False(t.Main.IsAutoCompleteActive);
    }

    /// <summary>Auto-complete's cards go up 0.1 s apart, all of one value (spades, clubs, hearts, diamonds) before the next.</summary>
    private static void AssertValueOrder(List<Arrival> byAutoComplete)
    {
        var keys = byAutoComplete.Select(a => (a.Card.Value, (int)a.Card.Type)).ToList();
        Assert.Equal(keys.Order().ToList(), keys);
        for (var i = 1; i < byAutoComplete.Count; i++)
            Assert.InRange(byAutoComplete[i].Time - byAutoComplete[i - 1].Time, 0.1f - 1e-3f, 0.1f + Frame + 1e-3f);
    }

    [Fact]
    public void QuickPlayChainsCardsUpThenAutoCompleteFinishesByItself()
    {
        var t = TableFixture.Deal(Layered, quickPlay: true);
        var arrivals = new List<Arrival>();
        var ace = t.Card("AS");
        t.Host.Tap(t.TouchPoint(ace));
        Assert.True(ace.inFoundation);
        arrivals.Add(new Arrival(ace, t.Host.Now));
        RunToTheEnd(t, arrivals);

        // The first step waits 0.45 s after the tapped card went up, each following one 0.35 s.
        var quick = arrivals.TakeWhile(a => !a.ByAutoComplete).ToList();
        Assert.True(quick.Count >= 10, $"only {quick.Count} cards went up by quick play");
        for (var i = 1; i < quick.Count; i++)
        {
            var wait = i == 1 ? 0.45f : 0.35f;
            Assert.InRange(quick[i].Time - quick[i - 1].Time, wait - 1e-3f, wait + Frame + 1e-3f);
        }
        // Auto-complete took over once every face-down card was open, with the stock still full.
        var auto = arrivals.Skip(quick.Count).ToList();
        Assert.All(arrivals.Skip(quick.Count), a => Assert.True(a.ByAutoComplete));
        Assert.Equal(21, t.Main.OpenedCards);
        Assert.Contains(auto, a => a.Card.Value == 13);
        AssertValueOrder(auto);
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        AssertWon(t);
    }

    // In Normal draw one the stock may still hold cards; draw three and Vegas need every stock card played first.
    // Cards drawn to the waste go up from there, the ones still in the stock straight from the pile.
    [Theory]
    [InlineData(GameType.Draw_1, GameScoreType.Normal, 0, true)]
    [InlineData(GameType.Draw_1, GameScoreType.Normal, 5, true)]
    [InlineData(GameType.Draw_3, GameScoreType.Normal, 0, false)]
    [InlineData(GameType.Draw_1, GameScoreType.Vegas, 0, false)]
    public void WithoutQuickPlayTheButtonIsOfferedOnceEveryCardIsOpen(GameType type, GameScoreType scoring, int draws, bool offered)
    {
        var t = TableFixture.Deal(Layered, type, scoring);
        new StockTable(t).Play(new string('D', draws));
        foreach (var name in TableauOrder.SkipLast(1))
        {
            Assert.False(t.Main.AutoCompleteButtonEnabled);
            t.Tap(t.Card(name));
            Assert.True(t.Card(name).inFoundation, name);
        }
        Assert.Equal(21, t.Main.OpenedCards);
        Assert.False(t.Main.IsAutoCompleteActive);
        Assert.Equal(offered, t.Main.AutoCompleteButtonEnabled);
        Assert.Equal(offered, t.Main.CanvasCont.AutoCompleteButtonShown);
        if (!offered) return;

        var moves = t.Main.TotalMovesCount;
        t.Main.StartAutoComplete();
        Assert.False(t.Main.CanvasCont.AutoCompleteButtonShown);
        var arrivals = RunToTheEnd(t, []);
        Assert.Equal(25, arrivals.Count);              // 7D from the tableau and the whole stock, never drawn
        Assert.All(arrivals, a => Assert.True(a.ByAutoComplete));
        AssertValueOrder(arrivals);
        Assert.Equal(moves + 25, t.Main.TotalMovesCount);
        AssertWon(t);
        Assert.All(t.Main.Cards, c => Assert.False(c.inStock));
    }

    [Fact]
    public void QuickPlayTriesTheColumnsInOrderBeforeTheWasteTop()
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], null, null, null, null, null, ["_", "_", "_", "_", "_", "_", "AC"]], stock: ["AH"]), quickPlay: true);
        var s = new StockTable(t);
        s.Play("D");                         // AH on the waste
        var arrivals = new List<Arrival>();
        t.Host.Tap(t.TouchPoint(t.Card("AS")));
        arrivals.Add(new Arrival(t.Card("AS"), t.Host.Now));
        var seen = new HashSet<Card> { t.Card("AS") };
        t.Host.RunUntil(() =>
        {
            foreach (var c in t.Main.Cards)
                if (c.inFoundation && seen.Add(c)) arrivals.Add(new Arrival(c, t.Host.Now));
            return false;
        }, 1.5f);
        Assert.Equal("AS AC AH", TableFixture.Names(arrivals.Select(a => a.Card)));
        Assert.InRange(arrivals[1].Time - arrivals[0].Time, 0.45f - 1e-3f, 0.45f + Frame + 1e-3f);
        Assert.InRange(arrivals[2].Time - arrivals[1].Time, 0.35f - 1e-3f, 0.35f + Frame + 1e-3f);
        t.Settle();
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        s.AssertAtRest();
    }

    [Fact]
    public void TouchesAreIgnoredDuringAutoCompleteAndAfterTheWin()
    {
        var t = TableFixture.Deal(Layered, quickPlay: true);
        t.Host.Tap(t.TouchPoint(t.Card("AS")));
        Assert.True(t.Host.RunUntil(() => t.Main.IsAutoCompleteActive, 20f));
        t.Host.Tap(t.Stock.Deck.Transform.Position);
        Assert.Equal(-1, t.Stock.CurrentStockIndex);
        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 20f));
        t.Settle();
        var top = t.Foundation(0).GetCard(0, true)!;
        t.Drag(top, t.Column(0).Transform.Position);
        t.Host.Tap(t.Stock.Deck.Transform.Position);
        Assert.Same(t.Foundation(0), top.CurrentFoundation);
        Assert.Equal(13, t.Foundation(0).GetCardCount());
        Assert.Null(t.Main.CurrentCard);
    }
}
