using System.Diagnostics;
using BenchmarkDotNet.Running;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using SaveBench;

// dotnet run -c Release --project tools/SaveBench            full BenchmarkDotNet run
// dotnet run -c Release --project tools/SaveBench -- --quick  a quick stopwatch median
// dotnet run -c Release --project tools/SaveBench -- --sizes  what each part of the record adds to the file
PlayerSaveData record = BenchRecords.WithGameOf(500);
int size = new PlayerRecordCodec().Encode(record).Length;
Console.WriteLine($"Record with a 500-move game: file of {size} bytes ({size / 1024.0:F1} KiB; target under 64 KiB).");

if (args.Contains("--sizes")) { Sizes.Print(); return; }
if (args.Contains("--quick"))
{
    Quick(record);
    return;
}
BenchmarkRunner.Run<SaveBenchmarks>(args: args);

static void Quick(PlayerSaveData record)
{
    string folder = Directory.CreateTempSubdirectory("klondike-savebench-").FullName;
    try
    {
        var file = new PlayerRecordFile(folder, new BenchClock(), () => LocalizationManager.LocalizationLanguage.en_US, new SilentLog());
        var codec = new PlayerRecordCodec();
        // The first save and load of a run also pay for compiling the record's accessors.
        Once("first save of the run", () => file.Save(record));
        Once("first load of the run", () => file.Load());
        byte[] stream = codec.Encode(record).ToArray();
        Report("encode (in memory)", () => codec.Encode(record));
        Report("decode (in memory)", () => PlayerRecordCodec.Decode(stream));
        Report("save (encode, write, flush, rename)", () => file.Save(record));
        Report("load (read, decode, migrate)", () => file.Load());
    }
    finally
    {
        Directory.Delete(folder, recursive: true);
    }
}

static void Once(string what, Action action)
{
    long start = Stopwatch.GetTimestamp();
    action();
    Console.WriteLine($"{what,-40} {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F3} ms");
}

static void Report(string what, Action action)
{
    // Enough calls for the runtime to settle on optimised code before timing.
    for (int i = 0; i < 500; i++) action();
    var times = new double[301];
    for (int i = 0; i < times.Length; i++)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
    Array.Sort(times);
    Console.WriteLine($"{what,-40} median {times[times.Length / 2]:F3} ms   p90 {times[times.Length * 9 / 10]:F3} ms");
}
