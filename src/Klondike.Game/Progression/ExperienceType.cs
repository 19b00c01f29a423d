namespace Klondike.Game.Progression;

/// <summary>What experience is given for; the names are also the localization keys of the game-end lines.</summary>
public enum ExperienceType
{
    Game_Winnable = 0,
    Game_Random = 1,
    Game_Daily = 2,
    Game_Vegas = 3,
    Game_Draw_1 = 4,
    Game_Draw_3 = 5,
    No_Hint = 6,
    No_Undo = 7,
    No_Magic_Wand = 8,
    Complete_3_Minutes = 9,
    Daily_Badge_Earn_Bronze = 10,
    Daily_Badge_Earn_Silver = 11,
    Daily_Badge_Earn_Gold = 12,
    Game_Event_Road = 13,
}
