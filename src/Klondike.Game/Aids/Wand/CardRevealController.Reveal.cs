/*
 * Takes the card in _revealCard from its column to the waste in stages that hand over to one
 * another. RevealCard stops the clock and sends the wand flying, OpenRevealedCard takes the card
 * out and enlarges it, and SendRevealedCardToStock passes it to the stock after a short hold. The
 * stock's RevealLanded event, subscribed in Start, then leads to OnRevealCompleted, which restores
 * the table.
 */
using System.Numerics;
using Klondike.Engine;
using Klondike.Game.RoadEvent;
using Klondike.Game.Settings;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

public sealed partial class CardRevealController
{
    public const float RevealScale = 1.2f;
    public const float RevealScaleSeconds = 0.5f;
    public const float RevealHoldSeconds = 0.3f;
    public const float RevealBackSeconds = 0.6f;

    /// <summary>The card being revealed, from the press to its landing on the waste.</summary>
    public Card? RevealingCard => IsInProgress ? _revealCard : null;

    /// <summary>
    /// RevealCardButtonPressed has already chosen the card and taken one wand from the count before
    /// calling this.
    /// </summary>
    private void RevealCard()
    {
        var main = Main;
        var card = _revealCard;
        if (main == null || card == null) return;
        IsInProgress = true;
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Magic_Wand_Start);
        main.SetTimeCounter(false);
        card.SetSortingOrder(Card.MovingSortingOrder);
        main.IsRevealCardActive = true;
        main.CanvasCont.SetBottomPanelInteractable(true);
        DarkBackground?.SetActive(true);
        main.SetNoMovesPanel(false);
        if (main.HintCont != null) main.HintCont.StockCardsUnmovable = false;
        var animator = _magicWandAnimator;
        // Without an animator no clip would trigger the next stage, so it is called directly.
        if (animator == null)
        {
            OpenRevealedCard();
            return;
        }
        // Columns count from 0, so 6 is the last of the seven; a card with no column compares as
        // false.
        animator.SetInvert(card.CurrentColumn?.ColumnID == 6);
        animator.GameObject.SetActive(true);
        animator.FlyTo(card.Transform.Position, FlySeconds);
    }

    /// <summary>The wand's clip reached the reveal: the card leaves its column, turns up and swells.</summary>
    public void OpenRevealedCard()
    {
        var main = Main;
        var card = _revealCard;
        if (main == null || card == null) return;
        SoundController.Inst?.PlayGameSound(SoundController.SoundClipsGame.Magic_Wand_Reveal);
        main.StockCardPlaced(false, true);
        main.CardOpened(true);
        // GetClosedCard can pick a card lying under others, so it is removed by id, not from the
        // end.
        card.CurrentColumn?.RemoveCardOnReveal(card.Id);
        card.OpenTheCardWithAnimation(true, false);
        card.SetSortingOrder(Card.MovingSortingOrder);
        _magicWandAnimator?.Burst(card.Transform.Position);
        // The hold starts when the swelling ends, so the card leaves 0.5 + 0.3 = 0.8 seconds after
        // this call.
        card.Transform.Scale(RevealScale, RevealScaleSeconds).OnComplete(() =>
            Tween.DelayedCall(RevealHoldSeconds, SendRevealedCardToStock).SetTarget(this));
    }

    private void SendRevealedCardToStock()
    {
        var main = Main;
        var card = _revealCard;
        if (main == null || card == null) return;
        // A reveal cannot be undone: the history before it no longer fits the table.
        main.StateCont.DeleteAllMoves();
        // The shrinking takes 0.6 seconds, but the hand-over to the stock does not wait for it.
        card.Transform.Scale(1f, RevealBackSeconds);
        main.StockCont.AddCardOnReveal(card);
        // _revealCard stays set past this point because OnRevealCompleted still needs it.
        IsInProgress = false;
    }

    /// <summary>The revealed card has landed on the waste.</summary>
    public void OnRevealCompleted()
    {
        var main = Main;
        if (main == null) return;
        main.CanvasCont.SetBottomPanelInteractable(false);
        main.SetTimeCounter(true);
        DarkBackground?.SetActive(false);
        _magicWandAnimator?.GameObject.SetActive(false);
        main.IsRevealCardActive = false;
        // The report names the card, so it must come before the field is cleared.
        if (_revealCard != null) main.ReportObjectiveProgress(EventObjectiveType.Reveal, 1, _revealCard);
        _revealCard = null;
    }
}
