/*
 * Checks how GameStatistics updates a player's record after a win or a given-up game. Most tests
 * build a PlayerSaveData in memory, call RecordWin through Win, or RecordAbandonedGame, and
 * compare the counters. Calls on one record build on each other, so the order of wins within a
 * test matters to its expected figures. The last test goes through a dealt table and the new-game
 * controller instead.
 */
using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>What wins and given-up games add to the player's statistics.</summary>
public class StatisticsTests
{
    /// <summary>
    /// Both game types are set alike, so a result can't depend on which of them is read. The fixed
    /// dates keep the record independent of the clock.
    /// </summary>
    private static PlayerSaveData NewRecord(GameType type = GameType.Draw_1) =>
        new(new DateTime(2026, 12, 23, 10, 0, 0), new DateTime(2026, 12, 23, 9, 0, 0), LocalizationManager.LocalizationLanguage.en_US)
        { CurrentGameType = type, SettingsGameType = type };

    /// <summary>
    /// The result is the old best score when this win beats it, and 0 otherwise, including for a
    /// first win, which has no earlier best.
    /// </summary>
    private static int Win(PlayerSaveData r, int score, int seconds, int moves, bool undo = false,
        GameScoreType scoring = GameScoreType.Normal, SessionDataContainer? session = null) =>
        GameStatistics.RecordWin(r, scoring, score, seconds, moves, undo, session);

    /// <summary>The draw-type fields, in one order: best score, best time, longest win, best moves, won, played, won without undo, count, total time, total moves, average time, average moves, streak, longest streak.</summary>
    private static int[] Fields(PlayerSaveData r, GameType type)
    {
        var s = r.Stats;
        // The expected arrays are compared by position, so both arms must keep the same order.
        return type == GameType.Draw_1
            ? [r.BestScore, r.BestTime, s.D1MaxTime, r.BestMoves, r.GamesWon, r.GamesPlayed, r.WonWithoutUndo, s.D1GameCount, s.D1TotalTime, s.D1TotalMoves, s.D1AverageTime, s.D1AverageMoves, s.D1CurrentWinStreak, s.D1MaxWinStreak]
            : [r.BestScoreDraw3, r.BestTimeDraw3, s.D3MaxTime, r.BestMovesDraw3, r.GamesWonDraw3, r.GamesPlayedDraw3, r.WonWithoutUndoDraw3, s.D3GameCount, s.D3TotalTime, s.D3TotalMoves, s.D3AverageTime, s.D3AverageMoves, s.D3CurrentWinStreak, s.D3MaxWinStreak];
    }

    [Fact]
    public void GamesGivenTheRealDealsAnswerAreCountedApartWonOrGivenUp()
    {
        var r = NewRecord();
        // The mark belongs to the game state, so it covers the win and the given-up game that
        // follow, until a new state replaces it.
        r.CurrentGameState = new GameState { PracticeUsed = true };
        Win(r, 500, 100, 90);
        GameStatistics.RecordAbandonedGame(r, GameScoreType.Normal, moveMade: true);
        GameStatistics.RecordAbandonedGame(r, GameScoreType.Normal, moveMade: false);   // no move: no game, no mark
        r.CurrentGameState = new GameState();
        Win(r, 500, 100, 90);
        GameStatistics.RecordAbandonedGame(r, GameScoreType.Normal, moveMade: true);
        Assert.Equal((2, 1), (r.PracticeGamesPlayed, r.PracticeGamesWon));
        Assert.Equal((2, 4), (r.GamesWon, r.GamesPlayed));                             // and in the usual figures as well
    }

    [Theory]
    [InlineData(GameType.Draw_1, GameType.Draw_3)]
    [InlineData(GameType.Draw_3, GameType.Draw_1)]
    public void WinsKeepBestsAveragesAndStreaksOfTheirDrawType(GameType type, GameType other)
    {
        var r = NewRecord(type);
        // The first win sets best time, longest win and best moves to its own figures.
        Assert.Equal(0, Win(r, 900, 200, 150));
        // Best time and best moves start at 0, which counts as not set: a plain minimum would have
        // kept 0 here.
        Assert.Equal([900, 200, 200, 150, 1, 1, 1, 1, 200, 150, 200, 150, 1, 1], Fields(r, type));

        Assert.Equal(900, Win(r, 1200, 100, 301, undo: true));   // a better score: the old best is the record beaten
        Assert.Equal(0, Win(r, 1000, 301, 100));
        // Averages are whole numbers rounded down: 601 / 3 gives 200 and 551 / 3 gives 183. The
        // win with an undo is missing from the wins without undo, 2 of 3.
        Assert.Equal([1200, 100, 301, 100, 3, 3, 2, 3, 601, 551, 200, 183, 3, 3], Fields(r, type));
        Assert.All(Fields(r, other), v => Assert.Equal(0, v));
        Assert.Equal(0, r.Stats.BestScoreVegas);

        // Giving a game up ends the streak; the longest streak stays.
        GameStatistics.RecordAbandonedGame(r, GameScoreType.Normal, moveMade: true);
        Win(r, 10, 500, 500);
        // The given-up game raises played to 5 but not the count of 4 that averages divide by:
        // 1101 / 4 gives 275 and 1051 / 4 gives 262.
        Assert.Equal([1200, 100, 500, 100, 4, 5, 3, 4, 1101, 1051, 275, 262, 1, 3], Fields(r, type));
    }

    [Theory]
    [InlineData(GameScoreType.Vegas)]
    [InlineData(GameScoreType.VegasCumulative)]
    public void VegasBestsAreSharedByBothDrawTypes(GameScoreType scoring)
    {
        var r = NewRecord(GameType.Draw_1);
        // A ref local, so it reads the field as it stands after the wins below, not a copy taken
        // now.
        ref var best = ref scoring == GameScoreType.Vegas ? ref r.Stats.BestScoreVegas : ref r.Stats.BestScoreVegasCumulative;
        Assert.Equal(0, Win(r, 150, 100, 100, scoring: scoring));
        r.CurrentGameType = GameType.Draw_3;
        Assert.Equal(0, Win(r, 120, 100, 100, scoring: scoring));
        // This result proves the sharing: with a best for each draw type, the old draw-three best
        // would be 120, not 150.
        Assert.Equal(150, Win(r, 208, 100, 100, scoring: scoring));
        Assert.Equal(208, best);
        Assert.Equal(0, r.BestScore);
        Assert.Equal(0, r.BestScoreDraw3);
    }

    [Fact]
    public void TheFifthWinOfADrawTypeTellsTheRateUsFlow()
    {
        var r = NewRecord();
        var host = new HeadlessHost();
        SessionDataContainer session;
        // The component is created inside the scope that Construct opens on the host's runtime,
        // and the scope closes straight after.
        using (host.Runtime.Construct()) session = new GameObject("Session").AddComponent<SessionDataContainer>();
        for (var i = 0; i < 4; i++) Win(r, 10, 10, 10, session: session);
        Assert.False(session.hasWonPreviousGame);
        Win(r, 10, 10, 10, session: session);
        Assert.True(session.hasWonPreviousGame);
    }

    [Fact]
    public void ADailyChallengeCountsOnlyOnItsDayAndInTheDailyBests()
    {
        var r = NewRecord();
        r.GameMode = GameMode.Daily_Challenge;
        // The month is stored at the index that CurrentDailyMonthIndex names, so a win finds the
        // day through the two indexes.
        r.ChallengeMonths[1] = new CalendarMonth(new DateTime(2026, 12, 23), true);
        r.CurrentDailyMonthIndex = 1;
        r.CurrentDailyDayIndex = 4;
        var day = r.ChallengeMonths[1]!.Days[4];

        Assert.Equal(0, Win(r, 800, 300, 140));
        Assert.Equal((800, 300, 140), (day.Score, day.Time, day.Move));
        Assert.Equal((800, 300, 140), (r.Stats.DailyBestScore, r.Stats.DailyBestTime, r.Stats.DailyBestMoves));
        Assert.Equal(800, Win(r, 900, 400, 120));             // a better score and fewer moves, a slower time
        // Each figure improves by itself: score and moves come from this win, while the time of
        // 300 stays from the first.
        Assert.Equal((900, 300, 120), (day.Score, day.Time, day.Move));
        Assert.Equal(0, Win(r, 100, 250, 200));
        Assert.Equal((900, 250, 120), (day.Score, day.Time, day.Move));
        Assert.Equal((900, 250, 120), (r.Stats.DailyBestScore, r.Stats.DailyBestTime, r.Stats.DailyBestMoves));
        // Daily wins leave the ordinary draw-type figures untouched.
        Assert.All(Fields(r, GameType.Draw_1), v => Assert.Equal(0, v));

        // Another day keeps its own figures; the daily bests only improve.
        r.CurrentDailyDayIndex = 5;
        Win(r, 500, 600, 300);
        Assert.Equal((500, 600, 300), (r.ChallengeMonths[1]!.Days[5].Score, r.ChallengeMonths[1]!.Days[5].Time, r.ChallengeMonths[1]!.Days[5].Move));
        Assert.Equal((900, 250, 120), (r.Stats.DailyBestScore, r.Stats.DailyBestTime, r.Stats.DailyBestMoves));
    }

    [Theory]
    [InlineData(GameType.Draw_1, true, GameScoreType.Normal)]
    [InlineData(GameType.Draw_3, true, GameScoreType.Vegas)]
    [InlineData(GameType.Draw_1, false, GameScoreType.VegasCumulative)]
    [InlineData(GameType.Draw_3, true, GameScoreType.VegasCumulative)]
    public void AGivenUpGameCountsAsPlayedOnceAMoveWasMade(GameType type, bool moveMade, GameScoreType scoring)
    {
        var r = NewRecord(type);
        r.Stats.D1CurrentWinStreak = r.Stats.D3CurrentWinStreak = 4;
        r.CurrentCumulativeVegasScore = -52;
        r.CurrentGameScore = 31;
        GameStatistics.RecordAbandonedGame(r, scoring, moveMade);
        Assert.Equal(moveMade ? 1 : 0, type == GameType.Draw_1 ? r.GamesPlayed : r.GamesPlayedDraw3);
        Assert.Equal(0, type == GameType.Draw_1 ? r.GamesPlayedDraw3 : r.GamesPlayed);
        // Each pair puts the played draw type first. Its streak drops to 0 even in the row without
        // a move, and the other type's stays at 4.
        Assert.Equal((0, 4), type == GameType.Draw_1 ? (r.Stats.D1CurrentWinStreak, r.Stats.D3CurrentWinStreak) : (r.Stats.D3CurrentWinStreak, r.Stats.D1CurrentWinStreak));
        // Cumulative Vegas takes over the game's score of 31 in place of -52, with or without a
        // move; it isn't added, which would give -21.
        Assert.Equal(scoring == GameScoreType.VegasCumulative ? 31 : -52, r.CurrentCumulativeVegasScore);
        Assert.Equal(0, r.GamesWon + r.GamesWonDraw3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void TheNewGameButtonCountsTheGameItGivesUp(int moves, int played)
    {
        // The streak starts at 2 so that the 0 checked below shows a reset. It is lost even when
        // no move was made, though the game then doesn't count as played.
        var t = TableFixture.Deal(Decks.Make(), setUp: r => r.Stats.D1CurrentWinStreak = 2);
        for (var i = 0; i < moves; i++) t.TapStock();
        t.Main.GameObject.GetComponent<Klondike.Game.Aids.NewGameController>()!.WinningGame();
        // The next deal needs some frames to run before the table can be checked.
        t.Host.RunFrames(3);
        Assert.Equal(played, t.Record.GamesPlayed);
        Assert.Equal(0, t.Record.Stats.D1CurrentWinStreak);
        Assert.Equal(0, t.Main.TotalMovesCount);    // the next game is dealt
    }
}
