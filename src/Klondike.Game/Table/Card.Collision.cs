/*
 * Decides where a dropped card goes by asking physics what its collider overlaps and trying the
 * pile behind each hit. TryColumn and TryFoundation make the decision for pointer drops and for
 * DropOn alike: they check the pile, hand the card over by the method that suits where it came
 * from, and play the sound. The first success ends the search. If none succeeds,
 * CheckCardCollision starts the return motion that matches the card's present place.
 */
using Klondike.Engine;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

public sealed partial class Card
{
    /// <summary>
    /// Resolves a drop: the first overlapping pile (largest overlap first) that takes the card gets
    /// it; otherwise the card flies back where it came from.
    /// </summary>
    public void CheckCardCollision()
    {
        // The filter set in Awake limits hits to the playing cards layer and includes triggers.
        // The buffer holds ten hits, and only the first count entries belong to this query; later
        // ones may be left from an earlier drop.
        var count = Physics2D.OverlapCollider(_collider, _overlapFilter, _overlapBuffer);
        for (var i = 0; i < count; i++)
        {
            var hit = _overlapBuffer[i];
            if (hit.CompareTag(CardTag))
            {
                // A card that is hit stands for the pile it lies in, so dropping on a covered pile
                // works without touching the pile's own collider. Stock cards are passed over
                // because the stock takes no drops.
                var other = hit.GetComponent<Card>();
                if (other == null || other.inStock) continue;
                if (other.inFoundation && other.CurrentFoundation != null)
                {
                    if (TryFoundation(other.CurrentFoundation)) return;
                }
                else if (other.CurrentColumn != null && TryColumn(other.CurrentColumn)) return;
            }
            else if (hit.CompareTag(Column.ColumnTag))
            {
                var column = hit.GetComponent<Column>();
                if (column != null && TryColumn(column)) return;
            }
            else if (hit.CompareTag(Foundation.FoundationTag) && !inFoundation)
            {
                var foundation = hit.GetComponent<Foundation>();
                if (foundation != null && TryFoundation(foundation)) return;
            }
        }

        // Keeps the card from being picked up in flight. The return motions switch colliders on
        // again when they land.
        SetCollider(false);
        if (inStock) MoveBackToStock();
        else if (inFoundation) MoveBackToFoundation(0.15f);
        else MoveBackToColumn(0.15f);
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Placed_Same_Pos);
    }

    /// <summary>The drop of a drag onto a pile chosen by the keyboard's cursor; false when the pile does not take the card.</summary>
    internal bool DropOn(Column column) => TryColumn(column);

    /// <summary>
    /// A refusal only returns false; unlike a pointer drop, it starts no return flight.
    /// </summary>
    internal bool DropOn(Foundation foundation) => TryFoundation(foundation);

    private bool TryFoundation(Foundation foundation)
    {
        if (!foundation.CanAddThisCard(this) || foundation.LockedForInProgressMovement) return false;
        if (inStock) foundation.AddStockCard(this, false, false, true);
        else foundation.AddMovingCard(this, false, false, false, true);
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Placed_New_Pos);
        return true;
    }

    private bool TryColumn(Column column)
    {
        // A column with a motion still running refuses the card even if the rules allow it, and
        // the search goes on to the next hit.
        if (!column.CanAddThisCard(this) || column.LockedForInProgressMovement) return false;
        if (inStock) column.AddStockCard(this);
        else if (inFoundation) column.AddFoundationCard(this, false);
        else column.AddMovingCard(this, false);
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Placed_New_Pos);
        return true;
    }
}
