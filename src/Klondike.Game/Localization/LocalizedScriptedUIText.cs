using Klondike.Engine.UI;

namespace Klondike.Game.Localization;

/// <summary>A screen text whose key and values code sets; it follows language changes with the same key and values.</summary>
public sealed class LocalizedScriptedUIText : LocalizedText
{
    private readonly ScriptedText _scripted = new();
    private Label? _label;

    public string? Key => _scripted.Key;
    public IReadOnlyList<object?> Parameters => _scripted.Parameters;

    /// <summary>Puts the component on a label's object; nothing shows until <see cref="SetLocalizedText"/>.</summary>
    public static LocalizedScriptedUIText Attach(Label label) => label.GameObject.AddComponent<LocalizedScriptedUIText>();

    /// <summary>Shows the text of <paramref name="key"/> filled with <paramref name="parameters"/> ({0} = the first).</summary>
    public void SetLocalizedText(string key, params object?[] parameters)
        => Apply(() => _scripted.Set(key, parameters));

    protected override string? ComposeText() => _scripted.Reload();

    protected override void Show(string text)
    {
        _label ??= GetComponent<Label>();
        if (_label != null) _label.Text = text;
    }
}
