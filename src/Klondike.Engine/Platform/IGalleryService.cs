namespace Klondike.Engine;

/// <summary>Picks a picture from the user's pictures; the callback gets the file path, or null when cancelled.</summary>
public interface IGalleryService
{
    void PickImage(Action<string?> onPicked);
}
