using System.Globalization;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Game.Localization;

/// <summary>
/// The game's texts by key, in the table of the current language, with letter case changed by that
/// language's rules. Its state belongs to the running engine (one table at a time), so two hosts never
/// share a language.
/// </summary>
public static partial class LocalizationManager
{
    /// <summary>The key every table holds, shown for keys a table lacks.</summary>
    public const string MissingTextKey = "missingTextString";

    /// <summary>The resource folder of the tables; a table is this followed by the language code.</summary>
    public const string TablePath = "Localization/";

    public const string CultureFault = "Culture info fault";

    private static readonly string[] _languageCodes =
        ["en-US", "tr-TR", "fr-FR", "de-DE", "es-ES", "pt-PT", "id-ID", "fil-PH", "ja", "ko", "ru-RU"];

    private static readonly string[] _languageTitles =
        ["English", "Türkçe", "Français", "Deutsch", "Español", "Português", "Indonesian", "Filipino", "日本語", "한국어", "Русский"];

    public static IReadOnlyList<string> LanguageCodes => _languageCodes;
    public static IReadOnlyList<string> LanguageTitles => _languageTitles;

    private static LocalizationState State => Runtime.Current.GetSystem<LocalizationState>();

    /// <summary>Raised with the new language after every switch. Components listen while they are active.</summary>
    public static event Action<LocalizationLanguage>? OnLanguageChanged
    {
        add => State.LanguageChanged += value;
        remove
        {
            // Components leave as their objects go; a runtime already gone holds no listeners.
            if (Runtime.CurrentOrNull is { } rt) rt.GetSystem<LocalizationState>().LanguageChanged -= value;
        }
    }

    public static LocalizationLanguage CurrentLanguage => State.CurrentLanguage;

    /// <summary>True once a table is loaded.</summary>
    public static bool HasTable => State.Data != null;

    public static string CodeOf(LocalizationLanguage language) =>
        IsKnown(language) ? _languageCodes[(int)language] : _languageCodes[0];

    public static bool IsKnown(LocalizationLanguage language) => (int)language >= 0 && (int)language < _languageCodes.Length;

    public static string GetCurrentLanguageTitle() => _languageTitles[(int)State.CurrentLanguage];

    /// <summary>
    /// Loads the table of <paramref name="language"/>, takes its culture's letter-case rules and tells the
    /// listeners. A table that cannot be read is logged and leaves no table; a value outside the
    /// languages is logged and read as English.
    /// </summary>
    /// <exception cref="LocalizationException">"Culture info fault": the platform cannot build the language's culture.</exception>
    public static void ChangeLocalizationLanguage(LocalizationLanguage language)
    {
        if (!IsKnown(language))
        {
            EngineLog.Error($"Unknown language {(int)language}; English is used instead");
            language = LocalizationLanguage.en_US;
        }
        ChangeLocalizationLanguage(language, _languageCodes[(int)language]);
    }

    /// <summary>The switch with the code given: tests use it for a code no platform knows.</summary>
    internal static void ChangeLocalizationLanguage(LocalizationLanguage language, string code)
    {
        var state = State;
        state.Data = LoadTable(state, code);
        try
        {
            state.TextInfo = CultureInfo.GetCultureInfo(code, predefinedOnly: true).TextInfo;
        }
        catch (CultureNotFoundException e)
        {
            EngineLog.Exception(e, $"Building the culture of '{code}'");
            throw new LocalizationException(CultureFault, e);
        }
        state.CurrentLanguage = language;
        state.LanguageChanged?.Invoke(language);
    }

    private static LocalizationData? LoadTable(LocalizationState state, string code)
    {
        var path = TablePath + code;
        try
        {
            using var stream = state.OpenTable(path) ?? throw new FileNotFoundException($"no text table at '{path}'");
            var data = JsonSerializer.Deserialize(stream, LocalizationJson.Default.LocalizationData);
            if (data?.items == null) throw new InvalidDataException($"the text table '{path}' has no \"items\" object");
            return data;
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidDataException or NotSupportedException)
        {
            EngineLog.Exception(e, $"Loading the text table '{path}'");
            return null;
        }
    }

    /// <summary>
    /// The text under <paramref name="key"/> in the current table, or the table's "missingTextString"
    /// text when it lacks the key; then upper, lower or title case by the current language's rules.
    /// </summary>
    /// <exception cref="LocalizationException">No table is loaded, or the table lacks "missingTextString" too.</exception>
    public static string GetLocalizedText(string key, TextType textType = TextType.NORMAL)
    {
        var state = State;
        var items = state.Data?.items ?? throw new LocalizationException($"no text table is loaded (looking up '{key}')");
        if (!items.TryGetValue(key ?? "", out var text) && !items.TryGetValue(MissingTextKey, out text))
            throw new LocalizationException($"the {CodeOf(state.CurrentLanguage)} table lacks '{key}' and '{MissingTextKey}'");
        var info = state.TextInfo!;
        return textType switch
        {
            TextType.UPPER => info.ToUpper(text),
            TextType.LOWER => info.ToLower(text),
            TextType.TITLE => info.ToTitleCase(text),
            _ => text,
        };
    }

    /// <summary>The text of a key filled with values ({0} = the first).</summary>
    public static string GetLocalizedText(string key, TextType textType, params object?[] parameters) =>
        Format(GetLocalizedText(key, textType), parameters);

    /// <summary>Fills placeholders; a text whose placeholders do not match is shown unfilled rather than lost.</summary>
    internal static string Format(string text, object?[]? parameters)
    {
        if (parameters is null || parameters.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, parameters);
        }
        catch (FormatException e)
        {
            EngineLog.Exception(e, $"Filling the text '{text}'");
            return text;
        }
    }
}
