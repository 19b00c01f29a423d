namespace Klondike.Engine;

/// <summary>
/// The pooled state behind a tween or sequence handle: its options, its callbacks and where it is
/// on its timeline. Handles carry the <see cref="Generation"/> they were made for, so a handle to
/// a tween that has ended never reaches the tween that reuses this object.
/// </summary>
internal abstract partial class TweenCore
{
    /// <summary>Positions closer than this to the end count as the end (frame times are sums of floats).</summary>
    internal const double EndTolerance = 1e-6;

    internal TweenCore(TweenSystem system) => System = system;

    internal TweenSystem System { get; }

    /// <summary>Grows when the tween ends, which makes every handle to it stale.</summary>
    internal int Generation { get; private set; } = 1;

    /// <summary>In use: rented from the pool and not killed.</summary>
    internal bool Alive { get; private set; }

    /// <summary>The sequence that drives this tween, or null for a tween on the engine clock.</summary>
    internal SequenceCore? Parent { get; set; }

    // Options.
    internal float Delay;
    internal float CycleDuration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float EaseOvershoot = float.NaN;
    internal float EasePeriod;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal object? Id;
    internal object? Target;

    /// <summary>The engine object whose destruction ends this tween (a component or a game object).</summary>
    internal EngineObject? Life;

    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    // Clock state, for tweens on the engine clock.
    internal double ClockStart;
    internal bool Playing = true;
    private double _pausedElapsed;

    /// <summary>Its object died while a sequence drives it: it writes and calls nothing from then on.</summary>
    internal bool Silenced;

    /// <summary>Intrusive list of the tweens that share one <see cref="Life"/>.</summary>
    internal TweenCore? PrevSameLife, NextSameLife;

    internal bool IsSequence => this is SequenceCore;

    internal bool LifeEnded => Silenced || Life is { IsDestroyed: true };

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)CycleDuration * Loops;

    /// <summary>How long a sequence reserves for this tween: its delay and every cycle.</summary>
    internal double Span => Delay + FullDuration;

    /// <summary>Options can change until the tween starts; a nested tween's timing is fixed once added.</summary>
    internal bool TimingLocked => Started || Parent != null;

    internal double Now => Unscaled ? System.Clock.UnscaledTimeAsDouble : System.Clock.TimeAsDouble;

    /// <summary>Seconds since this tween's zero (its delay included), on its own clock.</summary>
    internal double ClockElapsed => Playing ? Now - ClockStart : _pausedElapsed;

    internal void Activate(Ease defaultEase)
    {
        Alive = true;
        Ease = defaultEase;
        ClockStart = System.Clock.TimeAsDouble;
        ResetTimeline();
    }

    /// <summary>Ends the tween: every handle to it goes stale. Pooling happens later, at a safe point.</summary>
    internal void MarkDead()
    {
        Alive = false;
        Generation++;
    }

    /// <summary>Drops every option and reference, ready for reuse.</summary>
    internal virtual void Clear()
    {
        Parent = null;
        Delay = 0;
        CycleDuration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        EaseOvershoot = float.NaN;
        EasePeriod = 0;
        Unscaled = false;
        AutoKill = true;
        Id = null;
        Target = null;
        Life = null;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        Playing = true;
        _pausedElapsed = 0;
        Silenced = false;
        PrevSameLife = NextSameLife = null;
        Started = false;
        ResetTimeline();
    }

    internal void SetUnscaled(bool unscaled)
    {
        if (Unscaled == unscaled) return;
        var elapsed = ClockElapsed;
        Unscaled = unscaled;
        ClockStart = Now - elapsed;
    }

    internal void Pause()
    {
        if (!Playing) return;
        _pausedElapsed = Now - ClockStart;
        Playing = false;
    }

    internal void Play()
    {
        if (Playing) return;
        ClockStart = Now - _pausedElapsed;
        Playing = true;
    }

    /// <summary>Sets the clock so that the tween is <paramref name="elapsed"/> seconds in (delay included).</summary>
    internal void SetClockElapsed(double elapsed)
    {
        if (Playing) ClockStart = Now - elapsed;
        else _pausedElapsed = elapsed;
    }

    /// <summary>Runs a callback; false when the tween ended or was moved elsewhere meanwhile.</summary>
    internal bool Fire(Action? callback, int generation, int serial)
    {
        if (!IsCurrent(generation, serial)) return false;
        if (callback != null && System.RewindDepth == 0)
        {
            try { callback(); }
            catch (Exception e) { EngineLog.Exception(e, $"tween callback on '{Target ?? Id}'"); }
        }
        return IsCurrent(generation, serial);
    }
}
