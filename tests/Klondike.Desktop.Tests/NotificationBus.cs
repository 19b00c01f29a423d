/*
 * Start launches a dbus-daemon on a socket in a new temporary folder, connects to it, registers
 * the Recorder and then claims the notification service name. A program given Address as its
 * session bus sends its notifications to the Recorder, which lists them under a lock. WaitFor
 * polls copies of that list, and Invoke answers over the same connection. Dispose ends the
 * connection, the daemon and the folder, in that order.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Klondike.Desktop.Tests;

/// <summary>
/// A private session bus (its own dbus-daemon) with a notification server on it that records every
/// notification it is sent and can press a notification's action, as a player at the desktop would.
/// </summary>
internal sealed class NotificationBus : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string Interface = "org.freedesktop.Notifications";

    /// <summary>
    /// One Notify call as it arrived, with the id it was answered with. Only the names of the hints
    /// are kept, not their values.
    /// </summary>
    public sealed record Shown(uint Id, string AppName, string Icon, string Title, string Body, string[] Actions, string[] HintNames);

    private readonly Process _daemon;
    private readonly string _folder;
    private readonly DBusConnection _connection;
    private readonly Recorder _recorder = new();

    private NotificationBus(Process daemon, string folder, string address, DBusConnection connection)
    {
        _daemon = daemon;
        _folder = folder;
        Address = address;
        _connection = connection;
    }

    /// <summary>What DBUS_SESSION_BUS_ADDRESS must say for a program to use this bus.</summary>
    public string Address { get; }

    public IReadOnlyList<Shown> Notifications
    {
        // Copied under the lock the Recorder adds under, so a caller can enumerate the result
        // while more notifications arrive.
        get { lock (_recorder.Shown) return _recorder.Shown.ToList(); }
    }

    public static bool IsInstalled => File.Exists("/usr/bin/dbus-daemon") || Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, "dbus-daemon")));

    public static NotificationBus Start()
    {
        var folder = Path.Combine(Path.GetTempPath(), "klondike-bus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var address = "unix:path=" + Path.Combine(folder, "bus");
        var info = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // --nofork keeps the daemon in the process started here, so killing that process ends the
        // bus; --print-address=1 writes the address to standard output, which is read below as the
        // ready signal.
        foreach (var a in new[] { "--session", "--nofork", "--nopidfile", "--address=" + address, "--print-address=1" }) info.ArgumentList.Add(a);
        var daemon = Process.Start(info)!;
        try
        {
            // The daemon prints its address once it listens.
            var printed = daemon.StandardOutput.ReadLineAsync();
            // A null line means the output closed without an address. Standard error is read only
            // after an exit, because ReadToEnd would block while the daemon still runs.
            if (!printed.Wait(TimeSpan.FromSeconds(10)) || printed.Result == null)
                Assert.Fail("the private session bus did not start" + (daemon.HasExited ? ": " + daemon.StandardError.ReadToEnd() : ""));
            var connection = new DBusConnection(address);
            connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
            var bus = new NotificationBus(daemon, folder, address, connection);
            // The handler goes in before the name is claimed, so a program that finds the service
            // on the bus gets an answer to its first call.
            connection.AddMethodHandler(bus._recorder);
            connection.RequestNameAsync(Service, RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(10));
            return bus;
        }
        catch
        {
            // The caller gets no object to dispose when a step fails, the assertion above
            // included, so the daemon is stopped here.
            daemon.Kill();
            throw;
        }
    }

    /// <summary>Waits for a notification that <paramref name="match"/> accepts.</summary>
    public Shown WaitFor(Func<Shown, bool> match, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            // The earliest match wins and stays in the list: a second call with the same condition
            // returns the same notification at once.
            if (Notifications.FirstOrDefault(match) is { } found) return found;
            Thread.Sleep(50);
        }
        Assert.Fail($"no such notification in {timeout.TotalSeconds} s; seen: {string.Join("; ", Notifications)}");
        return null!;
    }

    /// <summary>Presses an action of a notification shown (the server's ActionInvoked signal).</summary>
    public void Invoke(uint id, string action)
    {
        using var writer = _connection.GetMessageWriter();
        // With no destination the signal is broadcast to its subscribers. "us" declares a uint and
        // then a string, so the two writes below must keep that order.
        writer.WriteSignalHeader(null, ObjectPath, Interface, "ActionInvoked", "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        Assert.True(_connection.TrySendMessage(writer.CreateMessage()), "the action could not be sent");
    }

    public void Dispose()
    {
        _connection.Dispose();
        try { _daemon.Kill(); } catch (InvalidOperationException) { }
        // Gives the daemon up to five seconds to end before the folder holding its socket is
        // deleted.
        _daemon.WaitForExit(5000);
        _daemon.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>The server's side of the interface: notifications are numbered and kept.</summary>
    private sealed class Recorder : IPathMethodHandler
    {
        /// <summary>
        /// Also the lock object for itself and _next.
        /// </summary>
        public readonly List<Shown> Shown = [];
        private uint _next;

        public string Path => ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != Interface)
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            switch (request.MemberAsString)
            {
                case "Notify":
                {
                    // The body must be read in the order of Notify's arguments. The two numbers
                    // that are read and dropped are the id to replace and the expiry time, so a
                    // replacement is recorded as a new entry.
                    var r = request.GetBodyReader();
                    var app = r.ReadString();
                    r.ReadUInt32();
                    var icon = r.ReadString();
                    var title = r.ReadString();
                    var body = r.ReadString();
                    var actions = r.ReadArrayOfString();
                    var hints = r.ReadDictionaryOfStringToVariantValue();
                    r.ReadInt32();
                    uint id;
                    lock (Shown)
                    {
                        // Numbering and adding share one lock, so list order follows the ids. The
                        // first id is 1, since 0 is not a valid notification id.
                        id = ++_next;
                        Shown.Add(new Shown(id, app, icon, title, body, actions, hints.Keys.ToArray()));
                    }
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "GetCapabilities":
                {
                    using var writer = context.CreateReplyWriter("as");
                    writer.WriteArray(new[] { "actions", "body" });
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "GetServerInformation":
                {
                    using var writer = context.CreateReplyWriter("ssss");
                    foreach (var s in new[] { "recording server", "tests", "1.0", "1.2" }) writer.WriteString(s);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "CloseNotification":
                {
                    // An empty reply only: the closed notification stays in the list for tests to
                    // inspect.
                    using var writer = context.CreateReplyWriter("");
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }
    }
}
