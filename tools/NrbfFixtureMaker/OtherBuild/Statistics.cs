// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class Statistics
{
    public int TotalDailyChallenge, TotalBronzeBadge, TotalSilverBadge, TotalGoldBadge;
    public int D1MaxTime, D1AverageTime, D1AverageMoves, D3MaxTime, D3AverageTime, D3AverageMoves;
    public int D1CurrentWinStreak, D1MaxWinStreak, D3CurrentWinStreak, D3MaxWinStreak;
    public int D1TotalTime, D3TotalTime, D1GameCount, D3GameCount, D1TotalMoves, D3TotalMoves;
    public int DailyBestScore, DailyBestMoves, DailyBestTime;
    public int BestScoreVegasCumulative, BestScoreVegas;
}
