using Klondike.Game.Table;

namespace Klondike.Game.Save;

public sealed partial class PlayerSaveData
{
    public bool IsCurrentGameDailyChallenge => GameMode == GameMode.Daily_Challenge;

    public bool IsRoadEventGame => GameMode == GameMode.Road_Event;

    public CollectableCardDesignModel? GetCollectableCardDesignModel(int themeId)
    {
        foreach (CollectableCardDesignModel model in CollectableCardDesigns)
        {
            if (model.ThemeId == themeId) return model;
        }
        return null;
    }

    /// <summary>Drops the game in progress; the next game takes the draw type of the settings.</summary>
    public void ResetCurrentOngoingGame()
    {
        isGameContinue = false;
        GameMode = GameMode.Normal;
        CurrentGameType = SettingsGameType;
    }
}
