using Klondike.Game.Save;

namespace Klondike.Desktop;

/// <summary>
/// Reads and decodes the saved record once on a thread of its own as the game starts, for the side
/// effects alone: the decoder's types, the record classes' shapes (found by reflection), the
/// generic code they need and the local time zone are then ready when the first scene loads the
/// record for real, a few tens of milliseconds later on the thread that builds it, which would
/// otherwise pay for all of that while the window waits for its first picture. The real load
/// reports anything wrong with the file; this one says nothing.
/// </summary>
internal static class RecordWarmUp
{
    /// <summary>Starts the warm-up on a thread of its own (the thread pool would first have to start up, on the caller's time).</summary>
    public static void Start(string dataPath, Action<string>? trace) => new Thread(() =>
    {
        try
        {
            _ = DateTime.Now;
            var path = Path.Combine(dataPath, PlayerRecordFile.FILE_NAME);
            if (File.Exists(path)) PlayerRecordCodec.Decode(PlayerRecordFile.ReadBounded(path));
        }
        catch (Exception)
        {
            // Whatever is wrong with the file, the real load finds it again and deals with it.
        }
        trace?.Invoke("record decoder warmed up");
    })
    { IsBackground = true, Name = "record warm-up" }.Start();
}
