/*
 * Prints how many bytes each part adds to the encoded record, found by emptying that part and
 * subtracting the new size from the full one.
 */
using Klondike.Game.Save;

namespace SaveBench;

internal static class Sizes
{
    public static void Print()
    {
        var codec = new PlayerRecordCodec();
        // Builds a fresh record for each measurement, so one change doesn't carry over into the
        // next.
        int Size(Action<PlayerSaveData> change)
        {
            PlayerSaveData r = BenchRecords.WithGameOf(500);
            change(r);
            return codec.Encode(r).Length;
        }
        int full = Size(_ => { });
        Console.WriteLine($"full {full}");
        Console.WriteLine($"game {full - Size(r => r.CurrentGameState = null)}");
        // The moves are also counted in the game's figure above, so the two must not be added up.
        Console.WriteLine($"moves {full - Size(r => r.CurrentGameState!.CardMoves.Clear())}");
        // Two empty slots keep the array's length, so the difference is the months' content.
        Console.WriteLine($"calendar {full - Size(r => r.ChallengeMonths = new Klondike.Game.Daily.CalendarMonth?[2])}");
        Console.WriteLine($"designs {full - Size(r => r.CollectableCardDesigns.Clear())}");
        Console.WriteLine($"road {full - Size(r => r.RoadEventData = null)}");
        Console.WriteLine($"album {full - Size(r => r.StickerAlbum = new())}");
        Console.WriteLine($"achievements {full - Size(r => r.Achievements = new())}");
    }
}
