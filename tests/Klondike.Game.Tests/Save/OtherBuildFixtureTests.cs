/*
 * Loads two stored binary records, one of version 13 and one of version 4, through
 * PlayerRecordFile and checks the resulting PlayerSaveData in detail. Load copies a fixture into a
 * temporary folder under the record's real file name and reads it with a fake clock set to
 * RecordSamples.Now and a log kept in memory. Three tests look at different parts of the version
 * 13 record; the last shows what migration adds to the older one. The expected values mirror the
 * fixtures' contents, so the two must change together.
 */
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Save;

/// <summary>
/// Records written by the platform's own binary serialiser in another build (tools/NrbfFixtureMaker):
/// other library, no namespaces, auto-property backing fields, optional values, a day-to-month cycle.
/// </summary>
public sealed class OtherBuildFixtureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own folder and log, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("klondike-fixture-").FullName;
    private readonly MemoryRecordLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Call it once per test: File.Copy without overwrite throws when the record file is already in
    /// the folder.
    /// </summary>
    private PlayerSaveData Load(string fixture)
    {
        // The fixtures are looked up beside the test binaries, so the build has to copy them to
        // its output.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", fixture), Path.Combine(_folder, PlayerRecordFile.FILE_NAME));
        // The language callback answers en_US while the fixtures hold ja and tr_TR, so the
        // language assertions show that a stored choice wins over it.
        var file = new PlayerRecordFile(_folder, new FakeRecordClock(RecordSamples.Now), () => LocalizationManager.LocalizationLanguage.en_US, _log);
        return file.Load();
    }

    [Fact]
    public void A_current_record_of_another_build_loads_member_for_member()
    {
        PlayerSaveData record = Load("other-build-v13.dat");

        // Checked before the values, so a load that logged a problem fails here and not at some
        // later number.
        Assert.Empty(_log.Warnings);
        Assert.Equal((13, 12, 45, 160), (record.RecordVersion, record.PlayerLevel, record.CurrentExperienceThisLevel, record.MaxExperienceThisLevel));
        // Above int.MaxValue (2,147,483,647), so a value cut to 32 bits would not pass.
        Assert.Equal(7_200_000_000, record.TotalTime);
        Assert.Equal(4321, record.BestScore); // written as <BestScore>k__BackingField
        Assert.Equal((95, 310, 140, 3600L, 15), (record.BestTime, record.GamesPlayed, record.GamesWon, record.TotalTimeDraw3, record.GamesWonDraw3));
        Assert.Equal((20, 1, 210, 52), (record.Stats.TotalDailyChallenge, record.Stats.TotalGoldBadge, record.Stats.D1AverageTime, record.Stats.BestScoreVegas));
        Assert.Equal(7, record.MagicWandCount);
        Assert.Equal(new DateTime(2025, 3, 16, 8, 0, 0, DateTimeKind.Utc), record.MagicWandDailyBonusTime);
        // The equality above ignores Kind, so the kind needs an assertion of its own.
        Assert.Equal(DateTimeKind.Utc, record.MagicWandDailyBonusTime.Kind);
        Assert.False(record.Sound);
        Assert.True(record.ShowMagicWandInfo && record.isLeftHand && record.Vibration && record.isGameContinue && record.IsFirstGameInProgress);
        Assert.Equal(LocalizationManager.LocalizationLanguage.ja, record.Language);
        Assert.Equal((321, 600), (record.TimePassedInGame, record.CurrentGameScore));
        Assert.Equal((GameType.Draw_3, GameType.Draw_3, GameScoreType.Vegas, GameMode.Road_Event, Difficulty.Hard),
            (record.CurrentGameType, record.SettingsGameType, record.GameScoreType, record.GameMode, record.CurrentDifficulty));
        Assert.Equal(0, record.FirstDeckIndex); // an absent optional value
        Assert.Equal(14, record.CurrentDailyDayIndex); // an optional value that is present
        Assert.Equal(Enumerable.Range(1, 52), record.CurrentDeck!);
        Assert.Equal([5, 9, 13], record.D1OrderEasy);
        Assert.Empty(record.D3OrderHard);
        Assert.Equal([0, 1, 2], record.DifficultyOrder);
        Assert.Equal((27, 10, 4, true), (record.BackgroundIndex, record.DeckDesignIndex, record.DeckBgIndex, record.HasCustomCardBack));
        Assert.Equal([(10, true, 0), (7, false, 2)],
            record.CollectableCardDesigns.Select(d => (d.ThemeId, d.IsCollected, d.CollectedCards.Count)));
        // The tuples above compare only the number of collected cards (2 for theme 7); this looks
        // up one of them.
        Assert.True(record.CollectableCardDesigns[1].IsThisCardCollected(44));
        Assert.Equal((1, 4, 3), (record.CurrentCollectionTokens, record.TargetCollectionTokens, record.CollectionTokenGenerationStep));
        Assert.Equal(RecordSamples.Now.Date, record.DailyChallengeTime);
        Assert.Equal(58, record.SessionCount);
        Assert.Equal(new DateTime(2025, 4, 1), record.RateUsTime);
        Assert.Equal(33, record.firstSessionDayOfYear);
        Assert.Equal([12], record.RewardCardDesigns);
    }

    [Fact]
    public void Its_game_in_progress_keeps_the_shared_card_entries_and_the_history()
    {
        GameState state = Load("other-build-v13.dat").CurrentGameState!;

        Assert.Equal(12, state.CardMoves.Count);
        Moves last = state.CardMoves[^1];
        // Card 11 went from the stock to column 4. It came from no column, hence the previous
        // column of -1.
        Assert.Equal((11, 4, -1, 10, false, Location.Column, Location.Stock),
            (last.CardID, last.CurrentColumnID, last.PreviousColumnID, last.CurrentStockIndex, last.CardOpenedInColumn, last.CurrentLocation, last.PreviousLocation));
        // Assert.Same and not Equal: the card list and the piles must hold the very same entries,
        // or a change made through one would not show in the other. The indexes fit a deck laid
        // out as 28 column cards (0 to 27), 1 foundation card (28) and 23 stock cards (29 to 51),
        // 52 in all.
        Assert.Same(state.Cards[27], state.Columns[6].Cards[6]);
        Assert.Same(state.Cards[28], state.Foundations[0].FoundationCards[0]);
        Assert.Same(state.Cards[51], state.Stock.StockCards[^1]);
        Assert.Equal(23, state.Stock.StockCards.Count);
        Assert.Equal((2, 3), (state.Stock.CurrentStockIndex, state.Stock.VisibleStockCards));
        Assert.True(state.Cards[2].isOpened);
        // The move count of 12 agrees with the 12 entries in the history above.
        Assert.Equal((24, -1, 12, true), (state.TotalStockCardsCount, state.LastStockIndexPossible, state.MovesCount, state.HasUndoUsed));
    }

    [Fact]
    public void Its_calendar_badges_achievements_road_and_album_come_through()
    {
        PlayerSaveData record = Load("other-build-v13.dat");

        CalendarMonth march = record.ChallengeMonths[1]!;
        Assert.Equal((3, 2025, 31, 6, 1), (march.MonthIndex, march.YearIndex, march.TotalDayCount, march.FirstDayIndex, march.TotalCrownCount));
        Assert.All(march.Days, day => Assert.Same(march, day.Month)); // the cycle is restored as references
        CalendarDay day = march.Days[14];
        Assert.Equal((ChallengeDayState.Completed, 900, -1, true, Difficulty.Medium), (day.State, day.Score, day.Move, day.GameAlreadySet, day.DeckDifficulty));
        // This deck runs from 52 down to 1, the reverse of CurrentDeck, so a mix-up of the two
        // arrays would show.
        Assert.Equal(Enumerable.Range(1, 52).Reverse(), day.GetDeck());
        // The two months differ in length, 28 days against 31, so each must get its own day array.
        Assert.Equal(28, record.ChallengeMonths[0]!.Days.Length);

        BadgeStats.BadgeYear year = Assert.Single(record.DailyChallengeBadgeStats!.Years);
        Assert.Equal(2024, year.YearIndex);
        Assert.Equal([(11, BadgeType.Silver), (12, BadgeType.Gold)], year.Months.Select(m => (m.MonthIndex, m.CurrentBadge)));

        Assert.Equal([(1, 3, false), (2, 0, true)],
            record.Achievements.BasicAchievementsInfo.Select(a => (a.Id, a.CurrentProgressValue, a.IsCompleted)));
        Assert.Equal(40, Assert.Single(record.Achievements.CompositeAchievementsInfo).Id);

        Klondike.Game.RoadEvent.RoadEventModel road = record.RoadEventData!;
        Assert.Equal((8, 5, 120, 2, 41), (road.GameModel!.Id, road.GameModel.TargetValue, road.GameModel.FailValue, road.GameModel.CurrentProgressValue, road.GameModel.RoadNodeIndex));
        Assert.Equal(CardType.Hearts, road.GameModel.CardType);
        // Absent optional values stay null here, whereas FirstDeckIndex in the first test reads as
        // 0.
        Assert.Null(road.GameModel.CardValue);
        Assert.Null(road.GameModel.GameDeck);
        Klondike.Game.RoadEvent.EventRoadProgressModel progress = road.RoadProgressModel!;
        Assert.Equal((3, 41, 2, 6, false, false), (progress.Id, progress.CurrentNodeIndex, progress.CollectedGem, progress.MaxGems, progress.ShowEventReminder, progress.SendStartAnalyticsEvent));
        Assert.Equal(new DateTime(2025, 4, 1), progress.EndTime);
        Assert.Equal([4, 9], road.ObjectiveList);
        Assert.Equal([(1, 1, true), (3, 3, false)], road.RoadList.Select(r => (r.Id, r.Month, r.isCompleted)));
        Assert.Equal(3, road.CurrentEventRoadId);
        Assert.Equal(new DateTime(2025, 3, 15, 14, 0, 0), road.EventRoadInitializeTime);

        // The stickers are turned into arrays so that both sides are sequences of the same tuple
        // type.
        Assert.Equal([(1, true, new[] { 10, 11 }), (3, false, new[] { 30 })],
            record.StickerAlbum.StickerPageModels.Select(p => (p.RoadId, p.IsComplete, p.EarnedStickers.ToArray())));
    }

    [Fact]
    public void A_version_4_record_with_fewer_members_is_completed_by_the_migration()
    {
        PlayerSaveData record = Load("other-build-v4.dat");

        Assert.Empty(_log.Warnings);
        // The same version that the current record carries, so the migration has run through to
        // its end.
        Assert.Equal(13, record.RecordVersion);
        Assert.Equal(26, record.BackgroundIndex);
        Assert.Equal(2, record.MagicWandCount);
        // Compared field by field with a fresh Statistics, so a single leftover or wrong number is
        // reported by its path.
        DeepComparer.AssertEqual(new Statistics(), record.Stats);
        // Two empty slots and not an empty collection, so the month index of 1 checked next is
        // within range.
        Assert.Equal([null, null], record.ChallengeMonths);
        Assert.Equal(1, record.CurrentDailyMonthIndex);
        Assert.True(record.hasRated); // only records up to version 3 forget a rating
        Assert.True(record.IsAutoHintActive && record.ShowWhatsNewPopUp && record.GoogleAdConsent);
        Assert.Equal((1, 30), (record.PlayerLevel, record.MaxExperienceThisLevel));
        // The expected dates come from the fake clock handed to the file, so the result does not
        // depend on the day the test runs.
        Assert.Equal(RecordSamples.Now.Date, record.RateUsTime);
        Assert.Equal(RecordSamples.Now.Date, record.DailyAchievementTime);
        Assert.Empty(record.Achievements.BasicAchievementsInfo);
        // The order counts as well. The version 13 record ends up with themes 10 and 7 only, so a
        // current record gets no third design added.
        Assert.Equal([10, 7, 2], record.CollectableCardDesigns.Select(d => d.ThemeId));
        Assert.Equal(GameMode.Daily_Challenge, record.GameMode);
        Assert.Empty(record.RewardCardDesigns);
        Assert.Empty(record.StickerAlbum.StickerPageModels);
        // What the old record held is kept.
        Assert.Equal((2100, 33, 13), (record.BestScore, record.GamesWon, record.SessionCount));
        Assert.Equal(LocalizationManager.LocalizationLanguage.tr_TR, record.Language);
        Assert.Equal(GameType.Draw_1, record.SettingsGameType);
        Assert.Equal([1, 2], record.D1OrderEasy);
        // The unfinished game survives the migration together with its move history.
        Assert.Equal(3, record.CurrentGameState!.CardMoves.Count);
        // Members the old record lacks and no step supplies stay zero.
        Assert.False(record.IsFirstGameInProgress);
        Assert.False(record.AdjustTablePosition);
        Assert.Equal(0, record.firstSessionDayOfYear);
    }
}
