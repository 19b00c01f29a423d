using Klondike.Engine.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A screen text filled from the key <see cref="LocalizedKeyedText.textName"/> when it first starts, and again at every language change.</summary>
public sealed class LocalizedUIText : LocalizedKeyedText
{
    private Label? _label;

    /// <summary>Puts the component on a label's object with its key and case; the text loads when it starts.</summary>
    public static LocalizedUIText Attach(Label label, string key, TextType textType = TextType.NORMAL) => Attach<LocalizedUIText>(label, key, textType);

    protected override void Show(string text) => ShowOn(ref _label, text);
}
