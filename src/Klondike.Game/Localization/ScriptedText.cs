using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>
/// The key and values a scripted text was given. Set again with the same key, only the stored
/// unformatted text is filled again; a new key (or a new language) looks the text up.
/// </summary>
internal sealed class ScriptedText
{
    private string? _unformatted;

    public string? Key { get; private set; }
    public object?[] Parameters { get; private set; } = [];

    /// <summary>Takes a key and its values; returns the text to show.</summary>
    public string Set(string key, object?[] parameters)
    {
        Parameters = parameters;
        if (key == Key && _unformatted != null) return Format(_unformatted, parameters);
        Key = key;
        _unformatted = null;
        return Load();
    }

    /// <summary>The stored key and values, looked up again (after a language change).</summary>
    public string? Reload() => Key == null ? null : Load();

    private string Load()
    {
        _unformatted = GetLocalizedText(Key!, TextType.NORMAL);
        return Format(_unformatted, Parameters);
    }
}
