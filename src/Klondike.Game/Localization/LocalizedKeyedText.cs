using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A text filled from the key <see cref="textName"/> in the case <see cref="textType"/> when it first starts, and again at every language change.</summary>
public abstract class LocalizedKeyedText : LocalizedText
{
    public string textName = "";
    public TextType textType = TextType.NORMAL;

    protected override void Start() => Reload();

    protected override string ComposeText() => GetLocalizedText(textName, textType);

    private protected static T Attach<T>(Klondike.Engine.Component target, string key, TextType textType) where T : LocalizedKeyedText, new()
    {
        var text = target.GameObject.AddComponent<T>();
        text.textName = key;
        text.textType = textType;
        return text;
    }
}
