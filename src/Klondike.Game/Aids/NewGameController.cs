using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>Starts the next game: the game in progress is given up and the game scene loads afresh.</summary>
public sealed class NewGameController : Component
{
    /// <summary>Counts the abandoned game in the statistics (the statistics plug in here).</summary>
    public Action<PlayerSaveData>? OnGameAbandoned;

    public void StartNewGame()
    {
        var record = DataManager.Inst?.PlayerData;
        var main = MainController.Instance;
        if (record != null)
        {
            if (main != null && !main.IsGameFinished) OnGameAbandoned?.Invoke(record);
            record.isGameContinue = false;
            record.CurrentGameType = record.SettingsGameType;
        }
        if (SessionDataContainer.Inst != null) SessionDataContainer.Inst.GameEnded = false;
        SceneManager.LoadScene(LoadGameScene.GameSceneName);
    }
}
