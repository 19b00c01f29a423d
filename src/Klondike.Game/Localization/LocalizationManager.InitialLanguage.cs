using Klondike.Engine;

namespace Klondike.Game.Localization;

public static partial class LocalizationManager
{
    /// <summary>The first language, from the device's language; Filipino is never chosen by itself.</summary>
    public static LocalizationLanguage GetInitialLanguage()
    {
        var app = Runtime.CurrentOrNull?.Services.GetOrNull<IApplicationService>();
        return FromSystemLanguage(app?.SystemLanguage ?? "en");
    }

    /// <summary>An ISO 639-1 code ("fr", "pt-BR" …) to the game's language.</summary>
    public static LocalizationLanguage FromSystemLanguage(string code)
    {
        var primary = code.Split('-', '_')[0].ToLowerInvariant();
        return primary switch
        {
            "fr" => LocalizationLanguage.fr_FR,
            "tr" => LocalizationLanguage.tr_TR,
            "de" => LocalizationLanguage.de_DE,
            "es" or "ca" => LocalizationLanguage.es_ES,
            "pt" => LocalizationLanguage.pt_PT,
            "id" => LocalizationLanguage.id_ID,
            "ja" => LocalizationLanguage.ja,
            "ko" => LocalizationLanguage.ko,
            "ru" => LocalizationLanguage.ru_RU,
            _ => LocalizationLanguage.en_US,
        };
    }
}
