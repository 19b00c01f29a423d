namespace Klondike.Engine;

/// <summary>Hands back the path the test chose (null: the player cancelled), or plays a machine with no chooser.</summary>
public sealed class FakeGalleryService : IGalleryService
{
    private Action<string?>? _waiting;

    public string? NextPick { get; set; }
    public int Requests { get; private set; }

    /// <summary>No chooser here: a request is left open and the game told to ask for a path.</summary>
    public bool NoChooser { get; set; }

    public void PickImage(Action<string?> onPicked, Action? onNoChooser = null)
    {
        Requests++;
        if (NoChooser && onNoChooser != null)
        {
            _waiting = onPicked;
            onNoChooser();
            return;
        }
        onPicked(NextPick);
    }

    /// <summary>A file dropped on the window while a request is open.</summary>
    public void Drop(string path)
    {
        var waiting = _waiting;
        _waiting = null;
        waiting?.Invoke(path);
    }
}
