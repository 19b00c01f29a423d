namespace Klondike.Engine;

/// <summary>A clipboard the test fills.</summary>
public sealed class FakeClipboardService : IClipboardService
{
    public string? Text { get; set; }

    public string? GetText() => Text;
}
