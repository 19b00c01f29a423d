using Klondike.Engine;
using Klondike.Game.Progression;
using Klondike.Game.Table;

namespace Klondike.Game.Daily;

/// <summary>
/// What a new badge is worth beyond the badge record: the experience of its kind and the badge
/// achievement check with value 1. <see cref="Earned"/> tells anything else that listens; every
/// listener belongs to the current runtime, so two games never hear each other.
/// </summary>
public static class BadgeRewards
{
    public static ExperienceType ExperienceFor(BadgeType badge) => badge switch
    {
        BadgeType.Bronze => ExperienceType.Daily_Badge_Earn_Bronze,
        BadgeType.Silver => ExperienceType.Daily_Badge_Earn_Silver,
        _ => ExperienceType.Daily_Badge_Earn_Gold,
    };

    public static AchievementType AchievementFor(BadgeType badge) => badge switch
    {
        BadgeType.Bronze => AchievementType.Bronze_Badge_Win,
        BadgeType.Silver => AchievementType.Silver_Badge_Win,
        _ => AchievementType.Gold_Badge_Win,
    };

    /// <summary>Raised once for every badge newly recorded.</summary>
    public static event Action<BadgeType>? Earned
    {
        add => Hub.Handlers += value;
        remove => Hub.Handlers -= value;
    }

    internal static void Grant(BadgeType badge)
    {
        // A record changed outside a running game (a tool) has no one to reward.
        if (Runtime.CurrentOrNull == null) return;
        try
        {
            References.Inst?.ExperienceController?.AddExperience(ExperienceFor(badge));
            AchievementController.Inst?.CheckBasicAchievements(new AchievementCheckInfo(AchievementFor(badge), 1));
            Hub.Handlers?.Invoke(badge);
        }
        catch (Exception e) { EngineLog.Exception(e, "badge rewards"); }
    }

    private sealed class EarnedHub
    {
        public Action<BadgeType>? Handlers;
    }

    private static EarnedHub Hub
    {
        get
        {
            var singletons = Runtime.Current.Singletons;
            if (!singletons.TryGetValue(typeof(EarnedHub), out var hub)) singletons[typeof(EarnedHub)] = hub = new EarnedHub();
            return (EarnedHub)hub;
        }
    }
}
