/*
 * Keeps progress entries in two lists, basic and composite; AddAchievementsInfo appends without
 * checking ids, so the caller must pass only those still missing.
 */
namespace Klondike.Game.Progression;

/// <summary>The player's achievement progress, persisted in the player record.</summary>
public sealed partial class AchievementModel
{
    public List<AchievementProgressInfo> BasicAchievementsInfo = [];
    public List<AchievementProgressInfo> CompositeAchievementsInfo = [];

    public void AddAchievementsInfo(IEnumerable<AchievementProgressInfo> infos, bool isBasic)
        => (isBasic ? BasicAchievementsInfo : CompositeAchievementsInfo).AddRange(infos);
}
