namespace Klondike.Game.Content.Sound;

/// <summary>
/// One clip per step of a rising pentatonic run: cards sent up one after another climb the
/// scale, and the run starts again from the bottom after its top note.
/// </summary>
internal static class FoundationClips
{
    public const int Count = 8;

    public static Track Step(int index)
    {
        var track = new Track(0.6);
        CardNoises.Snap(track, 0, 0.45f, 601 + 2 * index, 0.7f);
        Ornaments.Note(track, Pentatonic.Run[index], 0.005, Timbres.Foundation, 0.55, 1f, 0.0015);
        return Room.Apply(track, RoomSettings.Interface, 0.3);
    }
}
