using System.Collections;
using Klondike.Engine;
using Klondike.Game.Content.Themes;

namespace Klondike.Game.Table;

public sealed partial class CameraAdjuster
{
    /// <summary>How long the window's size must hold still before the background is painted for it.</summary>
    public const float BackgroundRepaintDelaySeconds = 0.25f;

    private Routine? _backgroundRepaint;
    private Task<Texture2D>? _backgroundPaint;
    private bool _backgroundPaintFailed;

    /// <summary>The background being painted on a worker thread, if any (tests wait on it in real time).</summary>
    public Task<Texture2D>? BackgroundPaint => _backgroundPaint;

    protected override void LateUpdate()
    {
        // Checked every frame rather than only at a resize, so a background chosen in the shop after a
        // resize (painted for the window it first showed in) is brought to the present size as well.
        if (_backgroundRepaint == null && !_backgroundPaintFailed && BackgroundToRepaint(out _, out _)) _backgroundRepaint = StartCoroutine(RepaintBackground());
    }

    /// <summary>Whether the background shown is a catalogue one painted for another window size.</summary>
    private bool BackgroundToRepaint(out int index, out int height)
    {
        height = 0;
        if (Background == null || !TableBackgrounds.TryGetIndex(Background.Sprite, out index)) { index = -1; return false; }
        height = TableBackgrounds.HeightForScreen();
        return Background.Sprite!.Texture.Height != height;
    }

    private IEnumerator RepaintBackground()
    {
        var settle = new WaitForSecondsRealtime(BackgroundRepaintDelaySeconds);
        try
        {
            while (BackgroundToRepaint(out var index, out var height))
            {
                // A window being dragged to a new size repaints once, when it stops.
                yield return settle;
                if (!BackgroundToRepaint(out var nowIndex, out var nowHeight)) yield break;
                if ((nowIndex, nowHeight) != (index, height)) continue;
                _backgroundPaint = Task.Run(() => TableBackgrounds.Texture(index, height));
                while (!_backgroundPaint.IsCompleted) yield return null;
                if (_backgroundPaint.IsFaulted)
                {
                    // The stretched picture stays, and no other is tried: better than no table.
                    _backgroundPaintFailed = true;
                    EngineLog.Exception(_backgroundPaint.Exception!, "painting the table's background");
                    yield break;
                }
                // Swapped only if it is still the background and the size wanted.
                if (BackgroundToRepaint(out nowIndex, out nowHeight) && (nowIndex, nowHeight) == (index, height))
                    Background!.Sprite = TableBackgrounds.SpriteOf(_backgroundPaint.Result, index);
            }
        }
        finally
        {
            _backgroundRepaint = null;
        }
    }
}
