/*
 * Offers a tapped card to the piles and hands it over through the add method that matches where it
 * lies: stock, foundation or column. True means a move has begun.
 */
using Klondike.Engine;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

/// <summary>Sends a tapped card to the first pile that takes it: foundations first, then columns in order.</summary>
public sealed class TapController : Component
{
    public bool CheckIfCardMove(Card card)
    {
        var main = MainController.Instance!;
        var fittingLocked = false;
        // A card with another attached below it skips the foundations, as does one already there.
        if (!card.inFoundation && card.ChildCard == null)
        {
            foreach (var f in main.Foundations)
            {
                if (!f.CanAddThisCard(card)) continue;
                // Ends only the foundation search; the columns are still tried, so the card may
                // land there instead.
                if (f.LockedForInProgressMovement) { fittingLocked = true; break; }
                card.OnCardStartedMoving();
                if (card.inStock) f.AddStockCard(card, false, false, true);
                else f.AddMovingCard(card, false, false, false, true);
                return true;
            }
        }
        foreach (var column in main.Columns)
        {
            if (!column.CanAddThisCard(card)) continue;
            if (column.LockedForInProgressMovement) { fittingLocked = true; continue; }
            card.OnCardStartedMoving();
            if (card.inStock) column.AddStockCard(card);
            else if (card.inFoundation) column.AddFoundationCard(card, false);
            else column.AddMovingCard(card, false);
            return true;
        }
        // If a fitting pile was merely locked, the tap returns false silently, without the signs
        // of an illegal move.
        if (!fittingLocked)
        {
            card.ShakeCard();
            SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Card_Cannot_Move);
            Vibration.Play(HapticImpulse.SoftImpact);
        }
        return false;
    }
}
