using Klondike.Engine;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>Chooses the deal of a new game.</summary>
public sealed class DeckController : Component
{
    /// <summary>A deck of 52 entries 1–52 in deal order, shuffled uniformly.</summary>
    public int[] GetDeck()
    {
        var deck = new int[Constants.TOTAL_CARD_COUNT];
        for (var i = 0; i < deck.Length; i++) deck[i] = i + 1;
        for (var i = deck.Length - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return deck;
    }
}
