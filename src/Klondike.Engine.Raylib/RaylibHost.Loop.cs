using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    private double _lastFrameTime;
    private bool _wantFrame = true;
    private bool _presentedThisFrame;
    private bool _audioStarted;

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Runs until the window is closed or <see cref="RequestClose"/> is called, then tells the game
    /// it quits. Each turn: read input, and either run a frame (input arrived, work is due, or
    /// something must be redrawn) or block until input, a due timer or posted work wakes the loop.
    /// </summary>
    public int Run()
    {
        _lastFrameTime = Now;
        if (_preparedFits)
        {
            // The worker ran and built the first frame for this very size: it goes up without
            // running another one first, and the loop's first turn runs the next.
            _preparedFits = false;
            Runtime.MakeCurrent();
            PresentBuilt();
            _wantFrame = true;
        }
        while (true)
        {
            RunPosted();
            if (_closeRequested || RL.WindowShouldClose()) break;
            if (PumpInput()) _wantFrame = true;
            if (UpdateScreen())
            {
                // The GL driver may take the new size only after the next swap, so the first
                // frame can land in the old-sized buffer: draw the whole window twice.
                _wantFrame = true;
                _fullPresents = 2;
            }
            if (_exposed)
            {
                _wantFrame = true;
                _fullPresents = Math.Max(_fullPresents, 1);
            }
            _exposed = false;

            var untilWork = SecondsUntilWork();
            if (!_wantFrame && untilWork > 0)
            {
                if (untilWork >= TrimNeedsIdleSeconds) ReleaseStillLayer();
                if (TrimIfSettled(untilWork)) continue;
                var woke = _waiter!.Wait(untilWork);
                Poll();
                if (PumpInput()) _wantFrame = true;
                else if (woke == WakeReason.WindowEvent)
                {
                    // The window system spoke but not with input: an expose or a state change.
                    // Redraw, since nothing else repaints a damaged window.
                    _fullPresents = Math.Max(_fullPresents, 1);
                    _wantFrame = true;
                }
                continue;
            }

            // Never faster than the target rate; vsync usually did this wait already. The first
            // picture has no rate to keep and goes up at once.
            var period = 1.0 / Math.Max(1, Runtime.Screen.TargetFrameRate);
            var early = _lastFrameTime + period - Now;
            if (early > 0.0005 && FirstPresentSeconds != null)
            {
                Thread.Sleep(TimeSpan.FromSeconds(early));
                Poll();
                continue;
            }

            RunOneFrame();
        }
        NoteClosedPlacement();
        Runtime.MakeCurrent();
        Quit();
        return 0;
    }

    private void RunOneFrame()
    {
        var now = Now;
        var dt = (float)(now - _lastFrameTime);
        _lastFrameTime = now;
        _wantFrame = false;
        _presentedThisFrame = false;
        _audio.Update();
        Frame(dt);
        if (!_presentedThisFrame) Poll();
        // Sound starts after the first picture so that opening the device never delays the window.
        // Start-up's garbage goes back once the loop first idles (TrimIfSettled).
        if (!_audioStarted && FirstPresentSeconds != null)
        {
            _audioStarted = true;
            _audio.Open();
        }
    }

    /// <summary>Seconds until the next frame must run: 0 now, infinity when only input can wake the game.</summary>
    private double SecondsUntilWork()
    {
        if (Runtime.InputState.HasActivity) return 0;
        var since = Now - _lastFrameTime;
        var best = double.PositiveInfinity;
        if (Runtime.SecondsUntilNextWork() is { } work)
        {
            // A timed wait is met by a frame whose real step reaches it; the engine clamps one
            // frame's game step, so never sleep past that clamp or game time would fall behind.
            best = Math.Min(work, Clock.MaximumDeltaTime) - since;
        }
        if (_audio.SecondsUntilLoopEnds() is { } loop) best = Math.Min(best, loop);
        return best <= 0.0005 ? 0 : best;
    }
}
