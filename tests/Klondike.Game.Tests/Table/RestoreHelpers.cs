using System.Globalization;
using System.Text;
using Klondike.Game.Save;
using Klondike.Game.Scenes;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Leaving and reopening the game in one host, undo, and what a player would see of the table.</summary>
internal static class RestoreHelpers
{
    /// <summary>Loads the game scene again, as the app does when it is opened with a game in progress.</summary>
    public static void Reopen(this TableFixture t)
    {
        t.Host.Runtime.Scenes.LoadScene(GameScene.Name);
        t.Host.Step();   // the load happens at the end of this frame
        t.Host.Step();   // the new controllers start
        t.Settle();
    }

    /// <summary>Presses undo and lets the table come to rest.</summary>
    public static void Undo(this TableFixture t)
    {
        t.Main.UndoCont.LoadPreviousMove();
        t.Settle();
    }

    /// <summary>
    /// Every pile bottom to top with each card's face ("5D" up, "-5D" down), whether it is shown,
    /// where it rests and its draw order, plus the stock's position and the counters.
    /// </summary>
    public static string Snapshot(this TableFixture t)
    {
        var s = new StringBuilder();
        for (var c = 0; c < 7; c++) s.Append($"c{c}: ").AppendJoin(' ', t.Column(c).Cards.Select(Describe)).AppendLine();
        for (var f = 0; f < 4; f++) s.Append($"f{f}: ").AppendJoin(' ', t.Foundation(f).Cards.Select(Describe)).AppendLine();
        // Face-down stock cards all lie at the pile, one on another: which of them are drawn does not show.
        var w = t.Stock.CurrentStockIndex;
        s.Append("stock: ").AppendJoin(' ', t.Stock.CardStock.Select((c, i) => i > w ? (c.isOpened ? "" : "-") + Decks.Name(c) : Describe(c))).AppendLine();
        s.AppendLine($"w={t.Stock.CurrentStockIndex} fan={t.Stock.VisibleStockCards} recycles={t.Stock.RestockCounter} closed={t.Stock.IsRestockClosed}");
        s.AppendLine($"opened={t.Main.OpenedCards} placed={t.Main.PlacedStockCards} complete={t.Main.CompletedFoundations} stockTotal={t.Main.StockCountTotal}");
        return s.ToString();
    }

    /// <summary>The snapshot with the score, moves and undo history (the clock is checked on its own: it may tick as the scene goes).</summary>
    public static string FullSnapshot(this TableFixture t) =>
        t.Snapshot() + $"score={t.Main.Score} moves={t.Main.TotalMovesCount} undo={t.Main.StateCont.MoveCount}\n";

    private static string Describe(Card c)
    {
        var p = c.Transform.Position;
        var face = (c.isOpened ? "" : "-") + Decks.Name(c);
        if (!c.GameObject.ActiveSelf) return face + "(hidden)";
        return string.Create(CultureInfo.InvariantCulture, $"{face}@{p.X:0.00},{p.Y:0.00}#{c.SortingOrder}");
    }

    /// <summary>Every card stands in exactly one pile.</summary>
    public static void AssertEveryCardPlacedOnce(this TableFixture t)
    {
        var all = Enumerable.Range(0, 7).SelectMany(c => t.Column(c).Cards)
            .Concat(Enumerable.Range(0, 4).SelectMany(f => t.Foundation(f).Cards))
            .Concat(t.Stock.CardStock).Select(c => c.Id).OrderBy(i => i);
        Assert.Equal(Enumerable.Range(0, 52), all);
    }

    /// <summary>
    /// A saved table made by hand: piles named bottom to top ("-5D" lies face down), the stock in
    /// list order with the waste top at <paramref name="w"/>. Cards not named fill the columns after
    /// the given ones, face down under one face-up card. Counters follow from the piles.
    /// </summary>
    public static GameState Table(string[][] columns, string[] stock, int w, string[][] foundations, params Moves[] moves)
    {
        var state = new GameState();
        var named = columns.SelectMany(c => c).Concat(stock).Concat(foundations.SelectMany(f => f)).Select(n => Decks.Id(n.TrimStart('-'))).ToHashSet();
        var rest = Enumerable.Range(0, 52).Where(id => !named.Contains(id)).ToList();
        var all = columns.ToList();
        var free = 7 - columns.Length;
        for (var k = 0; k < free; k++)
        {
            var share = rest.Skip(rest.Count * k / free).Take(rest.Count * (k + 1) / free - rest.Count * k / free).ToList();
            all.Add(share.Select((id, i) => (i == share.Count - 1 ? "" : "-") + NameOf(id)).ToArray());
        }
        for (var c = 0; c < all.Count; c++) state.Columns[c].Cards.AddRange(all[c].Select(n => Entry(state, n)));
        for (var f = 0; f < foundations.Length; f++) state.Foundations[f].FoundationCards.AddRange(foundations[f].Select(n => Entry(state, n)));
        state.Stock.StockCards.AddRange(stock.Select(n => Entry(state, n)));
        state.Stock.CurrentStockIndex = w;
        state.Stock.VisibleStockCards = Math.Min(3, w + 1);
        var faceDown = all.Sum(c => c.Count(n => n.StartsWith('-')));
        state.OpenedCards = Math.Max(0, 21 - faceDown);
        state.PlacedStockCards = 24 - stock.Length;
        state.CompletedFoundations = foundations.Count(f => f.Length == 13);
        state.CardMoves.AddRange(moves);
        return state;
    }

    /// <summary>Puts a built table into the record as the game in progress and opens it.</summary>
    public static void OpenSaved(this TableFixture t, GameState state, int score = 0, int time = 0)
    {
        t.Record.CurrentGameState = state;
        t.Record.isGameContinue = true;
        t.Record.CurrentGameScore = score;
        t.Record.TimePassedInGame = time;
        t.Reopen();
    }

    private static CardSave Entry(GameState state, string name)
    {
        var up = !name.StartsWith('-');
        var entry = state.Cards[Decks.Id(name.TrimStart('-'))];
        entry.isOpened = up;
        return entry;
    }

    private static string NameOf(int id) => Card.ValueText(id % 13 + 1) + "SCHD"[id / 13];

    /// <summary>A whole suit, ace to <paramref name="top"/>.</summary>
    public static string[] Suit(char suit, int top = 13) =>
        Enumerable.Range(1, top).Select(v => Card.ValueText(v) + suit).ToArray();
}
