using Klondike.Engine;

namespace Klondike.Game.Aids;

/// <summary>
/// The analytics events of deals, hints and the magic wand, sent to the analytics service when the
/// host has one. A failing service never stops play.
/// </summary>
public static class AidsAnalytics
{
    private static readonly Dictionary<string, object> NoParameters = [];

    public static void Send(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        try
        {
            Runtime.Current.Services.GetOrNull<IAnalyticsService>()?.SendEvent(name, parameters ?? NoParameters);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"analytics event {name} not sent: {e.Message}");
        }
    }

    /// <summary>The wand's design event and its "magic_wand" event with the "state" parameter.</summary>
    public static void MagicWand(string designEvent, string state)
    {
        Send(designEvent);
        Send("magic_wand", new Dictionary<string, object> { ["state"] = state });
    }
}
