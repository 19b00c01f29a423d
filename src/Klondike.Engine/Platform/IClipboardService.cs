namespace Klondike.Engine;

/// <summary>The system clipboard's text, read on the main thread when the player pastes.</summary>
public interface IClipboardService
{
    /// <summary>The clipboard's text, or null when it holds none.</summary>
    string? GetText();
}
