/*
 * Keeps the running counts of a game: opened cards, placed stock cards, moves, cards in motion and
 * finished foundations. The table's pieces report each change here, and undo reports the reverse.
 * Changes to the opened and stock counts end in CheckAutoComplete, which compares them with their
 * totals, and the fourth finished foundation leads to the game's end. Moves and objective progress
 * are also passed to the road event when one is being played.
 */
using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.RoadEvent;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public void CardOpened(bool increase)
    {
        if (increase)
        {
            _openedCards++;
            CardOpenedInColumn = true;
            CumulativeScore += UI.Constants.CARD_OPENED_SCORE;
        }
        else
        {
            _openedCards--;
            CumulativeScore -= UI.Constants.CARD_OPENED_SCORE;
        }
        // Must follow the count change, as the check reads _openedCards; closing a card again can
        // withdraw the auto-complete button.
        CheckAutoComplete(false);
    }

    public void StockCardPlaced(bool increase, bool onReveal)
    {
        // With 10 of 24 placed, an increase gives 11 of 24, a reveal 10 of 25, and a plain
        // decrease 9 of 24. onReveal is ignored when increase is true.
        if (increase) _placedStockCards++;
        else if (onReveal) _stockCountTotal++;
        else _placedStockCards--;
        CheckAutoComplete(false);
    }

    /// <summary>The stock gave a card away (+1) or took one back by undo (−1).</summary>
    internal void PlacedStockCardsChanged(int delta)
    {
        _placedStockCards += delta;
        CheckAutoComplete(false);
    }

    public void IncreaseMoveCount()
    {
        _moveMadeThisGame = true;
        _movesCount++;
        var record = Record;
        if (record.CurrentGameType == GameType.Draw_1) record.TotalMoves++;
        else record.TotalMovesDraw3++;
        CanvasCont.ChangeMovesText(_movesCount);
        // The clock starts with the first move, not with the deal, and a move counted after the
        // end cannot restart it.
        if (!_timerActive && !_gameFinished) SetTimeCounter(true);
        ReportFailCondition(EventObjectiveFailCondition.Move, 1);
    }

    public void CardMovementStarted()
    {
        // A count and not a flag, because several cards can be in motion at once; the table is
        // steady only when the last one ends.
        _movingCardCount++;
        AllCardsAreSteady = false;
    }

    public void CardMovementEnded()
    {
        // Stops at zero, so an extra end call cannot make a later start go unnoticed.
        if (_movingCardCount > 0) _movingCardCount--;
        if (_movingCardCount == 0) AllCardsAreSteady = true;
    }

    public void FoundationFinished()
    {
        _completedFoundations++;
        // Fires on reaching exactly 4. Undo can take the count to 3 and a replay back to 4, and
        // EndGame ignores a repeat once the game is finished.
        if (_completedFoundations == 4) OnAllFoundationsComplete();
    }

    public void FoundationNoLongerFinished() => _completedFoundations = Math.Max(0, _completedFoundations - 1);

    public void SaveGame()
    {
        // A finished game must not be written back as one in progress, and bot games are not kept.
        if (_isAutoCompleteActive || _gameFinished || isBotMode) return;
        StateCont.SaveCurrentState(Columns, Cards, StockCont, Foundations, _completedFoundations, _openedCards,
            _placedStockCards, _movesCount, _stockCountTotal);
        DataManager.Inst?.MarkChanged();
    }

    /// <summary>Progress for the road event's objective game, when this scene plays one.</summary>
    internal void ReportObjectiveProgress(EventObjectiveType type, int amount, Card? card)
    {
        var reporter = References.Inst?.EventGamePresenter;
        // The pattern also fails on a null presenter, so callers may report from any kind of game.
        if (reporter is not { IsCurrentGameEvent: true }) return;
        reporter.CheckObjectiveProgress(new EventProgressData(type, amount, card?.Type, card?.Value));
    }

    internal void ReportFailCondition(EventObjectiveFailCondition condition, int amount)
    {
        var reporter = References.Inst?.EventGamePresenter;
        if (reporter is { IsCurrentGameEvent: true }) reporter.CheckFailCondition(condition, amount);
    }

    internal bool IsRoadEventGame => Record.IsRoadEventGame;

    /// <summary>Reports a failure that play survives, to crash reporting and the log.</summary>
    internal void ReportNonFatal(string name, Exception? e, string? crashLog = null) => Analytics.EventLogController.ReportNonFatal(name, e, crashLog);

    internal bool CanShowRewardedAd() => Ads.AdController.Inst is { } ads && (ads.IsRewardedLoaded() || ads.CheckLowEndDeviceRewarded());

    /// <summary>A whole pass through the stock was drawn without playing a waste card.</summary>
    internal void OnStockPassWithoutPlay(bool everyCardUnplaceable) => StockPassWithoutPlay?.Invoke(everyCardUnplaceable);

    /// <summary>Raised after a pass without play (the magic wand's stuck reminder and the hint listen).</summary>
    public event Action<bool>? StockPassWithoutPlay;

    internal void OnStockRefused() => CanvasCont.OnStockRefused();
}
