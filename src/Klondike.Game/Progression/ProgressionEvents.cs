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

    /// <summary>A collectable design got its last card, from the chest or from a rewarded wait.</summary>
    public static void DesignCollected(int designId)
    {
        Custom("collection_deck_complete", "theme_id", designId);
        Design(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Collection_Deck_Complete:{0}", designId));
    }
}
