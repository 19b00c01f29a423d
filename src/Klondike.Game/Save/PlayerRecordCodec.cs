using Klondike.Game.Save.Nrbf;

namespace Klondike.Game.Save;

/// <summary>
/// The record file's content without the file: a <see cref="PlayerSaveData"/> as an MS-NRBF stream
/// and back. An instance keeps its buffers for the next encoding and is for one thread at a time.
/// </summary>
public sealed class PlayerRecordCodec
{
    private readonly NrbfRecordWriter _writer = new();

    /// <summary>The stream for <paramref name="record"/>; valid until the next call on this instance.</summary>
    public ReadOnlySpan<byte> Encode(PlayerSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return _writer.Write(record);
    }

    /// <summary>
    /// Gets the encoder's per-field getters ready (the first encoding would otherwise make them, a
    /// few tens of milliseconds); for a worker thread while the game starts.
    /// </summary>
    public static void PrepareEncoding() => NrbfRecordWriter.PrepareGetters(typeof(PlayerSaveData));

    /// <summary>
    /// The record a stream holds, as written: no migration, members the stream lacks at zero. Throws
    /// when the stream is not one, or asks more than a record may take.
    /// </summary>
    public static PlayerSaveData Decode(ReadOnlyMemory<byte> stream) => NrbfRecordReader.Read<PlayerSaveData>(stream);
}
