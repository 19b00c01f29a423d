using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>Points a won game's time bonus loses for every second played.</summary>
    public const int TimeBonusPerSecond = 20;

    /// <summary>Points a won game's move bonus loses for every move.</summary>
    public const int MoveBonusPerMove = 2;

    /// <summary>Raised once when the game is won; the end-of-game screens listen.</summary>
    public event Action? GameWon;

    /// <summary>The score of the won game before its bonuses.</summary>
    public int GameEndBaseScore { get; private set; }

    public int GameEndTimeBonus { get; private set; }

    public int GameEndMoveBonus { get; private set; }

    /// <summary>The best score the win beat, or 0 when it beat none (the end screen shows a new record for it).</summary>
    public int GameEndPreviousRecord { get; private set; }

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
        if (record.IsRoadEventGame) RoadEventGameEnd();
        else RegularGameEnd();
        _isAutoCompleteActive = false;
        record.CurrentGameType = record.SettingsGameType;
        SendGameEvent(Analytics.EventLogController.GameActionState.Win);
        ResetQuickPlayQueue();
        CancelInvoke(nameof(ShowHintButtonReminder));
        CanvasCont.ShowWin(_score, _movesCount, TimePassedInSeconds);
        // A finished game is worth keeping at once: a crash now must not bring it back unfinished.
        DataManager.Inst?.Save();
        try { GameWon?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e, "GameWon"); }
    }

    private void RegularGameEnd()
    {
        var record = Record;
        record.CurrentGameScore = _score;
        if (CurrentScoreType == GameScoreType.VegasCumulative) record.CurrentCumulativeVegasScore = record.CurrentGameScore;

        GameEndBaseScore = _score;
        GameEndTimeBonus = GetTimeBonus();
        GameEndMoveBonus = GetMoveBonus();
        _score += GameEndTimeBonus + GameEndMoveBonus;

        GameEndPreviousRecord = HandleStatistics();
        SendWinEvents();
        record.IsFirstGameInProgress = false;
        if (record.IsCurrentGameDailyChallenge)
        {
            Daily.DailyAnalytics.Send("game_complete", "Daily_Chall:Complete");
            if (SessionDataContainer.Inst is { } session) session.DailyChallengeGameEnded = true;
        }
        record.GameMode = GameMode.Normal;
    }

    private void RoadEventGameEnd()
    {
        Record.GameMode = GameMode.Normal;
        if (SessionDataContainer.Inst is { } session) session.GameEnded = true;
        StockCont.SetCardCounterVisibility(false);
    }

    /// <summary>A quick win earns up to 12000, less 20 a second; only in <c>Normal</c> scoring.</summary>
    public int GetTimeBonus() =>
        CurrentScoreType == GameScoreType.Normal ? Math.Max(0, Constants.BASE_SCORE_TIMER - TimeBonusPerSecond * TimePassedInSeconds) : 0;

    /// <summary>A short win earns up to 1000, less 2 a move; only in <c>Normal</c> scoring.</summary>
    public int GetMoveBonus() =>
        CurrentScoreType == GameScoreType.Normal ? Math.Max(0, Constants.BASE_SCORE_MOVES - MoveBonusPerMove * _movesCount) : 0;

    /// <summary>Counts the win in the statistics; returns the best score it beat, or 0.</summary>
    public int HandleStatistics() =>
        GameStatistics.RecordWin(Record, CurrentScoreType, _score, TimePassedInSeconds, _movesCount, StateCont.HasUndoUsed(), SessionDataContainer.Inst);

    /// <summary>
    /// The game in progress is given up for a new deal or a restart (the new-game flow calls this
    /// before it loads the next game): it counts as played if a move was made and ends the streak.
    /// </summary>
    public void HandleAbandonedGame()
    {
        var record = Record;
        if (_gameFinished || !record.isGameContinue) return;
        GameStatistics.RecordAbandonedGame(record, CurrentScoreType, _movesCount > 0);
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
