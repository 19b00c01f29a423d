using Klondike.Game.Analytics;

namespace Klondike.Game.UI;

/// <summary>
/// The web addresses the screens open: the privacy policy and the pages about the game. They are
/// settings of the services' data file, which checks each is a plain http or https address.
/// </summary>
public static class ScreenLinks
{
    public static string PrivacyPolicy => ServiceTunables.Current.PrivacyPolicyAddress;

    /// <summary>The about-us pop-up's pages, by button index.</summary>
    public static IReadOnlyList<string> AboutPages => [ServiceTunables.Current.ProjectPageAddress];
}
