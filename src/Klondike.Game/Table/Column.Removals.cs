using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class Column
{
    /// <summary>Takes a card and everything above it out of the column.</summary>
    public void RemoveMovingCard(Card removingCard)
    {
        var index = IndexOf(removingCard);
        if (index < 0)
        {
            EngineLog.Warning($"Column {ColumnID}: card {removingCard.Id} is not in this column");
            return;
        }
        if (index > 0) Cards[index - 1].ChildCard = null;
        for (var i = index; i < Cards.Count; i++)
        {
            Cards[i].CurrentColumnID = -1;
            Cards[i].CurrentColumn = null;
        }
        if (removingCard.inStock && Main.CurrentScoreType == GameScoreType.Normal) Main.ChangeScore(UI.Constants.STOCK_TO_COLUMN_SCORE, false);
        Cards.RemoveRange(index, Cards.Count - index);
        if (Cards.Count == 0) SetEmpty(true);
    }

    /// <summary>Turns up the new top card when it lies face down.</summary>
    public void OpenNextCard()
    {
        var main = Main;
        main.CardOpenedInColumn = false;
        if (Cards.Count == 0 || Cards[^1].isOpened) return;
        var card = Cards[^1];
        card.OpenTheCardWithAnimation(true, false);
        main.CardOpened(true);
        main.ReportObjectiveProgress(EventObjectiveType.Reveal, 1, card);
    }

    /// <summary>Undo of a move that had uncovered this column's top card: it goes face down again.</summary>
    public void CloseCardOnUndo()
    {
        var n = Cards.Count;
        if (n == 1) Cards[0].CloseTheCardWithAnimation(false, false, false);
        else if (n >= 2 && !Cards[n - 2].isOpened) Cards[n - 1].CloseTheCardWithAnimation(false, true, false);
        else return;
        Main.CardOpened(false);
        Main.ReportObjectiveProgress(EventObjectiveType.Reveal, -1, Cards[n - 1]);
    }

    /// <summary>The magic wand takes a face-down card out of the column; the rest close the gap.</summary>
    public void RemoveCardOnReveal(int cardIndex)
    {
        var index = -1;
        for (var i = 0; i < Cards.Count; i++)
            if (Cards[i].Id == cardIndex) { index = i; break; }
        if (index < 0) return;
        var card = Cards[index];
        if (index > 0) Cards[index - 1].ChildCard = null;
        // The cards above hang from the leaving card's visuals; lift them off before it goes.
        for (var i = index + 1; i < Cards.Count; i++) Cards[i].Transform.SetParent(Transform, worldPositionStays: true);
        card.ChildCard = null;
        card.CurrentColumn = null;
        card.CurrentColumnID = -1;
        card.Transform.SetParent(null, worldPositionStays: true);
        Cards.RemoveAt(index);
        RebuildStacking();
        foreach (var c in Cards) c.ReorderPositionInColumn();
        if (Cards.Count == 0) SetEmpty(true);
    }
}
