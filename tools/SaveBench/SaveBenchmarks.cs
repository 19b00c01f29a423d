/*
 * Times the steps of saving and loading a player record, in memory and through a file. Setup
 * prepares one record, its encoded bytes and a saved file in a temporary folder, which the
 * benchmarks share and Cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using Klondike.Game.Localization;
using Klondike.Game.Save;

namespace SaveBench;

[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private readonly PlayerRecordCodec _codec = new();
    private PlayerSaveData _record = null!;
    private byte[] _stream = null!;
    private string _folder = null!;
    private PlayerRecordFile _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _record = BenchRecords.WithGameOf(500);
        _stream = _codec.Encode(_record).ToArray();
        _folder = Directory.CreateTempSubdirectory("klondike-savebench-").FullName;
        _file = new PlayerRecordFile(_folder, new BenchClock(), () => LocalizationManager.LocalizationLanguage.en_US, new SilentLog());
        // Load needs a file to read even when it runs without Save before it.
        _file.Save(_record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Returning the length gives BenchmarkDotNet a result to consume, so the encoding can't be
    /// optimised away.
    /// </summary>
    [Benchmark(Description = "encode (in memory)")]
    public int Encode() => _codec.Encode(_record).Length;

    [Benchmark(Description = "decode (in memory)")]
    public PlayerSaveData Decode() => PlayerRecordCodec.Decode(_stream);

    [Benchmark(Description = "save (encode, write, flush to disk, rename)")]
    public bool Save() => _file.Save(_record);

    /// <summary>What a save costs apart from waiting for the disk: the same steps without the flush.</summary>
    [Benchmark(Description = "save without the flush to disk (reference)")]
    public void SaveWithoutFlush()
    {
        string path = Path.Combine(_folder, "unflushed.dat");
        // A buffer size of 0 turns off FileStream's own buffering, so the bytes go to the system
        // in one write.
        using (var stream = new FileStream(path + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(_codec.Encode(_record));
        }
        // The rename waits until the using block has closed the stream, which was opened without
        // sharing.
        File.Move(path + ".tmp", path, overwrite: true);
    }

    [Benchmark(Description = "load (read, decode, migrate)")]
    public PlayerSaveData Load() => _file.Load();
}
