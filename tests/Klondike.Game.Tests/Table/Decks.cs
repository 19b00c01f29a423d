using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Builds deals by naming the cards that matter ("KS" king of spades, "10H", "AD").</summary>
internal static class Decks
{
    private const string Suits = "SCHD";

    public static int Id(string name)
    {
        var suit = Suits.IndexOf(name[^1]);
        var rank = name[..^1] switch { "A" => 1, "J" => 11, "Q" => 12, "K" => 13, var n => int.Parse(n) };
        if (suit < 0 || rank is < 1 or > 13) throw new ArgumentException($"not a card: {name}");
        return suit * 13 + rank - 1;
    }

    public static string Name(Card c) => Card.ValueText(c.Value) + Suits[(int)c.Type];

    /// <summary>
    /// A deck whose deal puts the named cards where asked — the columns bottom to top (column c
    /// holds c + 1 cards, the last face up) and the stock in draw order — with every other place
    /// filled by the remaining cards in id order.
    /// </summary>
    public static int[] Make(string[]?[]? columns = null, string[]? stock = null)
    {
        var placed = new int?[52];
        var next = 0;
        for (var c = 0; c < 7; c++)
        {
            var given = columns != null && c < columns.Length ? columns[c] : null;
            for (var k = 0; k <= c; k++, next++)
                if (given != null && k < given.Length && given[k] != "_") placed[next] = Id(given[k]);
        }
        if (stock != null)
            for (var i = 0; i < stock.Length; i++)
                if (stock[i] != "_") placed[28 + i] = Id(stock[i]);
        var used = placed.Where(p => p.HasValue).Select(p => p!.Value).ToHashSet();
        if (used.Count != placed.Count(p => p.HasValue)) throw new ArgumentException("a card is named twice");
        var free = new Queue<int>(Enumerable.Range(0, 52).Where(id => !used.Contains(id)));
        return placed.Select(p => (p ?? free.Dequeue()) + 1).ToArray();
    }
}
