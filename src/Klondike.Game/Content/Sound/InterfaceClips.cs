namespace Klondike.Game.Content.Sound;

/// <summary>Clicks, tabs, pages and pop-ups: soft mallet tones, short and never shrill.</summary>
internal static class InterfaceClips
{
    public static Track Toggle()
    {
        var track = new Track(0.2);
        Ornaments.Note(track, Pentatonic.A5, 0, Timbres.Marimba, 0.15, 1f, 0.001);
        track.Add(0, 0.01, 0.15f, s => NoiseVoice.Burst(s, 401, 1500, 4000, 0.0003, 0.0015));
        return InRoom(track);
    }

    /// <summary>Two soft notes stepping up a fifth, each bending up into place: something opens.</summary>
    public static Track PopUpEnabled()
    {
        var track = new Track(0.3);
        Ornaments.Note(track, Pentatonic.D5, 0, Timbres.SoftClick, 0.16, 0.9f, glideFrom: 0.94);
        Ornaments.Note(track, Pentatonic.A5, 0.06, Timbres.SoftClick, 0.2, 1f, glideFrom: 0.94);
        return InRoom(track);
    }

    /// <summary>The mirror of <see cref="PopUpEnabled"/>: stepping down and bending down.</summary>
    public static Track PopUpClosed()
    {
        var track = new Track(0.3);
        Ornaments.Note(track, Pentatonic.A5, 0, Timbres.SoftClick, 0.14, 1f, glideFrom: 1.04);
        Ornaments.Note(track, Pentatonic.E5, 0.055, Timbres.SoftClick, 0.18, 0.85f, glideFrom: 1.04);
        return InRoom(track);
    }

    public static Track TabSelected()
    {
        var track = new Track(0.25);
        Ornaments.Note(track, Pentatonic.E5, 0, Timbres.Marimba, 0.2, 1f, 0.0015);
        track.Add(0, 0.01, 0.12f, s => NoiseVoice.Burst(s, 411, 1200, 3500, 0.0003, 0.0015));
        return InRoom(track);
    }

    /// <summary>A small "ta-da": an open fifth on the marimba answered by a bell above.</summary>
    public static Track ThemeSelected()
    {
        var track = new Track(0.8);
        Ornaments.Chord(track, [Pentatonic.C5, Pentatonic.G5], 0, Timbres.Marimba, 0.45, 0.6f);
        Ornaments.Note(track, Pentatonic.E6, 0.07, Timbres.Bell, 0.6, 0.7f);
        return Room.Apply(track, RoomSettings.Chime, 0.6);
    }

    public static Track SnapNext() => PageTurn(421, 1100, 3200, Pentatonic.G5);

    public static Track SnapPrev() => PageTurn(425, 3200, 1100, Pentatonic.E5);

    /// <summary>A page swishing past (rising for next, falling for previous) and landing on a tick.</summary>
    private static Track PageTurn(int seed, double fromHz, double toHz, int note)
    {
        var track = new Track(0.25);
        track.Add(0, 0.13, 0.5f, s => NoiseVoice.SweepSwell(s, seed, fromHz, toHz, 1.1, 0.06, 0.06));
        Ornaments.Note(track, note, 0.1, Timbres.SoftClick, 0.12, 0.45f, 0.0015);
        return InRoom(track);
    }

    private static Track InRoom(Track track) => Room.Apply(track, RoomSettings.Interface, 0.25);
}
