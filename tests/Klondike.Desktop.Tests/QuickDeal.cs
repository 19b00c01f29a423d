namespace Klondike.Desktop.Tests;

/// <summary>
/// A deal quick play finishes by itself after its first card and the stock's draws: column 6 holds
/// the spades ace to seven with the ace on top, column 5 the eight to king; clubs and the hearts'
/// ace and two fill the others so that each card going up uncovers the next one wanted; the stock
/// then gives the hearts from the three and all the diamonds, in order. The daily and road window
/// tests play it.
/// </summary>
internal static class QuickDeal
{
    /// <summary>A card's entry in a deck: suit 0 spades, 1 clubs, 2 hearts, 3 diamonds; value 1 (ace) to 13.</summary>
    public static int Entry(int suit, int value) => suit * 13 + value;

    public static int[] Deck()
    {
        const int s = 0, c = 1, h = 2, d = 3;
        var deck = new List<int> { Entry(h, 2), Entry(c, 13), Entry(h, 1) };
        deck.AddRange([Entry(c, 12), Entry(c, 11), Entry(c, 10)]);
        deck.AddRange([Entry(c, 9), Entry(c, 8), Entry(c, 7), Entry(c, 6)]);
        deck.AddRange([Entry(c, 5), Entry(c, 4), Entry(c, 3), Entry(c, 2), Entry(c, 1)]);
        deck.AddRange(Enumerable.Range(8, 6).Reverse().Select(v => Entry(s, v)));
        deck.AddRange(Enumerable.Range(1, 7).Reverse().Select(v => Entry(s, v)));
        deck.AddRange(Enumerable.Range(3, 11).Select(v => Entry(h, v)));
        deck.AddRange(Enumerable.Range(1, 13).Select(v => Entry(d, v)));
        return [.. deck];
    }
}
