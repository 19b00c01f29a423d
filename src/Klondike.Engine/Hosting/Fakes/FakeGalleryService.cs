namespace Klondike.Engine;

/// <summary>Hands back the path the test chose (null: the player cancelled).</summary>
public sealed class FakeGalleryService : IGalleryService
{
    public string? NextPick { get; set; }
    public int Requests { get; private set; }

    public void PickImage(Action<string?> onPicked)
    {
        Requests++;
        onPicked(NextPick);
    }
}
