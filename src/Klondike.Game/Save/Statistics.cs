namespace Klondike.Game.Save;

/// <summary>The player's further statistics; the fields are the record file's members, in order.</summary>
public sealed class Statistics
{
    public int TotalDailyChallenge;
    public int TotalBronzeBadge;
    public int TotalSilverBadge;
    public int TotalGoldBadge;
    public int D1MaxTime;
    public int D1AverageTime;
    public int D1AverageMoves;
    public int D3MaxTime;
    public int D3AverageTime;
    public int D3AverageMoves;
    public int D1CurrentWinStreak;
    public int D1MaxWinStreak;
    public int D3CurrentWinStreak;
    public int D3MaxWinStreak;
    // The bases of the averages: time, wins and moves of won games.
    public int D1TotalTime;
    public int D3TotalTime;
    public int D1GameCount;
    public int D3GameCount;
    public int D1TotalMoves;
    public int D3TotalMoves;
    public int DailyBestScore;
    public int DailyBestMoves;
    public int DailyBestTime;
    public int BestScoreVegasCumulative;
    public int BestScoreVegas;

    /// <summary>
    /// Clears the shown bests, averages and streaks. The daily and badge counters, the daily bests
    /// and the bases of the averages stay, so the next win still averages over every win.
    /// </summary>
    public void ResetStatistics()
    {
        D1MaxTime = 0;
        D1AverageTime = 0;
        D1AverageMoves = 0;
        D3MaxTime = 0;
        D3AverageTime = 0;
        D3AverageMoves = 0;
        D1CurrentWinStreak = 0;
        D1MaxWinStreak = 0;
        D3CurrentWinStreak = 0;
        D3MaxWinStreak = 0;
        BestScoreVegasCumulative = 0;
        BestScoreVegas = 0;
    }
}
