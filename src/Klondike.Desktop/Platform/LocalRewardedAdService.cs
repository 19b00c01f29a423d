using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// The desktop has no advertising network. A "rewarded video" is an honest local screen that
/// counts down a few seconds and then grants the reward; Escape closes it early without one.
/// </summary>
internal sealed class LocalRewardedAdService : IRewardedAdService
{
    public const float CountdownSeconds = 3f;

    public bool IsLoaded => true;

    public void Load(Action<bool> onLoaded) => onLoaded(true);

    public void Show(string placement, Action onRewarded, Action onClosedWithoutReward)
    {
        EngineLog.Info($"rewarded screen '{placement}': reward in {CountdownSeconds:0} s (Escape closes without it)");
        var go = new GameObject("Rewarded screen");
        EngineObject.DontDestroyOnLoad(go);
        var screen = go.AddComponent<RewardedCountdownScreen>();
        screen.Begin(CountdownSeconds, onRewarded, onClosedWithoutReward);
    }
}
