using Klondike.Game.Aids;

namespace Klondike.Game.Progression;

/// <summary>
/// The progression's configuration files, read once for the run. <see cref="LoadAll"/> runs as the
/// game scene is built, so a malformed file stops the start with its name and field.
/// </summary>
public static class ProgressionContent
{
    private static readonly Lazy<ExperienceConfig> s_experience = new(ExperienceConfig.LoadShipped);
    private static readonly Lazy<AchievementsConfig> s_achievements = new(AchievementsConfig.LoadShipped);
    private static readonly Lazy<GameEndAnimationObject[]> s_animations = new(GameEndAnimationObject.LoadShipped);

    public static ExperienceConfig Experience => s_experience.Value;
    public static AchievementsConfig Achievements => s_achievements.Value;
    public static IReadOnlyList<GameEndAnimationObject> EndAnimations => s_animations.Value;

    public static void LoadAll()
    {
        _ = Experience;
        _ = Achievements;
        _ = EndAnimations;
    }
}
