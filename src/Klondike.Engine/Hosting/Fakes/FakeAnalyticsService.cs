namespace Klondike.Engine;

/// <summary>
/// Both analytics services and crash reporting for tests, in one list in call order. The dependency
/// check answers at once with <see cref="Status"/>, or, with <see cref="HoldCheck"/> set, waits for
/// <see cref="Answer"/> (which a test may call from another thread).
/// </summary>
public sealed class FakeAnalyticsService : AnalyticsRecorder
{
    private readonly object _gate = new();
    private readonly List<AnalyticsRecord> _records = new();
    private Action<AnalyticsDependencyStatus>? _waiting;

    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;
    public bool HoldCheck { get; set; }
    public int Checks { get; private set; }
    public bool Initialized { get; private set; }

    public IReadOnlyList<AnalyticsRecord> Records
    {
        get { lock (_gate) return _records.ToArray(); }
    }

    /// <summary>The records in their compact form.</summary>
    public IReadOnlyList<string> Lines => Records.Select(r => r.ToString()).ToArray();

    public void Clear()
    {
        lock (_gate) _records.Clear();
    }

    public override void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> onAnswered)
    {
        Checks++;
        if (HoldCheck) _waiting = onAnswered;
        else onAnswered(Status);
    }

    /// <summary>Answers a held dependency check.</summary>
    public void Answer(AnalyticsDependencyStatus status) => Interlocked.Exchange(ref _waiting, null)?.Invoke(status);

    public override void Initialize() => Initialized = true;

    protected override void Record(AnalyticsRecord record)
    {
        lock (_gate) _records.Add(record);
    }
}

/// <summary>Counts review requests and the pages opened; <see cref="Refusal"/> makes it answer with no flow.</summary>
public sealed class FakeReviewService : IReviewService
{
    public const string Page = "https://example.org/rate";

    public int Requests { get; private set; }
    public string? Refusal { get; set; }
    public List<string> OpenedPages { get; } = [];

    public void RequestReviewFlow(Action<ReviewFlow?, string?> onAnswered)
    {
        Requests++;
        if (Refusal != null) onAnswered(null, Refusal);
        else onAnswered(new ReviewFlow(Page), null);
    }

    public bool OpenReviewPage(ReviewFlow flow)
    {
        OpenedPages.Add(flow.PageAddress);
        return true;
    }
}
