/*
 * Turns the achievements JSON into two arrays, basic achievements with one info each and composite
 * ones with a list of infos, and throws at an entry that breaks a rule. Read builds the basic list
 * and then the composite one, with ReadBase setting the fields both kinds share and ReadInfo the
 * type and conditions. One id set runs through both passes, so ids are unique across the two lists
 * together.
 */
using Klondike.Game.Content;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Progression;

/// <summary>The achievements, read from "achievements.json" in the game's content and checked as it is read.</summary>
public sealed class AchievementsConfig
{
    public const string FileName = "achievements.json";

    internal BasicAchievement[] _basicAchievements = [];
    internal CompositeAchievement[] _compositeAchievements = [];

    public IReadOnlyList<BasicAchievement> BasicAchievements => _basicAchievements;
    public IReadOnlyList<CompositeAchievement> CompositeAchievements => _compositeAchievements;

    public static AchievementsConfig LoadShipped() => Read(ConfigNode.LoadShipped(FileName));

    public static AchievementsConfig Read(ConfigNode root)
    {
        var ids = new HashSet<int>();
        var config = new AchievementsConfig
        {
            _basicAchievements = root["basicAchievements"].Map(n =>
            {
                var a = new BasicAchievement { _isIncrementable = n["isIncrementable"].AsBool(), _info = ReadInfo(n["info"]) };
                ReadBase(n, a, ids);
                // Needs the info read just before; an empty condition list is accepted when the
                // achievement doesn't count up.
                if (a._isIncrementable && a._info._conditions.Count == 0) throw n["info"]["conditions"].Error("an achievement that counts up needs a target");
                return a;
            }),
            _compositeAchievements = root["compositeAchievements"].Map(n =>
            {
                var a = new CompositeAchievement { _infos = [.. n["infos"].Map(ReadInfo, 1)] };
                ReadBase(n, a, ids);
                return a;
            }),
        };
        return config;
    }

    private static void ReadBase(ConfigNode n, Achievement a, HashSet<int> ids)
    {
        a._id = n["id"].AsInt(0);
        // Add returns false for an id already present, so a composite achievement with id 7 fails
        // if a basic one took 7.
        if (!ids.Add(a._id)) throw n["id"].Error($"id {a._id} is used twice");
        a._rewardValue = n["rewardValue"].AsInt(0, 100_000);
        a._localizationKey = n["localizationKey"].AsString();
        a._isResettedDaily = n["isResettedDaily"].AsBool();
        a._icon = n["icon"].AsString();
        if (!AchievementIconArt.IsKnown(a._icon)) throw n["icon"].Error($"'{a._icon}' is not an icon; known: {string.Join(", ", AchievementIconArt.Names)}");
    }

    private static AchievementInfo ReadInfo(ConfigNode n) =>
        new(n["type"].AsEnum<AchievementType>(),
            n["conditions"].Map(c => new AchievementCondition(c["comparison"].AsEnum<AchievementComparisonType>(), c["target"].AsInt())));
}
