namespace Klondike.Engine;

public sealed partial class TweenSystem
{
    /// <summary>Ends a tween; with <paramref name="complete"/> it first jumps to its end, running its completion steps.</summary>
    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.Alive) return;
        if (complete) Complete(core);
        if (!core.Alive) return; // completing ended it
        var onKill = core.KillCallback;
        var quiet = core.LifeEnded;
        End(core);
        if (quiet || onKill == null) return;
        try { onKill(); }
        catch (Exception e) { EngineLog.Exception(e, $"tween kill callback on '{core.Target ?? core.Id}'"); }
    }

    /// <summary>Ends a tween with no callback at all (its object died, or its sequence ended).</summary>
    internal void EndSilently(TweenCore core)
    {
        if (core.Alive) End(core);
    }

    /// <summary>A tween whose value could not be read or written stops: ended at top level, silent inside a sequence.</summary>
    internal void EndAfterFailure(TweenCore core)
    {
        if (core.Parent != null) core.Silenced = true;
        else EndSilently(core);
    }

    /// <summary>Jumps to the end now, running every callback on the way; false for endless or nested tweens.</summary>
    internal bool Complete(TweenCore core)
    {
        if (!core.Alive || core.Parent != null || core.Loops < 0) return false;
        var generation = core.Generation;
        core.Advance(core.Delay + core.FullDuration);
        if (core.Generation == generation && core.Completed && core.AutoKill) Kill(core, complete: false);
        return true;
    }

    internal void Restart(TweenCore core, bool includeDelay)
    {
        if (!core.Alive || core.Parent != null) return;
        core.Rewind();
        core.SetClockElapsed(includeDelay ? 0 : core.Delay);
        core.Play();
    }

    /// <summary>Puts the tween <paramref name="position"/> seconds past its delay, and plays or pauses it there.</summary>
    internal void Goto(TweenCore core, float position, bool andPlay)
    {
        if (!core.Alive || core.Parent != null) return;
        var p = Math.Clamp(position, 0, core.FullDuration);
        var elapsed = core.Delay + p;
        var generation = core.Generation;
        core.SetClockElapsed(elapsed);
        if (andPlay) core.Play();
        else core.Pause();
        core.Advance(elapsed);
        if (andPlay && core.Generation == generation && core.Completed && core.AutoKill) Kill(core, complete: false);
    }

    private static bool Matches(TweenCore core, object targetOrId) =>
        ReferenceEquals(core.Target, targetOrId) ||
        (core.Id is { } id && (ReferenceEquals(id, targetOrId) || (id is not EngineObject && id.Equals(targetOrId))));

    /// <summary>Kills every top-level tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    internal int KillMatching(object? targetOrId, bool complete)
    {
        var n = 0;
        // Only those running now: a completion step may start a new tween on the same target.
        var count = _activeCount;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (!IsTopLevel(c) || (targetOrId != null && !Matches(c, targetOrId))) continue;
            Kill(c, complete);
            n++;
        }
        return n;
    }

    internal int CompleteMatching(object targetOrId)
    {
        var n = 0;
        // Only those running now: a completion step may start a new tween on the same target.
        var count = _activeCount;
        for (var i = 0; i < count; i++)
        {
            var c = _active[i];
            if (IsTopLevel(c) && !c.Completed && Matches(c, targetOrId) && Complete(c)) n++;
        }
        return n;
    }

    internal bool AnyMatching(object targetOrId)
    {
        for (var i = 0; i < _activeCount; i++)
        {
            var c = _active[i];
            if (IsTopLevel(c) && !c.Completed && Matches(c, targetOrId)) return true;
        }
        return false;
    }
}
