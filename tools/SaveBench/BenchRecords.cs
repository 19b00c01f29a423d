/*
 * Builds the player record that the save benchmarks encode, write and load. WithGameOf fills the
 * record part by part with counted, repeatable values, and Game supplies the saved table, with a
 * move history of the requested length. No randomness is used, so the same move count gives the
 * same content on a machine, and sizes can be compared between runs. The values are there to take
 * up realistic room, not to form a playable state.
 */
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Progression;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace SaveBench;

/// <summary>A long-time player's record: every part of the graph in use, at the sizes the game reaches.</summary>
internal static class BenchRecords
{
    /// <summary>
    /// The time is local, so the UTC value derived from it depends on the machine's time zone.
    /// </summary>
    public static readonly DateTime Now = new(2025, 3, 15, 14, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// The move count sets the length of the history in the current game; the other parts keep
    /// their size whatever it is.
    /// </summary>
    public static PlayerSaveData WithGameOf(int moveCount)
    {
        var record = new PlayerSaveData(Now, Now.ToUniversalTime(), LocalizationManager.LocalizationLanguage.en_US)
        {
            isGameContinue = true,
            CurrentGameState = Game(moveCount),
            CurrentDeck = [.. Enumerable.Range(1, 52)],
            D1OrderEasy = [.. Enumerable.Range(0, 114)],
            D1OrderMedium = [.. Enumerable.Range(0, 158)],
            D1OrderHard = [.. Enumerable.Range(0, 29)],
            D3OrderEasy = [.. Enumerable.Range(0, 57)],
            D3OrderMedium = [.. Enumerable.Range(0, 94)],
            D3OrderHard = [.. Enumerable.Range(0, 36)],
            DifficultyOrder = [0, 0, 1, 0, 1, 2, 1, 2],
            ChallengeMonths = [new CalendarMonth(new DateTime(2025, 2, 1), false), new CalendarMonth(new DateTime(2025, 3, 31), true)],
            DailyChallengeBadgeStats = new BadgeStats(),
            RoadEventData = new RoadEventModel(Now),
            RewardCardDesigns = [11, 12, 13],
        };
        // Gives each day of both months its own 52-card deck, which makes the calendar grow with
        // the number of days.
        foreach (CalendarMonth month in record.ChallengeMonths.Select(m => m!))
        {
            foreach (CalendarDay day in month.Days) day.SetChallenge([.. Enumerable.Range(1, 52)], Difficulty.Medium);
        }
        // Twenty designs of 30 cards make 600 collected cards.
        for (int theme = 0; theme < 20; theme++)
        {
            var design = new CollectableCardDesignModel(theme);
            for (int card = 0; card < 30; card++) design.AddCollectedCard(card);
            record.CollectableCardDesigns.Add(design);
        }
        // Ids 0 to 49 go in as basic and 50 to 59 as not basic, so the two groups share no id.
        record.Achievements.AddAchievementsInfo(Enumerable.Range(0, 50).Select(id => new AchievementProgressInfo(id)), isBasic: true);
        record.Achievements.AddAchievementsInfo(Enumerable.Range(50, 10).Select(id => new AchievementProgressInfo(id)), isBasic: false);
        RoadEventModel road = record.RoadEventData;
        road.SetRoadList(Enumerable.Range(1, 12).Select(id => new EventRoadStatus(id, id)));
        road.SetObjectiveList(Enumerable.Range(0, 40));
        road.UpdateRoadProgressModel(new EventRoadProgressModel(3, 6, Now));
        var objective = new EventGameModel(5, 10, 100, CardType.Hearts, null, 17);
        objective.SetGameDeck([.. Enumerable.Range(1, 52)]);
        road.UpdateGameModel(objective);
        for (int page = 1; page <= 12; page++)
        {
            // The page number is built into the sticker's id: page 3 holds 300 to 309. Twelve
            // pages of ten make 120 stickers.
            for (int sticker = 0; sticker < 10; sticker++) record.StickerAlbum.AddSticker(page, page * 100 + sticker);
        }
        return record;
    }

    private static GameState Game(int moveCount)
    {
        var state = new GameState();
        int card = 0;
        // Deals one card to the first column, two to the second and so on. Seven columns take 28
        // cards, which leaves 24 of a 52-card deck for the stock.
        for (int column = 0; column < GameState.COLUMN_COUNT; column++)
        {
            for (int row = 0; row <= column; row++) state.Columns[column].Cards.Add(state.Cards[card++]);
        }
        while (card < GameState.CARD_COUNT) state.Stock.StockCards.Add(state.Cards[card++]);
        // The moves are not played on the table; their numbers just cycle through card, column and
        // stock ranges. Move 10, for example, has card 10, columns 3 and 6, and last value 10.
        for (int i = 0; i < moveCount; i++)
        {
            state.CardMoves.Add(new Moves(i % 52, i % 7, (i + 3) % 7, -1, -1, Location.Column, Location.Stock, i % 24));
        }
        // Kept equal to the length of the history added above.
        state.MovesCount = moveCount;
        return state;
    }
}
