using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Localization;

/// <summary>
/// The language list of the settings: its toggles stand in language order; choosing one stores the
/// language in the record and switches every text to it.
/// </summary>
public sealed class LanguageChangeHandler : Component
{
    public CustomToggleGroup _languageToggles = null!;

    protected override void OnEnable()
    {
        if (DataManager.Inst is { } data) _languageToggles.SetActiveToggle((int)data.PlayerData.Language);
        _languageToggles.OnToggleChanged += OnLanguageChanged;
    }

    protected override void OnDisable() => _languageToggles.OnToggleChanged -= OnLanguageChanged;

    public void OnLanguageChanged(int index)
    {
        var language = (LocalizationManager.LocalizationLanguage)index;
        if (DataManager.Inst is { } data)
        {
            data.PlayerData.Language = language;
            data.MarkChanged();
        }
        try
        {
            LocalizationManager.ChangeLocalizationLanguage(language);
        }
        catch (LocalizationException e)
        {
            EngineLog.Exception(e, $"Switching to language {index}");
        }
    }
}
