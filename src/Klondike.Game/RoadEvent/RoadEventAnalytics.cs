using Klondike.Game.Analytics;

namespace Klondike.Game.RoadEvent;

/// <summary>The road event's analytics: a "road_event" event for the main service and a design event for the second.</summary>
public static class RoadEventAnalytics
{
    public const string EventName = "road_event";

    public static void Send(string param, string value, string designEvent)
    {
        EventLogController.Instance?.SendCustomEvent(EventName, param, value);
        AnalyticsController.Instance?.SendDesignEvent(designEvent);
    }

    /// <summary>An event whose value is a road id ("event_start", "event_complete").</summary>
    public static void SendRoad(string param, int roadId, string designEvent)
    {
        EventLogController.Instance?.SendCustomEvent(EventName, param, paramValueInt: roadId);
        AnalyticsController.Instance?.SendDesignEvent(designEvent);
    }
}
