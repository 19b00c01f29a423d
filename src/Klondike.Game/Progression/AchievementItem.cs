/*
 * Draws one achievement's row in one of three states, each with its own panel. AchievementScreen
 * creates the row and calls the Set method that fits the progress entry. A press on a collect
 * button goes through Screen with OnCollected as callback, which turns the row to completed when
 * the reward has been given.
 */
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.Progression;

/// <summary>One achievement on the achievements screen: in progress, waiting to be collected, or done.</summary>
public sealed class AchievementItem : Component
{
    public Image Icon = null!;
    public RectTransform ProgressBar = null!, ProgressFill = null!;
    public Label Title = null!, Description = null!, RewardText = null!, ProgressText = null!;
    public RectTransform CompletedPanel = null!, CollectPanel = null!, InProgressPanel = null!;
    public Label CollectText = null!, CollectAdsText = null!;
    public AchievementView? Screen;
    public int Id = -1;
    public int Reward;

    /// <summary>"in progress", "collectable" or "completed".</summary>
    public string State { get; private set; } = "";

    public void SetInProgress(int current, int target, int reward)
    {
        Reward = reward;
        State = "in progress";
        SetProgress(current, target, full: false);
        RewardText.Text = $"{reward}<sprite=0>";
        Show(InProgressPanel);
    }

    public void SetCollectable(int id, int current, int target, int reward)
    {
        Id = id;
        Reward = reward;
        State = "collectable";
        SetProgress(current, target, full: true);
        CollectText.Text = $"{reward}<sprite=0>";
        // Must agree with the doubling in AchievementController.GiveAchievementReward: a reward of
        // 50 is offered here as 100.
        CollectAdsText.Text = $"{reward * 2}<sprite=0>";
        Show(CollectPanel);
    }

    public void SetCompleted()
    {
        State = "completed";
        ProgressBar.GameObject.SetActive(false);
        Show(CompletedPanel);
    }

    private void SetProgress(int current, int target, bool full)
    {
        // An achievement without a count to show (a composite one) gives its description the whole row.
        var counted = target > 0;
        ProgressBar.GameObject.SetActive(counted);
        Description.RectTransform.AnchorMin = Description.RectTransform.AnchorMin with { Y = counted ? 0.36f : 0.08f };
        if (!counted) return;
        // The cast keeps the fraction, so 3 of 4 fills 0.75 of the bar; the clamp holds overshoot
        // at 1.
        var amount = full ? 1f : Math.Clamp(current / (float)target, 0f, 1f);
        ProgressFill.GameObject.SetActive(amount > 0.001f);
        ProgressFill.AnchorMax = ProgressFill.AnchorMax with { X = amount };
        // Capped like the bar: 7 of 5 reads "5/5".
        ProgressText.Text = $"{Math.Min(current, target)}/{target}";
    }

    /// <summary>
    /// Compares by reference, so passing one of the three panels shows it and hides the other two.
    /// </summary>
    private void Show(RectTransform panel)
    {
        CompletedPanel.GameObject.SetActive(panel == CompletedPanel);
        CollectPanel.GameObject.SetActive(panel == CollectPanel);
        InProgressPanel.GameObject.SetActive(panel == InProgressPanel);
    }

    public void OnCollectPressed() => Screen?.OnScreenButtonPressed(Id, false, OnCollected);

    public void OnCollectAdsPressed() => Screen?.OnScreenButtonPressed(Id, true, OnCollected);

    private void OnCollected()
    {
        CollectPanel.GameObject.SetActive(false);
        SetCompleted();
        // Yoyo plays the second loop backwards, so the row swells and then returns to its starting
        // scale.
        Transform.Scale(1.05f, 0.12f).SetLoops(2, LoopType.Yoyo);
    }
}
