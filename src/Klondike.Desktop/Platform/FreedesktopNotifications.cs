using Tmds.DBus.Protocol;

namespace Klondike.Desktop.Platform;

/// <summary>
/// The desktop's notification server, spoken to over the session bus (the freedesktop
/// notifications interface): a notification with the game's icon and an Open action, and the
/// signals that say it was opened or closed.
/// </summary>
internal sealed class FreedesktopNotifications : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";
    public const string AppName = "Klondike";

    /// <summary>The game's icon and desktop entry, as the packaging installs them.</summary>
    public const string IconName = "io.klondike.Klondike";

    public const string OpenAction = "open";

    private readonly DBusConnection _connection;

    private FreedesktopNotifications(DBusConnection connection) => _connection = connection;

    /// <summary>Connects to the session bus; null with the reason when there is no bus or no notification server on it.</summary>
    public static async Task<(FreedesktopNotifications? Server, string? Problem)> ConnectAsync(string? address = null)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return (null, "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            var running = await connection.ListServicesAsync().ConfigureAwait(false);
            if (!running.Contains(Service))
            {
                var startable = await connection.ListActivatableServicesAsync().ConfigureAwait(false);
                if (!startable.Contains(Service))
                {
                    connection.Dispose();
                    return (null, "no notification server on the session bus");
                }
            }
            return (new FreedesktopNotifications(connection), null);
        }
        catch (Exception e)
        {
            connection.Dispose();
            return (null, $"the session bus cannot be reached: {e.Message}");
        }
    }

    /// <summary>Shows a notification; with <paramref name="openLabel"/> it carries the Open action. Returns the server's id for it.</summary>
    public Task<uint> NotifyAsync(string title, string body, string? openLabel)
    {
        MessageBuffer message;
        using (var writer = _connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i", MessageFlags.None);
            writer.WriteString(AppName);
            writer.WriteUInt32(0);
            writer.WriteString(IconName);
            writer.WriteString(title);
            writer.WriteString(body);
            writer.WriteArray(openLabel == null ? [] : new[] { OpenAction, openLabel });
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("desktop-entry");
            writer.WriteVariantString(IconName);
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }
        return _connection.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
    }

    /// <summary>
    /// Shows a notification with the Open action and waits for its answer: true when Open was
    /// chosen, false when it was closed, when <paramref name="timeout"/> passed or the bus went away.
    /// </summary>
    public async Task<bool> ShowAndWaitAsync(string title, string body, string openLabel, TimeSpan timeout)
    {
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        uint? mine = null;
        var early = new List<(uint Id, bool Opened)>();
        void Seen(uint which, bool opened)
        {
            lock (early)
            {
                if (mine == null) early.Add((which, opened));
                else if (which == mine) answer.TrySetResult(opened);
            }
        }
        using var actions = await _connection.WatchSignalAsync(null, ObjectPath, Interface, "ActionInvoked",
            static (Message m, object? _) => { var r = m.GetBodyReader(); return (r.ReadUInt32(), r.ReadString()); },
            n => { if (n.HasValue && n.Value.Item2 == OpenAction) Seen(n.Value.Item1, true); },
            ObserverFlags.None, false, null).ConfigureAwait(false);
        using var closes = await _connection.WatchSignalAsync(null, ObjectPath, Interface, "NotificationClosed",
            static (Message m, object? _) => { var r = m.GetBodyReader(); return (r.ReadUInt32(), r.ReadUInt32()); },
            n => { if (n.HasValue) Seen(n.Value.Item1, false); },
            ObserverFlags.None, false, null).ConfigureAwait(false);
        // Listening before showing: an answer can come before the call's reply does.
        var shown = await NotifyAsync(title, body, openLabel).ConfigureAwait(false);
        lock (early)
        {
            mine = shown;
            foreach (var (which, opened) in early)
                if (which == shown) answer.TrySetResult(opened);
        }
        var gone = _connection.DisconnectedAsync();
        var done = await Task.WhenAny(answer.Task, Task.Delay(timeout), gone).ConfigureAwait(false);
        return done == answer.Task && answer.Task.Result;
    }

    public void Dispose() => _connection.Dispose();
}
