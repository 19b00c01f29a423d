using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

/// <summary>
/// The player's statistics in the record: what a won game adds, and what a game given up for a new
/// one costs. The draw-one and draw-three figures are kept apart, chosen by the record's current
/// draw type.
/// </summary>
public static class GameStatistics
{
    /// <summary>Games of one draw type won before a win tells the rate-us flow the player is enjoying it.</summary>
    public const int WinsBeforeRateUs = 4;

    /// <summary>
    /// Counts a regular win with its final score (bonuses included), time and moves. Returns the best
    /// score this win beat, or 0 when it beat none. A player with enough wins is marked in the run-wide
    /// <paramref name="session"/> for the rate-us flow.
    /// </summary>
    public static int RecordWin(PlayerSaveData record, GameScoreType scoring, int score, int seconds, int moves, bool undoUsed,
        SessionDataContainer? session)
    {
        LastGameRecord.Keep(record, scoring, won: true);
        RecordPractice(record, won: true);
        if (record.IsCurrentGameDailyChallenge) return RecordDailyWin(record, score, seconds, moves);

        var stats = record.Stats ??= new Statistics();
        var draw3 = record.CurrentGameType == GameType.Draw_3;
        // The two Vegas bests are shared by both draw types.
        ref var bestScore = ref scoring == GameScoreType.Vegas ? ref stats.BestScoreVegas
            : ref scoring == GameScoreType.VegasCumulative ? ref stats.BestScoreVegasCumulative
            : ref draw3 ? ref record.BestScoreDraw3 : ref record.BestScore;
        var previousRecord = 0;
        if (bestScore < score)
        {
            previousRecord = bestScore;
            bestScore = score;
        }

        ref var bestTime = ref draw3 ? ref record.BestTimeDraw3 : ref record.BestTime;
        if (bestTime == 0 || seconds < bestTime) bestTime = seconds;
        ref var longestWin = ref draw3 ? ref stats.D3MaxTime : ref stats.D1MaxTime;
        if (longestWin == 0 || longestWin < seconds) longestWin = seconds;
        ref var bestMoves = ref draw3 ? ref record.BestMovesDraw3 : ref record.BestMoves;
        if (bestMoves == 0 || moves < bestMoves) bestMoves = moves;

        ref var won = ref draw3 ? ref record.GamesWonDraw3 : ref record.GamesWon;
        ref var played = ref draw3 ? ref record.GamesPlayedDraw3 : ref record.GamesPlayed;
        won++;
        played++;

        ref var count = ref draw3 ? ref stats.D3GameCount : ref stats.D1GameCount;
        ref var totalTime = ref draw3 ? ref stats.D3TotalTime : ref stats.D1TotalTime;
        ref var totalMoves = ref draw3 ? ref stats.D3TotalMoves : ref stats.D1TotalMoves;
        ref var averageTime = ref draw3 ? ref stats.D3AverageTime : ref stats.D1AverageTime;
        ref var averageMoves = ref draw3 ? ref stats.D3AverageMoves : ref stats.D1AverageMoves;
        count++;
        totalTime += seconds;
        totalMoves += moves;
        averageTime = totalTime / count;
        averageMoves = totalMoves / count;

        if (won > WinsBeforeRateUs && session != null) session.hasWonPreviousGame = true;
        ref var wonWithoutUndo = ref draw3 ? ref record.WonWithoutUndoDraw3 : ref record.WonWithoutUndo;
        if (!undoUsed) wonWithoutUndo++;

        ref var streak = ref draw3 ? ref stats.D3CurrentWinStreak : ref stats.D1CurrentWinStreak;
        ref var longestStreak = ref draw3 ? ref stats.D3MaxWinStreak : ref stats.D1MaxWinStreak;
        streak++;
        if (longestStreak < streak) longestStreak = streak;
        return previousRecord;
    }

    /// <summary>A daily challenge counts only on its day and in the daily bests.</summary>
    private static int RecordDailyWin(PlayerSaveData record, int score, int seconds, int moves)
    {
        var months = record.ChallengeMonths ?? [];
        var month = record.CurrentDailyMonthIndex >= 0 && record.CurrentDailyMonthIndex < months.Length ? months[record.CurrentDailyMonthIndex] : null;
        var days = month?.Days;
        var day = days != null && record.CurrentDailyDayIndex >= 0 && record.CurrentDailyDayIndex < days.Length ? days[record.CurrentDailyDayIndex] : null;
        if (day == null)
        {
            EngineLog.Error($"Daily challenge won, but the record has no day {record.CurrentDailyDayIndex} in month slot {record.CurrentDailyMonthIndex}; nothing is counted");
            return 0;
        }
        month!.CompleteDay(record.CurrentDailyDayIndex, record);
        var stats = record.Stats ??= new Statistics();
        var previousRecord = 0;
        if (day.Score < 1 || day.Score < score)
        {
            // A day won for the first time had no score to beat.
            previousRecord = Math.Max(0, day.Score);
            day.Score = score;
            if (stats.DailyBestScore < 1 || stats.DailyBestScore < score) stats.DailyBestScore = score;
        }
        if (day.Time < 1 || seconds < day.Time)
        {
            day.Time = seconds;
            if (stats.DailyBestTime < 1 || seconds < stats.DailyBestTime) stats.DailyBestTime = seconds;
        }
        if (day.Move < 1 || moves < day.Move)
        {
            day.Move = moves;
            if (stats.DailyBestMoves < 1 || moves < stats.DailyBestMoves) stats.DailyBestMoves = moves;
        }
        return previousRecord;
    }

    /// <summary>An ending game that was told the real deal's answer (practice) is counted apart, for the statistics' mark.</summary>
    public static void RecordPractice(PlayerSaveData record, bool won)
    {
        if (record.CurrentGameState is not { PracticeUsed: true }) return;
        record.PracticeGamesPlayed++;
        if (won) record.PracticeGamesWon++;
    }

    /// <summary>
    /// The game in progress is given up for a new deal or a restart: it counts as played once a move
    /// was made, it ends the win streak of its draw type, and a cumulative Vegas total carries on
    /// from where it stood.
    /// </summary>
    public static void RecordAbandonedGame(PlayerSaveData record, GameScoreType scoring, bool moveMade)
    {
        if (moveMade) LastGameRecord.Keep(record, scoring, won: false);
        if (moveMade) RecordPractice(record, won: false);
        var draw3 = record.CurrentGameType == GameType.Draw_3;
        if (moveMade)
        {
            if (draw3) record.GamesPlayedDraw3++;
            else record.GamesPlayed++;
        }
        var stats = record.Stats ??= new Statistics();
        if (draw3) stats.D3CurrentWinStreak = 0;
        else stats.D1CurrentWinStreak = 0;
        if (scoring == GameScoreType.VegasCumulative) record.CurrentCumulativeVegasScore = record.CurrentGameScore;
    }
}
