using Klondike.Game.Analytics;

namespace Klondike.Game.Daily;

/// <summary>
/// The daily challenge's analytics: a "daily_challenge" event with its state for the main service
/// and a design event for the second.
/// </summary>
public static class DailyAnalytics
{
    public const string EventName = "daily_challenge";

    public static void Send(string state, string designEvent)
    {
        EventLogController.Instance?.SendCustomEvent(EventName, "state", state);
        AnalyticsController.Instance?.SendDesignEvent(designEvent);
    }
}
