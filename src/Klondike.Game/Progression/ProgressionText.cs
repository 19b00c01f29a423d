using Klondike.Game.UI;

namespace Klondike.Game.Progression;

/// <summary>The progression's texts by localization key, from the current language's table.</summary>
public static class ProgressionText
{
    public static string Get(string key) => ScreenText.Get(key);

    public static string Format(string key, params object?[] args) => ScreenText.Format(key, args);
}
