using System.Globalization;

namespace Klondike.Game.Localization;

/// <summary>What <see cref="LocalizationManager"/> holds for one running engine.</summary>
internal sealed class LocalizationState
{
    public LocalizationManager.LocalizationLanguage CurrentLanguage { get; set; }
    public LocalizationManager.LocalizationData? Data { get; set; }
    public TextInfo? TextInfo { get; set; }
    public Action<LocalizationManager.LocalizationLanguage>? LanguageChanged;

    /// <summary>Opens a table by its resource path; the game's own resources unless a test puts others in.</summary>
    public Func<string, Stream?> OpenTable { get; set; } = OpenResource;

    public static Stream? OpenResource(string path) => typeof(LocalizationState).Assembly.GetManifestResourceStream(path);
}
