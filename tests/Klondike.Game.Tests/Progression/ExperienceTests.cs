/*
 * Checks the arithmetic of levels, ranks and tiers against a small configuration, mostly by
 * calling the configuration and the controller's static methods directly. Adding experience rolls
 * points over into new levels, and the size of each level comes from its rank band and, from level
 * 20, a tier multiplier. The boundary tables pin the levels where names, badges and maxima change.
 * The remaining tests cover analytics reports, the field named when a file is malformed, and the
 * shipped files.
 */
using Klondike.Game.Content;
using Klondike.Game.Progression;

namespace Klondike.Game.Tests.Progression;

public class ExperienceTests
{
    private readonly ExperienceConfig _config = ProgressionFixtures.Experience();

    /// <summary>
    /// A level is gained as soon as its points are reached, not exceeded, and the rest is measured
    /// against the next level's own maximum. From level 9 with 20 of 30, a gain of 70 spends 10 to
    /// finish it and 50 on level 10, leaving 10 at level 11.
    /// </summary>
    [Theory]
    // level, points, max before; amount; level, points, max after
    [InlineData(1, 25, 30, 5, 2, 0, 30)]        // exactly the missing points: one level, nothing left
    [InlineData(1, 25, 30, 4, 1, 29, 30)]       // one short
    [InlineData(1, 0, 30, 95, 4, 5, 30)]        // three levels in one call
    [InlineData(9, 20, 30, 70, 11, 10, 50)]     // into the next early rank: its own maximum
    [InlineData(19, 0, 50, 155, 21, 5, 100)]    // into the first tier
    [InlineData(39, 0, 110, 110, 40, 0, 150)]   // second tier: 100 × 1.5
    public void AddingExperienceFillsAndRollsOverLevels(int level, int points, int max, int amount, int levelAfter, int pointsAfter, int maxAfter)
    {
        var r = ProgressionFixtures.Record();
        (r.PlayerLevel, r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel) = (level, points, max);
        ExperienceController.AddEarnedExperience(r, _config, amount);
        Assert.Equal((levelAfter, pointsAfter, maxAfter), (r.PlayerLevel, r.CurrentExperienceThisLevel, r.MaxExperienceThisLevel));
    }

    /// <summary>
    /// Levels 20 to 39 form the band, and higher levels map back onto it every 20: level 59 sits at
    /// position 39 and level 60 at 20 again. The tier then multiplies that position's maximum, so
    /// level 59 needs 110 × 1.5 = 165.
    /// </summary>
    [Theory]
    // level → second rank, band position, max points (×1.55 truncated: 155 and 170.5 → 170)
    [InlineData(19, 0, -1, 50)]
    [InlineData(20, 1, 20, 100)]
    [InlineData(39, 1, 39, 110)]
    [InlineData(40, 2, 20, 150)]
    [InlineData(59, 2, 39, 165)]
    [InlineData(60, 3, 20, 155)]
    [InlineData(79, 3, 39, 170)]
    [InlineData(99, 3, 39, 170)]   // past the last tier the band keeps repeating, the tier stays
    public void RankedLevelsMapOntoTheBandAndTheTierMultiplies(int level, int secondRank, int band, int max)
    {
        Assert.Equal(secondRank, _config.CalculateSeconRank(level));
        // Level 19 lies below the band, and its -1 only tells the test to skip this check.
        if (band > 0) Assert.Equal(band, _config.BandPosition(level));
        Assert.Equal(max, _config.GetMaxExperienceForLevel(level));
    }

    /// <summary>
    /// Ranks without a tier give one key, and tiers give their own key followed by the band's,
    /// until the last tier drops the band. Each boundary is checked from both sides, such as 39 and
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(1, "R_Early", "beginner")]
    [InlineData(9, "R_Early", "beginner")]
    [InlineData(10, "R_Later", "beginner")]
    [InlineData(19, "R_Later", "beginner")]
    [InlineData(20, "T_One R_BandA", "bronze")]
    [InlineData(29, "T_One R_BandA", "bronze")]
    [InlineData(30, "T_One R_BandB", "bronze")]
    [InlineData(39, "T_One R_BandB", "bronze")]
    [InlineData(40, "T_Two R_BandA", "silver")]
    [InlineData(59, "T_Two R_BandB", "silver")]
    [InlineData(60, "T_Three", "gold")]          // the last tier is named alone
    [InlineData(150, "T_Three", "gold")]
    public void RankNamesAndBadgesOnBothSidesOfEveryBoundary(int level, string keys, string badge)
    {
        Assert.Equal(keys, string.Join(" ", _config.GetRankNameLocalizationKeys(level)));
        // Compares by reference, so the configuration must hand out the same sprite object that
        // BadgeArt returns for that name.
        Assert.Same(Klondike.Game.Content.Art.BadgeArt.Sprite(badge), _config.GetSecondRankBadge(level));
    }

    /// <summary>
    /// The argument is the level before the gain, compared with the one after it. Each part of the
    /// result is null when it did not change, so a new band at level 30 gives a name without a
    /// badge.
    /// </summary>
    [Theory]
    [InlineData(8, false, false)]   // 8 → 9: same rank
    [InlineData(9, true, false)]    // 9 → 10: a new early rank
    [InlineData(19, true, true)]    // 19 → 20: the first tier and its badge
    [InlineData(29, true, false)]   // 29 → 30: the band moves on within a tier
    [InlineData(39, true, true)]    // 39 → 40: the next tier
    [InlineData(60, false, false)]
    public void RankIncreasesAreSeenOnlyAtTheirBoundaries(int previous, bool name, bool badge)
    {
        var (n, b) = _config.HasRankIncreased(previous);
        Assert.Equal((name, badge), (n != null, b != null));
    }

    /// <summary>
    /// From any level inside a tier the answer is the start of the next one, with -1 once the last
    /// tier is reached. GetProgressInfo takes a tier number instead of a level: 2 leads to level
    /// 40, and 0 to level 0.
    /// </summary>
    [Fact]
    public void TheSecondRankInfoNamesTheNextTierOrNone()
    {
        Assert.Equal(40, _config.GetSecondRankIncreaseInfo(20).NextLevel);
        Assert.Equal(60, _config.GetSecondRankIncreaseInfo(59).NextLevel);
        Assert.Equal(-1, _config.GetSecondRankIncreaseInfo(60).NextLevel);
        Assert.Equal(0, _config.GetProgressInfo(0).Level);
        Assert.Equal(40, _config.GetProgressInfo(2).Level);
    }

    /// <summary>
    /// The rows show the reports thinning out: single levels up to 10, then tens up to 100, and 300
    /// but not 110 beyond that.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(90, true)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(110, false)]
    [InlineData(300, true)]
    public void OnlySomeLevelsAreToldToAnalytics(int level, bool reported) => Assert.Equal(reported, ExperienceController.IsReportedLevel(level));

    [Fact]
    public void AGainOverSeveralLevelsReportsEachReportedLevel()
    {
        var host = Analytics.AnalyticsHost.Make();
        host.Analytics.Clear();
        var r = ProgressionFixtures.Record();
        r.PlayerLevel = 8;
        // The sum pays for levels 8, 9 and 10 and leaves one point at level 11. Levels 9 and 10
        // are each reported although one call passes both, while 11 is reached and stays silent.
        ExperienceController.AddEarnedExperience(r, _config, 30 + 30 + 50 + 1);
        Assert.Equal(11, r.PlayerLevel);
        Assert.Equal(["design Design Level:9", "events Event level new_level=9", "design Design Level:10", "events Event level new_level=10"], host.Analytics.Lines);
    }

    /// <summary>
    /// A value of the wrong kind is reported at its own path, and a missing one at the path where
    /// it should have been.
    /// </summary>
    [Theory]
    [InlineData("""{"amounts": 3}""", "amounts", "expected an object")]
    [InlineData("""{"amounts": {}}""", "amounts.winnableGame", "missing")]
    public void AMalformedFileNamesTheFileAndTheField(string json, string field, string problem)
    {
        var e = Assert.Throws<ConfigFormatException>(() => ExperienceConfig.Read(ConfigNode.Parse("experience.json", json)));
        Assert.Equal(("experience.json", field), (e.File, e.Field));
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Two rows keep valid numbers and break only the way the levels join: starting at 11 no longer
    /// matches level 10, and ending at 38 no longer covers level 39. The error names the entry that
    /// was changed.
    /// </summary>
    [Theory]
    [InlineData("\"maxExperiencePerLevel\": 50", "\"maxExperiencePerLevel\": \"fifty\"", "noSecondRankedLevels[1].maxExperiencePerLevel")]
    [InlineData("\"startingLevel\": 10", "\"startingLevel\": 11", "noSecondRankedLevels[1].startingLevel")]
    [InlineData("\"rankBadge\": \"gold\"", "\"rankBadge\": \"copper\"", "secondRankInfos[2].rankBadge")]
    [InlineData("\"experienceMultiplier\": 1.5", "\"experienceMultiplier\": -1", "secondRankInfos[1].experienceMultiplier")]
    [InlineData("\"lastLevel\": 39", "\"lastLevel\": 38", "secondRankedLevels[1].lastLevel")]
    public void ABrokenFieldOfTheTablesIsNamed(string good, string bad, string field)
    {
        Assert.Contains(good, ProgressionFixtures.ExperienceJson);
        var e = Assert.Throws<ConfigFormatException>(() => ExperienceConfig.Read(ConfigNode.Parse("experience.json", ProgressionFixtures.ExperienceJson.Replace(good, bad))));
        Assert.Equal(field, e.Field);
    }

    /// <summary>
    /// Level 250 lies far above the tables' last tier in the tests, so the loop also covers levels
    /// for which the band has to repeat. The last two lines check that the other shipped files can
    /// be read and are not empty.
    /// </summary>
    [Fact]
    public void TheShippedFilesLoadAndEveryLevelHasANameAndANeed()
    {
        var config = ExperienceConfig.LoadShipped();
        for (var level = 1; level <= 250; level++)
        {
            Assert.True(config.GetMaxExperienceForLevel(level) > 0);
            Assert.NotEmpty(config.GetRankNameLocalizationKeys(level));
        }
        Assert.NotEmpty(AchievementsConfig.LoadShipped().BasicAchievements);
        Assert.NotEmpty(Klondike.Game.Aids.GameEndAnimationObject.LoadShipped());
    }
}
