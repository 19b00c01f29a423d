namespace Klondike.Engine;

internal abstract partial class TweenCore
{
    private int _serial;
    private int _cycle;
    private bool _cycleEnded;

    /// <summary>The start values have been taken and the start callback run.</summary>
    internal bool Started { get; private set; }

    /// <summary>Reached the end of its last cycle (and has not been moved back since).</summary>
    internal bool Completed { get; private set; }

    internal int CompletedLoops { get; private set; }

    /// <summary>Where the tween stands after its delay, loops included; −1 before it has been placed.</summary>
    internal double Position { get; private set; } = -1;

    /// <summary>Added to the cycles of incremental loops by an incremental sequence around this tween.</summary>
    internal int OuterIncrements;

    private void ResetTimeline()
    {
        Position = -1;
        _cycle = 0;
        _cycleEnded = false;
        Completed = false;
        CompletedLoops = 0;
        OuterIncrements = 0;
    }

    /// <summary>Takes the start values (tweens) when the delay is over.</summary>
    protected abstract void OnStarted();

    /// <summary>Shows the tween at <paramref name="local"/> seconds into cycle <paramref name="cycle"/>.</summary>
    protected abstract void Render(int cycle, double local);

    /// <summary>Shows the tween as before it started.</summary>
    protected abstract void RenderBeforeStart();

    /// <summary>A new cycle begins (cycle ≥ 1), before it is rendered.</summary>
    protected virtual void OnCycleStart(int cycle) { }

    /// <summary>
    /// Moves the tween to <paramref name="elapsed"/> seconds after its zero (delay included) and runs
    /// every callback passed on the way, in order. The one entry point for time: the engine clock
    /// calls it for top-level tweens, sequences for the tweens they hold.
    /// </summary>
    internal void Advance(double elapsed)
    {
        if (!Alive || LifeEnded) return;
        var generation = Generation;
        var serial = ++_serial;
        var p = elapsed - Delay;
        if (p < 0)
        {
            if (Position >= 0) RewindToStart();
            return;
        }
        if (!Started)
        {
            Started = true;
            // A zero-length tween has nothing to repeat, and would otherwise loop forever in one frame.
            if (CycleDuration <= 0) Loops = 1;
            OnStarted();
            if (!Fire(StartCallback, generation, serial)) return;
        }
        var full = FullDuration;
        if (p >= full - EndTolerance) p = full;
        var old = Position;
        if (p == old) return;
        Position = p;
        if (p > old) MoveForward(p, generation, serial);
        else MoveBackward(p, generation, serial);
    }

    private void MoveForward(double p, int generation, int serial)
    {
        var duration = (double)CycleDuration;
        while (true)
        {
            if (_cycleEnded)
            {
                _cycleEnded = false;
                _cycle++;
                OnCycleStart(_cycle);
                if (!IsCurrent(generation, serial)) return;
            }
            var cycleStart = _cycle * duration;
            var cycleEnd = cycleStart + duration;
            var last = Loops >= 0 && _cycle >= Loops - 1;
            if (p < cycleEnd)
            {
                Render(_cycle, p - cycleStart);
                Fire(UpdateCallback, generation, serial);
                return;
            }
            Render(_cycle, duration);
            if (!IsCurrent(generation, serial)) return;
            CompletedLoops = _cycle + 1;
            _cycleEnded = true;
            var more = !last && p > cycleEnd;
            if (!more && !Fire(UpdateCallback, generation, serial)) return;
            if (!Fire(StepCompleteCallback, generation, serial)) return;
            if (last)
            {
                Completed = true;
                Fire(CompleteCallback, generation, serial);
                return;
            }
            if (!more) return;
        }
    }

    private void MoveBackward(double p, int generation, int serial)
    {
        var duration = (double)CycleDuration;
        var cycle = p >= FullDuration ? Loops - 1 : (int)Math.Floor(p / duration);
        var local = p - cycle * duration;
        _cycle = cycle;
        _cycleEnded = local >= duration;
        CompletedLoops = _cycleEnded ? cycle + 1 : cycle;
        Completed = false;
        Render(cycle, local);
        Fire(UpdateCallback, generation, serial);
    }

    private void RewindToStart()
    {
        RenderBeforeStart();
        ResetTimelineKeepIncrements();
    }

    private void ResetTimelineKeepIncrements()
    {
        var increments = OuterIncrements;
        ResetTimeline();
        OuterIncrements = increments;
    }

    /// <summary>Back to before the start, as if just made (start values are kept).</summary>
    internal void Rewind()
    {
        if (Position >= 0)
        {
            System.RewindDepth++;
            try { RewindToStart(); }
            finally { System.RewindDepth--; }
        }
        else ResetTimelineKeepIncrements();
    }

    /// <summary>The update that began with these numbers is still the tween's latest, and it lives.</summary>
    protected bool IsCurrent(int generation, int serial) => Generation == generation && _serial == serial && !LifeEnded;

    /// <summary>Counts the tween's updates; an update that finds it changed knows a callback took over.</summary>
    protected int Serial => _serial;

    /// <summary>The fraction of the cycle shown at <paramref name="local"/>: yoyo cycles run backwards.</summary>
    protected float CycleFraction(int cycle, double local)
    {
        var f = CycleDuration > 0 ? (float)(local / CycleDuration) : 1f;
        if (f > 1f) f = 1f;
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) f = 1f - f;
        return f;
    }

    /// <summary>How many whole changes incremental loops have added by this cycle.</summary>
    protected int Increments(int cycle) => (LoopType == LoopType.Incremental ? cycle : 0) + OuterIncrements;
}
