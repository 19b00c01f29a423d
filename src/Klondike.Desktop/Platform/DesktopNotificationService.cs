using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Reminders on the desktop, through the notification server on the session bus. While the game
/// runs each reminder is a timer here; when the game closes, the ones still ahead become transient
/// timers of the user's service manager that start the game in reminder mode, whose notification's
/// Open action opens the game with the reminder's intent. Those timers are stopped by name when the
/// game next starts. With no notification server nothing is scheduled.
/// </summary>
internal sealed class DesktopNotificationService : INotificationService, IDisposable
{
    // The bus is asked as the services are registered, long before the game scene wants the answer;
    // a loaded machine may still be on it then.
    private static readonly TimeSpan AvailabilityWait = TimeSpan.FromSeconds(3);

    private readonly Dictionary<int, (LocalNotification Reminder, Timer Timer)> _pending = new();
    private readonly Func<DateTime> _now;
    private readonly Task<(FreedesktopNotifications? Server, string? Problem)> _server;
    private readonly ReminderTimers? _afterClose;
    private string? _openingIntent;
    private Task _stopping = Task.CompletedTask;
    private bool _stoppedOnce;

    /// <param name="connect">Started at once on a worker: the game scene asks for the answer only later.</param>
    /// <param name="openingIntent">The intent the game was opened with from a reminder (--opened-from), if any.</param>
    public DesktopNotificationService(Func<DateTime> now, Func<Task<(FreedesktopNotifications?, string?)>> connect, ReminderTimers? afterClose, string? openingIntent)
    {
        _now = now;
        _server = Task.Run(connect);
        _afterClose = afterClose;
        _openingIntent = openingIntent;
    }

    public bool IsAvailable => Server != null;

    private FreedesktopNotifications? Server
    {
        get
        {
            if (!_server.Wait(AvailabilityWait)) return null;
            return _server.Result.Server;
        }
    }

    /// <summary>Why there is no notification service, for the log; null when there is one.</summary>
    public string? UnavailableReason => _server.Wait(AvailabilityWait) ? _server.Result.Problem : "the session bus did not answer in time";

    public void RegisterChannel(string id, string name, string description) =>
        EngineLog.Info($"notification channel '{id}' ({name})");

    public void Schedule(LocalNotification notification)
    {
        var delay = notification.FireTimeLocal - _now();
        if (delay <= TimeSpan.Zero || delay.TotalMilliseconds >= uint.MaxValue - 1)
        {
            EngineLog.Info($"reminder {notification.Id} at {notification.FireTimeLocal:g} is not within reach; not scheduled");
            return;
        }
        lock (_pending)
        {
            if (_pending.Remove(notification.Id, out var old)) old.Timer.Dispose();
            _pending[notification.Id] = (notification, new Timer(_ => Fire(notification), null, delay, Timeout.InfiniteTimeSpan));
        }
        EngineLog.Info($"reminder '{notification.IntentData}' at {notification.FireTimeLocal:yyyy-MM-dd HH:mm}");
    }

    public void CancelAll()
    {
        lock (_pending)
        {
            foreach (var p in _pending.Values) p.Timer.Dispose();
            _pending.Clear();
            // The service manager's timers come only from earlier runs (this run makes its own when it
            // closes): stopping them once, at the first start, covers this run.
            if (_stoppedOnce || _afterClose == null) return;
            _stoppedOnce = true;
            var timers = _afterClose;
            _stopping = Task.Run(() => timers.CancelAll());
        }
    }

    public string? TakeOpeningIntent() => Interlocked.Exchange(ref _openingIntent, null);

    /// <summary>The reminders still ahead go to the service manager; then the timers and the bus connection go.</summary>
    public void Dispose()
    {
        List<LocalNotification> ahead;
        lock (_pending)
        {
            ahead = _pending.Values.Select(p => p.Reminder).Where(n => n.FireTimeLocal > _now()).ToList();
            foreach (var p in _pending.Values) p.Timer.Dispose();
            _pending.Clear();
        }
        if (!_stopping.Wait(TimeSpan.FromSeconds(6))) EngineLog.Warning("reminders: stopping the earlier timers did not finish");
        if (_afterClose != null && ahead.Count > 0 && IsAvailable)
        {
            var made = ahead.Count(n => _afterClose.Schedule(n, n.OpenLabel ?? "Open"));
            EngineLog.Info($"reminders after closing: {made} of {ahead.Count} handed to the service manager");
        }
        if (_server.IsCompletedSuccessfully) _server.Result.Server?.Dispose();
    }

    private void Fire(LocalNotification n)
    {
        lock (_pending)
        {
            if (_pending.Remove(n.Id, out var p)) p.Timer.Dispose();
        }
        // The game is open: the notification needs no Open action.
        if (Server is not { } server)
        {
            EngineLog.Info($"reminder: {n.Title} — {n.Text}");
            return;
        }
        _ = server.NotifyAsync(n.Title, n.Text, null).ContinueWith(t =>
            EngineLog.Warning($"reminder not shown: {t.Exception?.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);
    }
}
