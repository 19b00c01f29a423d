using Klondike.Engine;
using Klondike.Game.Content;
using Klondike.Game.Content.Art;

namespace Klondike.Game.Progression;

/// <summary>
/// The experience amounts and the rank tables, read from "experience.json" in the game's content.
/// Early levels take their rank from <see cref="_noSecondRankedLevels"/>; from
/// <see cref="FirstLevelRanked"/> on a level also has a second rank (a tier with a badge and a
/// multiplier on the points a level needs) and its name comes from a band of
/// <see cref="_secondRankedLevels"/> that repeats once per tier.
/// </summary>
public sealed class ExperienceConfig
{
    public const string FileName = "experience.json";

    public sealed class RankInfo
    {
        public string RankNameKey = "";
        public int StartingLevel;
        public int LastLevel;
        public int MaxExperiencePerLevel;
    }

    public sealed class SecondRankInfo
    {
        public string RankNameKey = "";
        public float ExperienceMultiplier = 1f;
        /// <summary>The badge's art: one of <see cref="BadgeArt"/>'s tiers.</summary>
        public string RankBadgeTemplate = "";
        public Sprite RankBadgeSprite => BadgeArt.Sprite(RankBadgeTemplate);
    }

    internal int _winnableGame, _randomGame, _dailyGame, _vegasGame, _roadEventGame, _draw1, _draw3,
        _noHint, _noUndo, _noMagicWand, _completeIn3Minutes, _dailyBadgeBronze, _dailyBadgeSilver, _dailyBadgeGold;
    internal RankInfo[] _noSecondRankedLevels = [];
    internal RankInfo[] _secondRankedLevels = [];
    internal string _defaultSecondRankBadge = BadgeArt.Beginner;
    internal SecondRankInfo[] _secondRankInfos = [];

    public int FirstLevelRanked => _secondRankedLevels[0].StartingLevel;
    public int SecondRankCount => _secondRankInfos.Length;
    public int LastLevelForNoRanked => _noSecondRankedLevels[^1].LastLevel;
    public IReadOnlyList<RankInfo> NoSecondRankedLevels => _noSecondRankedLevels;
    public IReadOnlyList<RankInfo> SecondRankedLevels => _secondRankedLevels;
    public IReadOnlyList<SecondRankInfo> SecondRankInfos => _secondRankInfos;
    public Sprite DefaultSecondRankBadgeSprite => BadgeArt.Sprite(_defaultSecondRankBadge);

    public int GetExperienceForAction(ExperienceType type) => type switch
    {
        ExperienceType.Game_Random => _randomGame,
        ExperienceType.Game_Daily => _dailyGame,
        ExperienceType.Game_Vegas => _vegasGame,
        ExperienceType.Game_Draw_1 => _draw1,
        ExperienceType.Game_Draw_3 => _draw3,
        ExperienceType.No_Hint => _noHint,
        ExperienceType.No_Undo => _noUndo,
        ExperienceType.No_Magic_Wand => _noMagicWand,
        ExperienceType.Complete_3_Minutes => _completeIn3Minutes,
        ExperienceType.Daily_Badge_Earn_Bronze => _dailyBadgeBronze,
        ExperienceType.Daily_Badge_Earn_Silver => _dailyBadgeSilver,
        ExperienceType.Daily_Badge_Earn_Gold => _dailyBadgeGold,
        ExperienceType.Game_Event_Road => _roadEventGame,
        _ => _winnableGame,
    };

    /// <summary>0 for none, else 1…S: one more tier for every <see cref="FirstLevelRanked"/> levels, up to the last.</summary>
    public int CalculateSeconRank(int level) => Math.Min(level / FirstLevelRanked, SecondRankCount);

    public bool IsLastSecondRank(int secondRank) => secondRank == SecondRankCount;

    public int GetMaxExperienceForLevel(int level)
    {
        var s = CalculateSeconRank(level);
        var r = GetRankInfoFromLevel(level, s > 0);
        if (s == 0) return r.MaxExperiencePerLevel;
        return (int)(_secondRankInfos[s - 1].ExperienceMultiplier * r.MaxExperiencePerLevel);
    }

    public RankInfo GetRankInfoFromLevel(int level, bool hasSecondRank)
    {
        if (!hasSecondRank)
        {
            foreach (var r in _noSecondRankedLevels)
                if (r.LastLevel >= level) return r;
        }
        else
        {
            var p = BandPosition(level);
            foreach (var r in _secondRankedLevels)
                if (r.LastLevel >= p) return r;
        }
        return _noSecondRankedLevels[^1];
    }

    /// <summary>Where a ranked level falls in the repeating band: F…2F−1 stay, 2F…3F−1 map back onto F…2F−1, and so on.</summary>
    public int BandPosition(int level)
    {
        var f = FirstLevelRanked;
        var c = level / f;
        return level - f * (c - 1);
    }

    public string GetLocalizedRankName(int level) =>
        string.Join(" ", GetRankNameLocalizationKeys(level).Select(k => ProgressionText.Get(k)));

    /// <summary>The one or two keys whose texts, joined by a space, make the level's rank name.</summary>
    public string[] GetRankNameLocalizationKeys(int level)
    {
        var s = CalculateSeconRank(level);
        var r = GetRankInfoFromLevel(level, s > 0);
        if (s == 0) return [r.RankNameKey];
        if (IsLastSecondRank(s)) return [_secondRankInfos[s - 1].RankNameKey];
        return [_secondRankInfos[s - 1].RankNameKey, r.RankNameKey];
    }

    /// <summary>The badge of the level's tier, or the beginner's badge below the first tier.</summary>
    public Sprite GetSecondRankBadge(int level)
    {
        var s = CalculateSeconRank(level);
        return s > 0 ? _secondRankInfos[s - 1].RankBadgeSprite : DefaultSecondRankBadgeSprite;
    }

    /// <summary>What changes from <paramref name="previousLevel"/> to the next: a new rank name, a new badge, or neither.</summary>
    public (string? Name, Sprite? Badge) HasRankIncreased(int previousLevel)
    {
        var s0 = CalculateSeconRank(previousLevel);
        var s1 = CalculateSeconRank(previousLevel + 1);
        if (s0 == s1)
        {
            var before = GetRankInfoFromLevel(previousLevel, s0 > 0);
            var after = GetRankInfoFromLevel(previousLevel + 1, s0 > 0);
            if (before.StartingLevel == after.StartingLevel) return (null, null);
            return (GetLocalizedRankName(previousLevel + 1), null);
        }
        return (GetLocalizedRankName(previousLevel + 1), _secondRankInfos[s1 - 1].RankBadgeSprite);
    }

    /// <summary>The tier of <paramref name="level"/>: its name, badge and the level the next tier starts at (−1 after the last).</summary>
    public (string Name, Sprite Badge, int NextLevel) GetSecondRankIncreaseInfo(int level)
    {
        var s = CalculateSeconRank(level);
        var info = _secondRankInfos[s - 1];
        return (ProgressionText.Get(info.RankNameKey), info.RankBadgeSprite, s == SecondRankCount ? -1 : FirstLevelRanked * (s + 1));
    }

    public (string Name, Sprite Badge, int Level) GetProgressInfo(int secondRank)
    {
        if (secondRank > 0)
        {
            var info = _secondRankInfos[secondRank - 1];
            return (ProgressionText.Get(info.RankNameKey), info.RankBadgeSprite, secondRank * FirstLevelRanked);
        }
        return (ProgressionText.Get("Beginner"), DefaultSecondRankBadgeSprite, 0);
    }

    /// <summary>The configuration the game ships.</summary>
    public static ExperienceConfig LoadShipped() => Read(ConfigNode.LoadShipped(FileName));

    /// <summary>Reads and checks a configuration; a fault is a <see cref="ConfigFormatException"/> naming the field.</summary>
    public static ExperienceConfig Read(ConfigNode root)
    {
        var c = new ExperienceConfig();
        var a = root["amounts"];
        int Amount(string name) => a[name].AsInt(0, 100_000);
        c._winnableGame = Amount("winnableGame");
        c._randomGame = Amount("randomGame");
        c._dailyGame = Amount("dailyGame");
        c._vegasGame = Amount("vegasGame");
        c._roadEventGame = Amount("roadEventGame");
        c._draw1 = Amount("draw1");
        c._draw3 = Amount("draw3");
        c._noHint = Amount("noHint");
        c._noUndo = Amount("noUndo");
        c._noMagicWand = Amount("noMagicWand");
        c._completeIn3Minutes = Amount("completeIn3Minutes");
        c._dailyBadgeBronze = Amount("dailyBadgeBronze");
        c._dailyBadgeSilver = Amount("dailyBadgeSilver");
        c._dailyBadgeGold = Amount("dailyBadgeGold");
        c._noSecondRankedLevels = root["noSecondRankedLevels"].Map(ReadRank, 1);
        c._secondRankedLevels = root["secondRankedLevels"].Map(ReadRank, 1);
        c._defaultSecondRankBadge = ReadBadge(root["defaultSecondRankBadge"]);
        c._secondRankInfos = root["secondRankInfos"].Map(n => new SecondRankInfo
        {
            RankNameKey = n["rankNameKey"].AsString(),
            ExperienceMultiplier = n["experienceMultiplier"].AsFloat(0.01f, 100f),
            RankBadgeTemplate = ReadBadge(n["rankBadge"]),
        }, 1);
        CheckRanges(root["noSecondRankedLevels"], c._noSecondRankedLevels, 1);
        var f = c._secondRankedLevels[0].StartingLevel;
        if (f <= c.LastLevelForNoRanked) throw root["secondRankedLevels"].AsArray()[0]["startingLevel"].Error($"the ranked band must start after the last early rank (level {c.LastLevelForNoRanked})");
        CheckRanges(root["secondRankedLevels"], c._secondRankedLevels, f);
        if (c._secondRankedLevels[^1].LastLevel != 2 * f - 1)
            throw root["secondRankedLevels"].AsArray()[^1]["lastLevel"].Error($"the band repeats every {f} levels, so it must end at level {2 * f - 1}");
        if (c.LastLevelForNoRanked != f - 1)
            throw root["noSecondRankedLevels"].AsArray()[^1]["lastLevel"].Error($"the early ranks must reach level {f - 1}, just before the ranked band");
        return c;
    }

    private static RankInfo ReadRank(ConfigNode n) => new()
    {
        RankNameKey = n["rankNameKey"].AsString(),
        StartingLevel = n["startingLevel"].AsInt(1),
        LastLevel = n["lastLevel"].AsInt(1),
        MaxExperiencePerLevel = n["maxExperiencePerLevel"].AsInt(1),
    };

    private static string ReadBadge(ConfigNode n)
    {
        var s = n.AsString();
        if (!BadgeArt.IsKnown(s)) throw n.Error($"'{s}' is not a badge; known: {string.Join(", ", BadgeArt.Names)}");
        return s;
    }

    // Each table runs without gaps or overlaps from its first level.
    private static void CheckRanges(ConfigNode list, RankInfo[] ranks, int first)
    {
        var items = list.AsArray();
        var expected = first;
        for (var i = 0; i < ranks.Length; i++)
        {
            if (ranks[i].StartingLevel != expected) throw items[i]["startingLevel"].Error($"expected {expected}, so the ranks leave no level out");
            if (ranks[i].LastLevel < ranks[i].StartingLevel) throw items[i]["lastLevel"].Error("ends before it starts");
            expected = ranks[i].LastLevel + 1;
        }
    }
}
