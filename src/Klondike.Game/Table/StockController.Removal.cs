/*
 * Takes cards off the waste and puts them back, keeping CardStock, the waste-top index and the fan
 * count in step. RemoveFromStock deletes the top card or, for undo, leaves it in the list and only
 * lowers the index, so it is next to be drawn. The two Add methods insert a card just past the
 * waste top, then call GetNewCard.
 */
using System.Text;
using Klondike.Engine;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class StockController
{
    /// <summary>The waste top leaves for a pile, or with undo becomes a stock card again.</summary>
    public void RemoveFromStock(bool undo, bool completeTweens, Card? removedCard)
    {
        if (completeTweens) CompleteStockTweens();
        if (!undo)
        {
            if (_currentStockIndex >= 0 && _currentStockIndex < CardStock.Count) CardStock.RemoveAt(_currentStockIndex);
            else ReportBadRemoval(removedCard);
            Main.PlacedStockCardsChanged(+1);
        }
        // The card before the one that left is the new waste top; -1 means an empty waste.
        _currentStockIndex = Math.Max(-1, _currentStockIndex - 1);
        var w = _currentStockIndex;
        if (_visibleStockCards < 3)
        {
            _visibleStockCards = Math.Max(0, _visibleStockCards - 1);
            if (_visibleStockCards > 0 && w >= 0) CardStock[w].SetCollider(true);
        }
        else if (w > 1)
        {
            // A full fan slides up by one. If card 4 leaves a fan of 2, 3, 4, then w is 3: card 1
            // reappears, 2 moves to slot 1 and 3 to slot 2.
            Show(CardStock[w - 2], true);
            var top = CardStock[w];
            MoveTo(top, SlotPosition(2), _drawEase).OnComplete(() => top.SetCollider(true));
            MoveTo(CardStock[w - 1], SlotPosition(1), _drawEase);
        }
        else
        {
            // Cards 0 and 1 already lie in slots 0 and 1, so nothing moves.
            _visibleStockCards = 2;
            if (w >= 0) CardStock[w].SetCollider(true);
        }
        if (undo) Main.SaveGame();
        _startedFromBeginning = false;
        UpdateRemainingCount();
    }

    // The stock index did not point into the list: say what we know, take the named card out if
    // it is there, and play on.
    private void ReportBadRemoval(Card? removedCard)
    {
        var log = new StringBuilder("RemoveStock IndexOut\n")
            .AppendFormat("_currentStockIndex: {0}\n", _currentStockIndex)
            .AppendFormat("CardStock Count: {0}\n", CardStock.Count);
        var index = removedCard == null ? -1 : CardStock.IndexOf(removedCard);
        if (index >= 0)
        {
            // Lets the decrement in RemoveFromStock land on the card before this one, as after a
            // normal removal.
            _currentStockIndex = index;
            log.AppendFormat("Card Correct Index: {0}\n", index);
            CardStock.RemoveAt(index);
        }
        else log.Append("Card Not Found In Stock\n");
        Main.ReportNonFatal("StockRemoveException", null, log.ToString());
    }

    /// <summary>Undo of a waste-to-pile move: the card goes back on top of the waste.</summary>
    public void AddCardOnUndo(Card addingCard, bool isFoundation)
    {
        // With an empty waste this is index 0; otherwise the waste cards keep their indexes.
        CardStock.Insert(_currentStockIndex + 1, addingCard);
        addingCard.inStock = true;
        if (isFoundation) addingCard.CurrentFoundation?.RemoveTopCard();
        else addingCard.CurrentColumn?.RemoveMovingCard(addingCard);
        addingCard.Transform.SetParent(Deck.Transform, worldPositionStays: true);
        addingCard.OnCardStartedMoving();
        addingCard.SetCollider(false);
        Main.PlacedStockCardsChanged(-1);
        // MoveTo reads this shared field when it starts a tween, so it is set before GetNewCard
        // and restored after.
        _moveSpeed = Constants.MoveSpeedUndo2;
        GetNewCard(true);
        _startedFromBeginning = false;
        _moveSpeed = Constants.MoveSpeedNormal;
    }

    /// <summary>The magic wand puts a card on the waste.</summary>
    public void AddCardOnReveal(Card addingCard)
    {
        // Unlike AddCardOnUndo, no pile gives up the card here and the placed-card count stays as
        // it is.
        CardStock.Insert(_currentStockIndex + 1, addingCard);
        addingCard.inStock = true;
        addingCard.Transform.SetParent(Deck.Transform, worldPositionStays: true);
        addingCard.SetCollider(false);
        _moveSpeed = Constants.MoveSpeedReveal;
        GetNewCard(true, true);
        _startedFromBeginning = false;
        _moveSpeed = Constants.MoveSpeedNormal;
    }
}
