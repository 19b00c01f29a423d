using System.Diagnostics;
using Klondike.Desktop.Platform;
using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.Table;

// dotnet run -c Release --project tools/AnalyticsBench
//
// What the main thread pays for analytics with the desktop's own service (the JSON lines are
// written by the writer's thread, which is not counted):
//   one event      SendCustomEvent with a parameter, once the service is ready: median time and
//                  bytes allocated on the main thread (targets: under 20 µs and 1 KB)
//   a replay       1,000 events queued before the start-up check answered, replayed when it does:
//                  the longest frame on the headless host (target: no frame over 4 ms)
const double EventTargetMicroseconds = 20, EventTargetBytes = 1024, FrameTargetMilliseconds = 4;
var folder = Directory.CreateTempSubdirectory("klondike-analyticsbench-").FullName;
try
{
    var (eventMicros, eventBytes) = OneEvent(Path.Combine(folder, "one"));
    Console.WriteLine($"one event: median {eventMicros:F2} µs, {eventBytes:F0} bytes allocated on the main thread (targets: {EventTargetMicroseconds} µs, {EventTargetBytes} bytes)");
    var (frameMillis, frames, written) = Replay(Path.Combine(folder, "replay"), 1000);
    Console.WriteLine($"replay of 1000 queued events: longest frame {frameMillis:F2} ms over {frames} frames, {written} lines written (target: {FrameTargetMilliseconds} ms)");
    var ok = eventMicros < EventTargetMicroseconds && eventBytes < EventTargetBytes && frameMillis < FrameTargetMilliseconds;
    Console.WriteLine(ok ? "all targets met" : "a target was missed");
    return ok ? 0 : 1;
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static (double Micros, double Bytes) OneEvent(string dataPath)
{
    using var bench = Bench.Make(dataPath, answerAtOnce: true);
    var events = EventLogController.Instance!;
    if (!events.IsReady) throw new InvalidOperationException("the analytics service never became ready");
    // Warm up: the runtime settles on optimised code, the writer's first batches are done.
    for (var i = 0; i < 20_000; i++) events.SendCustomEvent("level", "new_level", "", EventLogController.NO_VALUE_DOUBLE, i % 300);
    Thread.Sleep(500);
    const int Rounds = 201, PerRound = 200;
    var times = new double[Rounds];
    var bytes = new double[Rounds];
    for (var r = 0; r < Rounds; r++)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < PerRound; i++) events.SendCustomEvent("level", "new_level", "", EventLogController.NO_VALUE_DOUBLE, i);
        times[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / PerRound;
        bytes[r] = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)PerRound;
        // Let the writer drain, as frames would between bursts.
        Thread.Sleep(5);
    }
    Array.Sort(times);
    Array.Sort(bytes);
    return (times[Rounds / 2], bytes[Rounds / 2]);
}

static (double LongestMillis, int Frames, int Written) Replay(string dataPath, int count)
{
    using var bench = Bench.Make(dataPath, answerAtOnce: false);
    var events = EventLogController.Instance!;
    for (var i = 0; i < count; i++) events.SendCustomEvent("level", "new_level", "", EventLogController.NO_VALUE_DOUBLE, i);
    bench.Gate.Open();
    var longest = 0.0;
    var frames = 0;
    while (!events.IsReady || frames < 30)
    {
        var start = Stopwatch.GetTimestamp();
        bench.Host.Step();
        longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        frames++;
        if (frames > 6000) throw new InvalidOperationException("the queue was never replayed");
    }
    bench.Writer.Flush();
    return (longest, frames, bench.Writer.Written);
}

/// <summary>The analytics wrappers on a headless host, over the desktop's local service writing into a temporary folder.</summary>
internal sealed class Bench : IDisposable
{
    public required HeadlessHost Host { get; init; }
    public required AnalyticsLogWriter Writer { get; init; }
    public required GatedService Gate { get; init; }

    public static Bench Make(string dataPath, bool answerAtOnce)
    {
        Directory.CreateDirectory(dataPath);
        EngineLog.MinimumLevel = LogLevel.Warning;
        var host = new HeadlessHost(dataPath: dataPath);
        var writer = new AnalyticsLogWriter(dataPath, 10L * 1024 * 1024, 200);
        var gate = new GatedService(new LocalAnalyticsService(writer, dataPath), answerAtOnce);
        host.Runtime.Services.Add<IAnalyticsService>(gate).Add<IDesignAnalyticsService>(gate);
        using (host.Runtime.Construct())
        {
            new GameObject("DataManager").AddComponent<DataManager>();
            new GameObject("SessionDataContainer").AddComponent<SessionDataContainer>();
        }
        using (host.Runtime.Construct())
        {
            new GameObject("EventLogController").AddComponent<EventLogController>();
            new GameObject("AnalyticsController").AddComponent<AnalyticsController>();
        }
        host.Step();
        if (answerAtOnce)
            for (var i = 0; i < 600 && !EventLogController.Instance!.IsReady; i++)
            {
                Thread.Sleep(1);
                host.Step();
            }
        return new Bench { Host = host, Writer = writer, Gate = gate };
    }

    public void Dispose() => Writer.Dispose();
}

/// <summary>The local service, whose start-up check answers only when the gate opens (a service slow to become ready).</summary>
internal sealed class GatedService(LocalAnalyticsService inner, bool open) : IAnalyticsService, IDesignAnalyticsService
{
    private Action<AnalyticsDependencyStatus>? _waiting;
    private bool _open = open;

    public void Open()
    {
        _open = true;
        Interlocked.Exchange(ref _waiting, null)?.Invoke(AnalyticsDependencyStatus.Available);
    }

    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswered)
    {
        if (_open) inner.CheckAndFixDependencies(onAnswered);
        else _waiting = onAnswered;
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters) => inner.LogEvent(name, parameters);
    public void LogAdImpression(params AnalyticsParameter[] parameters) => inner.LogAdImpression(parameters);
    public void AddCrashLog(string line) => inner.AddCrashLog(line);
    public void RecordNonFatal(Exception exception) => inner.RecordNonFatal(exception);
    public void Initialize() => inner.Initialize();
    public void DesignEvent(string name, float? value) => inner.DesignEvent(name, value);
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02, string? progression03, int? score) =>
        inner.ProgressionEvent(status, progression01, progression02, progression03, score);
    public void ErrorEvent(AnalyticsSeverity severity, string message) => inner.ErrorEvent(severity, message);
}
