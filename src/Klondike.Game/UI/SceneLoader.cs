using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.UI;

/// <summary>Loads scenes for the whole run, showing its loading screen meanwhile.</summary>
public sealed class SceneLoader : SingletonMono<SceneLoader>
{
    public GameObject? LoadingScreen;

    public void LoadScene(string sceneToLoad)
    {
        LoadingScreen?.SetActive(true);
        SceneManager.LoadScene(sceneToLoad);
        LoadingScreen?.SetActive(false);
    }
}
