/*
 * Turns a record into stream bytes and back in memory, so tests can check the format without
 * files.
 */
using Klondike.Game.Save;
using Klondike.Game.Save.Nrbf;

namespace Klondike.Game.Tests.Save;

internal static class RecordStreams
{
    public static byte[] Write(object root) => new NrbfRecordWriter().Write(root).ToArray();

    public static PlayerSaveData RoundTrip(PlayerSaveData record) => NrbfRecordReader.Read<PlayerSaveData>(Write(record));
}
