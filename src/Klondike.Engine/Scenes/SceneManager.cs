/*
 * Forwards to the scene registry of whichever runtime is current at each call.
 */
namespace Klondike.Engine;

/// <summary>The current runtime's scenes, for component code.</summary>
public static class SceneManager
{
    private static SceneRegistry S => Runtime.Current.Scenes;

    public static string ActiveSceneName => S.ActiveSceneName;
    /// <summary>
    /// Only queues the load; a later request before processing replaces it.
    /// </summary>
    public static void LoadScene(string name) => S.LoadScene(name);
    public static SceneLoadOperation LoadSceneAsync(string name) => S.LoadSceneAsync(name);
}
