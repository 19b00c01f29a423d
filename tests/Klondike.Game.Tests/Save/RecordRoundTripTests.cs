/*
 * Checks that a player record survives being written to a binary stream and read back, and that
 * the stream keeps its outer form. The round trip tests take a record from RecordSamples, pass it
 * through RecordStreams and compare values, shared references, cycles and nulls. One test reads
 * the bytes with the platform's NrbfDecoder, so a mistake made alike by writer and reader cannot
 * hide. The last two look at RecordShape, which lists the members of a class, without writing a
 * stream.
 */
using System.Formats.Nrbf;
using Klondike.Game.Daily;
using Klondike.Game.Save;
using Klondike.Game.Save.Nrbf;

namespace Klondike.Game.Tests.Save;

public sealed class RecordRoundTripTests
{
    [Fact]
    public void Every_member_of_a_full_record_comes_back_as_written()
    {
        PlayerSaveData record = RecordSamples.Full(moveCount: 300);
        // Guards the test itself: a member still at its default could compare equal even if the
        // stream dropped it.
        Assert.Empty(ScalarFiller.DefaultScalars(record));

        PlayerSaveData copy = RecordStreams.RoundTrip(record);

        DeepComparer.AssertEqual(record, copy);
        Assert.Equal(300, copy.CurrentGameState!.CardMoves.Count);
    }

    /// <summary>
    /// The card table and the piles hold the same objects. If they came back as equal copies, a
    /// change to a card in a pile would no longer show in the table, so the stream must keep
    /// references and not just values.
    /// </summary>
    [Fact]
    public void Card_entries_stay_shared_between_the_card_table_and_the_piles()
    {
        PlayerSaveData copy = RecordStreams.RoundTrip(RecordSamples.Full(moveCount: 10));
        GameState state = copy.CurrentGameState!;

        var inPiles = state.Columns.SelectMany(c => c.Cards)
            .Concat(state.Foundations.SelectMany(f => f.FoundationCards))
            .Concat(state.Stock.StockCards).ToList();
        // That is 28 cards in the columns, 6 on the foundations and 18 in the stock.
        Assert.Equal(52, inPiles.Count);
        // Compares by reference, since a plain Contains could accept an equal copy.
        Assert.All(inPiles, card => Assert.Contains(state.Cards, entry => ReferenceEquals(entry, card)));
        // Dealing starts at the first column and ends in the stock, so the first and last cards of
        // the table have known places.
        Assert.Same(state.Cards[0], state.Columns[0].Cards[0]);
        Assert.Same(state.Cards[51], state.Stock.StockCards[^1]);
    }

    /// <summary>
    /// Month and day point at each other, so the graph has a cycle. A reader that built a second
    /// month for a day would give equal values but fail here.
    /// </summary>
    [Fact]
    public void A_day_refers_back_to_its_own_month()
    {
        PlayerSaveData copy = RecordStreams.RoundTrip(RecordSamples.Full(moveCount: 0));

        // Full puts two months and no null in the list, so the null-forgiving select holds.
        foreach (CalendarMonth month in copy.ChallengeMonths.Select(m => m!))
        {
            Assert.All(month.Days, day => Assert.Same(month, day.Month));
        }
    }

    [Fact]
    public void Absent_objects_and_empty_lists_come_back_absent_and_empty()
    {
        PlayerSaveData record = RecordSamples.New();
        // An empty game is not the same as no game: the object must come back, with its lists
        // empty.
        record.CurrentGameState = new GameState();

        PlayerSaveData copy = RecordStreams.RoundTrip(record);

        DeepComparer.AssertEqual(record, copy);
        Assert.Null(copy.CurrentGameState!.GetLastMove());
        Assert.Null(copy.DailyChallengeBadgeStats);
        Assert.Null(copy.RoadEventData);
        Assert.Null(copy.CurrentDeck);
        // The nulls inside the list must keep their places, so that its length stays two.
        Assert.Equal([null, null], copy.ChallengeMonths);
        Assert.Empty(copy.D1OrderEasy);
        Assert.Empty(copy.CurrentGameState.CardMoves);
    }

    [Fact]
    public void An_objective_without_suit_or_value_keeps_them_absent()
    {
        PlayerSaveData record = RecordSamples.Full(moveCount: 0);
        // Set after Full has run, because the filler gives nullable fields a value too and would
        // remove the nulls under test.
        var road = new Klondike.Game.RoadEvent.RoadEventModel(RecordSamples.Now);
        road.UpdateGameModel(new Klondike.Game.RoadEvent.EventGameModel(1, 2, 3, cardType: null, cardValue: null, roadNodeIndex: 4));
        record.RoadEventData = road;

        Klondike.Game.RoadEvent.EventGameModel game = RecordStreams.RoundTrip(record).RoadEventData!.GameModel!;

        Assert.Null(game.CardType);
        Assert.Null(game.CardValue);
        Assert.Null(game.GameDeck);
        Assert.Equal(4, game.RoadNodeIndex);
    }

    [Fact]
    public void The_stream_is_an_MS_NRBF_payload_the_platform_decoder_reads()
    {
        PlayerSaveData written = RecordSamples.Full(moveCount: 20);
        // Replaces the filler number, so the version read back below is the real one.
        written.RecordVersion = PlayerSaveData.CURRENT_RECORD_VERSION;
        byte[] bytes = RecordStreams.Write(written);

        Assert.True(NrbfDecoder.StartsWithPayloadHeader(bytes));
        SerializationRecord root = NrbfDecoder.Decode(new MemoryStream(bytes));
        var record = Assert.IsAssignableFrom<ClassRecord>(root);
        Assert.Equal("Klondike.Game.Save.PlayerSaveData", record.TypeName.FullName);
        Assert.Equal(PlayerSaveData.CURRENT_RECORD_VERSION, record.GetInt32(nameof(PlayerSaveData.RecordVersion)));

        // Enumerations are their integer values; an optional one is boxed as the platform boxes it.
        Assert.Equal((int)written.CurrentGameType, record.GetInt32(nameof(PlayerSaveData.CurrentGameType)));
        ClassRecord objective = record.GetClassRecord(nameof(PlayerSaveData.RoadEventData))!.GetClassRecord("GameModel")!;
        ClassRecord suit = objective.GetClassRecord("CardType")!;
        Assert.Equal("Klondike.Game.Table.CardType", suit.TypeName.FullName);
        // value__ is the name .NET gives the single instance field of an enumeration, so the box
        // is a class record with that one member.
        Assert.Equal((int)written.RoadEventData!.GameModel!.CardType!.Value, suit.GetInt32("value__"));
        // Lists are the platform's List`1 with its three members.
        ClassRecord list = record.GetClassRecord(nameof(PlayerSaveData.D1OrderEasy))!;
        // The decoded name carries the element type as well, so it is reduced to the generic
        // definition before it is compared.
        Assert.Equal("System.Collections.Generic.List`1", list.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal(3, list.GetInt32("_size"));
        // The array has three entries, as many as _size, with no spare capacity behind them.
        Assert.Equal([3, 1, 4], ((SZArrayRecord<int>)list.GetArrayRecord("_items")!).GetArray());
        ClassRecord state = record.GetClassRecord(nameof(PlayerSaveData.CurrentGameState))!;
        Assert.Equal(52, ((SZArrayRecord<SerializationRecord>)state.GetArrayRecord(nameof(GameState.Cards))!).Length);
    }

    [Fact]
    public void Members_are_written_in_declaration_order_under_their_own_names()
    {
        // Equal checks order and length, so adding, renaming, moving or removing a saved field of
        // PlayerSaveData fails here until this list agrees. The names are plain strings because
        // nameof would follow a rename and hide the change.
        string[] expected =
        [
            "RecordVersion", "PlayerLevel", "CurrentExperienceThisLevel", "MaxExperienceThisLevel", "TotalTime",
            "BestScore", "BestTime", "BestMoves", "GamesPlayed", "GamesWon", "TotalMoves", "WonWithoutUndo", "Stats",
            "DailyChallengeBadgeStats", "TotalTimeDraw3", "BestScoreDraw3", "BestTimeDraw3", "BestMovesDraw3",
            "GamesPlayedDraw3", "GamesWonDraw3", "TotalMovesDraw3", "WonWithoutUndoDraw3", "MagicWandCount",
            "MagicWandDailyBonusTime", "ShowMagicWandInfo", "Sound", "SendNotification", "QuickPlay", "IsAutoHintActive",
            "isLeftHand", "Language", "Vibration", "isGameContinue", "IsFirstGameInProgress", "HasPlayedVegasBefore",
            "CurrentGameState", "TimePassedInGame", "CurrentGameScore", "CurrentCumulativeVegasScore", "CurrentGameType",
            "SettingsGameType", "GameScoreType", "GameMode", "CurrentDifficulty", "VegasRestockAdShowed", "IsGameRestarted",
            "IsDailyChallenge", "FirstDeckIndex", "CurrentDeck", "D1OrderEasy", "D1OrderMedium", "D1OrderHard",
            "D3OrderEasy", "D3OrderMedium", "D3OrderHard", "DifficultyOrder", "isFirstDeck", "BackgroundIndex",
            "DeckDesignIndex", "DeckBgIndex", "HasCustomCardBack", "HasCustomBackground", "RandomBackground",
            "CollectableCardDesigns", "CurrentCollectionTokens", "TargetCollectionTokens", "CollectionTokenGenerationStep",
            "ChallengeMonths", "DailyChallengeTime", "CurrentDailyMonthIndex", "CurrentDailyDayIndex", "ShowDailyBadgeIcon",
            "ShowPersonalizedAds", "PrivacyPolicyAccepted", "PrivacyPolicyDecided", "HasSeenAppTracking", "GoogleAdConsent",
            "ShowTutorial", "hasRated", "RandomPopUpShown", "ShowWhatsNewPopUp", "SessionCount", "RateUsTime",
            "SendFirstDayRetentionEvent", "firstSessionDayOfYear", "AdjustTablePosition", "Achievements",
            "DailyAchievementTime", "UncollectedAchievementCount", "RoadEventData", "RewardCardDesigns", "StickerAlbum", "LastGame", "AnimationSpeed", "HideChancesButton",
            "PracticeMode", "PracticeGamesPlayed", "PracticeGamesWon", "HideWhereLostOffer",
        ];
        Assert.Equal(expected, RecordShape.For(typeof(PlayerSaveData)).Members.Select(m => m.Name));
        Assert.Equal(["CardID", "CurrentColumnID", "PreviousColumnID", "CurrentFoundationID", "PreviousFoundationID",
            "CurrentStockIndex", "CardOpenedInColumn", "CurrentLocation", "PreviousLocation"],
            RecordShape.For(typeof(Klondike.Game.Table.Moves)).Members.Select(m => m.Name));
        // A private field counts too, under its own name, underscore included.
        Assert.Equal(["ThemeId", "IsCollected", "_collectedCards"],
            RecordShape.For(typeof(CollectableCardDesignModel)).Members.Select(m => m.Name));
    }

    [Fact]
    public void Every_class_of_the_graph_has_a_record_form()
    {
        // Walks the types breadth first from the root. The loop asserts nothing, since a class for
        // which RecordShape.For throws fails the test by itself.
        var pending = new Queue<Type>([typeof(PlayerSaveData)]);
        var seen = new HashSet<Type>();
        while (pending.TryDequeue(out Type? type))
        {
            // Without this check, classes that refer to each other, as a month and its days do,
            // could keep the queue from ever running dry.
            if (!seen.Add(type)) continue;
            foreach (MemberShape member in RecordShape.For(type).Members)
            {
                // Only members that hold objects lead on; numbers, flags and lists of numbers have
                // no class of their own to check.
                if (member.Kind is MemberKind.Record or MemberKind.RecordArray or MemberKind.RecordList) pending.Enqueue(member.ElementType!);
            }
        }
        // Shows that the walk went deep, since a walk that ended at the root would otherwise pass.
        // BadgeMonth is reached from BadgeStats by way of BadgeYear.
        Assert.Contains(typeof(BadgeStats.BadgeMonth), seen);
        Assert.Contains(typeof(Klondike.Game.RoadEvent.StickerPageModel), seen);
    }
}
