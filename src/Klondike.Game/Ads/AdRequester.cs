using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Ads;

/// <summary>
/// The game scene's load scheduler: on a normal device it asks for the next rewarded item a little
/// after each start and close; on a low-end device it loads one when a button is pressed, behind a
/// loading screen, and shows it as soon as it is there.
/// </summary>
[ExecutionOrder(-700)]
public sealed class AdRequester : SingletonInScene<AdRequester>
{
    public bool _requestRewarded = true;
    public float _rewardedRequestTime = ServiceTunables.Current.RewardedRequestDelaySeconds;
    public GameObject? LoadingScreen;
    public GeneralPopup? ErrorPopup;
    private Action? _rewardedCompleteCallback;
    private AdController.AdType _pendingType;
    private bool _waitingOnDemand;

    public bool IsLoadingScreenShown => LoadingScreen != null && LoadingScreen.ActiveSelf;

    protected override void OnEnable()
    {
        if (AdController.Inst is { } ads) ads.RewardUnavailable += TellNothingReady;
    }

    /// <summary>A press with nothing ready (the buttons normally prevent it) is answered, never silent.</summary>
    private static void TellNothingReady()
    {
        if (InformCanvas.Inst is { } inform) inform.InfoNotification.SetInfo(AdViews.Text("Ad_Not_Ready")).Show();
    }

    public void RequestAds()
    {
        CancelInvoke(nameof(LoadScheduled));
        if (_requestRewarded && AdController.Inst is { IsLowEndDevice: false }) Invoke(nameof(LoadScheduled), _rewardedRequestTime);
    }

    /// <summary>The daily gift pop-up wants an item soon: a one-second delay for the rest of the scene.</summary>
    public void RequestAdsOnDailyBonusShow()
    {
        _rewardedRequestTime = 1f;
        RequestAds();
    }

    private void LoadScheduled() => AdController.Inst?.LoadRewarded();

    protected override void OnDisable()
    {
        CancelInvoke();
        Unhook();
        if (AdController.Inst is { } ads) ads.RewardUnavailable -= TellNothingReady;
    }

    /// <summary>
    /// The low-end path: an item already loaded is shown at once; otherwise the loading screen
    /// stays up while one loads, then it is shown with the same placement.
    /// </summary>
    public void RequestRewardedForLowEndDevices(Action rewardedCompleteCallback, AdController.AdType adType)
    {
        var ads = AdController.Inst;
        if (ads == null) return;
        _rewardedCompleteCallback = rewardedCompleteCallback;
        _pendingType = adType;
        if (ads.IsRewardedLoaded())
        {
            ads.ShowRewarded(rewardedCompleteCallback, null, adType);
            return;
        }
        if (LoadingScreen != null) LoadingScreen.SetActive(true);
        if (!_waitingOnDemand)
        {
            ads.EnableButtons += ShowAfterLoaded;
            ads.RewardedLoadFailed += ShowErrorPopup;
            _waitingOnDemand = true;
        }
        ads.LoadRewarded();
    }

    private void ShowAfterLoaded()
    {
        var reward = _rewardedCompleteCallback;
        var type = _pendingType;
        DisableLoadingScreen();
        AdController.Inst?.ShowRewarded(reward, null, type);
    }

    /// <summary>The load failed: the loading screen stays behind the error until the player answers; either answer closes both.</summary>
    private void ShowErrorPopup()
    {
        Unhook();
        if (ErrorPopup == null)
        {
            DisableLoadingScreen();
            return;
        }
        ErrorPopup.SetActions(actionNegative: DisableLoadingScreen, actionPositive: DisableLoadingScreen).Show();
    }

    public void DisableLoadingScreen()
    {
        Unhook();
        _rewardedCompleteCallback = null;
        _pendingType = AdController.AdType.None;
        if (LoadingScreen != null) LoadingScreen.SetActive(false);
    }

    private void Unhook()
    {
        if (!_waitingOnDemand) return;
        _waitingOnDemand = false;
        if (AdController.Inst is not { } ads) return;
        ads.EnableButtons -= ShowAfterLoaded;
        ads.RewardedLoadFailed -= ShowErrorPopup;
    }
}
