namespace Klondike.Game.Content.Sound;

/// <summary>
/// The names of the game's clips. The game and interface tables list their clip names at the
/// index of the sound controller's enumeration value (`SoundClipsGame`, `SoundClipsUI`), so
/// (int)value indexes them and value.ToString() is the clip's name.
/// </summary>
public static class SoundClipNames
{
    public static IReadOnlyList<string> Game { get; } =
    [
        "Stock", "Card_Move_Start", "Card_Placed_Same_Pos", "Card_Placed_New_Pos", "Card_Cannot_Move",
        "Undo", "Hint", "Card_Shuffle", "Magic_Wand_Start", "Magic_Wand_Reveal", "Chest_Full", "Chest_Open",
    ];

    public static IReadOnlyList<string> UI { get; } =
    [
        "Toggle", "Pop_Up_Enabled", "Tab_Selected", "Theme_Selected", "Snap_Next", "Snap_Prev",
        "Pop_Up_Closed", "Level_Increase", "Level_Screen_Enabled", "Win_Effect",
    ];

    /// <summary>The foundation clips in the order they take turns.</summary>
    public static IReadOnlyList<string> Foundation { get; } =
        Enumerable.Range(0, FoundationClips.Count).Select(i => $"Foundation_{i}").ToArray();

    public const string AutoCompleteLoop = "Auto_Complete_Loop";
    public const string CardLoop = "Card_Loop";
    public const string BarFillLoop = "Bar_Fill_Loop";

    public static IReadOnlyList<string> Loops { get; } = [AutoCompleteLoop, CardLoop, BarFillLoop];

    public static IReadOnlyList<string> All { get; } = [.. Game, .. UI, .. Foundation, .. Loops];
}
