namespace Klondike.Game.Progression;

/// <summary>What a check reports; the value each carries is said where it is reported.</summary>
public enum AchievementType
{
    Game_Win = 0,
    Time_Limit = 1,
    Hint_Use_Game_End = 2,
    Magic_Wand_Use_Game_End = 3,
    No_Stock_D1 = 4,
    No_Stock_D3 = 5,
    Hour_Interval = 6,
    Win_After_Restart = 7,
    Select_Theme = 8,
    Custom_Theme = 9,
    Undo_Use = 10,
    Bronze_Badge_Win = 12,
    Silver_Badge_Win = 13,
    Gold_Badge_Win = 14,
}

public enum AchievementComparisonType
{
    Greater_Than = 0,
    Less_Than = 1,
    Equals = 2,
    Greater_Than_Equals = 3,
    Less_Than_Equals = 4,
}
