using System.Diagnostics;
using Klondike.Engine;

namespace Klondike.Desktop;

/// <summary>
/// For measuring start-up (KLONDIKE_STARTUP_TRACE=1): notes when each step on the way to the first
/// frame ended and logs them, in milliseconds after process start, once that frame is on screen.
/// </summary>
internal sealed class StartupTrace
{
    public const string EnvironmentVariable = "KLONDIKE_STARTUP_TRACE";

    private readonly List<(string Step, long Timestamp, int Thread)> _marks = [];
    private readonly object _lock = new();

    public static StartupTrace? FromEnvironment() =>
        Environment.GetEnvironmentVariable(EnvironmentVariable) == "1" ? new StartupTrace() : null;

    /// <summary>Notes that <paramref name="step"/> just ended; safe from any thread.</summary>
    public void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        lock (_lock) _marks.Add((step, now, Environment.CurrentManagedThreadId));
    }

    /// <summary>Logs every step so far, given how old (ms) the process was at the Stopwatch timestamp <paramref name="at"/>.</summary>
    public void Log(double processAgeMs, long at)
    {
        lock (_lock)
        {
            var last = 0.0;
            foreach (var (step, when, thread) in _marks)
            {
                var ms = processAgeMs - Stopwatch.GetElapsedTime(when, at).TotalMilliseconds;
                EngineLog.Info($"start-up: {ms,6:0.0} ms (+{ms - last,5:0.0}) {step}{(thread == 1 ? "" : $" (thread {thread})")}");
                last = ms;
            }
        }
    }
}
