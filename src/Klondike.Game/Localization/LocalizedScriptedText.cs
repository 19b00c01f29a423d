namespace Klondike.Game.Localization;

/// <summary>A text whose key and values code sets; it follows language changes with the same key and values.</summary>
public abstract class LocalizedScriptedText : LocalizedText
{
    private readonly ScriptedText _scripted = new();

    public string? Key => _scripted.Key;
    public IReadOnlyList<object?> Parameters => _scripted.Parameters;

    /// <summary>Shows the text of <paramref name="key"/> filled with <paramref name="parameters"/> ({0} = the first).</summary>
    public void SetLocalizedText(string key, params object?[] parameters) => Apply(() => _scripted.Set(key, parameters));

    protected override string? ComposeText() => _scripted.Reload();
}
