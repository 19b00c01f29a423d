/*
 * Builds the desktop's service objects and adds them to the host's runtime under the interfaces
 * the game asks for. One log writer sits behind the analytics service, which is registered under
 * two interfaces, and a crash reporter, when given, gets that same pair. The caller owns the
 * returned object and has to dispose it at shutdown, because records still queued in the log
 * writer are otherwise not sure to reach the disk.
 */
using Klondike.Desktop.Platform;
using Klondike.Engine;
using Klondike.Engine.Raylib;
using Klondike.Game.Analytics;

namespace Klondike.Desktop;

/// <summary>The desktop's platform services, registered with the host.</summary>
internal static class DesktopServices
{
    /// <summary>Registers every service; disposing the returned object stops the reminder timers and writes the last analytics lines.</summary>
    public static IDisposable Register(RaylibHost host, string dataPath, CrashReporter? crashes = null, string? openedFrom = null)
    {
        var tunables = ServiceTunables.Current;
        var clock = new DesktopSystemClock();
        var (program, programArguments) = ReminderMode.Self();
        // Null on every system but Linux, so there the notification service is built without
        // close-time timers.
        var afterClose = OperatingSystem.IsLinux() ? new ReminderTimers(ExternalCommand.Find, program, programArguments, dataPath) : null;
        var notifications = new DesktopNotificationService(() => clock.Now, () => FreedesktopNotifications.ConnectAsync(), afterClose, openedFrom);
        var log = new AnalyticsLogWriter(dataPath, tunables.AnalyticsRotateBytes, tunables.AnalyticsBatchMilliseconds);
        var analytics = new LocalAnalyticsService(log, dataPath);
        // Until these two are set, a crash report has an empty crash log and flushes no queued
        // records.
        if (crashes != null)
        {
            crashes.Analytics = analytics;
            crashes.Log = log;
        }
        var application = new DesktopApplicationService(dataPath, host.RequestClose);
        host.Runtime.Services
            .Add<IApplicationService>(application)
            .Add<ISystemClock>(clock)
            .Add<IHapticsService>(new DesktopHapticsService())
            .Add<INotificationService>(notifications)
            .Add<IGalleryService>(new DesktopGalleryService(host, DesktopGalleryService.FindChooser))
            .Add<IClipboardService>(new RaylibClipboard())
            .Add<IConsentService>(new LocalConsentService())
            .Add<IAnalyticsService>(analytics)
            .Add<IDesignAnalyticsService>(analytics)
            .Add<IReviewService>(new DesktopReviewService(tunables.ProjectPageAddress, application.OpenUrl));
        EngineLog.Info($"data folder: {dataPath}");
        // Disposed in this order: the log goes last, so a record queued while the notifications
        // shut down is still written.
        return new Owned(notifications, log);
    }

    private sealed class Owned(params IDisposable[] parts) : IDisposable
    {
        public void Dispose()
        {
            foreach (var p in parts) p.Dispose();
        }
    }
}
