using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Settings;

/// <summary>
/// How fast the table moves: normal, fast or instant. One factor scales every motion and wait of
/// play through the engine's game time; the game clock and what it scores count real seconds
/// whatever the factor (the clock waits its second times the factor), and so does the idle hint
/// reminder, which waits for the player rather than for a card.
/// </summary>
public static class AnimationSpeed
{
    public const int Normal = 0, Fast = 1, Instant = 2;

    /// <summary>Game seconds per real second for a setting; an unknown value (a damaged record) is normal.</summary>
    public static float Factor(int setting) => setting switch
    {
        Fast => 2f,
        Instant => 12f,
        _ => 1f,
    };

    public static string Key(int setting) => setting switch
    {
        Fast => "Settings_Speed_Fast",
        Instant => "Settings_Speed_Instant",
        _ => "Settings_Speed_Normal",
    };

    /// <summary>Sets the engine's time scale from the record (the automatic player keeps its own).</summary>
    public static void Apply(PlayerSaveData? record)
    {
        if (Table.MainController.Instance is { isBotMode: true }) return;
        Time.TimeScale = Factor(record?.AnimationSpeed ?? Normal);
    }

    /// <summary>The settings row: normal, fast, instant and round again.</summary>
    public static int Next(int setting) => setting is >= Normal and < Instant ? setting + 1 : Normal;
}
