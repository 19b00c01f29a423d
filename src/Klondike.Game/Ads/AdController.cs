using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Save;

namespace Klondike.Game.Ads;

/// <summary>
/// The rewarded-advertising service for the whole run. Normal devices keep one rewarded item
/// loaded and the ad buttons follow it; low-end devices load on demand behind a loading screen.
/// With no advertising service from the host, the game's own local rewarded screen serves.
/// </summary>
[ExecutionOrder(-800)]
public sealed partial class AdController : SingletonMono<AdController>, IRewardedAdListener
{
    /// <summary>The placement of a rewarded item; the value is only reported to analytics.</summary>
    public enum AdType
    {
        None = 0,
        R_Magic_Wand_Daily = 5,
        R_Magic_Wand_In_Game = 6,
        R_Vegas_Refresh_Stock = 7,
        R_Achievement_Collect = 8,
        R_Objective_Change = 9,
    }

    /// <summary>The reward of the item being shown (set anew by every show).</summary>
    public Action? RewardedWatched;

    /// <summary>What to do when the item being shown is closed (set anew by every show).</summary>
    public Action? RewardedClosed;

    public event Action? RewardedLoadFailed;
    public event Action? OnInitialized;
    public event Action? EnableButtons;
    public event Action? DisableButtons;

    private bool _firstTime = true;
    private bool _isInitialized;
    private bool _requestWaitingRewarded;
    private bool _googleAdConsent;
    private bool _rewardGiven;
    private AdType _currentAdType;
    private IAdMediationService? _sdk;

    public static AdController? Instance => Inst;

    public bool IsLowEndDevice { get; private set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>The placement being shown, <see cref="AdType.None"/> when idle.</summary>
    public AdType CurrentAdType => _currentAdType;

    /// <summary>The table layout reads this (0 when no banner space is kept).</summary>
    public int BannerAdsHeightInPixels { get; private set; }

    internal IAdMediationService? Sdk => _sdk;

    private static ServiceTunables Tunables => ServiceTunables.Current;

    protected override void InitOnCreate()
    {
        _sdk = Runtime.Current.Services.GetOrNull<IAdMediationService>() ?? GameObject.AddComponent<LocalAdMediation>();
    }

    /// <summary>Called by the game scene's <see cref="AdInitializer"/>, once each time the scene starts.</summary>
    public void Init()
    {
        if (_firstTime)
        {
            IsLowEndDevice = DecideLowEnd();
            UpdateConsent();
            InitializeAds();
            _firstTime = false;
            return;
        }
        if (!_isInitialized)
        {
            InitializeAds();
            return;
        }
        AdRequester.Inst?.RequestAds();
        if (IsRewardedLoaded()) EnableButtons?.Invoke();
    }

    private static bool DecideLowEnd()
    {
        if (Runtime.Current.Services.GetOrNull<AdOptions>() is { ForceLowEnd: true }) return true;
        try
        {
            var memory = Application.SystemMemoryMb;
            return memory > 0 && IsLowEndMemory(memory, Tunables.LowEndMemoryMb);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"ads: device memory unknown ({e.Message}); treated as a normal device");
            return false;
        }
    }

    /// <summary>Under the threshold (4096 MB) is low-end; exactly the threshold is normal.</summary>
    public static bool IsLowEndMemory(int memoryMb, int thresholdMb) => memoryMb < thresholdMb;

    /// <summary>Asks the consent service again; its answer counts from the next start of the service.</summary>
    private static void UpdateConsent()
    {
        var consent = Runtime.Current.Services.GetOrNull<IConsentService>();
        if (consent == null) return;
        try
        {
            consent.RequestConsentInfoUpdate(error =>
            {
                if (error != null) return;
                consent.LoadAndShowConsentFormIfRequired(formError =>
                {
                    if (formError == null && DataManager.Inst is { } data) data.PlayerData.GoogleAdConsent = consent.CanRequestAds;
                });
            });
        }
        catch (Exception e)
        {
            // Consent errors leave the record's answer as it was.
            EngineLog.Warning($"ads: consent update failed: {e.Message}");
        }
    }

    private void InitializeAds()
    {
        if (_isInitialized || _sdk == null) return;
        var record = DataManager.Inst?.PlayerData;
        _googleAdConsent = record?.GoogleAdConsent ?? false;
        var banner = ChooseBanner(record?.AdjustTablePosition ?? false, Screen.Width, Screen.Height, Screen.Dpi);
        // The room is kept only for a banner that is shown: the local service shows none.
        BannerAdsHeightInPixels = _sdk.ShowsBanners ? banner.Height : 0;
        if (banner.CrashLog is { } log) EventLogController.ReportNonFatal("BannerSizeException", null, log);
        var config = new AdMediationConfig(Tunables.AdAppId, Tunables.RewardedUnitId,
            banner.Tablet ? Tunables.BannerTabletUnitId : Tunables.BannerPhoneUnitId,
            record?.ShowPersonalizedAds == true ? "1" : "0", _googleAdConsent ? "1" : "0");
        _sdk.Initialize(config, OnSdkInitialized);
    }

    private void OnSdkInitialized(bool success, string? error)
    {
        if (!success)
        {
            EngineLog.Warning($"ads: the rewarded service did not start: {error}");
            return;
        }
        if (_isInitialized || _sdk == null) return;
        _sdk.SetListener(this);
        _sdk.SetCanRequestAds(_googleAdConsent);
        _isInitialized = true;
        AdRequester.Inst?.RequestAds();
        OnInitialized?.Invoke();
    }

    /// <summary>Started, allowed to request, and an item is ready.</summary>
    public bool IsRewardedLoaded() => _isInitialized && _googleAdConsent && _sdk is { IsRewardedReady: true };

    /// <summary>Started on a low-end device (whose buttons stay enabled); never when requests are refused.</summary>
    public bool CheckLowEndDeviceRewarded() => _isInitialized && _googleAdConsent && IsLowEndDevice;

    public void LoadRewarded()
    {
        if (!_isInitialized || _requestWaitingRewarded || _sdk == null || _sdk.IsRewardedReady) return;
        _requestWaitingRewarded = true;
        _sdk.LoadRewarded();
    }

    /// <summary>
    /// Shows the ready item for <paramref name="type"/>; its reward runs once, when it was watched to
    /// the end. With nothing ready nothing is kept and the player is told.
    /// </summary>
    public void ShowRewarded(Action? completedCallback, Action? closedCallback, AdType type)
    {
        if (!IsRewardedLoaded() || _sdk == null)
        {
            EngineLog.Info($"ads: nothing ready to show for {type}");
            RewardUnavailable?.Invoke();
            return;
        }
        _currentAdType = type;
        RewardedWatched = completedCallback;
        RewardedClosed = closedCallback;
        _rewardGiven = false;
        _sdk.ShowRewarded(type.ToString());
    }

    /// <summary>Raised when a show was asked for with nothing ready (the screens tell the player).</summary>
    public event Action? RewardUnavailable;

    public void OnRewardedReady(string networkName, double ecpm)
    {
        EngineLog.Info($"ads: a rewarded item is ready ({networkName})");
        _requestWaitingRewarded = false;
        EnableButtons?.Invoke();
    }

    public void OnRewardedFailed(string error)
    {
        _requestWaitingRewarded = false;
        EngineLog.Info($"ads: load failed: {error}");
        RewardedLoadFailed?.Invoke();
    }

    public void OnRewardedShown() { }

    public void OnRewardedClicked(string networkName) => EventLogController.Instance?.SendCustomEvent("ads_rewarded_click");

    public void OnRewardedCompleted()
    {
        if (_rewardGiven) return;
        _rewardGiven = true;
        var reward = RewardedWatched;
        RewardedWatched = null;
        reward?.Invoke();
    }

    public void OnRewardedDismissed()
    {
        DisableButtons?.Invoke();
        var closed = RewardedClosed;
        RewardedClosed = null;
        RewardedWatched = null;
        closed?.Invoke();
        AdRequester.Inst?.RequestAds();
    }

    public void OnRewardedImpression(AdImpressionInfo impression)
    {
        var unit = _currentAdType == AdType.None ? "" : _currentAdType.ToString();
        EventLogController.Instance?.SendAdImpressionEvent(6, Tunables.MediationPlatform, "Rewarded", impression.NetworkName, unit, impression.Currency, impression.Revenue);
        _currentAdType = AdType.None;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!_isInitialized || _sdk == null) return;
        if (paused)
        {
            _sdk.NotifyPause();
            _sdk.NotifyStop();
        }
        else
        {
            _sdk.NotifyStart();
            _sdk.NotifyResume();
        }
    }

    protected override void OnApplicationQuit() => _sdk?.NotifyDestroy();
}
