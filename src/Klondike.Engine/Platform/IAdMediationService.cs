namespace Klondike.Engine;

/// <summary>What the rewarded-advertising service is started with.</summary>
public sealed record AdMediationConfig(string AppId, string RewardedUnitId, string BannerUnitId, string UserConsent, string CanRequestAds);

/// <summary>What an impression reports: the currency, the network that served it and its revenue.</summary>
public sealed record AdImpressionInfo(string Currency, string NetworkName, double Revenue);

/// <summary>The rewarded-advertising service's callbacks, all delivered on the main thread.</summary>
public interface IRewardedAdListener
{
    void OnRewardedReady(string networkName, double ecpm);
    void OnRewardedFailed(string error);
    void OnRewardedShown();
    void OnRewardedClicked(string networkName);
    void OnRewardedDismissed();
    void OnRewardedCompleted();
    void OnRewardedImpression(AdImpressionInfo impression);
}

/// <summary>
/// A rewarded-advertising service in the shape of an ad-mediation SDK: started once with its
/// configuration, it loads at most one rewarded item at a time and shows it; every outcome comes
/// back through the listener. <see cref="ShowRewarded"/> takes the placement so the service can
/// say what the player earns.
/// </summary>
public interface IAdMediationService
{
    void Initialize(AdMediationConfig config, Action<bool, string?> onInitialized);
    void SetListener(IRewardedAdListener listener);
    void SetCanRequestAds(bool canRequest);
    bool IsInitialized { get; }
    bool IsRewardedReady { get; }
    void LoadRewarded();
    void ShowRewarded(string placement);
    /// <summary>The run's pause, stop, start, resume and destroy notifications.</summary>
    void NotifyPause();
    void NotifyStop();
    void NotifyStart();
    void NotifyResume();
    void NotifyDestroy();

    /// <summary>Whether the service puts a banner at the top of the screen, for which the table keeps room.</summary>
    bool ShowsBanners => false;
}
