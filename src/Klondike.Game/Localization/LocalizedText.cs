using Klondike.Engine;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Localization;

/// <summary>
/// What every text component that follows language changes shares: it listens while active, and
/// when it becomes active again after it has loaded, it catches up on a language it missed. A text
/// that cannot be loaded stays as it was; the language still counts as shown, so it is not retried
/// at every activation.
/// </summary>
public abstract class LocalizedText : Component
{
    private Action<LocalizationLanguage>? _onLanguageChanged;

    /// <summary>Whether the component has loaded its text once.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The language of the text it last loaded.</summary>
    public LocalizationLanguage ShownLanguage { get; private set; }

    protected override void OnEnable()
    {
        _onLanguageChanged ??= _ => Reload();
        OnLanguageChanged += _onLanguageChanged;
        if (IsInitialized && ShownLanguage != CurrentLanguage) Reload();
    }

    protected override void OnDisable()
    {
        if (_onLanguageChanged != null) OnLanguageChanged -= _onLanguageChanged;
    }

    /// <summary>Loads the text again in the current language.</summary>
    public void Reload() => Apply(ComposeText);

    /// <summary>Shows what <paramref name="compose"/> makes (nothing when it makes null) and records the language.</summary>
    protected void Apply(Func<string?> compose)
    {
        try
        {
            var text = compose();
            if (text != null) Show(text);
        }
        catch (LocalizationException e)
        {
            EngineLog.Warning($"{GetType().Name} on '{Name}' keeps its text: {e.Message}");
        }
        IsInitialized = true;
        ShownLanguage = CurrentLanguage;
    }

    /// <summary>The text to show now, or null to leave it alone (nothing set yet).</summary>
    protected abstract string? ComposeText();

    protected abstract void Show(string text);

    /// <summary>Sets the text of the label on this object, found once.</summary>
    protected void ShowOn(ref Klondike.Engine.UI.Label? label, string text)
    {
        label ??= GetComponent<Klondike.Engine.UI.Label>();
        if (label != null) label.Text = text;
    }

    /// <summary>Sets the text of the world text on this object, found once.</summary>
    protected void ShowOn(ref TextRenderer? renderer, string text)
    {
        renderer ??= GetComponent<TextRenderer>();
        if (renderer != null) renderer.Text = text;
    }
}
