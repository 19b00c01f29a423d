namespace Klondike.Game.Progression;

/// <summary>The progression's texts by localization key, in one place.</summary>
public static class ProgressionText
{
    public static string Get(string key) => English.TryGetValue(key, out var text) ? text : key;

    public static string Format(string key, params object[] args) => string.Format(System.Globalization.CultureInfo.CurrentCulture, Get(key), args);

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["Beginner"] = "Beginner",
        ["Player_Level"] = "Level {0}",
    };
}
