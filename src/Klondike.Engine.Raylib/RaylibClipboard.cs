using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

/// <summary>The window system's clipboard through the window (GLFW reads it on the main thread).</summary>
public sealed class RaylibClipboard : IClipboardService
{
    public string? GetText()
    {
        try
        {
            return RL.GetClipboardText_();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Warning($"the clipboard could not be read: {e.Message}");
            return null;
        }
    }
}
