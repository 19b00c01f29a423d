using Klondike.Game.Analytics;

namespace Klondike.Game.UI;

/// <summary>
/// The screens' analytics events, sent from this one place through the two wrappers: a custom
/// event with its "state" parameter, and a design event by name.
/// </summary>
public static class ScreenAnalytics
{
    public static void Send(string customEvent, string state, string? designEvent)
    {
        EventLogController.Instance?.SendCustomEvent(customEvent, "state", state);
        if (designEvent != null) AnalyticsController.Instance?.SendDesignEvent(designEvent);
    }
}
