using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Daily;

/// <summary>
/// Starts the daily day the record names, through the scene's new-game flow: the game in progress
/// is given up as for any new game, and the next load of the game scene deals the day.
/// </summary>
public static class DailyGameStarter
{
    public static void StartDailyGame()
    {
        var record = DataManager.Inst?.PlayerData;
        var newGame = MainController.Instance?.GetComponent<NewGameController>();
        if (record == null || newGame == null)
        {
            EngineLog.Warning("daily game not started: no game scene");
            return;
        }
        newGame.StartDailyGame();
    }

    /// <summary>The game-end restart: a finished daily game plays its day again, any other game its deal.</summary>
    public static void RestartDailyGame()
    {
        MainController.Instance?.GetComponent<NewGameController>()?.RestartCurrentGame();
    }
}
