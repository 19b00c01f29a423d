/*
 * Draws cards from the stock to the waste and recycles the waste when the stock runs out. Drawn
 * and undrawn cards share the list CardStock: _currentStockIndex marks the top waste card, −1 when
 * none is drawn, and the last _visibleStockCards cards up to it form a fan of at most three. A tap
 * passes the lock and recycle checks, then reaches Draw1Card or Draw3Cards, which turn to
 * ResetStock when no card is left. A draw opens one card movement, closed when its last card
 * lands, or at once when the stock is empty.
 */
using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class StockController
{
    /// <summary>The tap on the stock (undo = false), or undo's return of a card to the waste.</summary>
    public void GetNewCard(bool undo)
    {
        if (LockedForInProgressMovement) return;
        if (_isRestockClosed && !undo)
        {
            if (CanOfferRefresh()) { Main.ShowVegasAdPopUp(); PlaySound(Settings.SoundController.SoundClipsGame.Stock); }
            else OpenRedPanel();
            return;
        }
        if (!undo && CardStock.Count == 0) return;
        CompleteStockTweens();
        Main.IncreaseMoveCount();
        Main.ResetQuickPlayQueue();
        // Undo brings back a single card, even in a draw-three game.
        if (_currentGameType == GameType.Draw_1 || undo) Draw1Card(undo, false);
        else Draw3Cards();
        PlaySound(Settings.SoundController.SoundClipsGame.Stock);
        UpdateRemainingCount();
        CheckRestockStatus(true);
    }

    /// <summary>The magic wand's draw: no move counted, quick play and the Vegas limits left alone.</summary>
    public void GetNewCard(bool undo, bool isCardReveal)
    {
        if (!isCardReveal) CompleteStockTweens();
        Draw1Card(undo, isCardReveal);
        PlaySound(Settings.SoundController.SoundClipsGame.Stock);
        UpdateRemainingCount();
    }

    private void Draw1Card(bool undo, bool isCardReveal)
    {
        var main = Main;
        main.CardMovementStarted();
        var i = _currentStockIndex + 1;
        // Past the last card the draw becomes a recycle; ResetStock then ends the movement begun
        // above.
        if (i >= CardStock.Count)
        {
            _currentStockIndex = -1;
            ResetStock(false);
            return;
        }
        _currentStockIndex = i;
        var card = CardStock[i];
        if (i > 0)
        {
            var previousTop = CardStock[i - 1];
            previousTop.SetCollider(false);
            SetWasteOrder(card, previousTop.PreviousSortingOrderForStack() + 3, undo);
            if (_visibleStockCards == 3)
            {
                // A full fan shows cards i − 3 to i − 1. With i = 7, card 5 slides to slot 0 and
                // card 4 is hidden when it lands, card 6 goes to slot 1, and the count drops to 2
                // so that card 7 takes slot 2.
                var oldest = CardStock[i - 2];
                var hide = i >= 3 ? CardStock[i - 3] : null;
                MoveTo(oldest, SlotPosition(0), _drawEase).OnComplete(() => { if (hide != null) Show(hide, false); });
                MoveTo(CardStock[i - 1], SlotPosition(1), _drawEase);
                _visibleStockCards = 2;
            }
        }
        else
        {
            SetWasteOrder(card, 1, undo);
            _startedFromBeginning = true;
        }
        if (!undo)
        {
            Show(card, true);
            card.OpenTheCardWithAnimation(true, false);
        }
        // The number of shown cards is also the next free slot, so the position must be taken
        // before the count goes up.
        MoveTo(card, SlotPosition(_visibleStockCards), _drawEase).OnComplete(() =>
        {
            if (undo)
            {
                card.SetSortingOrder(card.PreviousSortingOrder);
                card.SetCollider(true);
                if (isCardReveal) RevealLanded?.Invoke(card);
            }
            main.CardMovementEnded();
        });
        _visibleStockCards = Math.Min(3, _visibleStockCards + 1);
        // Stores the index reached by this draw. Undo's own draw is left out, or taking a move
        // back would add a new one.
        if (!undo) Undo?.SaveCurrentMove(-1, -1, -1, -1, -1, Location.Stock, Location.Stock, _currentStockIndex);
        CountDrawnCard(card);
        if (isCardReveal) main.StateCont.UpdateLastPossibleStockIndex(_currentStockIndex);
        main.SaveGame();
    }

    private void Draw3Cards()
    {
        var main = Main;
        main.CardMovementStarted();
        int s;
        if (IsExhausted) { s = -1; _currentStockIndex = -1; }
        else
        {
            s = _currentStockIndex + 1;
            _currentStockIndex = Math.Min(_currentStockIndex + 3, CardStock.Count - 1);
        }
        if (s == -1)
        {
            ResetStock(false);
            return;
        }
        // The new cards run from s to w, n of them, beside v old ones on show. With 24 cards and
        // the index at 21, s is 22, w is 23 and n is 2.
        var w = _currentStockIndex;
        var n = w - s + 1;
        var v = _visibleStockCards;

        if (v > 0) CardStock[s - 1].SetCollider(false);
        if (n >= 2 && v >= 2)
        {
            // The shown old cards except the oldest slide under the newest old card.
            for (var k = s - v + 1; k <= s - 1; k++)
            {
                // Declared inside the loop so that each callback keeps its own card; k itself will
                // have moved on when the tween ends.
                var hide = CardStock[k - 1];
                MoveTo(CardStock[k], SlotPosition(0), _drawEase).OnComplete(() => Show(hide, false));
            }
        }
        else if (n == 1 && v == 3)
        {
            MoveTo(CardStock[s - 2], SlotPosition(0), _drawEase);
            var hide = CardStock[s - 3];
            MoveTo(CardStock[s - 1], SlotPosition(1), _drawEase).OnComplete(() => Show(hide, false));
        }
        if (s == 0) _startedFromBeginning = true;

        // The slot of the first new card: three new cards fill the fan, two leave slot 0 to the
        // newest old card if one is shown, and a single one follows the old cards, at slot 2 at
        // most.
        var c = n == 3 ? 0 : n == 2 ? (v > 0 ? 1 : 0) : Math.Min(v, 2);
        for (var k = 0; k < n; k++)
        {
            var card = CardStock[s + k];
            Show(card, true);
            // Each order builds on the card before it, so the new cards must be handled from s
            // upwards.
            card.SetSortingOrder(s + k == 0 ? 1 : CardStock[s + k - 1].PreviousSortingOrderForStack() + 3);
            var last = k == n - 1;
            card.OpenTheCardWithAnimation(last, false);
            var tween = MoveTo(card, SlotPosition(k + c), _drawEase);
            if (last)
            {
                var hideUnder = n == 3 && s > 0 ? CardStock[s - 1] : null;
                tween.OnComplete(() =>
                {
                    if (hideUnder != null) Show(hideUnder, false);
                    main.CardMovementEnded();
                });
            }
        }
        _visibleStockCards = Math.Min(3, v + n);
        Undo?.SaveCurrentMove(-1, -1, -1, -1, -1, Location.Stock, Location.Stock, w);
        CountDrawnCard(CardStock[w]);
        main.SaveGame();
    }

    /// <summary>
    /// For undo the order is only stored; Draw1Card applies it when the card lands, so the card
    /// keeps its present order in flight.
    /// </summary>
    private static void SetWasteOrder(Card card, int order, bool undo)
    {
        if (undo) card.PreviousSortingOrder = order;
        else card.SetSortingOrder(order);
    }

    /// <summary>
    /// Counts one card per draw, the top one. Without Hints it passes as placeable, which keeps the
    /// two totals from being equal.
    /// </summary>
    private void CountDrawnCard(Card top)
    {
        if (Hints != null && !Hints.CanStockCardPlaced(top)) _notPlaceableCards++;
        _availablePlayableCards++;
    }

    /// <summary>The recycle: the waste goes back face down.</summary>
    private void ResetStock(bool isRefreshAd)
    {
        var main = Main;
        _restockCounter++;
        main.StateCont.IncreaseRestockCount();
        if (!isRefreshAd) CheckRestockStatus(false);
        if (CardStock.Count == 0)
        {
            main.CardMovementEnded();
            return;
        }
        CardStock[^1].SetCollider(false);
        // At least one card is animated, because the last card's landing saves the game and ends
        // the movement. With 24 cards and 3 shown, cards 0 to 20 turn over at once and 21 to 23
        // fly back.
        var fanStart = CardStock.Count - Math.Clamp(_visibleStockCards, 1, CardStock.Count);
        for (var i = 0; i < fanStart; i++)
        {
            var card = CardStock[i];
            card.isOpened = false;
            card.CloseTheCard();
            card.SetCollider(false);
            card.SetSortingOrder(0);
            card.SetInitialPosition(DeckPosition);
        }
        for (var i = fanStart; i < CardStock.Count; i++)
        {
            var card = CardStock[i];
            var isLast = i == CardStock.Count - 1;
            card.CloseTheCardWithAnimation(true, false, false);
            var tween = MoveTo(card, DeckPosition, _drawEase);
            if (!isLast) continue;
            tween.OnComplete(() =>
            {
                _visibleStockCards = 0;
                // The recycle is a move of its own with index −1, so undoing the first draw after
                // it finds that no card was drawn.
                Undo?.SaveCurrentMove(-1, -1, -1, -1, -1, Location.Stock, Location.Stock, -1);
                main.SaveGame();
                main.CardMovementEnded();
            });
        }
        // Equal totals mean that none of the counted cards could be placed; both restart at 0 for
        // the next pass.
        if (_startedFromBeginning) main.OnStockPassWithoutPlay(_availablePlayableCards == _notPlaceableCards);
        _availablePlayableCards = 0;
        _notPlaceableCards = 0;
        main.ReportFailCondition(EventObjectiveFailCondition.Stock, 1);
    }
}
