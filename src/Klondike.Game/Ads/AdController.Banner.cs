using System.Globalization;

namespace Klondike.Game.Ads;

public sealed partial class AdController
{
    /// <summary>
    /// Which banner unit the service is configured with, and the space the table keeps for it. No
    /// banner is ever shown; the answer only fills the configuration and the layout's margin.
    /// </summary>
    public static (bool Tablet, int Height, string? CrashLog) ChooseBanner(bool adjustTablePosition, int width, int height, float screenDpi)
    {
        if (!adjustTablePosition) return (false, 0, null);
        var dpi = screenDpi == 0 ? 160f : screenDpi;
        int Px(float d) => (int)Math.Ceiling(dpi / 160f * d);
        var diagonal = Math.Sqrt(Math.Pow(width / dpi, 2) + Math.Pow(height / dpi, 2));
        if (Px(728) < width && diagonal >= 7) return (true, Px(90) + 20, null);
        if (width >= Px(320)) return (false, Px(50) + 20, null);
        var log = string.Format(CultureInfo.InvariantCulture, "Screen Height: {0}, Screen Width: {1}", height, width)
            + string.Format(CultureInfo.InvariantCulture, "Banner Height: {0}, Banner Width: {1}", Px(50), Px(320))
            + string.Format(CultureInfo.InvariantCulture, "Screen DPI: {0}, Diagonal {1}", dpi, diagonal);
        return (false, 0, log);
    }
}
