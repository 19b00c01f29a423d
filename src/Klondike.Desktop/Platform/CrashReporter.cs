using System.Runtime.InteropServices;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// An exception nothing caught, on any thread, ends the game with a report: "crash-&lt;UTC time&gt;.json"
/// in the data folder with the exception chain, the crash-log lines of the run, the version and the
/// system. The process then exits with <see cref="ExitCode"/> at once, without saving: the player
/// keeps the record as it was last written (every save replaces the file atomically).
/// </summary>
internal sealed class CrashReporter
{
    public const int ExitCode = 3;
    private readonly string _dataPath;
    private readonly string _version;
    private int _crashed;

    public CrashReporter(string dataPath, string version)
    {
        _dataPath = dataPath;
        _version = version;
    }

    /// <summary>Set once the analytics service exists, so the report carries its crash-log lines.</summary>
    public LocalAnalyticsService? Analytics { get; set; }

    public AnalyticsLogWriter? Log { get; set; }

    public void Install() => AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    {
        if (e.ExceptionObject is Exception ex) Crash(ex, "unhandled on thread " + (Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString()));
    };

    /// <summary>Writes the report and ends the process; never returns.</summary>
    public void Crash(Exception e, string where)
    {
        // A second thread crashing meanwhile waits for the first report to end the process.
        if (Interlocked.Exchange(ref _crashed, 1) == 1) Thread.Sleep(Timeout.Infinite);
        try
        {
            var path = Write(e, where, DateTime.UtcNow);
            Console.Error.WriteLine($"Klondike: crashed ({e.GetType().Name}: {e.Message}); report written to {path}");
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"Klondike: crashed ({e}); the report could not be written: {failure.Message}");
        }
        try { Log?.Flush(); }
        catch (Exception)
        {
            // The report is what matters; the analytics lines are a bonus.
        }
        Environment.Exit(ExitCode);
    }

    public string Write(Exception e, string where, DateTime utc)
    {
        Directory.CreateDirectory(_dataPath);
        var path = Path.Combine(_dataPath, $"crash-{utc:yyyyMMdd'T'HHmmss'Z'}.json");
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("time", utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteString("where", where);
        json.WriteString("version", _version);
        json.WriteStartObject("system");
        json.WriteString("os", RuntimeInformation.OSDescription);
        json.WriteString("architecture", RuntimeInformation.ProcessArchitecture.ToString());
        json.WriteString("runtime", RuntimeInformation.FrameworkDescription);
        json.WriteNumber("processors", Environment.ProcessorCount);
        json.WriteNumber("memoryMb", GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        json.WriteEndObject();
        json.WriteStartArray("exceptions");
        var depth = 0;
        for (var x = e; x != null && depth < 16; x = x.InnerException, depth++)
        {
            json.WriteStartObject();
            json.WriteString("type", x.GetType().FullName);
            json.WriteString("message", x.Message);
            json.WriteString("stack", x.StackTrace);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("crashLog");
        foreach (var line in Analytics?.CrashLogLines() ?? []) json.WriteStringValue(line);
        json.WriteEndArray();
        json.WriteEndObject();
        return path;
    }
}
