namespace Klondike.Engine;

/// <summary>
/// Both analytics services and crash reporting over one list of records: each call becomes an
/// <see cref="AnalyticsRecord"/> handed to <see cref="Record"/>. The desktop writes them to a file,
/// tests keep them in memory, so both see exactly the same lines.
/// </summary>
public abstract class AnalyticsRecorder : IAnalyticsService, IDesignAnalyticsService
{
    public const string AdImpressionName = "ad_impression";

    public abstract void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswered);

    /// <summary>Takes one record; called on the main thread, so it must be quick.</summary>
    protected abstract void Record(AnalyticsRecord record);

    public virtual void Initialize() { }

    /// <summary>The time stamped on each record (UTC); services that write records down give the wall clock.</summary>
    protected virtual DateTime UtcNow => default;

    private void Record(string service, AnalyticsKind kind, string name, AnalyticsParameter[] parameters) =>
        Record(new AnalyticsRecord(service, kind, name, parameters) { TimeUtc = UtcNow });

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Record(AnalyticsRecord.MainService, AnalyticsKind.Event, name, parameters);

    public void LogAdImpression(params AnalyticsParameter[] parameters) =>
        Record(AnalyticsRecord.MainService, AnalyticsKind.AdImpression, AdImpressionName, parameters);

    public virtual void AddCrashLog(string line) =>
        Record(AnalyticsRecord.MainService, AnalyticsKind.CrashLog, line, []);

    public void RecordNonFatal(Exception exception) =>
        Record(AnalyticsRecord.MainService, AnalyticsKind.NonFatal, exception.Message, ExceptionParameters(exception));

    public void DesignEvent(string name, float? value) =>
        Record(AnalyticsRecord.DesignService, AnalyticsKind.Design, name, value is { } v ? [AnalyticsParameter.Number("value", v)] : []);

    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02, string? progression03, int? score)
    {
        var name = progression03 != null ? $"{progression01}:{progression02}:{progression03}"
            : progression02 != null ? $"{progression01}:{progression02}" : progression01;
        AnalyticsParameter[] parameters = score is { } s
            ? [AnalyticsParameter.Text("status", status.ToString()), AnalyticsParameter.Integer("score", s)]
            : [AnalyticsParameter.Text("status", status.ToString())];
        Record(AnalyticsRecord.DesignService, AnalyticsKind.Progression, name, parameters);
    }

    public void ErrorEvent(AnalyticsSeverity severity, string message) =>
        Record(AnalyticsRecord.DesignService, AnalyticsKind.Error, message,
            [AnalyticsParameter.Text("severity", severity.ToString().ToLowerInvariant())]);

    /// <summary>The exception's type, where it was thrown and the chain of causes.</summary>
    public static AnalyticsParameter[] ExceptionParameters(Exception e)
    {
        var list = new List<AnalyticsParameter> { AnalyticsParameter.Text("type", e.GetType().FullName ?? e.GetType().Name) };
        if (e.StackTrace is { } stack) list.Add(AnalyticsParameter.Text("stack", stack));
        var depth = 0;
        for (var inner = e.InnerException; inner != null && depth < 8; inner = inner.InnerException, depth++)
            list.Add(AnalyticsParameter.Text($"cause{depth}", $"{inner.GetType().FullName}: {inner.Message}"));
        return list.ToArray();
    }
}
