namespace Klondike.Game.Content.Sound;

/// <summary>The card handling clips: draw, pick up, put down, refuse, undo and the shuffle.</summary>
internal static class CardClips
{
    public static Track Stock()
    {
        var track = new Track(0.2);
        CardNoises.Slide(track, 0, 0.07, 0.35f, 101, 1400, 3200);
        CardNoises.Flick(track, 0.045, 0.9f, 103);
        return OnTable(track);
    }

    /// <summary>Kept light and lower than the placing sound: it plays under every drag.</summary>
    public static Track CardMoveStart()
    {
        var track = new Track(0.1);
        CardNoises.Slide(track, 0, 0.06, 0.5f, 111, 1800, 3600);
        CardNoises.Flick(track, 0, 0.35f, 113, 0.5f);
        return OnTable(track);
    }

    /// <summary>The card glides home and settles with a duller snap than a real move.</summary>
    public static Track CardPlacedSamePos()
    {
        var track = new Track(0.3);
        CardNoises.Slide(track, 0, 0.13, 0.45f, 121, 3000, 1300);
        CardNoises.Snap(track, 0.11, 0.8f, 123, 0.45f);
        return OnTable(track);
    }

    public static Track CardPlacedNewPos()
    {
        var track = new Track(0.2);
        CardNoises.Slide(track, 0, 0.04, 0.3f, 131, 2400, 3400);
        CardNoises.Snap(track, 0.025, 1f, 133);
        return OnTable(track);
    }

    /// <summary>A soft "uh-uh" of two wooden knocks falling a minor third, never a buzzer.</summary>
    public static Track CardCannotMove()
    {
        var track = new Track(0.35);
        Ornaments.Note(track, Pentatonic.G4, 0, Timbres.Wood, 0.18, 1f);
        Ornaments.Note(track, Pentatonic.E4, 0.085, Timbres.Wood, 0.2, 0.85f);
        CardNoises.Flick(track, 0, 0.3f, 141, 0.4f);
        return Room.Apply(track, RoomSettings.Interface, 0.2);
    }

    /// <summary>A slide that swells like a sound played backwards, then the card lands.</summary>
    public static Track Undo()
    {
        var track = new Track(0.35);
        track.Add(0, 0.2, 0.55f, s =>
        {
            NoiseVoice.Sweep(s, 151, 3200, 900, 1.0);
            Envelope.Reversed(s, 0.06, 0.03);
        });
        CardNoises.Snap(track, 0.18, 0.7f, 153, 0.5f);
        return OnTable(track);
    }

    /// <summary>
    /// A riffle: two dozen flicks that speed up and swell in the middle, then the halves are
    /// bridged with a slide and the deck settles with two soft snaps.
    /// </summary>
    public static Track CardShuffle()
    {
        const int flicks = 24;
        var jitter = new Noise(161);
        var track = new Track(0.9);
        for (int k = 0; k < flicks; k++)
        {
            double x = k / (double)flicks;
            double at = 0.5 * Math.Pow(x, 0.85) + jitter.Range(-0.003f, 0.003f) + 0.003;
            float gain = 0.4f + 0.6f * MathF.Sqrt(MathF.Sin(MathF.PI * (k + 0.5f) / flicks));
            CardNoises.Flick(track, at, gain * 0.8f, 1000 + 2 * k, jitter.Range(0.6f, 1f));
        }
        CardNoises.Slide(track, 0.5, 0.15, 0.3f, 163, 2500, 1200);
        CardNoises.Snap(track, 0.63, 0.75f, 165, 0.6f);
        CardNoises.Snap(track, 0.71, 0.5f, 167, 0.4f);
        return OnTable(track);
    }

    private static Track OnTable(Track track) => Room.Apply(track, RoomSettings.Table, 0.15);
}
