using System.Collections;
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Game.Table;

public sealed partial class CameraAdjuster
{
    /// <summary>How long the view takes to glide to a new layout.</summary>
    public const float GlideSeconds = 0.35f;

    private Routine? _glide;

    /// <summary>True while the view glides to a new layout.</summary>
    public bool Gliding => _glide != null;

    private void StartGlide(float fromSize, Vector2 fromPosition)
    {
        StopGlide();
        _glide = StartCoroutine(Glide(fromSize, fromPosition));
    }

    private void StopGlide()
    {
        if (_glide == null) return;
        StopCoroutine(_glide);
        _glide = null;
    }

    private IEnumerator Glide(float fromSize, Vector2 fromPosition)
    {
        var start = Time.UnscaledTime;
        while (true)
        {
            var t = Math.Clamp((Time.UnscaledTime - start) / GlideSeconds, 0f, 1f);
            var k = 1 - (1 - t) * (1 - t) * (1 - t);
            // The frame is read every step: a resize during the glide aims it at the newest layout.
            Look(fromSize + (Frame.CameraSize - fromSize) * k, Vector2.Lerp(fromPosition, Frame.CameraPosition, k));
            if (t >= 1) break;
            yield return null;
        }
        _glide = null;
    }
}
