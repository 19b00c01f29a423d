using System.Globalization;

namespace Klondike.Game.UI;

/// <summary>
/// The screens' texts by key. Every label of the screens asks here, so the texts live in one
/// place and follow the player's language.
/// </summary>
public static class ScreenText
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["Exit_Title"] = "Leave the game?",
        ["Exit_Info"] = "Your game is saved and waits for you.",
        ["Exit_Confirm"] = "Leave",
        ["Exit_Cancel"] = "Stay",
        ["Ok"] = "OK",
        ["Cancel"] = "Cancel",
    };

    /// <summary>The text of <paramref name="key"/>; the key itself when no table has it, so a missing text shows rather than vanishes.</summary>
    public static string Get(string key) => English.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its placeholders filled.</summary>
    public static string Format(string key, params object[] args)
    {
        var format = Get(key);
        try { return string.Format(CultureInfo.CurrentCulture, format, args); }
        catch (FormatException) { return format; }
    }
}
