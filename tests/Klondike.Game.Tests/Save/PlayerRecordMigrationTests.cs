/*
 * Checks that PlayerRecordMigration.HandleExistingUsers brings older player records up to version
 * 13, changing them in place. OldRecord gives values that differ from what the upgrade sets, so a
 * changed member shows that a step ran and an unchanged one that it was skipped. The main theory
 * runs each version from 0 to the current one. The other tests cover background numbers, missing
 * deal orders, the daily flag and the whole path through a saved file.
 */
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Progression;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Save;

public sealed class PlayerRecordMigrationTests
{
    private static readonly DateTime Today = RecordSamples.Now.Date;
    /// <summary>
    /// Lies years before Today, so a date that a step resets cannot be mistaken for one it left
    /// alone.
    /// </summary>
    private static readonly DateTime LongAgo = new(2019, 6, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>A record of <paramref name="version"/> whose every member a step touches differs from what the step sets.</summary>
    private static PlayerSaveData OldRecord(int version)
    {
        PlayerSaveData record = RecordSamples.New();
        record.RecordVersion = version;
        // The two types differ so that a copy from the current game to the settings shows: up to
        // version 1, SettingsGameType turns from Draw_1 into Draw_3.
        record.CurrentGameType = GameType.Draw_3;
        record.SettingsGameType = GameType.Draw_1;
        record.DifficultyOrder = [2, 2];
        record.hasRated = true;
        record.MagicWandCount = 9;
        record.BackgroundIndex = 1;
        record.IsAutoHintActive = false;
        record.Stats.TotalGoldBadge = 5;
        // Two real months, since the step puts two nulls in their place and moves the index below
        // from 0 to 1.
        record.ChallengeMonths = [new CalendarMonth(LongAgo, false), new CalendarMonth(LongAgo, true)];
        record.CurrentDailyMonthIndex = 0;
        record.ShowWhatsNewPopUp = false;
        record.RateUsTime = LongAgo;
        record.GoogleAdConsent = false;
        record.PlayerLevel = 7;
        record.MaxExperienceThisLevel = 99;
        record.Vibration = true;
        record.Achievements.AddAchievementsInfo([new AchievementProgressInfo(4)], isBasic: true);
        record.DailyAchievementTime = LongAgo;
        record.CollectableCardDesigns = [new CollectableCardDesignModel(99)];
        record.TargetCollectionTokens = 5;
        // GameMode stays as New gives it; the step for version 12 derives Daily_Challenge from
        // this flag.
        record.IsDailyChallenge = true;
        record.RewardCardDesigns = [3];
        record.StickerAlbum.AddSticker(1, 2);
        return record;
    }

    /// <summary>
    /// Range takes a count, so the + 1 brings in the current version itself, the case in which no
    /// step may run.
    /// </summary>
    public static TheoryData<int> Versions() => new(Enumerable.Range(0, PlayerSaveData.CURRENT_RECORD_VERSION + 1));

    [Theory]
    [MemberData(nameof(Versions))]
    public void Each_version_passes_through_every_later_step(int version)
    {
        PlayerSaveData record = OldRecord(version);

        PlayerRecordMigration.HandleExistingUsers(record, Today);

        Assert.Equal(13, record.RecordVersion);
        // A step numbered n touches records of version n or lower. Version 4, for example, is past
        // steps 1 and 3, so Draw_1 and hasRated stay, but it gets 4 to 12: two wands, background
        // 26, level 1 and so on.
        bool Applies(int stepVersion) => version <= stepVersion;
        Assert.Equal(Applies(1) ? GameType.Draw_3 : GameType.Draw_1, record.SettingsGameType);
        Assert.Equal(Applies(1) ? [] : [2, 2], record.DifficultyOrder);
        Assert.Equal(!Applies(3), record.hasRated);
        Assert.Equal(Applies(4) ? 2 : 9, record.MagicWandCount);
        Assert.Equal(Applies(4) ? 26 : 1, record.BackgroundIndex);
        Assert.Equal(Applies(5), record.IsAutoHintActive);
        Assert.Equal(Applies(5) ? 0 : 5, record.Stats.TotalGoldBadge);
        // The list pattern needs exactly two entries, both null; an untouched record still holds
        // its two months and gives false.
        Assert.Equal(Applies(5), record.ChallengeMonths is [null, null]);
        Assert.Equal(Applies(5) ? 1 : 0, record.CurrentDailyMonthIndex);
        Assert.Equal(Applies(8), record.ShowWhatsNewPopUp);
        Assert.Equal(Applies(6) ? Today : LongAgo, record.RateUsTime);
        Assert.Equal(Applies(7), record.GoogleAdConsent);
        Assert.Equal(Applies(8) ? (1, 30) : (7, 99), (record.PlayerLevel, record.MaxExperienceThisLevel));
        Assert.Equal(!Applies(9), record.Vibration);
        Assert.Equal(Applies(10) ? 0 : 1, record.Achievements.BasicAchievementsInfo.Count);
        Assert.Equal(Applies(10) ? Today : LongAgo, record.DailyAchievementTime);
        // The step drops the old design 99 and puts in three that are already collected, in this
        // order.
        Assert.Equal(Applies(11) ? [(10, true), (7, true), (2, true)] : [(99, false)],
            record.CollectableCardDesigns.Select(d => (d.ThemeId, d.IsCollected)));
        Assert.Equal(Applies(11) ? 2 : 5, record.TargetCollectionTokens);
        Assert.Equal(Applies(12) ? GameMode.Daily_Challenge : GameMode.Normal, record.GameMode);
        Assert.Equal(Applies(12) ? [] : [3], record.RewardCardDesigns);
        // The one sticker added in OldRecord made one page, so 1 means the album was kept.
        Assert.Equal(Applies(12) ? 0 : 1, record.StickerAlbum.StickerPageModels.Count);
    }

    /// <summary>
    /// Numbers 0 to 2 go up by 25, so 0 gives 25 and 2 gives 27, while 3 stays. The version 5 case
    /// shows that a record past the step keeps even number 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 25)]
    [InlineData(4, 2, 27)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 1, 1)]
    public void Only_the_first_three_backgrounds_of_records_up_to_version_4_move(int version, int background, int expected)
    {
        PlayerSaveData record = OldRecord(version);
        record.BackgroundIndex = background;

        PlayerRecordMigration.HandleExistingUsers(record, Today);

        Assert.Equal(expected, record.BackgroundIndex);
    }

    [Fact]
    public void A_record_without_deal_orders_gets_all_six_empty()
    {
        PlayerSaveData record = RecordSamples.New();
        // One null list is enough: the filled ones, with 5 and 6, are emptied as well.
        // DifficultyOrder is not one of the six and keeps its entry.
        record.D1OrderEasy = null!;
        record.D1OrderHard = [5];
        record.D3OrderMedium = [6];
        record.DifficultyOrder = [1];

        PlayerRecordMigration.HandleExistingUsers(record, Today);

        Assert.All([record.D1OrderEasy, record.D1OrderMedium, record.D1OrderHard, record.D3OrderEasy, record.D3OrderMedium, record.D3OrderHard],
            Assert.Empty);
        Assert.Equal([1], record.DifficultyOrder);
    }

    [Fact]
    public void A_daily_flag_of_a_current_record_is_left_alone()
    {
        // The daily flag is set, but version 13 is past the step that reads it.
        PlayerSaveData record = OldRecord(13);
        PlayerRecordMigration.HandleExistingUsers(record, Today);
        Assert.Equal(GameMode.Normal, record.GameMode);
    }

    [Fact]
    public void A_version_4_file_loads_upgraded()
    {
        string folder = Directory.CreateTempSubdirectory("klondike-migration-").FullName;
        try
        {
            var clock = new FakeRecordClock(RecordSamples.Now);
            var log = new MemoryRecordLog();
            var file = new PlayerRecordFile(folder, clock, () => LocalizationManager.LocalizationLanguage.en_US, log);
            PlayerSaveData old = OldRecord(4);
            old.SessionCount = 41;
            // Save writes the version as it stands, 4, so the upgrade is left to the load.
            Assert.True(file.Save(old));

            PlayerSaveData record = file.Load();

            Assert.Equal(13, record.RecordVersion);
            Assert.Equal(26, record.BackgroundIndex);
            Assert.Equal(2, record.MagicWandCount);
            DeepComparer.AssertEqual(new Statistics(), record.Stats);
            Assert.Equal([null, null], record.ChallengeMonths);
            // The 41 saved sessions plus the one this load counts.
            Assert.Equal(42, record.SessionCount);
            Assert.Empty(log.Warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
