namespace Klondike.Engine;

/// <summary>An analytics destination: named events with parameters, and non-fatal error reports.</summary>
public interface IAnalyticsService
{
    bool IsReady { get; }
    void SendEvent(string name, IReadOnlyDictionary<string, object> parameters);
    void ReportNonFatal(string name, Exception exception);
}

/// <summary>The in-app review request.</summary>
public interface IReviewService
{
    void RequestReview(Action<bool> onDone);
}
