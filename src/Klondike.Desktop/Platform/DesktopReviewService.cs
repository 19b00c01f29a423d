using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Reviews on the desktop: there is no store sheet, so a review is the project's page opened in the
/// browser (the address is configuration, passed to the opener as one argument). With no usable
/// address no flow is offered and the game never shows its rating dialog.
/// </summary>
internal sealed class DesktopReviewService(string pageAddress, Func<string, bool> open) : IReviewService
{
    public void RequestReviewFlow(Action<ReviewFlow?, string?> onAnswered)
    {
        if (!DesktopApplicationService.IsWebAddress(pageAddress))
        {
            onAnswered(null, $"the project page '{pageAddress}' is not an http or https address");
            return;
        }
        onAnswered(new ReviewFlow(pageAddress), null);
    }

    public bool OpenReviewPage(ReviewFlow flow) => open(flow.PageAddress);
}
