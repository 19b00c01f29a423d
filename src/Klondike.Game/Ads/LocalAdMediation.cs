using System.Collections;
using Klondike.Engine;
using Klondike.Game.Analytics;

namespace Klondike.Game.Ads;

/// <summary>
/// The game's own rewarded service, used when the host brings none: there is no advertising
/// network, so "showing" is an honest countdown screen that says what it is and grants the reward
/// once the player has waited. Starting and loading take a short delay and can fail, so every
/// callback and failure path of a real service runs. Pausing the game pauses the countdown.
/// </summary>
public sealed class LocalAdMediation : Component, IAdMediationService
{
    public const string NetworkName = "local";

    private IRewardedAdListener? _listener;
    private bool _starting;
    private bool _loading;
    private bool _ready;
    private bool _canRequestAds = true;
    private RewardedCountdownScreen? _screen;

    public bool IsInitialized { get; private set; }
    public bool IsRewardedReady => _ready;
    public bool IsPaused { get; private set; }

    /// <summary>The countdown on screen, or null.</summary>
    public RewardedCountdownScreen? Screen => _screen != null ? _screen : null;

    private static AdOptions Options => Runtime.Current.Services.GetOrNull<AdOptions>() ?? new AdOptions();
    private static ServiceTunables Tunables => ServiceTunables.Current;

    public void Initialize(AdMediationConfig config, Action<bool, string?> onInitialized)
    {
        if (IsInitialized)
        {
            onInitialized(true, null);
            return;
        }
        if (_starting) return;
        _starting = true;
        StartCoroutine(Starting(onInitialized));
    }

    private IEnumerator Starting(Action<bool, string?> onInitialized)
    {
        yield return new WaitForSecondsRealtime(Tunables.RewardedStartDelaySeconds);
        _starting = false;
        if (Options.FailStart)
        {
            onInitialized(false, "the local rewarded screen was asked not to start");
            yield break;
        }
        IsInitialized = true;
        onInitialized(true, null);
    }

    public void SetListener(IRewardedAdListener listener) => _listener = listener;

    public void SetCanRequestAds(bool canRequest) => _canRequestAds = canRequest;

    public void LoadRewarded()
    {
        if (!IsInitialized || _loading || _ready) return;
        _loading = true;
        StartCoroutine(Loading());
    }

    private IEnumerator Loading()
    {
        yield return new WaitForSecondsRealtime(Tunables.RewardedLoadDelaySeconds);
        _loading = false;
        if (!_canRequestAds) _listener?.OnRewardedFailed("rewarded requests are not allowed");
        else if (Options.FailLoad) _listener?.OnRewardedFailed("the local rewarded screen was asked to fail its loads");
        else
        {
            _ready = true;
            _listener?.OnRewardedReady(NetworkName, 0);
        }
    }

    public void ShowRewarded(string placement)
    {
        if (!_ready || _listener is not { } listener) return;
        _ready = false;
        listener.OnRewardedShown();
        listener.OnRewardedImpression(new AdImpressionInfo("", NetworkName, 0));
        if (Options.InstantRewards)
        {
            listener.OnRewardedCompleted();
            listener.OnRewardedDismissed();
            return;
        }
        _screen = RewardedCountdownScreen.Open(placement, Tunables.RewardedCountdownSeconds, this);
    }

    internal void OnScreenClicked() => _listener?.OnRewardedClicked(NetworkName);

    internal void OnScreenEnded(bool watched)
    {
        _screen = null;
        if (watched) _listener?.OnRewardedCompleted();
        _listener?.OnRewardedDismissed();
    }

    public void NotifyPause() => IsPaused = true;
    public void NotifyStop() => IsPaused = true;
    public void NotifyStart() => IsPaused = false;
    public void NotifyResume() => IsPaused = false;

    public void NotifyDestroy()
    {
        if (_screen != null) _screen.Close();
    }
}
