namespace Klondike.Game.Content.Sound;

/// <summary>
/// A room for <see cref="Room"/>: decay time to −60 dB, wet level, the size that scales its delay
/// lines, and the frequency above which its walls absorb.
/// </summary>
public readonly record struct RoomSettings(double DecaySeconds, double Wet, double Size = 1, double DampingHz = 5000)
{
    /// <summary>A small, soft room: gives card sounds a table to land on without any echo.</summary>
    public static RoomSettings Table => new(0.22, 0.10, 0.55, 4500);

    /// <summary>A little space around interface clicks.</summary>
    public static RoomSettings Interface => new(0.45, 0.14, 0.8, 5000);

    /// <summary>A warm, longer space for chimes and rewards.</summary>
    public static RoomSettings Chime => new(1.2, 0.22, 1.1, 4200);
}
