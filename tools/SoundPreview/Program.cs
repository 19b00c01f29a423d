using System.Diagnostics;
using System.Globalization;
using Klondike.Engine;
using Klondike.Game.Content.Sound;
using Klondike.Tools.SoundPreview;

// Usage: sound-preview <output folder>   writes every clip as <name>.wav and prints its levels
//        sound-preview --time [runs]      times making the whole catalogue, cold then warm
if (args.Length >= 1 && args[0] == "--time")
{
    int runs = args.Length > 1 && int.TryParse(args[1], out int n) ? Math.Max(1, n) : 20;
    return Timing.Run(runs);
}
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: sound-preview <output folder> | sound-preview --time [runs]");
    return 2;
}

string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var catalogue = new SoundCatalogue();
Console.WriteLine($"{"clip",-22} {"seconds",8} {"peak dB",8} {"rms dB",8} {"mean",9} {"first",8} {"last",8} {"join",8}");
foreach (string name in SoundClipNames.All)
{
    AudioClip clip = catalogue.Get(name);
    WavWriter.Write(Path.Combine(folder, name + ".wav"), clip);
    float[] s = clip.Samples;
    string join = SoundCatalogue.IsLoop(name) ? Math.Abs(s[^1] - s[0]).ToString("F4", CultureInfo.InvariantCulture) : "";
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-22} {clip.Length,8:F3} {Db(Signal.Peak(s)),8:F2} {Db(Signal.Rms(s)),8:F2} {Signal.Mean(s),9:E1} {s[0],8:F4} {s[^1],8:F4} {join,8}"));
}
Console.WriteLine($"wrote {SoundClipNames.All.Count} clips to {folder}");
return 0;

static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-12));

internal static class Timing
{
    /// <summary>
    /// The first run is what a player's start-up pays (JIT included); the warm runs show the
    /// synthesis itself. Run under `taskset -c 0` to hold it to one core; on a busy machine the
    /// CPU time (counted in 10 ms ticks on some systems) is the fairer figure.
    /// </summary>
    public static int Run(int runs)
    {
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        new SoundCatalogue().MakeAll();
        double cold = watch.Elapsed.TotalMilliseconds;
        process.Refresh();
        double coldCpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        double jit = (System.Runtime.JitInfo.GetCompilationTime() - jitBefore).TotalMilliseconds;
        double allocated = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / 1e6;
        var warm = new double[runs];
        var warmCpu = new double[runs];
        for (int r = 0; r < runs; r++)
        {
            process.Refresh();
            cpuBefore = process.TotalProcessorTime;
            watch.Restart();
            new SoundCatalogue().MakeAll();
            warm[r] = watch.Elapsed.TotalMilliseconds;
            process.Refresh();
            warmCpu[r] = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        }
        Array.Sort(warm);
        Array.Sort(warmCpu);
        var catalogue = new SoundCatalogue();
        foreach (string name in SoundClipNames.All)
        {
            watch.Restart();
            catalogue.Get(name);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-22} {watch.Elapsed.TotalMilliseconds,7:F2} ms"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all {SoundClipNames.All.Count} clips: cold {cold:F1} ms wall / {coldCpu:F0} ms CPU (JIT {jit:F1} ms, {allocated:F1} MB allocated); warm median {warm[runs / 2]:F1} ms wall / {warmCpu[runs / 2]:F0} ms CPU, best {warm[0]:F1} ms ({runs} runs)"));
        return 0;
    }
}
