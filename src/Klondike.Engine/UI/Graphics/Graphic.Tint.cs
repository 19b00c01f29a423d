namespace Klondike.Engine.UI;

public abstract partial class Graphic
{
    private Color _tintFrom = Color.White, _tintTo = Color.White;
    private double _tintStart;
    private float _tintDuration;
    private float _alphaFrom = 1f, _alphaTo = 1f;
    private double _alphaStart;
    private float _alphaDuration;

    /// <summary>
    /// Fades the state tint (separate from <see cref="Color"/>, so a button's look and an animation of
    /// its colour do not fight) to <paramref name="target"/> over real seconds.
    /// </summary>
    public void CrossFadeColor(Color target, float duration)
    {
        var now = Now();
        var current = CurrentTintColor(now);
        _tintFrom = current;
        _tintTo = target;
        _tintStart = now;
        _tintDuration = Math.Max(0f, duration);
        MarkFading(now + _tintDuration);
    }

    /// <summary>Fades the extra alpha multiplier (toggles show and hide their check mark this way).</summary>
    public void CrossFadeAlpha(float alpha, float duration)
    {
        var now = Now();
        _alphaFrom = CurrentAlpha(now);
        _alphaTo = alpha;
        _alphaStart = now;
        _alphaDuration = Math.Max(0f, duration);
        MarkFading(now + _alphaDuration);
    }

    /// <summary>The state tint and fade alpha at a moment of unscaled time.</summary>
    internal Color CurrentTint(double now)
    {
        var tint = CurrentTintColor(now);
        return tint with { A = tint.A * CurrentAlpha(now) };
    }

    /// <summary>The tint colour the element is fading to (or shows).</summary>
    public Color TargetTint => _tintTo;

    /// <summary>The fade alpha the element is fading to (or shows).</summary>
    public float TargetAlpha => _alphaTo;

    private Color CurrentTintColor(double now)
    {
        if (_tintDuration <= 0f || now >= _tintStart + _tintDuration) return _tintTo;
        return Color.Lerp(_tintFrom, _tintTo, (float)((now - _tintStart) / _tintDuration));
    }

    private float CurrentAlpha(double now)
    {
        if (_alphaDuration <= 0f || now >= _alphaStart + _alphaDuration) return _alphaTo;
        return _alphaFrom + (_alphaTo - _alphaFrom) * (float)((now - _alphaStart) / _alphaDuration);
    }

    private double Now() => Attached ? OwnerRuntime.Clock.UnscaledTimeAsDouble : 0;

    private void MarkFading(double until)
    {
        SetVisualsDirty();
        if (!Attached) return;
        var system = OwnerRuntime.GetSystem<CanvasSystem>();
        if (until > system.FadeUntil) system.FadeUntil = until;
    }
}
