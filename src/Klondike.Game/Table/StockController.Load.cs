/*
 * Places the stock and waste directly, without tweens, after a load or when the table is mirrored.
 * Both methods split CardStock at _currentStockIndex: cards up to it belong to the waste, with the
 * fan at its end, and the rest lie on the deck.
 */
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class StockController
{
    /// <summary>Restores the stock and the fan after every stock card was added in saved order.</summary>
    public void SetStockOnLoad(int currentStockIndex, int visibleStockIndex, int restockCounter, bool isRestockClosed)
    {
        // Clamped so that the fan never asks for more cards than were drawn; an empty stock gives
        // −1 and 0.
        _currentStockIndex = Math.Clamp(currentStockIndex, -1, CardStock.Count - 1);
        _visibleStockCards = Math.Clamp(visibleStockIndex, 0, Math.Min(3, _currentStockIndex + 1));
        _restockCounter = restockCounter;
        _isRestockClosed = isRestockClosed;
        var w = _currentStockIndex;
        // With index 7 and 3 shown, fanStart is 5: cards 5 to 7 take slots 0 to 2, and 0 to 4 stay
        // hidden at slot 0.
        var fanStart = w - _visibleStockCards + 1;
        for (var i = 0; i <= w; i++)
        {
            var card = CardStock[i];
            card.isOpened = true;
            card.OpenTheCard();
            card.SetCollider(false);
            var inFan = i >= fanStart;
            Show(card, inFan);
            card.SetInitialPosition(SlotPosition(inFan ? i - fanStart : 0));
        }
        if (w >= 0) CardStock[w].SetCollider(true);
        var order = 1;
        for (var i = 0; i <= w; i++, order += 3)
        {
            CardStock[i].SetSortingOrder(order);
            CardStock[i].PreviousSortingOrder = order;
        }
        for (var i = w + 1; i < CardStock.Count; i++)
        {
            var card = CardStock[i];
            // Only the last undrawn card is shown, standing for the whole deck.
            Show(card, i == CardStock.Count - 1);
            card.SetInitialPosition(DeckPosition);
        }
        UpdateRemainingCount();
    }

    /// <summary>Mirrors the stock for the other hand.</summary>
    public void SetLeftHandMode(bool isLeftHand)
    {
        // Each call flips the deck's side whatever the argument, so call it only when the hand
        // changes.
        var deck = Deck.Transform.Position;
        Deck.Transform.Position = deck with { X = -deck.X, Z = 0 };
        NewCardPlace.Transform.LocalPosition = isLeftHand ? WastePlaceLeft : WastePlaceRight;
        var w = _currentStockIndex;
        var fanStart = w - _visibleStockCards + 1;
        for (var i = 0; i <= w; i++)
            CardStock[i].Transform.Position = SlotPosition(i >= fanStart ? i - fanStart : 0);
        for (var i = w + 1; i < CardStock.Count; i++) CardStock[i].Transform.Position = DeckPosition;
    }
}
