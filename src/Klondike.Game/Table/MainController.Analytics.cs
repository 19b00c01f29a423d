using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Main = Klondike.Game.Analytics.EventLogController;
using Second = Klondike.Game.Analytics.AnalyticsController;

namespace Klondike.Game.Table;

/// <summary>The game's start, continuation, win and abandonment as analytics events, to both services.</summary>
public sealed partial class MainController
{
    private static void SendGameEvent(Main.GameActionState state, Main.FailState reason = Main.FailState.none)
    {
        Main.Instance?.SendGameEvent(state, reason);
        Second.Instance?.SendGameEvent((Second.GameActionState)state, (Second.FailState)reason);
    }

    /// <summary>The player's very first game, while it lasts: "first_game_start_deck_3" and "First_Game_Started:Deck_3".</summary>
    private void SendFirstGameEvent(string mainFormat, string designPrefix) => SendFirstGameEvent(Record, mainFormat, designPrefix);

    private static void SendFirstGameEvent(PlayerSaveData record, string mainFormat, string designPrefix)
    {
        if (!record.IsFirstGameInProgress) return;
        var index = GameNames.Invariant(record.FirstDeckIndex);
        Second.Instance?.SendDesignEvent(designPrefix + index);
        Main.Instance?.SendCustomEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, mainFormat, index));
    }

    private void SendContinueEvents()
    {
        SendGameEvent(Main.GameActionState.Continue);
        SendFirstGameEvent("first_game_cont_deck_{0}", "First_Game_Continue:Deck_");
    }

    private void SendWinEvents()
    {
        SendFirstGameEvent("first_game_completed_deck_{0}", "First_Game_Completed:Deck_");
    }

    /// <summary>
    /// The game in progress is given up for a new deal or the same deal again: both services hear
    /// it failed; the first game's own events too, and a first game given up for a new deal is over.
    /// </summary>
    public static void SendFailAnalytics(PlayerSaveData record, bool isRestart)
    {
        SendGameEvent(Main.GameActionState.Fail, isRestart ? Main.FailState.restart : Main.FailState.new_game);
        if (!record.IsFirstGameInProgress) return;
        if (isRestart) SendFirstGameEvent(record, "first_game_restart_deck_{0}", "First_Game_Restarted:Deck_");
        else
        {
            SendFirstGameEvent(record, "first_game_failed_deck_{0}", "First_Game_Failed:Deck_");
            record.IsFirstGameInProgress = false;
        }
    }
}
