namespace Klondike.Game.RoadEvent;

/// <summary>Whether one configured road has been completed.</summary>
public sealed partial class EventRoadStatus
{
    public int Id;
    /// <summary>The road's month, 1 to 12.</summary>
    public int Month;
    public bool isCompleted;

    public EventRoadStatus(int id, int month)
    {
        Id = id;
        Month = month;
    }
}
