namespace Klondike.Engine;

/// <summary>A rewarded video that is always ready and either rewards or is closed early, as the test says.</summary>
public sealed class FakeRewardedAdService : IRewardedAdService
{
    public bool IsLoaded { get; set; } = true;
    public bool WatchToEnd { get; set; } = true;
    public List<string> Shown { get; } = new();

    public void Load(Action<bool> onLoaded) => onLoaded(IsLoaded);

    public void Show(string placement, Action onRewarded, Action onClosedWithoutReward)
    {
        Shown.Add(placement);
        if (WatchToEnd) onRewarded();
        else onClosedWithoutReward();
    }
}

/// <summary>Consent answered as the test says.</summary>
public sealed class FakeConsentService : IConsentService
{
    public bool HasAnswered { get; set; }
    public bool HasConsent { get; set; }
    public bool Answer { get; set; } = true;

    public void RequestConsent(Action<bool> onAnswered)
    {
        HasAnswered = true;
        HasConsent = Answer;
        onAnswered(Answer);
    }
}
