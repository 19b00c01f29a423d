using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>Raised once when the game is won; the end-of-game screens listen.</summary>
    public event Action? GameWon;

    private void OnAllFoundationsComplete()
    {
        if (isBotMode) return;
        var reporter = References.Inst?.EventGamePresenter;
        if (reporter is { IsCurrentGameEvent: true })
        {
            reporter.CheckObjectiveProgress(new RoadEvent.EventProgressData(RoadEvent.EventObjectiveType.Game_Complete, 1));
            return;
        }
        EndGame();
    }

    /// <summary>The game is over: play, saving and the clock stop, and the record no longer holds a game in progress.</summary>
    public void EndGame()
    {
        if (_gameFinished) return;
        _gameFinished = true;
        _timerActive = false;
        var record = Record;
        record.isGameContinue = false;
        record.CurrentGameScore = _score;
        if (CurrentScoreType == GameScoreType.VegasCumulative) record.CurrentCumulativeVegasScore = record.CurrentGameScore;
        record.GameMode = GameMode.Normal;
        _isAutoCompleteActive = false;
        record.CurrentGameType = record.SettingsGameType;
        ResetQuickPlayQueue();
        CancelInvoke(nameof(ShowHintButtonReminder));
        CanvasCont.ShowWin(_score, _movesCount, TimePassedInSeconds);
        // A finished game is worth keeping at once: a crash now must not bring it back unfinished.
        DataManager.Inst?.Save();
        try { GameWon?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e, "GameWon"); }
    }

    public void CompleteGameViaEventObjective()
    {
        if (!_gameFinished) EndGame();
    }

    public void FailGameViaEventObjective()
    {
        _gameFinished = true;
        Record.ResetCurrentOngoingGame();
        _isAutoCompleteActive = false;
        _timerActive = false;
    }

    public void DisableAllCards()
    {
        foreach (var c in Cards) c.GameObject.SetActive(false);
    }
}
