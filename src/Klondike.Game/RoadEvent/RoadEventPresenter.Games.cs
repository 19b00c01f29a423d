/*
 * Runs the objective games of the road event. StartRoadEventGame settles what becomes of a
 * leftover game in _model, then asks NewGameController for a deal; OnNewEventGameStarted then
 * hands the model's game to the scene's EventGamePresenter. The time-over methods swap the event
 * screen for a pop-up. While _model is null, these methods change no event state.
 */
using Klondike.Game.Aids;
using Klondike.Game.Table;

namespace Klondike.Game.RoadEvent;

public sealed partial class RoadEventPresenter
{
    /// <summary>The road screen's play button: the node's game (its own objective and deal again when it was left unfinished).</summary>
    public void StartRoadEventGame()
    {
        var model = _model;
        if (model == null || ProgressModel == null || IsCurrentRoadCompleted) return;
        if (model.GameModel is { } game)
        {
            // A leftover game stays only on its own node: one made for node 4 is dropped once node
            // 5 is current, because CheckRoadRewards passes no node for it.
            if (game.RoadNodeIndex == ProgressModel.CurrentNodeIndex) model.ResetCurrentEventGameProgress();
            else model.ResetGameModel();
        }
        Deals?.StartRoadEventGame();
    }

    private static NewGameController? Deals => MainController.Instance?.GetComponent<NewGameController>();

    /// <summary>The table dealt or restored a road-event game.</summary>
    public void OnNewEventGameStarted(bool resetPreviousGameProgess, int[]? deck)
    {
        var model = _model;
        if (model == null) return;
        // The reset comes before Initialize, so the presenter is set up from progress already
        // cleared.
        if (resetPreviousGameProgess) model.ResetCurrentEventGameProgress();
        var game = References.Inst?.EventGamePresenter as EventGamePresenter;
        game?.Initialize(model.GameModel);
        if (deck != null) game?.SetGameDeck(deck);
        if (ProgressModel is { SendStartAnalyticsEvent: true } progress)
        {
            progress.HandleAnalyticsEventSent();
            RoadEventAnalytics.SendRoad("event_start", model.CurrentEventRoadId, $"Road_Event:Start_{model.CurrentEventRoadId}");
        }
    }

    public void RestartCurrentNodeWithNewObjective()
    {
        _model?.ResetGameModel();
        Deals?.StartRoadEventGame();
    }

    public void UpdateEventGameModel(EventGameModel model) => _model?.UpdateGameModel(model);

    public void SetNewObjectives(IEnumerable<int> ids) => _model?.SetObjectiveList(ids);

    public void CheckAllRoadsEndConditionOnGameEnd()
    {
        // Without progress the index reads 0, so no pop-up appears.
        if (CurrentRoadNodeIndex >= EventRoadsConfig.TOTAL_ROAD_NODE_COUNT && _model?.AreAllRoadsCompleted(IsKnownRoad) == true)
        {
            View?.ShowNoEventLeftPopUp();
            ShowButton(false);
        }
    }

    public void OnGlobalTimeRunsOutInGame()
    {
        View?.ShowTimeRunsOutPopUp(false);
        Screens?.DisableMainEventScreen();
    }

    public void OnGlobalTimeRunsOutInRoadScreen()
    {
        // An objective game in play reports its time-over through OnGlobalTimeRunsOutInGame, whose
        // pop-up offers a new game.
        if (References.Inst?.EventGamePresenter is { IsCurrentGameEvent: true }) return;
        View?.ShowTimeRunsOutPopUp(true);
        Screens?.DisableMainEventScreen();
    }

    /// <summary>Both buttons of the in-game time-over pop-up.</summary>
    public void StartNewGameOnTimeRunsOut() => Deals?.WinningGame();
}
