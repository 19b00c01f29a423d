namespace Klondike.Engine;

/// <summary>
/// Runs a runtime's tweens and sequences in <see cref="FramePhase.Tweens"/>. Each tween holds its
/// start time on the engine clock (game time, or real time when unscaled) and shows the value for
/// the clock's present time, so any frame's value is exact and repeatable. Tweens are pooled:
/// running them allocates nothing. Reach it with <c>Runtime.GetSystem&lt;TweenSystem&gt;()</c>, or
/// use the static members, which serve the current runtime.
/// </summary>
public sealed partial class TweenSystem : IFrameSystem, IBusySystem, IRuntimeAware
{
    /// <summary>The ease of a tween that sets none. Sequences run linearly unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private Runtime? _runtime;

    /// <summary>Top-level tweens and sequences in creation order; ended ones are dropped after each tick.</summary>
    private TweenCore[] _active = new TweenCore[64];
    private int _activeCount;

    /// <summary>Set while callbacks run to put things back quietly (a restarting loop, a rewind).</summary>
    internal int RewindDepth;

    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        runtime.ObjectDestroyed += OnObjectDestroyed;
        runtime.ComponentDestroyed += OnComponentDestroyed;
    }

    internal Runtime Runtime => _runtime ?? throw new InvalidOperationException("the tween system belongs to no runtime");

    internal Clock Clock => Runtime.Clock;

    /// <summary>True while some tween is playing (waiting out a delay counts), so the host keeps frames coming.</summary>
    public bool IsBusy
    {
        get
        {
            for (var i = 0; i < _activeCount; i++)
            {
                var c = _active[i];
                if (IsTopLevel(c) && c.Playing && !c.Completed) return true;
            }
            return false;
        }
    }

    /// <summary>Tweens and sequences on the clock (nested ones are counted by their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _activeCount; i++)
                if (IsTopLevel(_active[i])) n++;
            return n;
        }
    }

    public void Tick(FramePhase phase)
    {
        if (phase != FramePhase.Tweens) return;
        // Tweens made by callbacks during the tick join the end and start next frame, so a
        // completion step that makes a new instant tween cannot keep one frame from ending.
        var count = _activeCount;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!c.Alive || c.Parent != null) continue;
            if (c.LifeEnded) { End(c); continue; }
            if (!c.Playing || c.Completed) continue;
            var generation = c.Generation;
            c.Advance(c.Now - c.ClockStart);
            if (c.Generation == generation && c.Completed && c.AutoKill && c.Parent == null) Kill(c, complete: false);
        }
        Compact();
        ReleaseEnded();
    }

    private static bool IsTopLevel(TweenCore c) => c.Alive && c.Parent == null && !c.LifeEnded;

    internal void MarkVisualsChanged() => Runtime.VisualsChanged = true;
}
