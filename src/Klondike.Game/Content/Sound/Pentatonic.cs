namespace Klondike.Game.Content.Sound;

/// <summary>
/// The game's notes: C major pentatonic, which has no semitone steps, so any of its notes can
/// ring over any other and overlapping sounds never clash.
/// </summary>
internal static class Pentatonic
{
    /// <summary>MIDI notes from C5 upward over two octaves.</summary>
    public static readonly int[] Run = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];

    public const int C4 = 60, E4 = 64, G4 = 67, C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81;
    public const int C6 = 84, D6 = 86, E6 = 88, G6 = 91, A6 = 93, C7 = 96, D7 = 98, E7 = 100;

    public static double Hz(int note) => Tone.Midi(note);
}
