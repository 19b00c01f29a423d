namespace Klondike.Game.RoadEvent;

/// <summary>Progress on the road being played; only its own operations change it.</summary>
public sealed partial class EventRoadProgressModel
{
    public int Id { get; private set; }
    /// <summary>The node to play next; the road's node count once it is finished.</summary>
    public int CurrentNodeIndex { get; private set; }
    /// <summary>Local midnight at the start of the month after the one the road was started in.</summary>
    public DateTime EndTime { get; private set; }
    public int CollectedGem { get; private set; }
    public int MaxGems { get; private set; }
    public bool IsComplete { get; private set; }
    public bool ShowEventReminder { get; private set; }
    public bool SendStartAnalyticsEvent { get; private set; }

    /// <param name="id">The road being played.</param>
    /// <param name="maxGems">The road's number of reward nodes.</param>
    /// <param name="localNow">The local time of creation; the road ends with its calendar month.</param>
    public EventRoadProgressModel(int id, int maxGems, DateTime localNow)
    {
        Id = id;
        MaxGems = maxGems;
        DateTime lastDay = new(localNow.Year, localNow.Month, DateTime.DaysInMonth(localNow.Year, localNow.Month), 0, 0, 0, localNow.Kind);
        EndTime = lastDay.AddDays(1);
        ShowEventReminder = true;
        SendStartAnalyticsEvent = true;
    }

    public void IncreaseCurrentNodeIndex() => CurrentNodeIndex++;

    public void IncreaseCollectedGems() => CollectedGem++;

    public void CompleteRoad() => IsComplete = true;

    public void HandleEventReminderShow() => ShowEventReminder = false;

    public void HandleAnalyticsEventSent() => SendStartAnalyticsEvent = false;
}
