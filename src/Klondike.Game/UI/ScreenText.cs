using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;

namespace Klondike.Game.UI;

/// <summary>
/// The screens' texts by key, from the current language's table. A text the tables cannot give
/// (no table loaded yet) shows its key, so nothing silently disappears.
/// </summary>
public static class ScreenText
{
    public static string Get(string key, LocalizationManager.TextType type = LocalizationManager.TextType.NORMAL)
    {
        try { return LocalizationManager.GetLocalizedText(key, type); }
        catch (LocalizationException e)
        {
            EngineLog.Warning($"text '{key}': {e.Message}");
            return key;
        }
    }

    /// <summary>The text of <paramref name="key"/> with its placeholders filled.</summary>
    public static string Format(string key, params object?[] args)
    {
        try { return LocalizationManager.GetLocalizedText(key, LocalizationManager.TextType.NORMAL, args); }
        catch (LocalizationException e)
        {
            EngineLog.Warning($"text '{key}': {e.Message}");
            return key;
        }
    }

    /// <summary>Gives a label the text of a key now and again at every change of language.</summary>
    public static Label Keyed(Label label, string key, LocalizationManager.TextType type = LocalizationManager.TextType.NORMAL)
    {
        label.Text = Get(key, type);
        LocalizedUIText.Attach(label, key, type);
        return label;
    }
}
