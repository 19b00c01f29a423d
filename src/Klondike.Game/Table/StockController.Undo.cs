/*
 * Steps the stock back by one action, chosen from the waste-top index and the game type. Draw one
 * returns its top card through RemoveFromStock, other games return a whole draw, and an empty
 * waste means a recycle is reversed. The table is locked first, and UnlockAfterUndo releases it
 * when the waste's last card lands.
 */
using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class StockController
{
    /// <summary>Undo of a draw or of a recycle.</summary>
    public void MoveCardBackToDeck()
    {
        var main = Main;
        CompleteStockTweens();
        LockedForInProgressMovement = true;
        main.CardMovementStarted();
        _moveSpeed = Constants.MoveSpeedUndo;
        var w = _currentStockIndex;

        if (w >= 0 && _currentGameType == GameType.Draw_1)
        {
            var top = CardStock[w];
            top.CloseTheCardWithAnimation(true, true, w != CardStock.Count - 1);
            MoveTo(top, DeckPosition, _undoEase).OnComplete(UnlockAfterUndo);
            // completeTweens is false because the card is still in CardStock, and completing its
            // tweens would cut short the flight just started.
            RemoveFromStock(true, false, null);
        }
        else if (w >= 0)
        {
            // Kept below w so that at least card w returns and carries the unlock. With w = 5, an
            // earlier index of 2 and three fanned, cards 3 to 5 return and 0 to 2 are fanned.
            var p = Math.Max(-1, Math.Min(Undo?.GetStockIndexFromPreviousMove() ?? -1, w - 1));
            var v = _visibleStockCards;
            for (var i = p + 1; i <= w; i++)
            {
                var card = CardStock[i];
                card.CloseTheCardWithAnimation(true, true, i != CardStock.Count - 1);
                var tween = MoveTo(card, DeckPosition, _undoEase);
                if (i == w) tween.OnComplete(UnlockAfterUndo);
            }
            _currentStockIndex = p;
            var fan = Math.Min(v, p + 1);
            _visibleStockCards = fan;
            for (var k = 0; k < fan; k++)
            {
                var card = CardStock[p - fan + 1 + k];
                Show(card, true);
                var isTop = k == fan - 1;
                MoveTo(card, SlotPosition(k), _undoEase).OnComplete(() => { if (isTop) card.SetCollider(true); });
            }
            main.SaveGame();
        }
        else
        {
            main.ReportFailCondition(EventObjectiveFailCondition.Stock, -1);
            _restockCounter = Math.Max(0, _restockCounter - 1);
            w = CardStock.Count - 1;
            _currentStockIndex = w;
            // This check reads the index and the recycle counter, so both are wound back first.
            CheckRestockStatus(false);
            for (var i = 0; i <= w - 3; i++)
            {
                var card = CardStock[i];
                card.isOpened = true;
                card.OpenTheCard();
                card.SetCollider(false);
                Show(card, false);
                card.SetInitialPosition(SlotPosition(0));
            }
            var order = 1;
            for (var i = 0; i <= w; i++, order += 3) CardStock[i].SetSortingOrder(order);
            // Of ten cards, 0 to 6 stay hidden and 7 to 9 fly to slots 0 to 2.
            var first = Math.Max(0, w - 2);
            var slot = 0;
            for (var i = first; i <= w; i++, slot++)
            {
                var card = CardStock[i];
                card.OpenTheCardWithAnimation(i == w, true);
                Show(card, true);
                var tween = MoveTo(card, SlotPosition(slot), _undoEase);
                if (i == w) tween.OnComplete(UnlockAfterUndo);
            }
            _visibleStockCards = slot;
            // An empty list starts no tween to carry the unlock.
            if (w < 0) UnlockAfterUndo();
            main.SaveGame();
        }
        _startedFromBeginning = false;
        _moveSpeed = Constants.MoveSpeedNormal;
        UpdateRemainingCount();
        // Once a draw is undone the stock has cards again, so this reopens one closed by the Vegas
        // limit.
        CheckRestockStatus(false);
    }

    private void UnlockAfterUndo()
    {
        LockedForInProgressMovement = false;
        Main.CardMovementEnded();
    }
}
