namespace Klondike.Game.Content.Sound;

/// <summary>The table's magical and rewarding moments: hint, magic wand and the collection chest.</summary>
internal static class EffectClips
{
    public static Track Hint()
    {
        var track = new Track(0.9);
        Ornaments.Note(track, Pentatonic.G5, 0, Timbres.Bell, 0.8, 0.8f);
        Ornaments.Note(track, Pentatonic.D6, 0.08, Timbres.Bell, 0.8, 1f);
        return Room.Apply(track, RoomSettings.Chime, 0.6);
    }

    /// <summary>A rising glassy run over a swelling whoosh, as the wand gathers itself.</summary>
    public static Track MagicWandStart()
    {
        var track = new Track(1.2);
        track.Add(0, 0.7, 0.35f, s => NoiseVoice.SweepSwell(s, 201, 700, 4500, 0.9, 0.5, 0.2));
        int[] run = [Pentatonic.C6, Pentatonic.D6, Pentatonic.E6, Pentatonic.G6, Pentatonic.A6, Pentatonic.C7];
        Ornaments.Arpeggio(track, run, 0.05, 0.07, Timbres.Bell, 0.6, 0.55f);
        Ornaments.FmBell(track, Pentatonic.E7, 0.45, 0.5, 0.15f, indexDecay: 0.05, decay: 0.25);
        return Room.Apply(track, RoomSettings.Chime, 0.8);
    }

    /// <summary>The revealed card flips inside a bright major chord.</summary>
    public static Track MagicWandReveal()
    {
        var track = new Track(1.0);
        CardNoises.Flick(track, 0, 0.8f, 211);
        Ornaments.Chord(track, [Pentatonic.C6, Pentatonic.E6, Pentatonic.G6], 0.02, Timbres.Bell, 0.9, 0.45f);
        Ornaments.FmBell(track, Pentatonic.C7, 0.03, 0.6, 0.2f);
        Ornaments.Sparkle(track, 213, 0.08, 0.5, 5, 0.12f);
        return Room.Apply(track, RoomSettings.Chime, 0.9);
    }

    /// <summary>The bar is full: a small pop and a rising fourth.</summary>
    public static Track ChestFull()
    {
        var track = new Track(0.9);
        Ornaments.Note(track, Pentatonic.G4, 0, Timbres.SoftClick, 0.12, 0.6f, glideFrom: 0.7);
        Ornaments.Note(track, Pentatonic.G5, 0.03, Timbres.Bell, 0.7, 0.7f);
        Ornaments.Note(track, Pentatonic.C6, 0.11, Timbres.Bell, 0.7, 0.85f);
        return Room.Apply(track, RoomSettings.Chime, 0.6);
    }

    /// <summary>The lid opens with a soft whoomph, then a major run rings out over a warm pad.</summary>
    public static Track ChestOpen()
    {
        var track = new Track(1.6);
        track.Add(0, 0.35, 0.5f, s => NoiseVoice.SweepSwell(s, 301, 250, 1200, 0.7, 0.2, 0.15));
        int[] run = [Pentatonic.C5, Pentatonic.E5, Pentatonic.G5, Pentatonic.C6, Pentatonic.E6];
        Ornaments.Arpeggio(track, run, 0.08, 0.06, Timbres.Chime, 1.3, 0.55f);
        Ornaments.Sparkle(track, 303, 0.3, 0.9, 8, 0.12f);
        Ornaments.Pad(track, [Pentatonic.C4, Pentatonic.E4, Pentatonic.G4], 0.05, 1.2, 0.16f);
        return Room.Apply(track, RoomSettings.Chime, 1.0);
    }
}
