/*
 * Holds one achievement's counter and its two flags, completed and then reward collected, which
 * the methods here only ever turn on.
 */
namespace Klondike.Game.Progression;

/// <summary>Progress of one achievement.</summary>
public sealed partial class AchievementProgressInfo
{
    public int Id { get; private set; }
    public int CurrentProgressValue { get; private set; }
    public bool IsCompleted { get; private set; }
    public bool IsRewardCollected { get; private set; }

    public AchievementProgressInfo(int id)
    {
        Id = id;
    }

    /// <summary>
    /// Leaves both flags alone; the daily reset calls it only for uncompleted entries.
    /// </summary>
    public void ResetProgress() => CurrentProgressValue = 0;

    public void IncreaseProgress(int amount) => CurrentProgressValue += amount;

    public void CompleteAchievement() => IsCompleted = true;

    public void OnRewardCollected() => IsRewardCollected = true;
}
