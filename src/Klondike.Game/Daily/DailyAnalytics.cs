using Klondike.Engine;

namespace Klondike.Game.Daily;

/// <summary>
/// The daily challenge's analytics: a "daily_challenge" event with its state for the main service
/// and a design event for the second. Failures are swallowed; the game never waits on analytics.
/// </summary>
public static class DailyAnalytics
{
    public const string EventName = "daily_challenge";

    public static void Send(string state, string designEvent)
    {
        try
        {
            var service = Runtime.CurrentOrNull?.Services.GetOrNull<IAnalyticsService>();
            if (service == null) return;
            service.SendEvent(EventName, new Dictionary<string, object> { ["state"] = state });
            service.SendEvent(designEvent, new Dictionary<string, object>());
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "daily analytics");
        }
    }
}
