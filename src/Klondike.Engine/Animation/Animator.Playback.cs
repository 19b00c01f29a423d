namespace Klondike.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Most loops one frame may run through (a huge time step must not call events forever).</summary>
    private const int MaxLoopsPerFrame = 4;

    private double LocalTime(AnimationClip clip)
    {
        var length = clip.Length;
        if (length <= 0f) return 0;
        if (!clip.Loop) return Math.Min(_time, length);
        var local = _time % length;
        // A looping clip that lands exactly on a loop's end shows its end, not its start.
        return local == 0 && _time > 0 ? length : local;
    }

    private double ClockNow()
    {
        if (!Attached) return 0;
        var clock = GameObject.Runtime.Clock;
        return _updateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledTimeAsDouble : clock.TimeAsDouble;
    }

    /// <summary>
    /// The state's time follows the clock from the moment it was played (a state played during a frame
    /// shows its start that frame), so where it is at any frame does not depend on frame lengths.
    /// </summary>
    private double TimeNow() => _baseTime + (ClockNow() - _startClock) * _speed;

    /// <summary>Makes the present time the new base, before the speed or the clock changes.</summary>
    private void Rebase()
    {
        if (_current == null) return;
        _baseTime = Math.Max(_time, TimeNow());
        _startClock = ClockNow();
    }

    /// <summary>Shows the current state at the present time and fires the events passed since the last frame.</summary>
    internal void Tick()
    {
        var state = _current;
        if (state == null || _finished) return;
        var clip = state.Clip;
        var to = TimeNow();
        if (!clip.Loop && to >= clip.Length)
        {
            to = clip.Length;
            _finished = true;
        }
        var from = _evaluated;
        if (to <= from) return;
        _evaluated = _time = to;
        state.Apply((float)LocalTime(clip));
        FireEvents(state, from, to);
    }

    /// <summary>Calls the events with times in (from, to] of the unrolled timeline, stopping if one changes the state.</summary>
    private void FireEvents(AnimatorState state, double from, double to)
    {
        var clip = state.Clip;
        var events = clip.Events;
        if (events.Count == 0) return;
        var length = (double)clip.Length;
        var firstLoop = clip.Loop && length > 0 ? Math.Max(0, (int)Math.Floor(Math.Max(0, from) / length)) : 0;
        var lastLoop = clip.Loop && length > 0 ? (int)Math.Floor(to / length) : 0;
        lastLoop = Math.Min(lastLoop, firstLoop + MaxLoopsPerFrame);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var offset = loop * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = offset + events[i].Time;
                if (at <= from || at > to) continue;
                // An event at the very end of a loop and one at the start of the next are the same moment; keep both.
                var e = events[i];
                GameObject.SendMessage(e.MethodName, e.Argument);
                if (!ReferenceEquals(_current, state) || !IsActiveAndEnabled || _evaluated != to) return;
            }
        }
    }
}
