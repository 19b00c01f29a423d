using Klondike.Engine.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A screen text filled from the key <see cref="textName"/> when it first starts, and again at every language change.</summary>
public sealed class LocalizedUIText : LocalizedText
{
    public string textName = "";
    public TextType textType = TextType.NORMAL;
    private Label? _label;

    /// <summary>Puts the component on a label's object with its key and case; the text loads when it starts.</summary>
    public static LocalizedUIText Attach(Label label, string key, TextType textType = TextType.NORMAL)
    {
        var text = label.GameObject.AddComponent<LocalizedUIText>();
        text.textName = key;
        text.textType = textType;
        return text;
    }

    protected override void Start() => Reload();

    protected override string ComposeText() => GetLocalizedText(textName, textType);

    protected override void Show(string text)
    {
        _label ??= GetComponent<Label>();
        if (_label != null) _label.Text = text;
    }
}
