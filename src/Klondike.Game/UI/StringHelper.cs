namespace Klondike.Game.UI;

/// <summary>Formatters the screens share.</summary>
public static class StringHelper
{
    /// <summary>Minutes and seconds: 65 → "1:05", 600 → "10:00", 3725 → "62:05".</summary>
    public static string FormatTimeText(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        var seconds = totalSeconds % 60;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}{2}", totalSeconds / 60, seconds <= 9 ? "0" : "", seconds);
    }
}
