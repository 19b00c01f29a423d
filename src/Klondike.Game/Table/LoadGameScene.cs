using Klondike.Engine;

namespace Klondike.Game.Table;

/// <summary>A button's way into a fresh game scene.</summary>
public sealed class LoadGameScene : Component
{
    public const string GameSceneName = "Game_Scene";

    public void LoadScene() => SceneManager.LoadScene(GameSceneName);
}
