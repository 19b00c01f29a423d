using System.Numerics;

namespace Klondike.Game.Table;

public sealed partial class Column
{
    /// <summary>
    /// Puts a card on top under the stacking rule: in an empty column it rests at the column and hangs
    /// from it; otherwise it rests one offset below the card beneath and hangs from that card's visuals.
    /// Returns the draw order it should take when its motion ends.
    /// </summary>
    private int StackOnTop(Card card)
    {
        int order;
        if (Cards.Count == 0)
        {
            card.Transform.SetParent(Transform, worldPositionStays: true);
            card.RestingPosition = Transform.Position;
            order = 0;
        }
        else
        {
            var below = Cards[^1];
            card.Transform.SetParent(below.VisualRoot, worldPositionStays: true);
            card.RestingPosition = below.RestingPosition + StepAbove(below);
            below.ChildCard = card;
            order = below.PreviousSortingOrderForStack() + 2;
        }
        Cards.Add(card);
        card.CurrentColumn = this;
        card.CurrentColumnID = ColumnID;
        return order;
    }

    /// <summary>Instant placement for the deal and the restore.</summary>
    public void AddCard(Card card)
    {
        var order = StackOnTop(card);
        card.inStock = false;
        card.inFoundation = false;
        card.Transform.Position = card.RestingPosition;
        card.SetSortingOrder(order);
        card.PreviousSortingOrder = order;
        if (card.isOpened) card.OpenTheCard();
        else { card.CloseTheCard(); card.SetCollider(false); }
        SetEmpty(false);
    }

    /// <summary>Re-lays every card from the bottom up after one was taken out of the middle.</summary>
    private void RebuildStacking()
    {
        Card? below = null;
        var order = 0;
        foreach (var card in Cards)
        {
            card.ChildCard = null;
            if (below == null)
            {
                card.Transform.SetParent(Transform, worldPositionStays: true);
                card.RestingPosition = Transform.Position;
            }
            else
            {
                card.Transform.SetParent(below.VisualRoot, worldPositionStays: true);
                card.RestingPosition = below.RestingPosition + StepAbove(below);
                below.ChildCard = card;
            }
            card.SetSortingOrder(order);
            card.PreviousSortingOrder = order;
            order += 2;
            below = card;
        }
    }

    /// <summary>Positions of the run above <paramref name="first"/>, which keeps its parent links.</summary>
    private void AppendRunRestingPositions(Card first)
    {
        var below = first;
        for (var c = first.ChildCard; c != null; c = c.ChildCard)
        {
            c.RestingPosition = below.RestingPosition + StepAbove(below);
            Cards.Add(c);
            c.CurrentColumn = this;
            c.CurrentColumnID = ColumnID;
            below = c;
        }
    }
}
