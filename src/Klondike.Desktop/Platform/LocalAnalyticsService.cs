using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Both analytics services and crash reporting, kept on this machine: every record becomes a line
/// of "analytics.log". The start-up check answers from a worker thread: available when the data
/// folder takes the file. The last crash-log lines are kept for a crash report.
/// </summary>
internal sealed class LocalAnalyticsService(AnalyticsLogWriter writer, string dataPath) : AnalyticsRecorder
{
    private const int KeptCrashLogLines = 64;
    private readonly Queue<string> _crashLog = new();

    public override void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswered) =>
        ThreadPool.QueueUserWorkItem(_ => onAnswered(Check(dataPath)));

    /// <summary>Available when the log file can be opened for appending in the data folder.</summary>
    public static AnalyticsDependencyStatus Check(string dataPath)
    {
        try
        {
            Directory.CreateDirectory(dataPath);
            using var file = new FileStream(Path.Combine(dataPath, AnalyticsLogWriter.FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return AnalyticsDependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return AnalyticsDependencyStatus.UnavailableOther;
        }
    }

    public override void AddCrashLog(string line)
    {
        lock (_crashLog)
        {
            _crashLog.Enqueue(line);
            while (_crashLog.Count > KeptCrashLogLines) _crashLog.Dequeue();
        }
        base.AddCrashLog(line);
    }

    /// <summary>The crash-log lines of this run, oldest first (the last few dozen).</summary>
    public string[] CrashLogLines()
    {
        lock (_crashLog) return _crashLog.ToArray();
    }

    protected override DateTime UtcNow => DateTime.UtcNow;

    protected override void Record(AnalyticsRecord record) => writer.Enqueue(record);
}
