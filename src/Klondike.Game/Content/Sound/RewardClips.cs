namespace Klondike.Game.Content.Sound;

/// <summary>The progression moments: the experience screen, a new level and a completed road.</summary>
internal static class RewardClips
{
    /// <summary>A warm major arpeggio that opens into a ringing chord with glitter on top.</summary>
    public static Track LevelIncrease()
    {
        var track = new Track(1.8);
        int[] run = [Pentatonic.C5, Pentatonic.E5, Pentatonic.G5, Pentatonic.C6];
        Ornaments.Arpeggio(track, run, 0, 0.075, Timbres.Chime, 1.2, 0.5f);
        // A soft electric-piano layer (FM at ratio 1) gives the run its warmth.
        for (int i = 0; i < run.Length; i++)
            Ornaments.FmBell(track, run[i], i * 0.075, 0.9, 0.18f, ratio: 1, index: 1.4, indexDecay: 0.08, decay: 0.5);
        Ornaments.Chord(track, [Pentatonic.C6, Pentatonic.E6, Pentatonic.G6], 0.3, Timbres.Bell, 1.2, 0.3f);
        Ornaments.Sparkle(track, 501, 0.35, 1.0, 7, 0.1f);
        Ornaments.Pad(track, [Pentatonic.C4, Pentatonic.G4, Pentatonic.C5], 0.0, 1.4, 0.12f);
        return Room.Apply(track, RoomSettings.Chime, 1.0);
    }

    /// <summary>The screen slides in on a breath of air and a soft open chord.</summary>
    public static Track LevelScreenEnabled()
    {
        var track = new Track(1.0);
        track.Add(0, 0.4, 0.4f, s => NoiseVoice.SweepSwell(s, 511, 400, 2600, 0.8, 0.3, 0.12));
        foreach (int note in (int[])[Pentatonic.C5, Pentatonic.G5, Pentatonic.E6])
            Ornaments.Note(track, note, 0.25, Timbres.Chime, 0.8, 0.35f, 0.02);
        return Room.Apply(track, RoomSettings.Chime, 0.8);
    }

    /// <summary>The whole pentatonic run in one sweep up, landing on a bright chord over a pad.</summary>
    public static Track WinEffect()
    {
        var track = new Track(2.4);
        Ornaments.Arpeggio(track, Pentatonic.Run.AsSpan(0, 8), 0, 0.055, Timbres.Foundation, 0.5, 0.45f);
        Ornaments.Chord(track, [Pentatonic.C6, Pentatonic.E6, Pentatonic.G6, Pentatonic.C7], 0.5, Timbres.Chime, 1.5, 0.3f);
        Ornaments.FmBell(track, Pentatonic.C7, 0.5, 0.8, 0.12f, index: 1.8, decay: 0.35);
        Ornaments.Sparkle(track, 521, 0.6, 1.4, 10, 0.1f);
        Ornaments.Pad(track, [Pentatonic.C4, Pentatonic.E4, Pentatonic.G4, Pentatonic.C5], 0.3, 1.8, 0.1f);
        return Room.Apply(track, RoomSettings.Chime, 1.2);
    }
}
