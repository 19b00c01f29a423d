using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.RoadEvent;

/// <summary>
/// The scene's way into the road event: it decides at start whether the event runs, which road is
/// current, what a month's end or a clock set back does, and who may play. The road screen, the
/// objective games, the node rewards and the sticker album reach the record through it.
/// </summary>
public sealed partial class RoadEventPresenter : SingletonInScene<RoadEventPresenter>
{
    /// <summary>The first level that may play the event.</summary>
    public const int EVENT_START_LEVEL = 10;

    internal EventRoadsConfig _eventRoadsConfig = null!;
    internal EventObjectivesConfig _eventObjectivesConfig = null!;

    /// <summary>The event button and pop-ups; the scene sets it.</summary>
    public IRoadEventView? View;

    /// <summary>The road and main event screens; the scene sets it.</summary>
    public IRoadEventScreens? Screens;

    private RoadEventModel? _model;
    private bool _started;
    private bool _buttonShown;
    private bool _reminderPending;

    /// <summary>True for the rest of the scene once the clock was found earlier than the last start.</summary>
    public bool IsEventBlockedByIncorrectTime { get; private set; }

    public RoadEventModel? Model => _model;
    public EventRoad? CurrentEventRoad { get; private set; }
    public EventRoadProgressModel? ProgressModel => _model?.RoadProgressModel;
    public IReadOnlyList<int> GetObjectivesList => _model?.ObjectiveList ?? [];
    public int CurrentRoadNodeIndex => ProgressModel?.CurrentNodeIndex ?? 0;
    public bool IsCurrentRoadCompleted => ProgressModel?.IsComplete ?? false;
    public bool AreAllRoadsCompleted => _model?.AllRoadsComplete ?? false;
    public EventRoadsConfig RoadsConfig => _eventRoadsConfig;
    public EventObjectivesConfig ObjectivesConfig => _eventObjectivesConfig;

    public EventRoad GetEventRoadById(int id) => _eventRoadsConfig.GetRoadById(id);

    public int GetEventRoadCount() => _eventRoadsConfig.EventRoads.Count;

    public int[]? GetCurrentGameDeck() => _model?.GameModel?.GameDeck;

    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;

    protected override void InitOnCreate()
    {
        _eventRoadsConfig ??= RoadEventContent.Roads;
        _eventObjectivesConfig ??= RoadEventContent.Objectives;
        try
        {
            Initialize();
        }
        catch (Exception e)
        {
            // The event must never cost the player the table: without it the scene plays on.
            EngineLog.Exception(e, "road event start-up");
            ShowButton(false);
        }
    }

    /// <summary>The view is filled once the scene's screens are awake: the button, then a waiting reminder.</summary>
    protected override void Start()
    {
        _started = true;
        ShowButton(_buttonShown);
        if (_reminderPending && CurrentEventRoad != null) View?.ShowNewEventPopUp(CurrentEventRoad);
        _reminderPending = false;
    }

    private void ShowButton(bool shown)
    {
        _buttonShown = shown;
        if (!_started || View == null) return;
        if (shown && CurrentEventRoad != null)
        {
            View.SetEventButtonImage(CurrentEventRoad);
            View.SetEventButtonText(GetRemainingTime());
            View.EnableEventButton();
        }
        else View.DisableEventButton();
    }

    private void ShowReminder()
    {
        if (_started && CurrentEventRoad != null) View?.ShowNewEventPopUp(CurrentEventRoad);
        else _reminderPending = true;
    }

    /// <summary>The event button is hidden (a finished road, all roads done, a daily game).</summary>
    public void HideEventButton() => ShowButton(false);

    /// <summary>Start-up: the record's event state made or brought in line, the clock checked, the road chosen.</summary>
    public void Initialize()
    {
        var record = Record;
        if (record == null) return;
        var now = RoadEventClock.LocalNow();
        if (record.RoadEventData == null)
        {
            record.RoadEventData = new RoadEventModel(now);
            InitializeRemainingRoadList(record.RoadEventData);
        }
        _model = record.RoadEventData;
        if (_model.Reconcile(_eventRoadsConfig, _eventObjectivesConfig) is { } changes)
            EngineLog.Warning($"Road event record brought in line with the catalogue: {changes}");

        if (_model.AllRoadsComplete)
        {
            ShowButton(false);
            return;
        }
        if (RoadEventClock.IsSetBack(_model.EventRoadInitializeTime, now, RoadEventClock.Zone()))
        {
            if (record.isGameContinue && record.IsRoadEventGame) record.ResetCurrentOngoingGame();
            IsEventBlockedByIncorrectTime = true;
            EngineLog.Warning($"Road event blocked: the clock reads {now:u}, before the last start {_model.EventRoadInitializeTime:u}");
            RoadEventAnalytics.Send("edge_case", "time_incorrect", "Road_Event:Time_Incorrect");
        }
        else if (now > _model.EventRoadInitializeTime)
        {
            _model.UpdateInitializeTime(now);
        }
        CheckCurrentEventRoad();
        if (record.isGameContinue && record.IsCurrentGameDailyChallenge) ShowButton(false);
        // The road's stickers are painted while the player plays, ready for its road and page.
        if (IsEligableForEvent() && CurrentEventRoad is { } road)
            Content.Art.StickerArt.Prepare(road.Stickers.Select(s => s.StickerSprite).Append(road.FinalRewardSticker).Append(road.EventIcon));
    }

    private void InitializeRemainingRoadList(RoadEventModel model) =>
        model.SetRoadList(_eventRoadsConfig.EventRoads.Select(r => new EventRoadStatus(r.Id, r.Month)));

    private bool IsKnownRoad(int id) => _eventRoadsConfig.TryGetRoad(id) != null;

    /// <summary>Chooses the current road (a new one once the month is over) and shows it on the event button.</summary>
    public void CheckCurrentEventRoad()
    {
        var model = _model;
        var record = Record;
        if (model == null || record == null) return;
        var now = RoadEventClock.LocalNow();
        if (!IsEventBlockedByIncorrectTime)
        {
            var progress = model.RoadProgressModel;
            if (progress == null || progress.EndTime <= now)
            {
                var road = model.GetFirstIncompleteRoadAfterMonth(now.Month, IsKnownRoad);
                if (road != null)
                {
                    model.SetCurrentEventRoadId(road.Id);
                    model.UpdateRoadProgressModel(new EventRoadProgressModel(road.Id, _eventRoadsConfig.GetRoadRewardCount(road.Id), now));
                }
                if (progress != null && record.isGameContinue && record.IsRoadEventGame) record.ResetCurrentOngoingGame();
            }
        }
        CurrentEventRoad = _eventRoadsConfig.TryGetRoad(model.CurrentEventRoadId);
        if (CurrentEventRoad == null || model.RoadProgressModel == null)
        {
            ShowButton(false);
            return;
        }
        ShowButton(!model.RoadProgressModel.IsComplete);
        if (model.RoadProgressModel.ShowEventReminder && IsEligableForEvent())
        {
            model.RoadProgressModel.HandleEventReminderShow();
            ShowReminder();
        }
    }

    /// <summary>The time until the current road ends, never below zero.</summary>
    public TimeSpan GetRemainingTime()
    {
        var end = ProgressModel?.EndTime;
        if (end == null) return TimeSpan.Zero;
        var left = end.Value - RoadEventClock.LocalNow();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    public bool IsEligableForEvent() => Record?.PlayerLevel >= EVENT_START_LEVEL;

    /// <summary>The event button, the new-event pop-up and the play buttons of the main event screen and the album.</summary>
    public void HandleEventButtonClick()
    {
        if (IsEventBlockedByIncorrectTime) View?.ShowWrongDeviceTimePopUp();
        else if (!IsEligableForEvent()) View?.ShowEventLockedPopUp();
        else if (CurrentEventRoad == null || ProgressModel == null) View?.ShowNoEventLeftPopUp();
        else
        {
            Screens?.InitializeRoadScreen(false);
            if (ProgressModel.ShowEventReminder) ProgressModel.HandleEventReminderShow();
        }
    }

    /// <summary>The main event screen's button.</summary>
    public void HandleMainEventButtonClick()
    {
        if (!IsEligableForEvent())
        {
            View?.ShowEventLockedPopUp();
            return;
        }
        if (_model == null) return;
        if (_model.AllRoadsComplete || ProgressModel == null) Screens?.InitializeMainEventScreen(null, null);
        else Screens?.InitializeMainEventScreen(_eventRoadsConfig.TryGetRoad(ProgressModel.Id), ProgressModel);
    }

    public void SetEventButtonText(TimeSpan timeSpan) => View?.SetEventButtonText(timeSpan);
}
