using Klondike.Engine;

namespace Klondike.Game.UI;

/// <summary>Opens a web address in the player's browser; only http and https addresses are opened.</summary>
public static class WebAddress
{
    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            EngineLog.Error($"not a web address, not opened: '{address}'");
            return false;
        }
        try { return Application.OpenUrl(uri.AbsoluteUri); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "opening a web address");
            return false;
        }
    }
}
