namespace Klondike.Game.UI;

/// <summary>The web addresses the screens open: the privacy policy and the pages about the game.</summary>
public static class ScreenLinks
{
    public static string PrivacyPolicy => "https://klondike-solitaire.example.org/privacy";

    /// <summary>The about-us pop-up's pages, by button index.</summary>
    public static IReadOnlyList<string> AboutPages => ["https://klondike-solitaire.example.org/"];
}
