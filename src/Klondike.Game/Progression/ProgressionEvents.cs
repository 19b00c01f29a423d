using Klondike.Game.Analytics;

namespace Klondike.Game.Progression;

/// <summary>The analytics calls of the progression rules, in one place.</summary>
public static class ProgressionEvents
{
    /// <summary>A design event of the second service (a colon-separated name).</summary>
    public static void Design(string name) => AnalyticsController.Instance?.SendDesignEvent(name);

    /// <summary>A custom event of the main service with one whole-number parameter.</summary>
    public static void Custom(string name, string parameter, int value) =>
        EventLogController.Instance?.SendCustomEvent(name, parameter, paramValueInt: value);
}
