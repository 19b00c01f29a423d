namespace Klondike.Engine;

/// <summary>Picks a picture from the user's pictures; the callback gets the file path, or null when cancelled.</summary>
public interface IGalleryService
{
    /// <param name="onPicked">The path picked, or null when cancelled.</param>
    /// <param name="onNoChooser">
    /// Called on the main thread when this machine has no picture chooser: the game then asks for a
    /// path itself. The request stays open meanwhile (a file dropped on the window still answers it).
    /// </param>
    void PickImage(Action<string?> onPicked, Action? onNoChooser = null);
}
