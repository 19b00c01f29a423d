using Klondike.Engine;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A world-space text filled from the key <see cref="textName"/> when it first starts, and again at every language change.</summary>
public sealed class LocalizedWorldText : LocalizedText
{
    public string textName = "";
    public TextType textType = TextType.NORMAL;
    private TextRenderer? _text;

    public static LocalizedWorldText Attach(TextRenderer renderer, string key, TextType textType = TextType.NORMAL)
    {
        var text = renderer.GameObject.AddComponent<LocalizedWorldText>();
        text.textName = key;
        text.textType = textType;
        return text;
    }

    protected override void Start() => Reload();

    protected override string ComposeText() => GetLocalizedText(textName, textType);

    protected override void Show(string text)
    {
        _text ??= GetComponent<TextRenderer>();
        if (_text != null) _text.Text = text;
    }
}
