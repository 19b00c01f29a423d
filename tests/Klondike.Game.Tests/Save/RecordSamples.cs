/*
 * Builds the player records that the save tests write, load and compare. New gives a fresh record
 * with fixed times. Full starts from it, puts objects and lists in place with the help of the
 * builder methods, then lets ScalarFiller set the plain values. Each call builds a new graph, so a
 * test may change its record freely.
 */
using System.Reflection;
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Progression;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Save;

/// <summary>Player records for the file tests: a new one, and one with every part of the graph in use.</summary>
internal static class RecordSamples
{
    /// <summary>
    /// The file tests rely on this exact moment, as a file kept aside is named after it:
    /// 20250315-143000.
    /// </summary>
    public static readonly DateTime Now = new(2025, 3, 15, 14, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// SpecifyKind only relabels the time, so UTC is two hours behind on any machine, whatever its
    /// time zone.
    /// </summary>
    public static PlayerSaveData New() =>
        new(Now, DateTime.SpecifyKind(Now.AddHours(-2), DateTimeKind.Utc), LocalizationManager.LocalizationLanguage.en_US);

    /// <summary>Every member set to a value other than its default, with a game of <paramref name="moveCount"/> moves.</summary>
    public static PlayerSaveData Full(int moveCount)
    {
        PlayerSaveData record = New();
        record.CurrentGameState = GameInProgress(moveCount);
        record.CurrentDeck = [.. Enumerable.Range(1, 52).Reverse()];
        record.D1OrderEasy = [3, 1, 4];
        record.D1OrderMedium = [1, 5];
        record.D1OrderHard = [9, 2, 6, 5];
        record.D3OrderEasy = [3];
        record.D3OrderMedium = [5, 8];
        record.D3OrderHard = [9, 7, 9];
        record.DifficultyOrder = [0, 0, 1, 2, 3];
        record.DailyChallengeBadgeStats = Badges();
        record.ChallengeMonths = [new CalendarMonth(new DateTime(2025, 2, 1), false), new CalendarMonth(Now, true)];
        record.ChallengeMonths[1]!.Days[3].SetChallenge([.. Enumerable.Range(1, 52)], Difficulty.Hard);
        // Three, none and one collected card, so an empty inner list is covered too.
        record.CollectableCardDesigns = [Design(10, 3, 17, 51), Design(7), Design(2, 0)];
        record.Achievements = Achievements();
        record.RoadEventData = RoadEvent();
        record.RewardCardDesigns = [12, 14];
        record.StickerAlbum.AddSticker(4, 40);
        record.StickerAlbum.AddSticker(4, 41);
        record.StickerAlbum.AddSticker(6, 60);
        // Must come last, since the filler reaches only objects already in the graph. It
        // overwrites plain fields set above, such as those of the moves, but not the numbers
        // inside lists: D1OrderEasy is still 3, 1, 4.
        ScalarFiller.Fill(record);
        return record;
    }

    /// <summary>
    /// Deals in order and adds the very objects that state.Cards holds, not copies. With seven
    /// columns, indices 0 to 27 go to the columns, 28 to 33 to two foundations and 34 to 51 to the
    /// stock.
    /// </summary>
    public static GameState GameInProgress(int moveCount)
    {
        var state = new GameState();
        int card = 0;
        for (int column = 0; column < GameState.COLUMN_COUNT; column++)
        {
            for (int row = 0; row <= column; row++) state.Columns[column].Cards.Add(state.Cards[card++]);
        }
        for (int foundation = 0; foundation < 2; foundation++)
        {
            for (int i = 0; i < 3; i++) state.Foundations[foundation].FoundationCards.Add(state.Cards[card++]);
        }
        while (card < GameState.CARD_COUNT) state.Stock.StockCards.Add(state.Cards[card++]);
        for (int i = 0; i < moveCount; i++)
        {
            // Remainders keep the values in small ranges for any moveCount. Move 10, for example,
            // gets 10, 3, 6, 2, -1, locations 1 and 2, then 9, with CardOpenedInColumn true.
            state.CardMoves.Add(new Moves(i % 52, i % 7, (i + 3) % 7, i % 4, -1,
                (Location)(i % 3), (Location)((i + 1) % 3), i % 24 - 1) { CardOpenedInColumn = i % 5 == 0 });
        }
        return state;
    }

    private static BadgeStats Badges()
    {
        var stats = new BadgeStats();
        var year = new BadgeStats.BadgeYear(2024);
        PrivateList<BadgeStats.BadgeMonth>(year, "_months").AddRange([new BadgeStats.BadgeMonth(11), new BadgeStats.BadgeMonth(12)]);
        PrivateList<BadgeStats.BadgeYear>(stats, "_years").AddRange([year, new BadgeStats.BadgeYear(2025)]);
        return stats;
    }

    private static CollectableCardDesignModel Design(int themeId, params int[] cards)
    {
        var design = new CollectableCardDesignModel(themeId);
        foreach (int id in cards) design.AddCollectedCard(id);
        return design;
    }

    private static AchievementModel Achievements()
    {
        var model = new AchievementModel();
        model.AddAchievementsInfo([new AchievementProgressInfo(1), new AchievementProgressInfo(2)], isBasic: true);
        model.AddAchievementsInfo([new AchievementProgressInfo(30)], isBasic: false);
        return model;
    }

    private static RoadEventModel RoadEvent()
    {
        var model = new RoadEventModel(Now);
        var game = new EventGameModel(5, 10, 100, CardType.Hearts, 12, 17);
        game.SetGameDeck([.. Enumerable.Range(1, 52)]);
        model.UpdateGameModel(game);
        model.UpdateRoadProgressModel(new EventRoadProgressModel(3, 6, Now));
        model.SetObjectiveList([8, 2, 5]);
        model.SetRoadList([new EventRoadStatus(1, 1), new EventRoadStatus(3, 3), new EventRoadStatus(4, 4)]);
        return model;
    }

    /// <summary>
    /// Returns the live list, so additions go into the owner. The field must be declared in the
    /// object's own class, since GetField does not find private fields of a base class.
    /// </summary>
    public static List<T> PrivateList<T>(object owner, string field) =>
        (List<T>)owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(owner)!;
}
