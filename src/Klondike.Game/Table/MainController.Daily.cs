using Klondike.Engine;
using Klondike.Game.Daily;

namespace Klondike.Game.Table;

public sealed partial class MainController
{
    /// <summary>
    /// The deck of the daily day the record names: its fixed deal, or a new one fixed now. Null (and
    /// the game becomes a normal one) when that day is missing or still to come.
    /// </summary>
    public int[]? InitializeDailyChallengeGame(bool isContinue)
    {
        var record = Record;
        var day = DailyChallengeInitializer.StoredDay(record);
        if (day == null)
        {
            EngineLog.Warning("the daily game's day cannot be played; a normal game is dealt instead");
            record.ResetCurrentOngoingGame();
            return null;
        }
        int[]? deck = null;
        if (!isContinue)
        {
            if (day.GameAlreadySet)
            {
                deck = (int[])day.GetDeck().Clone();
                record.CurrentDifficulty = day.DeckDifficulty;
            }
            else
            {
                deck = DeckCont.GetDeck();
                day.SetChallenge(deck, record.CurrentDifficulty);
            }
        }
        DailyGameInfo = (day.Month.MonthIndex, day.DayIndex, day.HasSolved);
        CanvasCont.EnableDailyChallengeInfo(day.Month.MonthIndex, day.DayIndex, day.HasSolved);
        if (SessionDataContainer.Inst is { } session) session.RestartGame = false;
        if (isContinue) DailyAnalytics.Send("game_continue", "Daily_Chall:Continue");
        else DailyAnalytics.Send("game_start", "Daily_Chall:Start");
        return deck ?? [];
    }

    /// <summary>The daily game being played: month number, 0-based day, already solved; null in any other game.</summary>
    public (int Month, int Day, bool Solved)? DailyGameInfo { get; private set; }
}
