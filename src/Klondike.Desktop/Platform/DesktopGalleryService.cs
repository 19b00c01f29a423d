using Klondike.Engine;
using Klondike.Engine.Raylib;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Picks a picture: with zenity or kdialog installed, their file chooser; otherwise the next
/// picture file the player drops onto the window. The answer always arrives on the main thread.
/// </summary>
internal sealed class DesktopGalleryService : IGalleryService
{
    private static readonly string[] s_pictureExtensions = [".png", ".jpg", ".jpeg"];
    private readonly RaylibHost _host;
    private readonly Lazy<(string Program, string[] Arguments)?> _chooser;
    private Action<string?>? _waitingForDrop;

    /// <param name="findChooser">Looked for when a picture is first asked for, not while the game starts.</param>
    public DesktopGalleryService(RaylibHost host, Func<(string Program, string[] Arguments)?> findChooser)
    {
        _host = host;
        _chooser = new Lazy<(string Program, string[] Arguments)?>(findChooser);
        host.FilesDropped += OnFilesDropped;
    }

    /// <summary>The first file chooser found on this machine, with the arguments that ask it for a picture.</summary>
    public static (string, string[])? FindChooser()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (ExternalCommand.Find("zenity") is { } zenity)
            return (zenity, ["--file-selection", "--title=Choose a picture", "--file-filter=Pictures | *.png *.jpg *.jpeg"]);
        if (ExternalCommand.Find("kdialog") is { } kdialog)
            return (kdialog, ["--title", "Choose a picture", "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), "*.png *.jpg *.jpeg|Pictures"]);
        return null;
    }

    public static bool IsPicture(string path) =>
        s_pictureExtensions.Contains(Path.GetExtension(path).ToLowerInvariant()) && File.Exists(path);

    public void PickImage(Action<string?> onPicked)
    {
        // A new request replaces one still waiting: the old one is answered as cancelled.
        var previous = _waitingForDrop;
        _waitingForDrop = null;
        previous?.Invoke(null);

        if (_chooser.Value is { } chooser && ExternalCommand.Start(chooser.Program, chooser.Arguments) is { } process)
        {
            _ = Answer(process, onPicked);
            return;
        }
        EngineLog.Info("choose a picture by dropping a PNG or JPEG file onto the window");
        _waitingForDrop = onPicked;
    }

    private async Task Answer(System.Diagnostics.Process process, Action<string?> onPicked)
    {
        string? path = null;
        try
        {
            var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            var chosen = output.Trim();
            if (process.ExitCode == 0 && chosen.Length > 0)
            {
                if (IsPicture(chosen)) path = chosen;
                else EngineLog.Warning($"'{chosen}' is not a PNG or JPEG picture");
            }
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            EngineLog.Warning($"file chooser failed: {e.Message}");
        }
        finally
        {
            process.Dispose();
        }
        _host.Post(() => onPicked(path));
    }

    private void OnFilesDropped(IReadOnlyList<string> paths)
    {
        if (_waitingForDrop is not { } waiting) return;
        var picture = paths.FirstOrDefault(IsPicture);
        if (picture == null)
        {
            EngineLog.Info("dropped files hold no PNG or JPEG picture; still waiting for one");
            return;
        }
        _waitingForDrop = null;
        waiting(picture);
    }
}
