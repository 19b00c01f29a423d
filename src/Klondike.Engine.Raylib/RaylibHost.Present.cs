using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

public sealed partial class RaylibHost
{
    /// <summary>Above this share of the window, a change is drawn in full and swapped (with vsync).</summary>
    private const float PartialPresentMaxShare = 0.5f;

    /// <summary>Separate damage rectangles are drawn one by one when they cover less than this share of their common bounds.</summary>
    private const float RegionsMaxShare = 0.6f;

    private readonly DamageTracker _damage = new();
    private readonly StillLayerPlan _stillPlan = new();
    private GlxSubBufferPresenter? _subBuffer;
    private bool _backBufferCurrent;
    private readonly List<Texture2D> _unusedTextures = [];

    protected override void Present(DrawList list)
    {
        // Art the game gave up (a card design replaced) leaves the GPU before this frame is drawn.
        Render.TakeUnused(_unusedTextures);
        if (_unusedTextures.Count > 0)
        {
            _renderer.Forget(_unusedTextures);
            _unusedTextures.Clear();
        }
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        var damage = _damage.Compute(list, width, height);
        // Changes far apart (the clock ticking while a card moves) are drawn and copied one by one
        // when their rectangles cover clearly less than their common bounds.
        var regions = damage is { } u && _damage.Regions.Count > 1 && _damage.RegionArea < RegionsMaxShare * u.Width * u.Height
            ? _damage.Regions : null;
        var drawnArea = regions != null ? _damage.RegionArea : damage is { } b ? b.Width * b.Height : 0;
        var partial = _subBuffer != null && _fullPresents == 0 && _screenshot == null &&
                      damage != null && drawnArea <= PartialPresentMaxShare * width * height;
        if (partial && damage is { Width: <= 0 } or { Height: <= 0 })
        {
            // The list draws exactly what is on screen already.
            FinishPresent(presented: false);
            return;
        }
        if (partial && !_backBufferCurrent) (damage, regions) = (new RectF(0, 0, width, height), null);
        // The still layer copies what the window holds after its first quads, so the window's
        // first pass must start from a clear of its own.
        var still = _stillPlan.Next(_damage.FirstChanged, partial && list.Passes is [{ Target: null, Clear: true }, ..]);
        if (still == StillLayerStep.Compose && !_renderer.HasStill) still = StillLayerStep.Build;
        if (still == StillLayerStep.Build) _renderer.DrawStill(list, _stillPlan.CachedCount, width, height);
        _frameStats?.Drawn(still != StillLayerStep.DrawAll);

        if (FirstPresentSeconds == null) Options.Trace?.Invoke("first frame run, draw list built");
        var stillCount = still == StillLayerStep.DrawAll ? 0 : _stillPlan.CachedCount;
        if (partial && regions != null)
            foreach (var region in regions) _renderer.Draw(list, width, height, region, stillCount);
        else _renderer.Draw(list, width, height, partial ? damage : null, stillCount);
        if (FirstPresentSeconds == null) Options.Trace?.Invoke("first frame drawn");
        if (_screenshot is { } shot)
        {
            _screenshot = null;
            var ok = ScreenshotWriter.Save(shot.Path, width, height);
            shot.Done?.Invoke(ok);
        }
        if (partial)
        {
            // Only the changed rectangle goes to the screen; the back buffer keeps the whole frame.
            if (regions != null)
                foreach (var region in regions) _subBuffer!.Copy(region, height);
            else _subBuffer!.Copy(damage!.Value, height);
            _backBufferCurrent = true;
        }
        else
        {
            // Swapping ourselves instead of raylib's EndDrawing keeps its F12 capture key and frame
            // timer out of the game. After a swap the back buffer's content is not ours to rely on.
            RL.SwapScreenBuffer();
            _backBufferCurrent = false;
        }
        if (FirstPresentSeconds == null) Options.Trace?.Invoke("first frame swapped");
        Poll();
        FinishPresent(presented: true);
    }

    /// <summary>Nothing moves for a while: the still layer's copy goes back until a motion holds again.</summary>
    private void ReleaseStillLayer()
    {
        _renderer.ReleaseStill();
        _stillPlan.Reset();
    }

    private void FinishPresent(bool presented)
    {
        _presentedThisFrame = presented;
        if (!presented) return;
        if (_fullPresents > 0 && --_fullPresents > 0) _wantFrame = true;
        _renderer.EndFrame();
        // A GPU copy changed under an unchanged draw list (art drawn larger than its reduced copy held):
        // the parts of the window drawn with the old one are drawn again.
        if (_renderer.TakeCopiesChanged())
        {
            _fullPresents = Math.Max(_fullPresents, 1);
            _wantFrame = true;
        }
        _frameStats?.Presented(Now);
        if (FirstPresentSeconds == null)
        {
            FirstPresentSeconds = _clock.Elapsed.TotalSeconds;
            FirstPresented?.Invoke();
        }
    }
}
