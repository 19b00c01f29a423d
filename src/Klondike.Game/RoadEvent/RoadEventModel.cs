namespace Klondike.Game.RoadEvent;

/// <summary>The road event's persisted state: current road, its progress and the road statuses.</summary>
public sealed partial class RoadEventModel
{
    public EventGameModel? GameModel { get; private set; }
    public EventRoadProgressModel? RoadProgressModel { get; private set; }
    /// <summary>Objective ids still to be used, in shuffled order.</summary>
    public List<int> ObjectiveList { get; private set; }
    /// <summary>One status per configured road, in catalogue order.</summary>
    public List<EventRoadStatus> RoadList { get; private set; }
    public int CurrentEventRoadId { get; private set; }
    /// <summary>Local time of the last start of the game scene with a plausible clock.</summary>
    public DateTime EventRoadInitializeTime { get; private set; }
    public bool AllRoadsComplete { get; private set; }

    public RoadEventModel(DateTime initializeTime)
    {
        ObjectiveList = [];
        RoadList = [];
        CurrentEventRoadId = -1;
        EventRoadInitializeTime = initializeTime;
    }

    public void UpdateGameModel(EventGameModel? model) => GameModel = model;

    public void UpdateRoadProgressModel(EventRoadProgressModel? model) => RoadProgressModel = model;

    public void SetObjectiveList(IEnumerable<int> ids) => ObjectiveList.AddRange(ids);

    public void SetRoadList(IEnumerable<EventRoadStatus> roads) => RoadList.AddRange(roads);

    public void SetCurrentEventRoadId(int id) => CurrentEventRoadId = id;

    public void UpdateInitializeTime(DateTime localNow) => EventRoadInitializeTime = localNow;

    public EventRoadStatus? GetEventRoadStatusRoadById(int id) => RoadList.Find(road => road.Id == id);

    /// <summary>True when every status is completed, so also for an empty list.</summary>
    public bool AreAllRoadsCompleted() => RoadList.TrueForAll(road => road.isCompleted);

    public void SetAllRoadsComplete() => AllRoadsComplete = true;

    public void CompleteRoad(int id)
    {
        EventRoadStatus? road = GetEventRoadStatusRoadById(id);
        if (road != null) road.isCompleted = true;
    }

    public void ResetGameModel() => GameModel = null;

    public void ResetCurrentEventGameProgress() => GameModel?.ResetProgress();
}
