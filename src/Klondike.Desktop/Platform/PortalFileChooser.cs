using Klondike.Engine;
using Tmds.DBus.Protocol;

namespace Klondike.Desktop.Platform;

/// <summary>
/// The desktop portal's file chooser (org.freedesktop.portal.FileChooser) over the session bus:
/// the desktop's own dialog, sandbox or not. The answer comes as the request object's Response
/// signal, watched before the call is made so that a quick answer is not missed.
/// </summary>
internal static class PortalFileChooser
{
    private const string Service = "org.freedesktop.portal.Desktop";
    private const string ObjectPathName = "/org/freedesktop/portal/desktop";

    /// <summary>The patterns offered, by the picture formats the game reads.</summary>
    public static readonly string[] Patterns = ["*.png", "*.jpg", "*.jpeg", "*.webp", "*.bmp", "*.PNG", "*.JPG", "*.JPEG", "*.WEBP", "*.BMP"];

    /// <summary>Whether a session bus is there with the portal on it (or able to start it).</summary>
    public static async Task<bool> IsAvailableAsync()
    {
        if (string.IsNullOrEmpty(DBusAddress.Session)) return false;
        try
        {
            using var connection = new DBusConnection(DBusAddress.Session);
            await connection.ConnectAsync().ConfigureAwait(false);
            var names = await connection.ListServicesAsync().ConfigureAwait(false);
            if (names.Contains(Service)) return true;
            return (await connection.ListActivatableServicesAsync().ConfigureAwait(false)).Contains(Service);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Info($"no desktop portal: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Asks for one picture; the answer is its path, null when the player cancelled. A failure of the
    /// bus or the portal is an exception: the caller falls back to another chooser.
    /// </summary>
    public static async Task<string?> PickAsync(string title)
    {
        using var connection = new DBusConnection(DBusAddress.Session!);
        await connection.ConnectAsync().ConfigureAwait(false);
        var token = "klondike" + Environment.ProcessId + "_" + Environment.TickCount64;
        var sender = connection.UniqueName!.TrimStart(':').Replace('.', '_');
        var requestPath = $"{ObjectPathName}/request/{sender}/{token}";
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = await connection.WatchSignalAsync(Service, "org.freedesktop.portal.Request", requestPath, "Response",
            (Message m, object? _) => ReadResponse(m),
            (Notification<string?> n) =>
            {
                if (n.HasValue) answer.TrySetResult(n.Value);
                else if (n.IsCompletion)
                {
                    if (n.CompletionReason is { } reason) answer.TrySetException(reason);
                    else answer.TrySetResult(null);
                }
            }, ObserverFlags.EmitOnConnectionClosed, false, null).ConfigureAwait(false);

        MessageBuffer Call()
        {
            using var w = connection.GetMessageWriter();
            w.WriteMethodCallHeader(Service, ObjectPathName, "org.freedesktop.portal.FileChooser", "OpenFile", "ssa{sv}", MessageFlags.None);
            w.WriteString("");
            w.WriteString(title);
            var options = w.WriteDictionaryStart();
            w.WriteDictionaryEntryStart();
            w.WriteString("handle_token");
            w.WriteVariantString(token);
            w.WriteDictionaryEntryStart();
            w.WriteString("modal");
            w.WriteVariantBool(true);
            w.WriteDictionaryEntryStart();
            w.WriteString("filters");
            // a(sa(us)): one filter, "Pictures", of glob patterns (kind 0).
            w.WriteSignature("a(sa(us))");
            var filters = w.WriteArrayStart(DBusType.Struct);
            w.WriteStructureStart();
            w.WriteString("Pictures");
            var patterns = w.WriteArrayStart(DBusType.Struct);
            foreach (var p in Patterns)
            {
                w.WriteStructureStart();
                w.WriteUInt32(0);
                w.WriteString(p);
            }
            w.WriteArrayEnd(patterns);
            w.WriteArrayEnd(filters);
            w.WriteDictionaryEnd(options);
            return w.CreateMessage();
        }

        var handle = await connection.CallMethodAsync(Call(), (Message m, object? _) => m.GetBodyReader().ReadObjectPathAsString(), null).ConfigureAwait(false);
        if (handle != requestPath) throw new InvalidOperationException($"the portal answers at {handle}, an older portal than this chooser supports");
        return await answer.Task.ConfigureAwait(false);
    }

    // (u response, a{sv} results): 0 is a choice, with its "uris"; 1 cancelled; 2 failed.
    private static string? ReadResponse(Message message)
    {
        var reader = message.GetBodyReader();
        var code = reader.ReadUInt32();
        var results = reader.ReadDictionaryOfStringToVariantValue();
        if (code != 0 || !results.TryGetValue("uris", out var uris)) return null;
        var list = uris.GetArray<string>();
        if (list.Length == 0 || !Uri.TryCreate(list[0], UriKind.Absolute, out var uri) || !uri.IsFile) return null;
        return uri.LocalPath;
    }
}
