using Klondike.Engine.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>A screen text showing the current language's own name ("Deutsch", "日本語").</summary>
public sealed class LocalizedLanguageTitle : LocalizedText
{
    private Label? _label;

    protected override void Start() => Reload();

    protected override string ComposeText() => GetCurrentLanguageTitle();

    protected override void Show(string text) => ShowOn(ref _label, text);
}
