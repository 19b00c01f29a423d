using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Reminders while the game runs: each is a timer that shows an OS notification through
/// notify-send when it is installed, or writes a log line otherwise. A desktop game is never
/// opened from a reminder, so there is no opening intent.
/// </summary>
internal sealed class DesktopNotificationService : INotificationService, IDisposable
{
    private readonly Dictionary<int, Timer> _timers = new();
    private readonly Func<DateTime> _now;
    private readonly Lazy<string?> _notifier;

    /// <param name="findNotifier">Looked for when the first reminder fires, not while the game starts.</param>
    public DesktopNotificationService(Func<DateTime> now, Func<string?> findNotifier)
    {
        _now = now;
        _notifier = new Lazy<string?>(findNotifier);
    }

    public bool IsAvailable => _notifier.Value != null;

    public static string? FindNotifier() => OperatingSystem.IsLinux() ? ExternalCommand.Find("notify-send") : null;

    public void RegisterChannel(string id, string name, string description) =>
        EngineLog.Info($"notification channel '{id}' ({name})");

    public void Schedule(LocalNotification notification)
    {
        var delay = notification.FireTimeLocal - _now();
        if (delay <= TimeSpan.Zero || delay.TotalMilliseconds >= uint.MaxValue - 1)
        {
            EngineLog.Info($"reminder {notification.Id} at {notification.FireTimeLocal:g} is not within reach of this session; not scheduled");
            return;
        }
        lock (_timers)
        {
            if (_timers.Remove(notification.Id, out var old)) old.Dispose();
            _timers[notification.Id] = new Timer(_ => Fire(notification), null, delay, Timeout.InfiniteTimeSpan);
        }
    }

    public void CancelAll()
    {
        lock (_timers)
        {
            foreach (var t in _timers.Values) t.Dispose();
            _timers.Clear();
        }
    }

    public string? TakeOpeningIntent() => null;

    public void Dispose() => CancelAll();

    private void Fire(LocalNotification n)
    {
        lock (_timers)
        {
            if (_timers.Remove(n.Id, out var t)) t.Dispose();
        }
        if (_notifier.Value is not { } notifier)
        {
            EngineLog.Info($"reminder: {n.Title} — {n.Text}");
            return;
        }
        using var process = ExternalCommand.Start(notifier, "--app-name=Klondike", n.Title, n.Text);
        if (process == null) EngineLog.Info($"reminder: {n.Title} — {n.Text}");
    }
}
