// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class RoadEventModel
{
    public EventGameModel? GameModel;
    public EventRoadProgressModel? RoadProgressModel;
    public List<int> ObjectiveList = new();
    public List<EventRoadStatus> RoadList = new();
    public int CurrentEventRoadId = -1;
    public DateTime EventRoadInitializeTime;
    public bool AllRoadsComplete;
}
