/*
 * Moves cards to the foundations without the player, in two ways. Quick play sends up at most one
 * card per step, and the next step is scheduled when CheckQuickPlayCondition runs again after a
 * landing. Auto-complete plays the remaining cards rank by rank from a single coroutine. The two
 * exclude each other: quick play is refused while auto-complete runs or its button is offered, and
 * StartAutoComplete cancels a waiting step.
 */
using System.Collections;
using Klondike.Engine;
using Klondike.Game.Settings;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    // A wait only holds its length (the routine keeps the deadline), so one of each serves every step.
    private static readonly WaitForSeconds s_firstQuickPlayWait = new(FirstQuickPlayWait);
    private static readonly WaitForSeconds s_chainedQuickPlayWait = new(ChainedQuickPlayWait);

    /// <summary>After a card lands on a foundation: maybe send the next one up.</summary>
    public void CheckQuickPlayCondition()
    {
        if (_isAutoCompleteActive || _autoCompleteButtonEnabled) return;
        if (!Record.QuickPlay || IsRoadEventGame || isBotMode) return;
        // Restarting the wait keeps one step pending at most, so two quick landings cannot send
        // two cards.
        StopCoroutine(_quickPlayRoutine);
        _quickPlayRoutine = StartCoroutine(QuickPlayStep());
    }

    private IEnumerator QuickPlayStep()
    {
        yield return _quickPlayReset ? s_firstQuickPlayWait : s_chainedQuickPlayWait;
        _quickPlayRoutine = null;
        // The table may have changed during the wait, so a card in motion or a finished game drops
        // this step.
        if (_cardMoving || _gameFinished) yield break;
        foreach (var column in Columns)
        {
            var card = column.GetLastCard();
            if (card == null) continue;
            foreach (var f in Foundations)
            {
                if (!f.CanAddThisCard(card)) continue;
                // Later steps of the same chain use the chained wait until ResetQuickPlayQueue
                // sets the flag again.
                _quickPlayReset = false;
                card.OnCardStartedMoving();
                f.AddMovingCard(card, false, false, true, true);
                yield break;
            }
        }
        // The stock's current card is tried only when no column's last card fits, so columns take
        // precedence.
        var top = StockCont.GetCurrentCard();
        if (top == null) yield break;
        foreach (var f in Foundations)
        {
            if (!f.CanAddThisCard(top)) continue;
            top.OnCardStartedMoving();
            f.AddStockCard(top, false, true, true);
            _quickPlayReset = false;
            yield break;
        }
    }

    public void ResetQuickPlayQueue()
    {
        StopCoroutine(_quickPlayRoutine);
        _quickPlayRoutine = null;
        _quickPlayReset = true;
    }

    /// <summary>Whether the table can be finished automatically; offers or starts auto-complete.</summary>
    public void CheckAutoComplete(bool calledAfterGameLoad)
    {
        if (_gameFinished || _isAutoCompleteActive) return;
        var record = Record;
        var ready = !IsRevealCardActive && _openedCards >= UI.Constants.INITIAL_CLOSED_CARDS_COUNT;
        if (ready)
        {
            // Vegas scoring and draw three need the whole stock placed first; a Normal draw-one
            // game needs only its face-down cards opened.
            var allStockPlayed = _placedStockCards >= _stockCountTotal;
            if (record.GameScoreType != GameScoreType.Normal) ready = allStockPlayed;
            else if (record.CurrentGameType == GameType.Draw_3) ready = allStockPlayed;
        }
        if (ready)
        {
            SetUndoButton(false);
            // A game just loaded gets the button even with quick play on, so it never finishes
            // itself straight after loading.
            if (!calledAfterGameLoad && record.QuickPlay && !IsRoadEventGame && !isBotMode) StartAutoComplete();
            else
            {
                _autoCompleteButtonEnabled = true;
                CanvasCont.SetAutoCompleteButton(true);
            }
        }
        else
        {
            _autoCompleteButtonEnabled = false;
            CanvasCont.SetAutoCompleteButton(false);
        }
    }

    /// <summary>Plays every remaining card up, aces first, then twos, and so on.</summary>
    public void StartAutoComplete()
    {
        if (_isAutoCompleteActive || _gameFinished) return;
        SoundController.Inst?.PlayUISound(SoundController.SoundClipsUI.Tab_Selected);
        SoundController.Inst?.PlayAutoCompleteLoopSound();
        // Set before the routine starts: from here CheckAutoComplete and SaveGame return early, so
        // the counters changed on the way neither start a second run nor save a half-played table.
        _isAutoCompleteActive = true;
        CanvasCont.SetBottomPanelInteractable(true);
        _autoCompleteButtonEnabled = false;
        CanvasCont.SetAutoCompleteButton(false);
        ResetQuickPlayQueue();
        HintCont?.ResetHintOnStateChange();
        StartCoroutine(AutoCompleteRoutine());
    }

    private IEnumerator AutoCompleteRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        var order = 100;
        StockCont.MakeAllCardsVisible();
        var wait = new WaitForSeconds(AutoCompleteStepWait);
        for (var i = 0; i < 13; i++)
        {
            for (var suit = 0; suit < 4; suit++, order += 4)
            {
                // Cards holds 13 per suit in rising rank: i = 2 with suit = 1 gives index 15, the
                // three of the second suit. Taking a whole rank before the next means each card
                // finds the one below it already up.
                var card = Cards[i + 13 * suit];
                if (card.inFoundation) continue;
                var target = TargetFoundationFor(card);
                if (target == null) continue;
                if (card.inStock)
                {
                    card.isOpened = true;
                    card.OpenTheCard();
                    card.CompleteAllTweens();
                    target.AddStockCard(card, true, false, false);
                }
                else
                {
                    card.CompleteAllTweens();
                    target.AddMovingCard(card, true, false, false, false);
                }
                // Set after the add so that it replaces the order given there; order grows by 4
                // per card, skipped ones included, so later cards draw above earlier ones.
                card.SetSortingOrder(order);
                card.PreviousSortingOrder = order;
                yield return wait;
            }
            // Checked once per rank, because a landing card can end the game, for instance through
            // a road event objective.
            if (_gameFinished) break;
        }
        SoundController.Inst?.FadeOutAutoCompleteSound();
    }

    private Foundation? TargetFoundationFor(Card card)
    {
        // An empty foundation's FoundationType is no real suit, since it is set only by the first
        // card stacked, so empty ones are left to the second pass.
        foreach (var f in Foundations)
            if (!f.isEmpty && f.FoundationType == card.Type) return f;
        foreach (var f in Foundations)
            if (f.isEmpty) return f;
        return null;
    }
}
