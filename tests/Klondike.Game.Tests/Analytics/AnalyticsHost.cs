using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Analytics;

/// <summary>The run-wide objects the wrappers need, on a headless host, before any scene.</summary>
internal static class AnalyticsHost
{
    /// <param name="before">Sets up the host's services before anything wakes.</param>
    /// <param name="record">Sets up the player record before the wrappers wake.</param>
    public static HeadlessHost Make(Action<HeadlessHost>? before = null, PlayerSaveData? record = null)
    {
        var host = new HeadlessHost();
        before?.Invoke(host);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        if (record != null) DataManager.Inst!.SetPlayerData(record);
        using (host.Runtime.Construct())
        {
            new GameObject("EventLogController").AddComponent<EventLogController>();
            new GameObject("AnalyticsController").AddComponent<AnalyticsController>();
        }
        host.Step();
        return host;
    }

    public static EventLogController Events => EventLogController.Instance!;
    public static AnalyticsController Design => AnalyticsController.Instance!;
}
