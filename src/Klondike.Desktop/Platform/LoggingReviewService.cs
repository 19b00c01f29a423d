using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>There is no store review sheet on the desktop: the request is logged and answered as not shown.</summary>
internal sealed class LoggingReviewService : IReviewService
{
    public void RequestReview(Action<bool> onDone)
    {
        EngineLog.Info("review requested: no store review on the desktop");
        onDone(false);
    }
}
