using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Ads;

namespace Klondike.Game.Tests.Ads;

/// <summary>The local rewarded screen as a test drives it: wait for an item, watch it out or close it.</summary>
internal static class Rewarded
{
    public static AdController Ads => AdController.Inst!;

    public static LocalAdMediation Local => (LocalAdMediation)Ads.Sdk!;

    public static RewardedCountdownScreen? Screen => Local.Screen;

    /// <summary>The service and a scene's rewarded objects, for tests without the game scene; call inside a construct block.</summary>
    public static void AddTo()
    {
        new GameObject("AdController").AddComponent<AdController>();
        new GameObject("AdRequester").AddComponent<AdRequester>();
        new GameObject("AdRewardController").AddComponent<AdRewardController>();
        new GameObject("AdInitializer").AddComponent<AdInitializer>();
    }

    public static void WaitReady(HeadlessHost host) =>
        Assert.True(host.RunUntil(() => Ads.IsRewardedLoaded(), 15f), "no rewarded item became ready");

    /// <summary>Waits out the countdown on screen.</summary>
    public static void WatchToEnd(HeadlessHost host)
    {
        Assert.NotNull(Screen);
        Assert.True(host.RunUntil(() => Screen == null, 15f), "the countdown never ended");
    }

    public static void CloseEarly(HeadlessHost host)
    {
        Assert.NotNull(Screen);
        host.PressUI("RewardedCloseButton");
        Assert.Null(Screen);
    }

    /// <summary>The placements of the impressions logged so far, "" for none.</summary>
    public static string[] Impressions(HeadlessHost host) => host.Analytics.Records
        .Where(r => r.Kind == AnalyticsKind.AdImpression)
        .Select(r => r.Parameters.FirstOrDefault(p => p.Name == "ad_unit_name").Value as string ?? "")
        .ToArray();
}
