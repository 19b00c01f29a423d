using Klondike.Game.Analytics;

namespace Klondike.Game.Aids;

/// <summary>The analytics events of deals, hints and the magic wand, through the two analytics wrappers.</summary>
public static class AidsAnalytics
{
    public static void Send(string name) => EventLogController.Instance?.SendCustomEvent(name);

    /// <summary>The wand's design event and its "magic_wand" event with the "state" parameter.</summary>
    public static void MagicWand(string designEvent, string state)
    {
        AnalyticsController.Instance?.SendDesignEvent(designEvent);
        EventLogController.Instance?.SendCustomEvent("magic_wand", "state", state);
    }
}
