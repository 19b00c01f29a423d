namespace Klondike.Game.Content.Sound;

/// <summary>
/// The three looping sounds. Each is rendered one period long with the tails that run past the
/// end, reverberated, and folded back onto itself (<see cref="Loop.Wrap"/>), so it repeats
/// without a seam for as long as its source plays.
/// </summary>
internal static class LoopClips
{
    /// <summary>
    /// Auto-complete sends a card up every tenth of a second: a light flick per card under a calm
    /// pentatonic figure, two bars long.
    /// </summary>
    public static float[] AutoComplete()
    {
        const double period = 1.6, step = 0.1;
        var random = new Noise(701);
        using var track = new Track(period + 0.8);
        for (int k = 0; k < 16; k++)
        {
            float accent = k % 2 == 0 ? 1f : 0.75f;
            CardNoises.Flick(track, k * step + 0.004, 0.55f * accent, 2000 + 2 * k, random.Range(0.6f, 1f));
        }
        // Seven notes and a rest, so the figure has died away where the loop joins.
        int[] figure = [Pentatonic.C6, Pentatonic.E6, Pentatonic.G6, Pentatonic.E6,
                        Pentatonic.D6, Pentatonic.G6, Pentatonic.A6];
        Ornaments.Arpeggio(track, figure, 0.006, 2 * step, Timbres.Pluck, 0.4, 0.3f);
        return Fold(track, period, RoomSettings.Interface);
    }

    /// <summary>
    /// Cards streaming around the win picture: a dense flurry of flicks over a breath of air that
    /// swells three times a period.
    /// </summary>
    public static float[] CardFlurry()
    {
        const double period = 1.2, step = 0.05, overlap = 0.1;
        var random = new Noise(711);
        using var track = new Track(period + 0.4);
        for (int k = 0; k < 24; k++)
        {
            double at = k * step + 0.004 + random.Range(0f, 0.006f);
            CardNoises.Flick(track, at, random.Range(0.45f, 0.7f), 3000 + 2 * k, random.Range(0.5f, 0.9f));
        }
        track.Add(0, period + overlap, 0.2f, s => AirBed(s, 713, Signal.Samples(period), Signal.Samples(overlap)));
        return Fold(track, period, RoomSettings.Table);
    }

    /// <summary>
    /// Ten soft ticks climbing the pentatonic scale within 0.6 seconds, the time the experience
    /// bar takes to fill, so one fill hears one run; a short breath before the run starts again.
    /// </summary>
    public static float[] BarFill()
    {
        const double period = 0.6;
        using var track = new Track(period + 0.4);
        for (int k = 0; k < 10; k++)
            Ornaments.Note(track, Pentatonic.Run[k], k * 0.055 + 0.004, Timbres.Tick, 0.15, 0.5f, 0.001);
        return Fold(track, period, RoomSettings.Interface);
    }

    /// <summary>Airy noise that breathes in and out, crossfaded so its own end flows into its start.</summary>
    private static void AirBed(Span<float> output, int seed, int period, int overlap)
    {
        Noise.White(output, seed);
        Biquad.BandPass(1200, 0.8).Process(output);
        new OnePole(3000).LowPass(output);
        new OnePole(3000).LowPass(output);
        for (int i = 0; i < output.Length; i++)
        {
            float breath = SineTable.Sin(1.5 * (i % period) / period);
            output[i] *= 0.15f + 0.85f * breath * breath;
        }
        Loop.PrepareCrossfade(output, overlap);
    }

    private static float[] Fold(Track track, double period, RoomSettings room)
    {
        Room.Apply(track, room, room.DecaySeconds);
        var loop = Loop.Wrap(track.Samples, Signal.Samples(period));
        // Every loop's first sound begins a few milliseconds in; its start can move a little
        // earlier into the quiet before it, or onto the first near-zero sample.
        Loop.StartQuietly(loop, Signal.Samples(0.01), Signal.Samples(0.003));
        return loop;
    }
}
