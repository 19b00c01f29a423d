/*
 * Moves cards into a column from another column, the waste or a foundation. Each path first
 * detaches the card from its source, then StackOnTop sets its parent and resting place and
 * MoveBackToColumn starts the motion there. The undo record, move count, score and save follow in
 * that order; an undo skips the first two.
 */
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class Column
{
    private static MainController Main => MainController.Instance!;

    /// <summary>A card and the run on it come from another column.</summary>
    public void AddMovingCard(Card addingCard, bool undo)
    {
        var main = Main;
        // Cleared before a card is turned, because whatever has gathered here by the end is
        // applied as this move's score.
        main.CumulativeScore = 0;
        // Kept now because RemoveMovingCard sets CurrentColumn to null; the card must be in a
        // column when this is called.
        addingCard.PreviousColumn = addingCard.CurrentColumn;
        var previous = addingCard.PreviousColumn!;
        var previousId = previous.ColumnID;
        previous.RemoveMovingCard(addingCard);
        // Has to come before StackOnTop: on undo, the card to turn down is this column's top only
        // until the returning card is stacked.
        if (!undo) previous.OpenNextCard();
        else if (main.CardOpenedInColumn) CloseCardOnUndo();

        addingCard.PreviousSortingOrder = StackOnTop(addingCard);
        // StackOnTop lists only the first card. The run above still hangs from it and travels
        // along, so it needs just list entries and resting places.
        AppendRunRestingPositions(addingCard);
        addingCard.MoveBackToColumn(undo ? 0.2f : 0.15f);
        SetEmpty(false);

        if (!undo)
        {
            // The ids are destination column, source column, destination foundation, source
            // foundation, with -1 for a pile not involved; then come destination and source
            // locations.
            Undo?.SaveCurrentMove(addingCard.Id, ColumnID, previousId, -1, -1, Location.Column, Location.Column, main.StockCont.CurrentStockIndex);
            main.IncreaseMoveCount();
        }
        if (main.CumulativeScore != 0 && main.CurrentScoreType == GameScoreType.Normal)
            main.ChangeScore(main.CumulativeScore, main.CumulativeScore > 0);
        main.SaveGame();
    }

    /// <summary>The top card of the waste comes here.</summary>
    public void AddStockCard(Card addingCard)
    {
        var main = Main;
        main.StockCont.RemoveFromStock(false, true, addingCard);
        addingCard.PreviousSortingOrder = StackOnTop(addingCard);
        // RemoveMovingCard takes the stock score back from a card still flagged inStock, so the
        // flag must not outlive the arrival.
        addingCard.inStock = false;
        addingCard.MoveBackToColumn(0.15f);
        SetEmpty(false);
        Undo?.SaveCurrentMove(addingCard.Id, ColumnID, -1, -1, -1, Location.Column, Location.Stock, main.StockCont.CurrentStockIndex);
        main.IncreaseMoveCount();
        if (main.CurrentScoreType == GameScoreType.Normal) main.ChangeScore(UI.Constants.STOCK_TO_COLUMN_SCORE, true);
        main.SaveGame();
        main.ReportObjectiveProgress(EventObjectiveType.Column, 1, addingCard);
    }

    /// <summary>The top card of a foundation comes back down.</summary>
    public void AddFoundationCard(Card addingCard, bool undo)
    {
        var main = Main;
        main.CumulativeScore = 0;
        addingCard.PreviousFoundation = addingCard.CurrentFoundation;
        var previous = addingCard.PreviousFoundation!;
        var previousId = previous.FoundationID;
        // Removes whichever card is on top of the foundation, so addingCard must be that card.
        previous.RemoveTopCard();
        main.CumulativeScore -= UI.Constants.FOUNDATION_TO_COLUMN_SCORE;
        if (undo && main.CardOpenedInColumn) CloseCardOnUndo();

        addingCard.PreviousSortingOrder = StackOnTop(addingCard);
        addingCard.MoveBackToColumn(undo ? 0.2f : 0.15f);
        SetEmpty(false);

        if (!undo)
        {
            Undo?.SaveCurrentMove(addingCard.Id, ColumnID, -1, -1, previousId, Location.Column, Location.Foundation, main.StockCont.CurrentStockIndex);
            main.IncreaseMoveCount();
        }
        if (main.CurrentScoreType == GameScoreType.Normal) main.ChangeScore(main.CumulativeScore, false);
        else main.ChangeScore(UI.Constants.VEGAS_FOUNDATION_SCORE, false);
        main.SaveGame();
        main.SetNoMovesPanel(false);
        // An undo bringing a card down from a foundation puts back a column card, it places none.
        if (!undo) main.ReportObjectiveProgress(EventObjectiveType.Column, 1, addingCard);
    }
}
