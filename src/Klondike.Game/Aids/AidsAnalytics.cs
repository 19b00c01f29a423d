using Klondike.Game.Analytics;

namespace Klondike.Game.Aids;

/// <summary>The analytics events of deals, hints and the magic wand, through the two analytics wrappers.</summary>
public static class AidsAnalytics
{
    public static void Send(string name) => EventLogController.Instance?.SendCustomEvent(name);

    /// <summary>The hint search found no move.</summary>
    public static void NoMovesLeft()
    {
        EventLogController.Instance?.SendCustomEvent("no_moves_left");
        AnalyticsController.Instance?.SendDesignEvent("No_Moves_Left");
    }

    /// <summary>The wand's design event and its "magic_wand" event with the "state" parameter.</summary>
    public static void MagicWand(string designEvent, string state)
    {
        AnalyticsController.Instance?.SendDesignEvent(designEvent);
        EventLogController.Instance?.SendCustomEvent("magic_wand", "state", state);
    }
}
