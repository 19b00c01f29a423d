namespace Klondike.Engine;

/// <summary>Records events and error reports.</summary>
public sealed class FakeAnalyticsService : IAnalyticsService
{
    public bool IsReady { get; set; } = true;
    public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = new();
    public List<(string Name, Exception Exception)> Errors { get; } = new();

    public void SendEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, parameters));
    public void ReportNonFatal(string name, Exception exception) => Errors.Add((name, exception));
}

/// <summary>Counts review requests.</summary>
public sealed class FakeReviewService : IReviewService
{
    public int Requests { get; private set; }

    public void RequestReview(Action<bool> onDone)
    {
        Requests++;
        onDone(true);
    }
}
