using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>
/// A dealt table seen from the stock: plays short scripts of stock taps and waste plays, and checks
/// the resting state of every stock and waste card against the fan's rules.
/// </summary>
internal sealed class StockTable
{
    public StockTable(TableFixture table)
    {
        T = table;
        DrawOrder = table.Stock.CardStock.ToList();
    }

    public TableFixture T { get; }

    /// <summary>The stock as dealt, in draw order: the scripts and expectations name cards by their index here.</summary>
    public List<Card> DrawOrder { get; }

    public StockController Stock => T.Stock;

    /// <summary>
    /// Plays a script: 'D' taps the stock, 'P' taps the waste top (which must go somewhere), 'd' taps the
    /// stock without waiting for the cards to land, as a hurried player does. Spaces are for reading.
    /// </summary>
    public void Play(string script)
    {
        foreach (var step in script)
        {
            switch (step)
            {
                case 'D': T.TapStock(); break;
                case 'd': T.Host.Tap(Stock.Deck.Transform.Position); break;
                case 'P':
                    var top = Stock.GetCurrentCard() ?? throw new InvalidOperationException("no waste card to play");
                    T.Tap(top);
                    Assert.False(top.inStock, $"{Decks.Name(top)} found no place");
                    break;
                case ' ': break;
                default: throw new ArgumentException($"unknown step '{step}'");
            }
        }
        T.Settle();
    }

    /// <summary>The shown waste cards, left to right, as draw-order indexes ("3 4 5").</summary>
    public string Fan()
    {
        var shown = Stock.CardStock.Take(Stock.CurrentStockIndex + 1).Where(c => c.GameObject.ActiveSelf);
        return string.Join(" ", shown.Select(c => DrawOrder.IndexOf(c)));
    }

    /// <summary>
    /// Every stock and waste card at rest where the rules put it: the last min(3, waste) waste cards shown
    /// in slots 0, 1, 2, the rest hidden at slot 0, all face up; only the top takes touches; orders 1, 4,
    /// 7 …; stock cards face down at the pile without colliders, the list's last card shown.
    /// </summary>
    public void AssertAtRest()
    {
        var list = Stock.CardStock;
        var w = Stock.CurrentStockIndex;
        var fan = Math.Min(3, w + 1);
        Assert.Equal(fan, Stock.VisibleStockCards);
        var slot0 = Stock.NewCardPlace.Transform.Position;
        for (var i = 0; i <= w; i++)
        {
            var c = list[i];
            var name = Decks.Name(c);
            var slot = Math.Max(0, i - (w - fan + 1));
            var expected = slot0 with { X = slot0.X + StockController.CardPositionOffset * slot, Z = 0 };
            Assert.True(c.inStock, name);
            Assert.True(c.isOpened && c.FrontFace.ActiveSelf && !c.BackFace.ActiveSelf, $"{name} face up");
            Assert.Equal(i > w - fan, c.GameObject.ActiveSelf);
            AssertNear(expected, c.Transform.Position, name);
            AssertNear(expected, c.RestingPosition, name);
            Assert.Equal(i == w, c.Collider.Enabled);
            Assert.Equal(1 + 3 * i, c.SortingOrder);
        }
        var deck = Stock.Deck.Transform.Position;
        for (var i = w + 1; i < list.Count; i++)
        {
            var c = list[i];
            var name = Decks.Name(c);
            Assert.True(!c.isOpened && c.BackFace.ActiveSelf && !c.FrontFace.ActiveSelf, $"{name} face down");
            Assert.False(c.Collider.Enabled, name);
            AssertNear(deck, c.Transform.Position, name);
            // The pile's top is shown; under it at most the cards that were fanned before a recycle.
            if (i == list.Count - 1) Assert.True(c.GameObject.ActiveSelf, name);
            else if (c.GameObject.ActiveSelf) Assert.True(i >= list.Count - 3, $"{name} shown deep in the stock");
        }
        Assert.Equal(list.Count - w - 1, Stock.RemainingCount);
        Assert.Equal(w != list.Count - 1, Stock.CardCounterVisible);
    }

    public static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual, string what)
    {
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, was {actual}");
    }
}
