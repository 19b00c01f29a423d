using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    protected override void Present(DrawList list)
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        _renderer.Draw(list, width, height);
        if (_screenshot is { } shot)
        {
            _screenshot = null;
            var ok = ScreenshotWriter.Save(shot.Path, width, height);
            shot.Done?.Invoke(ok);
        }
        // Swapping ourselves instead of raylib's EndDrawing keeps its F12 capture key and frame
        // timer out of the game; input is polled right after, as EndDrawing would.
        RL.SwapScreenBuffer();
        RL.PollInputEvents();
        _forcePresent = false;
        _presentedThisFrame = true;
        _renderer.EndFrame();
        if (FirstPresentSeconds == null)
        {
            FirstPresentSeconds = _clock.Elapsed.TotalSeconds;
            FirstPresented?.Invoke();
        }
    }
}
