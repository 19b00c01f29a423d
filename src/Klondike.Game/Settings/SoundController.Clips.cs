namespace Klondike.Game.Settings;

public sealed partial class SoundController
{
    /// <summary>The table's sounds, by their index in the game clip table.</summary>
    public enum SoundClipsGame
    {
        Stock = 0,
        Card_Move_Start = 1,
        Card_Placed_Same_Pos = 2,
        Card_Placed_New_Pos = 3,
        Card_Cannot_Move = 4,
        Undo = 5,
        Hint = 6,
        Card_Shuffle = 7,
        Magic_Wand_Start = 8,
        Magic_Wand_Reveal = 9,
        Chest_Full = 10,
        Chest_Open = 11,
    }

    /// <summary>The interface's sounds, by their index in the interface clip table.</summary>
    public enum SoundClipsUI
    {
        Toggle = 0,
        Pop_Up_Enabled = 1,
        Tab_Selected = 2,
        Theme_Selected = 3,
        Snap_Next = 4,
        Snap_Prev = 5,
        Pop_Up_Closed = 6,
        Level_Increase = 7,
        Level_Screen_Enabled = 8,
        Win_Effect = 9,
    }
}
