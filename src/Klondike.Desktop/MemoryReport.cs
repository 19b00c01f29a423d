using System.Globalization;
using System.Runtime;
using System.Text;
using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop;

/// <summary>
/// For measuring (KLONDIKE_MEMORY_REPORT=SECONDS): that many seconds after the first frame, logs
/// where the process's memory is: the managed heap, the textures' CPU pixels and GPU copies, the
/// audio device's copies of the clips, the native heap and the kernel's account of resident pages.
/// </summary>
internal static class MemoryReport
{
    public const string EnvironmentVariable = "KLONDIKE_MEMORY_REPORT";

    /// <summary>Arms the report when the environment asks for it; the returned timer must live as long as the host.</summary>
    public static IDisposable? Arm(RaylibHost host)
    {
        var value = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(value)) return null;
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || seconds > 3600)
        {
            EngineLog.Warning($"{EnvironmentVariable} should be the seconds after the first frame (0 to 3600), not '{value}': no memory report");
            return null;
        }
        var timer = new Timer(_ => host.Post(() => Write(host, seconds)));
        host.FirstPresented += () => timer.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        return timer;
    }

    private static void Write(RaylibHost host, double seconds)
    {
        var text = new StringBuilder("memory ").Append(seconds.ToString("0.#", CultureInfo.InvariantCulture)).Append(" s after the first frame:");
        var gc = GC.GetGCMemoryInfo();
        text.Append($"\n  managed heap {Mib(gc.HeapSizeBytes)} (committed {Mib(gc.TotalCommittedBytes)}, fragmented {Mib(gc.FragmentedBytes)}, live {Mib(GC.GetTotalMemory(false))}), gc: {(GCSettings.IsServerGC ? "server" : "workstation")}{(gc.Concurrent ? ", concurrent" : "")}");
        string[] generations = ["gen0", "gen1", "gen2", "large", "pinned"];
        for (var i = 0; i < gc.GenerationInfo.Length && i < generations.Length; i++)
            text.Append(i == 0 ? "\n  " : ", ").Append($"{generations[i]} {Mib(gc.GenerationInfo[i].SizeAfterBytes)}");
        var textures = host.MeasureTextures();
        text.Append($"\n  textures on the GPU: {textures.Count}, CPU pixels {Mib(textures.CpuBytes)}, GPU copies {Mib(textures.GpuBytes)}");
        foreach (var (name, cpu, gpu) in textures.Largest) text.Append($"\n    {name}: CPU {Mib(cpu)}, GPU {Mib(gpu)}");
        var texts = host.Runtime.GetSystem<TextResources>();
        var atlas = texts.Atlas;
        text.Append($"\n  glyph atlas: {atlas.Pages.Count} page(s) ({string.Join(", ", atlas.Pages.Select(p => $"{p.Width}x{p.Height}"))}), {atlas.Count} glyphs");
        if (texts.DefaultFont is { } font) text.Append($"; regular font faces loaded: {font.LoadedRegularFaceCount}");
        var (clips, soundBytes) = host.MeasureSounds();
        text.Append($"\n  sounds in the audio device: {clips}, {Mib(soundBytes)}");
        if (NativeHeap.Measure() is { } native)
            text.Append($"\n  native heap: in use {Mib(native.InUse)} (of it mapped on its own {Mib(native.Mapped)}), free but held {Mib(native.Free)}");
        text.Append("\n  kernel: ").Append(Rollup());
        // Last, since it changes what it measures: how much of the heap is garbage not yet collected.
        text.Append($"\n  live after a full collection: {Mib(GC.GetTotalMemory(forceFullCollection: true))}");
        EngineLog.Info(text.ToString());
    }

    /// <summary>Resident, anonymous and file-backed pages, from /proc/self/smaps_rollup where there is one.</summary>
    private static string Rollup()
    {
        const string path = "/proc/self/smaps_rollup";
        if (!File.Exists(path)) return "no smaps_rollup here";
        var wanted = new[] { "Rss", "Anonymous", "Pss_File", "Private_Clean", "Private_Dirty" };
        var parts = new List<string>();
        foreach (var line in File.ReadLines(path))
        {
            var colon = line.IndexOf(':');
            if (colon < 0 || Array.IndexOf(wanted, line[..colon]) < 0) continue;
            var kb = line[(colon + 1)..].Trim().Split(' ')[0];
            if (long.TryParse(kb, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                parts.Add($"{line[..colon]} {Mib(value * 1024)}");
        }
        return string.Join(", ", parts);
    }

    private static string Mib(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MiB";
}
