using Klondike.Engine;

namespace Klondike.Game.Daily;

/// <summary>
/// What a new badge is worth beyond the badge record: the experience of its kind and the badge
/// achievement check. Progression listens through <see cref="Earned"/>; every listener belongs to
/// the current runtime, so two games never hear each other.
/// </summary>
public static class BadgeRewards
{
    /// <summary>The experience kind a badge earns.</summary>
    public static string ExperienceFor(BadgeType badge) => badge switch
    {
        BadgeType.Bronze => "Daily_Badge_Earn_Bronze",
        BadgeType.Silver => "Daily_Badge_Earn_Silver",
        _ => "Daily_Badge_Earn_Gold",
    };

    /// <summary>The achievement a badge counts towards (checked with value 1).</summary>
    public static string AchievementFor(BadgeType badge) => badge switch
    {
        BadgeType.Bronze => "Bronze_Badge_Win",
        BadgeType.Silver => "Silver_Badge_Win",
        _ => "Gold_Badge_Win",
    };

    /// <summary>Raised once for every badge newly recorded.</summary>
    public static event Action<BadgeType>? Earned
    {
        add => Hub.Handlers += value;
        remove => Hub.Handlers -= value;
    }

    internal static void Grant(BadgeType badge)
    {
        EngineLog.Info($"daily badge {badge}: experience {ExperienceFor(badge)}, achievement {AchievementFor(badge)}");
        try { Hub.Handlers?.Invoke(badge); }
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
