namespace Klondike.Engine;

/// <summary>What the main analytics service's start-up check found.</summary>
public enum AnalyticsDependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableOther }

/// <summary>The kinds of analytics line, across both services and crash reporting.</summary>
public enum AnalyticsKind { Event, AdImpression, Design, Progression, Error, CrashLog, NonFatal }

public enum ProgressionStatus { Start, Complete, Fail }

public enum AnalyticsSeverity { Debug, Info, Warning, Error, Critical }

/// <summary>One typed parameter: the value is a string, a double or a long.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string value) => new(name, value);
    public static AnalyticsParameter Number(string name, double value) => new(name, value);
    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public override string ToString() => Value switch
    {
        string s => $"{Name}=\"{s}\"",
        double d => $"{Name}={d.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}d",
        _ => $"{Name}={Convert.ToString(Value, System.Globalization.CultureInfo.InvariantCulture)}",
    };
}

/// <summary>One analytics line as a service keeps it: which service, what kind, its name and parameters.</summary>
public sealed record AnalyticsRecord(string Service, AnalyticsKind Kind, string Name, AnalyticsParameter[] Parameters)
{
    public const string MainService = "events";
    public const string DesignService = "design";

    /// <summary>When the line was taken (UTC); set by services that write it down.</summary>
    public DateTime TimeUtc { get; init; }

    /// <summary>A compact one-line form for logs and tests: <c>events Event level new_level=10</c>.</summary>
    public override string ToString() =>
        Parameters.Length == 0 ? $"{Service} {Kind} {Name}" : $"{Service} {Kind} {Name} {string.Join(' ', Parameters)}";
}

/// <summary>
/// The main analytics service and the crash reporting that comes with it. The dependency check may
/// answer on any thread; everything else is called from the main thread and must return quickly.
/// </summary>
public interface IAnalyticsService
{
    void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswered);
    void LogEvent(string name, params AnalyticsParameter[] parameters);

    /// <summary>The standard ad-impression event, with the standard parameters the caller has.</summary>
    void LogAdImpression(params AnalyticsParameter[] parameters);

    /// <summary>A line of the crash report's log, kept for the next crash report.</summary>
    void AddCrashLog(string line);

    void RecordNonFatal(Exception exception);
}

/// <summary>The second analytics service: design events, progression events and error events.</summary>
public interface IDesignAnalyticsService
{
    void Initialize();
    void DesignEvent(string name, float? value);
    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02, string? progression03, int? score);
    void ErrorEvent(AnalyticsSeverity severity, string message);
}

/// <summary>A review flow the service agreed to: where the player can rate the game.</summary>
public sealed record ReviewFlow(string PageAddress);

/// <summary>
/// The in-app review request. The game draws the rating dialog itself (a desktop has no store
/// sheet); the service says whether a review can be asked for and opens the page where the player rates.
/// </summary>
public interface IReviewService
{
    /// <summary>Answers (on the calling thread) with a flow, or with null and the reason there is none.</summary>
    void RequestReviewFlow(Action<ReviewFlow?, string?> onAnswered);

    /// <summary>Opens the flow's page; false when it could not be opened.</summary>
    bool OpenReviewPage(ReviewFlow flow);
}
