using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>
/// The screens' analytics events, sent from this one place: a custom event with its "state"
/// parameter, and a design event by name.
/// </summary>
public static class ScreenAnalytics
{
    public static void Send(string customEvent, string state, string? designEvent)
    {
        var service = Runtime.CurrentOrNull?.Services.GetOrNull<IAnalyticsService>();
        if (service == null) return;
        try
        {
            service.SendEvent(customEvent, new Dictionary<string, object> { ["state"] = state });
            if (designEvent != null) service.SendEvent("design", new Dictionary<string, object> { ["event"] = designEvent });
        }
        catch (Exception e) { EngineLog.Exception(e, $"analytics {customEvent}"); }
    }
}
