using System.Globalization;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.UI;

/// <summary>Formatters the screens share, and the short names of the current game that analytics sends.</summary>
public static class StringHelper
{
    /// <summary>Minutes and seconds: 65 → "1:05", 600 → "10:00", 3725 → "62:05".</summary>
    public static string FormatTimeText(int totalSeconds)
    {
        totalSeconds = Math.Max(0, totalSeconds);
        var seconds = totalSeconds % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}{2}", totalSeconds / 60, seconds <= 9 ? "0" : "", seconds);
    }

    /// <summary>The record's deal difficulty: "Easy_Deck" / "E" and so on, "ERROR_DIFF" / "ERR" for any other value.</summary>
    public static string GetCurrentDifficulty(bool longForm) => Record?.CurrentDifficulty switch
    {
        Difficulty.Easy => longForm ? "Easy_Deck" : "E",
        Difficulty.Medium => longForm ? "Medium_Deck" : "M",
        Difficulty.Hard => longForm ? "Hard_Deck" : "H",
        Difficulty.Random => longForm ? "Random_Deck" : "R",
        _ => longForm ? "ERROR_DIFF" : "ERR",
    };

    /// <summary>The record's draw mode: "Draw_1" / "Draw_3", or "D1" / "D3" short.</summary>
    public static string GetCurrentGameType(bool longForm) => Record?.CurrentGameType == GameType.Draw_3
        ? longForm ? "Draw_3" : "D3"
        : longForm ? "Draw_1" : "D1";

    /// <summary>The record's scoring: "N", "V" or "VC".</summary>
    public static string GetScoreType() => Record?.GameScoreType switch
    {
        GameScoreType.Vegas => "V",
        GameScoreType.VegasCumulative => "VC",
        _ => "N",
    };

    private static PlayerSaveData? Record => DataManager.Inst?.PlayerData;
}
