namespace Klondike.Engine;

/// <summary>Rewarded videos: loaded, shown, and either rewarded or closed early. Callbacks arrive on the main thread.</summary>
public interface IRewardedAdService
{
    bool IsLoaded { get; }
    void Load(Action<bool> onLoaded);
    void Show(string placement, Action onRewarded, Action onClosedWithoutReward);
}

/// <summary>The player's consent to personalised advertising.</summary>
public interface IConsentService
{
    bool HasAnswered { get; }
    bool HasConsent { get; }
    void RequestConsent(Action<bool> onAnswered);
}
