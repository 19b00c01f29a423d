/*
 * Supplies a hand-sized experience configuration and a new player record to the progression tests.
 * Experience runs the JSON text through the same ConfigNode and ExperienceConfig readers that a
 * configuration file's text would take, so the text must stay valid for them. Nothing is cached,
 * so each call parses or constructs anew.
 */
using Klondike.Game.Content;
using Klondike.Game.Progression;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Progression;

/// <summary>Small configurations whose numbers are easy to follow, and fresh records.</summary>
internal static class ProgressionFixtures
{
    // F = 20, three tiers (×1, ×1.5, ×1.55): early ranks 1-9 (30 points) and 10-19 (50); the band 20-29 (100) and 30-39 (110).
    public const string ExperienceJson = """
    {
      "amounts": { "winnableGame": 10, "randomGame": 12, "dailyGame": 15, "vegasGame": 11, "roadEventGame": 14,
        "draw1": 1, "draw3": 3, "noHint": 2, "noUndo": 4, "noMagicWand": 5, "completeIn3Minutes": 6,
        "dailyBadgeBronze": 20, "dailyBadgeSilver": 40, "dailyBadgeGold": 80 },
      "noSecondRankedLevels": [
        { "rankNameKey": "R_Early", "startingLevel": 1, "lastLevel": 9, "maxExperiencePerLevel": 30 },
        { "rankNameKey": "R_Later", "startingLevel": 10, "lastLevel": 19, "maxExperiencePerLevel": 50 } ],
      "secondRankedLevels": [
        { "rankNameKey": "R_BandA", "startingLevel": 20, "lastLevel": 29, "maxExperiencePerLevel": 100 },
        { "rankNameKey": "R_BandB", "startingLevel": 30, "lastLevel": 39, "maxExperiencePerLevel": 110 } ],
      "defaultSecondRankBadge": "beginner",
      "secondRankInfos": [
        { "rankNameKey": "T_One", "experienceMultiplier": 1.0, "rankBadge": "bronze" },
        { "rankNameKey": "T_Two", "experienceMultiplier": 1.5, "rankBadge": "silver" },
        { "rankNameKey": "T_Three", "experienceMultiplier": 1.55, "rankBadge": "gold" } ]
    }
    """;

    /// <summary>
    /// The name test.json is only a label handed to the parser; the text comes from the constant,
    /// and no file is opened.
    /// </summary>
    public static ExperienceConfig Experience() => ExperienceConfig.Read(ConfigNode.Parse("test.json", ExperienceJson));

    /// <summary>
    /// Fixed times keep results independent of the machine's clock. The first is one hour ahead of
    /// the second, so a test that mixes the two up can notice it.
    /// </summary>
    public static PlayerSaveData Record() => new(new DateTime(2026, 3, 10, 14, 0, 0), new DateTime(2026, 3, 10, 13, 0, 0), default);
}
