using Klondike.Engine;

namespace Klondike.Game.Progression;

/// <summary>The chest bar of the game-end screen: the tokens a win earns fly into it and fill it.</summary>
public sealed partial class CollectionTokenView : Component
{
    public CollectionTokenController? Controller;

    /// <summary>What the bar shows: tokens in the chest and the chest's size.</summary>
    public int CurrentShown { get; private set; }
    public int TotalShown { get; private set; }

    public void SetInitialTokenValues(int current, int total)
    {
        CurrentShown = current;
        TotalShown = total;
        ShowCounts(current, total, animate: false);
    }

    public void StartTokenAnimation(int earned, int current, int total) => AnimateTokens(earned, current, total);

    partial void ShowCounts(int current, int total, bool animate);

    partial void AnimateTokens(int earned, int current, int total);
}
