// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class EventRoadProgressModel
{
    public int Id { get; set; }
    public int CurrentNodeIndex { get; set; }
    public DateTime EndTime { get; set; }
    public int CollectedGem { get; set; }
    public int MaxGems { get; set; }
    public bool IsComplete { get; set; }
    public bool ShowEventReminder { get; set; }
    public bool SendStartAnalyticsEvent { get; set; }
}
