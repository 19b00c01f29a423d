/*
 * Builds the two object graphs that the fixture program hands to BinaryFormatter: Current for
 * record version 13 and Version4 for version 4. Both take their game in progress from Game, with a
 * different number of moves, and Current also takes its road event from RoadEvent. Members left
 * unset go into the stream with the initial value of their class, so a changed initializer changes
 * the fixtures too.
 */
namespace NrbfFixtureMaker;

/// <summary>
/// The records the fixtures hold. The game's fixture tests assert these values: change both together
/// (the values are listed in the fixtures' README as well).
/// </summary>
internal static class FixtureRecords
{
    /// <summary>
    /// A fixed moment, so the dates do not depend on the day of the run. Date and AddDays keep the
    /// Local kind: Now.Date is 15 March 2025 at 00:00.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 15, 14, 0, 0, DateTimeKind.Local);

    public static PlayerSaveData Current()
    {
        // ChallengeMonths[1] is March 2025 and CurrentDailyDayIndex 14 is the 15th, as days count
        // from 0; DailyChallengeTime holds the same date. Change the three together.
        var record = new PlayerSaveData
        {
            PlayerLevel = 12,
            CurrentExperienceThisLevel = 45,
            MaxExperienceThisLevel = 160,
            TotalTime = 7_200_000_000,
            BestScore = 4321,
            BestTime = 95,
            GamesPlayed = 310,
            GamesWon = 140,
            TotalTimeDraw3 = 3600,
            GamesWonDraw3 = 15,
            MagicWandCount = 7,
            MagicWandDailyBonusTime = new DateTime(2025, 3, 16, 8, 0, 0, DateTimeKind.Utc),
            Sound = false,
            isLeftHand = true,
            Language = LocalizationManager.LocalizationLanguage.ja,
            Vibration = true,
            isGameContinue = true,
            CurrentGameState = Game(moveCount: 12),
            TimePassedInGame = 321,
            CurrentGameScore = 600,
            CurrentGameType = GameType.Draw_3,
            SettingsGameType = GameType.Draw_3,
            GameScoreType = GameScoreType.Vegas,
            GameMode = GameMode.Road_Event,
            CurrentDifficulty = Difficulty.Hard,
            FirstDeckIndex = null,
            CurrentDeck = Enumerable.Range(1, 52).ToArray(),
            D1OrderEasy = [5, 9, 13],
            DifficultyOrder = [0, 1, 2],
            BackgroundIndex = 27,
            DeckDesignIndex = 10,
            DeckBgIndex = 4,
            HasCustomCardBack = true,
            CollectableCardDesigns = [new CollectableCardDesignModel(10, true), new CollectableCardDesignModel(7, false, 3, 44)],
            CurrentCollectionTokens = 1,
            TargetCollectionTokens = 4,
            CollectionTokenGenerationStep = 3,
            ChallengeMonths = [new CalendarMonth(2025, 2), new CalendarMonth(2025, 3)],
            DailyChallengeTime = Now.Date,
            CurrentDailyDayIndex = 14,
            SessionCount = 57,
            RateUsTime = new DateTime(2025, 4, 1, 0, 0, 0, DateTimeKind.Local),
            firstSessionDayOfYear = 33,
            DailyAchievementTime = Now.Date.AddDays(1),
            RoadEventData = RoadEvent(),
            RewardCardDesigns = [12],
        };
        record.Stats.TotalDailyChallenge = 20;
        record.Stats.TotalGoldBadge = 1;
        record.Stats.D1AverageTime = 210;
        record.Stats.BestScoreVegas = 52;
        var year = new BadgeStats.BadgeYear(2024);
        year._months.AddRange([new BadgeStats.BadgeMonth(11, BadgeType.Silver), new BadgeStats.BadgeMonth(12, BadgeType.Gold)]);
        // This member starts as null, so it is created before the year is added.
        record.DailyChallengeBadgeStats = new BadgeStats();
        record.DailyChallengeBadgeStats._years.Add(year);
        // CalendarDay is a class, so these writes change the day inside the month. Move and Time
        // keep their initial -1, and the deck runs from 52 down to 1, unlike CurrentDeck.
        CalendarDay day = record.ChallengeMonths[1]!.Days[14];
        day.State = ChallengeDayState.Completed;
        day.Score = 900;
        day.Deck = Enumerable.Range(1, 52).Reverse().ToArray();
        day.GameAlreadySet = true;
        day.DeckDifficulty = Difficulty.Medium;
        record.ChallengeMonths[1]!.TotalCrownCount = 1;
        record.Achievements.BasicAchievementsInfo.AddRange([
            new AchievementProgressInfo { Id = 1, CurrentProgressValue = 3 },
            new AchievementProgressInfo { Id = 2, IsCompleted = true },
        ]);
        record.Achievements.CompositeAchievementsInfo.Add(new AchievementProgressInfo { Id = 40 });
        // The page ids match the roads in RoadEvent: road 1 is complete in both, road 3 is the
        // current one.
        record.StickerAlbum._stickerPages.AddRange([
            new StickerPageModel { RoadId = 1, IsComplete = true, _earnedStickerIds = [10, 11] },
            new StickerPageModel { RoadId = 3, _earnedStickerIds = [30] },
        ]);
        return record;
    }

    /// <summary>
    /// CurrentGameType and SettingsGameType differ here, so a reader that mixes them up gives a
    /// different result; in Current both are Draw_3.
    /// </summary>
    public static Version4.PlayerSaveData Version4() => new()
    {
        BestScore = 2100,
        GamesWon = 33,
        MagicWandCount = 5,
        Sound = true,
        Language = LocalizationManager.LocalizationLanguage.tr_TR,
        isGameContinue = true,
        CurrentGameState = Game(moveCount: 3),
        CurrentGameType = GameType.Draw_3,
        SettingsGameType = GameType.Draw_1,
        IsDailyChallenge = true,
        CurrentDeck = Enumerable.Range(1, 52).ToArray(),
        D1OrderEasy = [1, 2],
        BackgroundIndex = 1,
        hasRated = true,
        SessionCount = 12,
    };

    /// <summary>A dealt table: every card entry also stands in exactly one pile list.</summary>
    private static GameState Game(int moveCount)
    {
        var state = new GameState();
        // The card entries come first, since the piles below are filled from them. Even ids are
        // open.
        for (int id = 0; id < 52; id++) state.Cards[id] = new CardSave { CardIndex = id, isOpened = id % 2 == 0 };
        // The counter runs on through all the piles, so no card is dealt twice: the columns take 0
        // to 27 (column 1 gets 1 and 2, column 6 gets 21 to 27), foundation 0 takes 28, and the
        // stock takes the 23 cards from 29 to 51.
        int card = 0;
        for (int column = 0; column < 7; column++)
        {
            state.Columns[column] = new ColumnSave();
            for (int row = 0; row <= column; row++) state.Columns[column].Cards.Add(state.Cards[card++]);
        }
        for (int foundation = 0; foundation < 4; foundation++) state.Foundations[foundation] = new FoundationSave();
        state.Foundations[0].FoundationCards.Add(state.Cards[card++]);
        while (card < 52) state.Stock.StockCards.Add(state.Cards[card++]);
        state.Stock.CurrentStockIndex = 2;
        state.Stock.VisibleStockCards = 3;
        // Sample moves, not a replay of the piles: move 3 names column 3, though card 3 lies in
        // column 2. CurrentStockIndex is -1 in the first move, and every third move, from move 0,
        // opens a card.
        for (int i = 0; i < moveCount; i++)
        {
            state.CardMoves.Add(new Moves
            {
                CardID = i,
                CurrentColumnID = i % 7,
                PreviousColumnID = -1,
                CurrentFoundationID = -1,
                PreviousFoundationID = -1,
                CurrentStockIndex = i - 1,
                CardOpenedInColumn = i % 3 == 0,
                CurrentLocation = Location.Column,
                PreviousLocation = Location.Stock,
            });
        }
        state.MovesCount = moveCount;
        state.HasUndoUsed = true;
        return state;
    }

    /// <summary>
    /// Road 3 is the progress id, the current road and the second RoadList entry, and node 41
    /// stands in both models. CardType has a value and CardValue is null, so the fixture holds both
    /// forms of an optional member.
    /// </summary>
    private static RoadEventModel RoadEvent() => new()
    {
        GameModel = new EventGameModel
        {
            Id = 8,
            TargetValue = 5,
            FailValue = 120,
            CurrentProgressValue = 2,
            CardType = CardType.Hearts,
            CardValue = null,
            RoadNodeIndex = 41,
        },
        RoadProgressModel = new EventRoadProgressModel
        {
            Id = 3,
            CurrentNodeIndex = 41,
            EndTime = new DateTime(2025, 4, 1, 0, 0, 0, DateTimeKind.Local),
            CollectedGem = 2,
            MaxGems = 6,
        },
        ObjectiveList = [4, 9],
        RoadList = [new EventRoadStatus { Id = 1, Month = 1, isCompleted = true }, new EventRoadStatus { Id = 3, Month = 3 }],
        CurrentEventRoadId = 3,
        EventRoadInitializeTime = Now,
    };
}
