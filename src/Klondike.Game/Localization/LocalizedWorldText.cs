using Klondike.Engine;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A world-space text filled from the key <see cref="LocalizedKeyedText.textName"/> when it first starts, and again at every language change.</summary>
public sealed class LocalizedWorldText : LocalizedKeyedText
{
    private TextRenderer? _text;

    public static LocalizedWorldText Attach(TextRenderer renderer, string key, TextType textType = TextType.NORMAL) => Attach<LocalizedWorldText>(renderer, key, textType);

    protected override void Show(string text) => ShowOn(ref _text, text);
}
