using System.Globalization;

namespace Klondike.Game.UI;

/// <summary>
/// The screens' texts by key. Every label of the screens asks here, so the texts live in one
/// place and follow the player's language.
/// </summary>
public static class ScreenText
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["About_Us"] = "About us",
        ["About_Us_Info"] = "A game of patience for one, made with care. No account, no tracking: your games stay on this computer.",
        ["Cancel"] = "Cancel",
        ["Close"] = "Close",
        ["Exit_Cancel"] = "Stay",
        ["Exit_Confirm"] = "Leave",
        ["Exit_Info"] = "Your game is saved and waits for you.",
        ["Exit_Title"] = "Leave the game?",
        ["How_To_Play_Keys"] = "Escape  back, close\nCtrl+Z  undo\nH  hint\nSpace or D  draw from the stock\nCtrl+N  new game    F5  restart the deal\nF1  this guide    F11  full screen",
        ["How_To_Play_Keys_Title"] = "Keys",
        ["How_To_Play_Rules"] = "Build the four foundations up by suit, from ace to king. In the columns, lay cards down in alternating colours; a king or a run headed by a king fills an empty column. Turn cards from the stock when you are stuck. Drag a card, or click it to send it where it fits.",
        ["How_To_Play_Title"] = "How to play",
        ["Later"] = "Later",
        ["Link_Failed"] = "The page could not be opened.",
        ["New_Game"] = "New game",
        ["Ok"] = "OK",
        ["Project_Page"] = "Project page",
        ["Reset"] = "Reset",
        ["Restart"] = "Restart",
        ["Settings"] = "Settings",
        ["Settings_About_Us"] = "About us",
        ["Settings_Auto_Hint"] = "Automatic hints",
        ["Settings_Draw1_Next_Game"] = "Your next game deals one card at a time. Start a new game now?",
        ["Settings_Draw3"] = "Draw three cards",
        ["Settings_Draw3_Next_Game"] = "Your next game deals three cards at a time. Start a new game now?",
        ["Settings_Draw_Changed_Title"] = "Draw mode changed",
        ["Settings_Game"] = "Game",
        ["Settings_How_To_Play"] = "How to play",
        ["Settings_Language"] = "Language",
        ["Settings_Left_Hand"] = "Left-handed layout",
        ["Settings_More"] = "More",
        ["Settings_Notifications"] = "Reminders",
        ["Settings_Privacy"] = "Privacy policy",
        ["Settings_Quick_Play"] = "Quick play",
        ["Settings_Sound"] = "Sound",
        ["Settings_Sound_Alerts"] = "Sound and alerts",
        ["Settings_Statistics"] = "Statistics",
        ["Settings_Vegas_Reset"] = "Reset cumulative Vegas",
        ["Settings_Vibration"] = "Vibration",
        ["Stats_Average_Moves"] = "Average moves",
        ["Stats_Average_Time"] = "Average time",
        ["Stats_Badges"] = "Badges",
        ["Stats_Best_Moves"] = "Fewest moves",
        ["Stats_Best_Score"] = "Best score",
        ["Stats_Best_Streak"] = "Longest winning streak",
        ["Stats_Best_Time"] = "Best time",
        ["Stats_Best_Vegas_Cumulative"] = "Best cumulative Vegas",
        ["Stats_Bronze"] = "Bronze",
        ["Stats_Current_Streak"] = "Current winning streak",
        ["Stats_Daily"] = "Daily challenge",
        ["Stats_Daily_Best_Moves"] = "Fewest moves",
        ["Stats_Daily_Best_Score"] = "Best score",
        ["Stats_Daily_Best_Time"] = "Best time",
        ["Stats_Daily_Solved"] = "Days solved",
        ["Stats_Draw1"] = "Draw 1",
        ["Stats_Draw3"] = "Draw 3",
        ["Stats_Gold"] = "Gold",
        ["Stats_Longest_Win"] = "Longest win",
        ["Stats_No_Undo"] = "Won without undo",
        ["Stats_Played"] = "Games played",
        ["Stats_Reset"] = "Reset statistics",
        ["Stats_Reset_Info"] = "Games, wins, times, scores and streaks of both draw modes go back to zero. Daily results and badges stay.",
        ["Stats_Reset_Title"] = "Reset statistics?",
        ["Stats_Silver"] = "Silver",
        ["Stats_Total_Moves"] = "Total moves",
        ["Stats_Total_Time"] = "Total time",
        ["Stats_Win_Rate"] = "Win rate",
        ["Stats_Won"] = "Games won",
        ["Vegas_Reset_Info"] = "Your cumulative Vegas balance is {0}. Set it back to $0?",
        ["Vegas_Reset_New_Info"] = "This cumulative Vegas game stands at {0}. Reset the balance and deal a new game, or restart this one?",
        ["Vegas_Reset_Title"] = "Reset Vegas balance",
    };

    /// <summary>The text of <paramref name="key"/>; the key itself when no table has it, so a missing text shows rather than vanishes.</summary>
    public static string Get(string key) => English.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its placeholders filled.</summary>
    public static string Format(string key, params object[] args)
    {
        var format = Get(key);
        try { return string.Format(CultureInfo.CurrentCulture, format, args); }
        catch (FormatException) { return format; }
    }
}
