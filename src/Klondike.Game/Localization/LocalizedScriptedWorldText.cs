using Klondike.Engine;

namespace Klondike.Game.Localization;

/// <summary>A world-space text whose key and values code sets; it follows language changes with the same key and values.</summary>
public sealed class LocalizedScriptedWorldText : LocalizedText
{
    private readonly ScriptedText _scripted = new();
    private TextRenderer? _text;

    public string? Key => _scripted.Key;
    public IReadOnlyList<object?> Parameters => _scripted.Parameters;

    public static LocalizedScriptedWorldText Attach(TextRenderer renderer) => renderer.GameObject.AddComponent<LocalizedScriptedWorldText>();

    /// <summary>Shows the text of <paramref name="key"/> filled with <paramref name="parameters"/> ({0} = the first).</summary>
    public void SetLocalizedText(string key, params object?[] parameters) => Apply(() => _scripted.Set(key, parameters));

    protected override string? ComposeText() => _scripted.Reload();

    protected override void Show(string text)
    {
        _text ??= GetComponent<TextRenderer>();
        if (_text != null) _text.Text = text;
    }
}
