namespace Klondike.Game.Content.Sound;

/// <summary>Musical gestures the clips share: single notes, runs, chords, sparkles and pads.</summary>
internal static class Ornaments
{
    private static readonly int[] SparkleNotes =
        [Pentatonic.G6, Pentatonic.A6, Pentatonic.C7, Pentatonic.D7, Pentatonic.E7];

    /// <summary>One struck note; with glideFrom ≠ 1 it bends into its pitch.</summary>
    public static void Note(Track track, int note, double at, Partial[] timbre, double seconds, float gain,
        double attack = 0.002, double glideFrom = 1) =>
        track.Add(at, seconds, gain, s => Tone.Strike(s, Pentatonic.Hz(note), timbre, attack, glideFrom, 0.03));

    /// <summary>Notes struck one after another, spacing seconds apart.</summary>
    public static void Arpeggio(Track track, ReadOnlySpan<int> notes, double start, double spacing,
        Partial[] timbre, double seconds, float gain)
    {
        for (int i = 0; i < notes.Length; i++) Note(track, notes[i], start + i * spacing, timbre, seconds, gain);
    }

    /// <summary>Notes struck together, each a little after the last, as a hand rolls a chord.</summary>
    public static void Chord(Track track, ReadOnlySpan<int> notes, double start, Partial[] timbre,
        double seconds, float gain) => Arpeggio(track, notes, start, 0.012, timbre, seconds, gain);

    /// <summary>A struck bell of two FM operators: glassy at the strike, pure as it fades.</summary>
    public static void FmBell(Track track, int note, double at, double seconds, float gain,
        double ratio = 3.5, double index = 2, double indexDecay = 0.06, double decay = 0.3) =>
        track.Add(at, seconds, gain, s => Fm.Strike(s, Pentatonic.Hz(note), ratio, index, indexDecay, decay));

    /// <summary>Quiet, high, randomly placed bell pings: the glitter around a reward.</summary>
    public static void Sparkle(Track track, int seed, double from, double to, int count, float gain)
    {
        var random = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            int note = SparkleNotes[(int)(random.NextUnit() * SparkleNotes.Length)];
            double at = from + (to - from) * (i + random.NextUnit()) / count;
            Note(track, note, at, Timbres.Bell, 0.35, gain * random.Range(0.5f, 1f), 0.001);
        }
    }

    /// <summary>A soft held chord under a reward, blooming in and dying slowly.</summary>
    public static void Pad(Track track, ReadOnlySpan<int> notes, double start, double seconds, float gain)
    {
        foreach (int note in notes)
            track.Add(start, seconds, gain, s => Tone.Held(s, Pentatonic.Hz(note), Timbres.Pad, 0.12, seconds * 0.7));
    }
}
