using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>
    /// With a chosen pixel ratio the window is made as many framebuffer pixels larger as that ratio
    /// asks beyond what the window system already scales, and its minimum size with it: the
    /// logical window stays the same, only the density changes.
    /// </summary>
    private void ApplyPixelRatio(RaylibHostOptions options)
    {
        var extra = options.PixelRatio is { } ratio ? ratio / WindowToFramebuffer() : 1f;
        // The minimum is set on the window itself, so it cannot be dragged smaller than the table is laid out for.
        var monitor = RL.GetCurrentMonitor();
        RL.SetWindowMinSize(Math.Min((int)MathF.Round(WindowPlacement.MinWidth * extra), RL.GetMonitorWidth(monitor)),
            Math.Min((int)MathF.Round(WindowPlacement.MinHeight * extra), RL.GetMonitorHeight(monitor)));
        if (MathF.Abs(extra - 1f) < 1e-3f) return;
        var framebufferWidth = (int)MathF.Round(RL.GetRenderWidth() * extra);
        var width = (int)MathF.Round(RL.GetScreenWidth() * extra);
        var height = (int)MathF.Round(RL.GetScreenHeight() * extra);
        RL.SetWindowSize(width, height);
        // Centred again, as the window was when it opened at its first size.
        RL.SetWindowPosition(Math.Max(0, (RL.GetMonitorWidth(monitor) - width) / 2), Math.Max(0, (RL.GetMonitorHeight(monitor) - height) / 2));
        // The framebuffer follows when the window system answers with an event: wait for it
        // (briefly), so that the first frame is drawn at the new size.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (RL.GetRenderWidth() != framebufferWidth && waited.Elapsed.TotalSeconds < 0.5)
        {
            RL.PollInputEvents();
            if (RL.GetRenderWidth() != framebufferWidth) Thread.Sleep(1);
        }
    }
}
