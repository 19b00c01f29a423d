using Klondike.Desktop.Platform;
using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop;

/// <summary>The desktop's platform services, registered with the host.</summary>
internal static class DesktopServices
{
    /// <summary>Registers every service; the returned object stops the reminder timers.</summary>
    public static IDisposable Register(RaylibHost host, string dataPath)
    {
        var clock = new DesktopSystemClock();
        var notifications = new DesktopNotificationService(() => clock.Now, DesktopNotificationService.FindNotifier);
        host.Runtime.Services
            .Add<IApplicationService>(new DesktopApplicationService(dataPath, host.RequestClose))
            .Add<ISystemClock>(clock)
            .Add<IHapticsService>(new DesktopHapticsService())
            .Add<INotificationService>(notifications)
            .Add<IGalleryService>(new DesktopGalleryService(host, DesktopGalleryService.FindChooser))
            .Add<IRewardedAdService>(new LocalRewardedAdService())
            .Add<IConsentService>(new LocalConsentService())
            .Add<IAnalyticsService>(new JsonLinesAnalyticsService(dataPath, clock))
            .Add<IReviewService>(new LoggingReviewService());
        EngineLog.Info($"data folder: {dataPath}");
        return notifications;
    }
}
