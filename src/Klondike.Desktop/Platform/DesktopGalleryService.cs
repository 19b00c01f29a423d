using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Picks a picture: the desktop portal's file chooser over the session bus where there is one,
/// else zenity's or kdialog's (started with an argument list, never through a shell), else the next
/// picture file the player drops onto the window or a path typed in the game (it is told there is no
/// chooser). The answer always arrives on the main thread; the
/// game's decoder judges the file, so a wrong one gets its message there.
/// </summary>
internal sealed class DesktopGalleryService : IGalleryService
{
    private const string Title = "Choose a picture";
    private static readonly string[] s_pictureExtensions = [".png", ".jpg", ".jpeg", ".webp", ".bmp"];
    private readonly RaylibHost _host;
    private readonly Lazy<(string Program, string[] Arguments)?> _chooser;
    private readonly Lazy<Task<bool>> _portal;
    private Action<string?>? _waitingForDrop;
    private int _request;

    /// <param name="findChooser">Looked for when a picture is first asked for, not while the game starts.</param>
    /// <param name="portalAvailable">Whether the desktop portal answers (asked once, at the first request).</param>
    public DesktopGalleryService(RaylibHost host, Func<(string Program, string[] Arguments)?> findChooser, Func<Task<bool>>? portalAvailable = null)
    {
        _host = host;
        _chooser = new Lazy<(string Program, string[] Arguments)?>(findChooser);
        _portal = new Lazy<Task<bool>>(portalAvailable ?? PortalFileChooser.IsAvailableAsync);
        host.FilesDropped += OnFilesDropped;
    }

    /// <summary>The first file chooser program found on this machine, with the arguments that ask it for a picture.</summary>
    public static (string, string[])? FindChooser()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (ExternalCommand.Find("zenity") is { } zenity)
            return (zenity, ["--file-selection", "--title=" + Title, "--file-filter=Pictures | *.png *.jpg *.jpeg *.webp *.bmp"]);
        if (ExternalCommand.Find("kdialog") is { } kdialog)
            return (kdialog, ["--title", Title, "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), "*.png *.jpg *.jpeg *.webp *.bmp|Pictures"]);
        return null;
    }

    public static bool IsPicture(string path) =>
        s_pictureExtensions.Contains(Path.GetExtension(path).ToLowerInvariant()) && File.Exists(path);

    public void PickImage(Action<string?> onPicked, Action? onNoChooser = null)
    {
        // A new request replaces one still waiting: the old one is answered as cancelled.
        var previous = _waitingForDrop;
        _waitingForDrop = null;
        previous?.Invoke(null);
        var request = ++_request;
        _ = Choose(request, onPicked, onNoChooser);
    }

    private async Task Choose(int request, Action<string?> onPicked, Action? onNoChooser)
    {
        if (OperatingSystem.IsLinux() && await _portal.Value.ConfigureAwait(false))
        {
            try
            {
                var picked = await PortalFileChooser.PickAsync(Title).ConfigureAwait(false);
                Answer(request, onPicked, Existing(picked));
                return;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                EngineLog.Warning($"the desktop portal's file chooser failed ({e.Message}); trying another");
            }
        }
        if (_chooser.Value is { } chooser && ExternalCommand.Start(chooser.Program, chooser.Arguments) is { } process)
        {
            Answer(request, onPicked, await Read(process).ConfigureAwait(false));
            return;
        }
        _host.Post(() =>
        {
            if (request != _request) return;
            EngineLog.Info("no file chooser here: a picture's path is typed or pasted, or its file dropped onto the window");
            _waitingForDrop = onPicked;
            onNoChooser?.Invoke();
        });
    }

    private void Answer(int request, Action<string?> onPicked, string? path) =>
        _host.Post(() =>
        {
            if (request == _request) onPicked(path);
        });

    private static string? Existing(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (File.Exists(path)) return path;
        EngineLog.Warning($"the chosen picture '{path}' is not there");
        return null;
    }

    private static async Task<string?> Read(System.Diagnostics.Process process)
    {
        try
        {
            var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            var chosen = output.Trim();
            return process.ExitCode == 0 ? Existing(chosen) : null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            EngineLog.Warning($"file chooser failed: {e.Message}");
            return null;
        }
        finally
        {
            process.Dispose();
        }
    }

    private void OnFilesDropped(IReadOnlyList<string> paths)
    {
        if (_waitingForDrop is not { } waiting) return;
        var picture = paths.FirstOrDefault(IsPicture) ?? paths.FirstOrDefault(File.Exists);
        if (picture == null)
        {
            EngineLog.Info("dropped files hold no picture; still waiting for one");
            return;
        }
        _waitingForDrop = null;
        waiting(picture);
    }
}
