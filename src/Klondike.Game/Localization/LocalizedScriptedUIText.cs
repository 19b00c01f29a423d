using Klondike.Engine.UI;

namespace Klondike.Game.Localization;

/// <summary>A screen text whose key and values code sets; it follows language changes with the same key and values.</summary>
public sealed class LocalizedScriptedUIText : LocalizedScriptedText
{
    private Label? _label;

    /// <summary>Puts the component on a label's object; nothing shows until <see cref="LocalizedScriptedText.SetLocalizedText"/>.</summary>
    public static LocalizedScriptedUIText Attach(Label label) => label.GameObject.AddComponent<LocalizedScriptedUIText>();

    protected override void Show(string text) => ShowOn(ref _label, text);
}
