using System.Diagnostics;
using Klondike.Engine;

namespace Klondike.EngineBench;

/// <summary>
/// Runs a scenario's frame many times on one thread: a warm-up (so the JIT has settled and pools
/// are full), then every frame timed and its allocation read from the thread's allocation counter.
/// </summary>
public static class FrameHarness
{
    public static FrameStats Measure(IScenario scenario, RunSettings settings)
    {
        var host = new HeadlessHost();
        scenario.Setup(host);

        // Warm up by frame count and by time: tiered compilation promotes hot methods after a pause.
        var warmup = Stopwatch.StartNew();
        for (var i = 0; i < settings.WarmupFrames || warmup.Elapsed < settings.WarmupTime; i++)
        {
            scenario.BeforeFrame(host);
            scenario.Frame(host);
        }

        var frames = settings.Samples * settings.FramesPerSample;
        var ticks = new long[frames];
        var bytes = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            scenario.BeforeFrame(host);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            scenario.Frame(host);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }
        var collections = GC.CollectionCount(0) - gen0;
        return FrameStats.From(ticks, bytes, settings, collections, scenario.Describe(host));
    }
}

public sealed record RunSettings(int WarmupFrames, TimeSpan WarmupTime, int Samples, int FramesPerSample);
