/*
 * Puts cards on a foundation from a column, the waste or a saved game, and takes the top one off
 * again. Arrivals in play detach the card, stack it, start its motion and then settle score, undo
 * record and save; a restore only places it. _cardCount changes by one with each card, and
 * crossing 13 in either direction tells the main controller that the suit is finished or no longer
 * finished.
 */
using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

public sealed partial class Foundation
{
    private static MainController Main => MainController.Instance!;

    /// <summary>The top card of a column goes up.</summary>
    public void AddMovingCard(Card addingCard, bool isAutoComplete, bool undo, bool isQuickPlay, bool playSound)
    {
        var main = Main;
        addingCard.PreviousColumn = addingCard.CurrentColumn;
        var previous = addingCard.PreviousColumn;
        // A card that comes from no column is accepted; its source id is then -1.
        var previousId = previous?.ColumnID ?? -1;
        previous?.RemoveMovingCard(addingCard);
        // Cleared after the removal but before OpenNextCard, so the score added below holds only
        // what turning up the next card contributes.
        main.CumulativeScore = 0;
        if (!undo)
        {
            previous?.OpenNextCard();
            if (playSound) SoundController.Inst?.PlayFoundationSound();
            Vibration.Play(HapticImpulse.LightImpact);
        }

        addingCard.PreviousSortingOrder = StackOnTop(addingCard, hideLower: !isAutoComplete);
        // The first match wins: auto-complete takes 0.5 s even when quick play is also set, and a
        // plain move takes 0.15 s.
        var t = isAutoComplete ? 0.5f : undo ? 0.2f : isQuickPlay ? 0.25f : 0.15f;
        addingCard.MoveBackToFoundation(t);
        SetEmpty(false);
        _cardCount++;

        // An undo must not record itself as a new move, so the record, the move count and the
        // score are left to real moves.
        if (!undo)
        {
            Undo?.SaveCurrentMove(addingCard.Id, -1, previousId, FoundationID, -1, Location.Foundation, Location.Column, main.StockCont.CurrentStockIndex);
            main.IncreaseMoveCount();
            if (main.CurrentScoreType == GameScoreType.Normal) main.ChangeScore(main.CumulativeScore + UI.Constants.COLUMN_TO_FOUNDATION_SCORE, true);
            else main.ChangeScore(UI.Constants.VEGAS_FOUNDATION_SCORE, true);
        }
        HandleAfterCardAddition(addingCard.Type);
        // Cards arrive singly, so the count equals 13 just once on the way up, when the last card
        // of the suit lands.
        if (_cardCount == 13) main.FoundationFinished();
        main.SaveGame();
        main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, addingCard);
    }

    /// <summary>The top card of the waste goes up.</summary>
    public void AddStockCard(Card addingCard, bool isAutoComplete, bool isQuickPlay, bool playSound)
    {
        var main = Main;
        // During auto-complete the card is not taken out of the stock here.
        if (!isAutoComplete) main.StockCont.RemoveFromStock(false, true, addingCard);
        if (playSound) SoundController.Inst?.PlayFoundationSound();
        Vibration.Play(HapticImpulse.LightImpact);
        addingCard.PreviousSortingOrder = StackOnTop(addingCard, hideLower: !isAutoComplete);
        // RemoveTopCard reads this flag to decide whether to take back the points for a card from
        // the stock. Once it is cleared, a later move down to a column is charged only by the
        // column.
        addingCard.inStock = false;
        addingCard.MoveBackToFoundation(isAutoComplete ? 0.5f : isQuickPlay ? 0.25f : 0.15f);
        SetEmpty(false);
        _cardCount++;
        HandleAfterCardAddition(addingCard.Type);
        // Both column ids are -1 because no column is involved; the Stock location and the stock
        // index describe where the card came from.
        Undo?.SaveCurrentMove(addingCard.Id, -1, -1, FoundationID, -1, Location.Foundation, Location.Stock, main.StockCont.CurrentStockIndex);
        main.IncreaseMoveCount();
        if (main.CurrentScoreType == GameScoreType.Normal) main.ChangeScore(UI.Constants.STOCK_TO_FOUNDATION_SCORE, true);
        else main.ChangeScore(UI.Constants.VEGAS_FOUNDATION_SCORE, true);
        if (_cardCount == 13) main.FoundationFinished();
        main.SaveGame();
        main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, addingCard);
    }

    /// <summary>Restore: the card is placed at once, face up; no score, no undo record, no save.</summary>
    public void AddCardOnLoad(Card addingCard)
    {
        // Each card lands on top of the previous ones, so a saved pile must be restored from its
        // lowest card up.
        var order = StackOnTop(addingCard, hideLower: true);
        addingCard.SetInitialPosition(Transform.Position);
        addingCard.SetSortingOrder(order);
        addingCard.PreviousSortingOrder = order;
        addingCard.isOpened = true;
        addingCard.OpenTheCard();
        addingCard.inStock = false;
        SetEmpty(false);
        _cardCount++;
        // A full pile is reported on restore too, because RemoveTopCard will later report the
        // opposite when that pile loses a card.
        if (_cardCount == 13) Main.FoundationFinished();
    }

    /// <summary>The top card leaves; the one beneath shows again and takes touches.</summary>
    public void RemoveTopCard()
    {
        // An empty foundation is left as it is, with no score change or progress report.
        if (_cards.Count == 0) return;
        var main = Main;
        var card = _cards[^1];
        card.CurrentFoundation = null;
        card.inFoundation = false;
        card.CurrentFoundationID = -1;
        // The flag is still set only if the caller marked the card as a stock card before removing
        // it; the points for its arrival are then reversed.
        if (card.inStock)
        {
            if (main.CurrentScoreType == GameScoreType.Normal) main.ChangeScore(UI.Constants.STOCK_TO_FOUNDATION_SCORE, false);
            else main.ChangeScore(UI.Constants.VEGAS_FOUNDATION_SCORE, false);
        }
        _cards.RemoveAt(_cards.Count - 1);
        // Read before the count drops: going from 13 to 12 reopens the suit, while 12 to 11
        // reports nothing.
        var wasFull = _cardCount == 13;
        _cardCount--;
        if (wasFull) main.FoundationNoLongerFinished();
        if (_cards.Count > 0)
        {
            _cards[^1].SetCollider(true);
            _cards[^1].GameObject.SetActive(true);
            // The card under the new top is made active as well, which leaves the two uppermost
            // cards showing.
            if (_cards.Count >= 2) _cards[^2].GameObject.SetActive(true);
        }
        else SetEmpty(true);
        // The -1 cancels the +1 that was reported when a card arrived in play.
        main.ReportObjectiveProgress(EventObjectiveType.Foundation, -1, card);
    }

    /// <summary>The landing effect for the suit, then a chance for quick play to go on.</summary>
    public void HandleAfterCardAddition(CardType suit)
    {
        var main = Main;
        var effect = main.GetFoundationEffect(suit);
        // A suit without an effect skips only the visual; the quick play check still runs.
        if (effect != null)
        {
            var copy = effect.Instantiate(Transform);
            copy.Transform.Position = Transform.Position;
        }
        main.CheckQuickPlayCondition();
    }
}
