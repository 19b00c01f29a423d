using System.Globalization;
using Klondike.Engine;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.RoadEvent;

public sealed partial class EventGamePresenter
{
    /// <summary>A report from the table: a matching one moves the progress, and reaching the target wins the node.</summary>
    public void CheckObjectiveProgress(EventProgressData data)
    {
        if (!_isEventGameInProgress || _model == null || _objective == null) return;
        if (data.Type == EventObjectiveType.Game_Complete && _objective.Type != EventObjectiveType.Game_Complete)
        {
            CheckObjectiveStateOnGameEnd();
            return;
        }
        if (!Matches(_objective, _model, data)) return;
        _model.IncreaseProgress(data.ProgressAmount);
        DataManager.Inst?.MarkChanged();
        if (_model.IsObjectiveCompleted(_objective.ComparisonTypeComplete))
        {
            CompleteObjective();
            return;
        }
        if (_objective.ShowProgressInGame && _objective.FailCondition == EventObjectiveFailCondition.None)
            View?.UpdateProgressText(_model.CurrentProgressValue, null);
    }

    /// <summary>A fail report from the table: while the limit's rule holds the counter moves; once it breaks the game is lost.</summary>
    public void CheckFailCondition(EventObjectiveFailCondition condition, int amount)
    {
        if (!_isEventGameInProgress || _model == null || _objective == null || condition != _objective.FailCondition) return;
        _model.IncreaseFailProgress(amount);
        DataManager.Inst?.MarkChanged();
        if (!_model.IsObjectiveFailed(_objective.ComparisonTypeFail, _model.CurrentFailValue))
        {
            View?.UpdateProgressText(_model.CurrentFailValue, condition);
            return;
        }
        View?.UpdateProgressText(_model.CurrentFailValue, condition);
        FailObjective();
    }

    /// <summary>The last foundation filled before the objective was reached: the game is lost.</summary>
    public void CheckObjectiveStateOnGameEnd()
    {
        if (_isObjectiveCompleted || !_isEventGameInProgress) return;
        FailObjective();
    }

    private void CompleteObjective()
    {
        _isEventGameInProgress = false;
        _isObjectiveCompleted = true;
        LeaveCountdown();
        // The node is passed before the game's end is saved, so the one save holds both: a process
        // that dies after it passes the node once, and a restored game of this node passes none.
        Road?.CheckRoadRewards();
        RoadEventAnalytics.Send("game_state", "complete", "Road_Event:Game_Complete");
        MainController.Instance?.CompleteGameViaEventObjective();
        try { ObjectiveEnded?.Invoke(true); }
        catch (Exception e) { EngineLog.Exception(e, "ObjectiveEnded"); }
    }

    /// <summary>The screens' game-end flow of a won objective game: the complete screen, then <paramref name="callback"/>.</summary>
    public void ShowCompleteScreen(Action callback)
    {
        View?.HideObjectivePanel();
        if (View == null) callback();
        else View.ShowCompleteScreen(GetCurrentObjectiveInfo(), callback);
    }

    private void FailObjective()
    {
        _isEventGameInProgress = false;
        LeaveCountdown();
        MainController.Instance?.FailGameViaEventObjective();
        DataManager.Inst?.Save();
        RoadEventAnalytics.Send("game_state", "fail", "Road_Event:Game_Fail");
        try { ObjectiveEnded?.Invoke(false); }
        catch (Exception e) { EngineLog.Exception(e, "ObjectiveEnded"); }
        View?.HideObjectivePanel();
        View?.ShowFailScreen(GetCurrentObjectiveInfo());
    }

    /// <summary>After a won objective game: the cards go, the road shows the node passing, the menu comes back.</summary>
    public void OnGameEndOperationsEnded()
    {
        var main = MainController.Instance;
        main?.DisableAllCards();
        // The menu first, so the road opens over it and is what the back key closes first.
        main?.CanvasCont.ShowMenuAfterGameEnd();
        Road?.Screens?.InitializeRoadScreen(true);
        Road?.CheckAllRoadsEndConditionOnGameEnd();
    }

    /// <summary>The fail screen's retry: the same objective on the same deal, from 0.</summary>
    public void RestartOnFail()
    {
        if (Record is { } record) record.GameMode = GameMode.Road_Event;
        MainController.Instance?.GetComponent<Aids.NewGameController>()?.RestartCurrentGame();
    }

    /// <summary>After the rewarded advertisement: a new objective and a new deal for the same node.</summary>
    public void ChangeObjectiveAndRestart() => Road?.RestartCurrentNodeWithNewObjective();

    /// <summary>The objective's sentence key and values, and its counters.</summary>
    public EventObjectiveInfo GetCurrentObjectiveInfo()
    {
        if (_model == null || _objective == null) return new EventObjectiveInfo(false, LocalizationManager.MissingTextKey, [], 0, 0, EventObjectiveFailCondition.None, 0, 0);
        return new EventObjectiveInfo(_objective.ShowProgressInGame, EventObjectiveText.Key(_objective, _model.TargetValue),
            EventObjectiveText.Parameters(_objective, _model.TargetValue, _model.CardValue, (int?)_model.CardType, _model.FailValue),
            _model.TargetValue, _model.CurrentProgressValue, _objective.FailCondition, _model.FailValue, _model.CurrentFailValue);
    }

    /// <summary>The road's own countdown: at its end the game is over and the month's road closes.</summary>
    public void UpdateTime(int seconds)
    {
        _roadRemainedTime -= TimeSpan.FromSeconds(seconds);
        if (_roadRemainedTime > TimeSpan.Zero)
        {
            Road?.SetEventButtonText(_roadRemainedTime);
            return;
        }
        LeaveCountdown();
        _isEventGameInProgress = false;
        Road?.OnGlobalTimeRunsOutInGame();
        MainController.Instance?.EndGameOnGlobalTimeRunsOut();
        View?.HideObjectivePanel();
        RoadEventAnalytics.Send("edge_case", "global_time_game", "Road_Event:Global_Time_Game");
    }

    public double GetRemainingTime() => Math.Max(0, _roadRemainedTime.TotalSeconds);

    private void LeaveCountdown()
    {
        if (!_registered) return;
        _registered = false;
        TimeCounter.Inst?.Deregister(this);
    }

    /// <summary>The objective's sentence, filled, in the current language.</summary>
    public static string ObjectiveSentence(EventObjectiveInfo info) =>
        LocalizationManager.GetLocalizedText(info.LocalizationKey, LocalizationManager.TextType.NORMAL, [.. info.ParameterList]);

    /// <summary>The in-game counter: progress over target, time or moves left, or recycles over the limit.</summary>
    public static string CounterText(EventObjectiveInfo info, int current, EventObjectiveFailCondition? condition) => condition switch
    {
        EventObjectiveFailCondition.Time => StringHelper.FormatTimeText(info.FailValue - current),
        EventObjectiveFailCondition.Move => (info.FailValue - current).ToString(CultureInfo.InvariantCulture),
        EventObjectiveFailCondition.Stock => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, info.FailValue),
        _ => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, info.TargetValue),
    };
}
