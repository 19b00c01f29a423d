/*
 * Drives coroutines cooperatively. Start runs a body at once up to its first wait, and Tick
 * resumes those whose wait is over in the given phase. Advance moves the innermost enumerator and
 * turns what it yields into a wait stored on the routine, which Ready later tests against the
 * clock. Finish takes a routine off the list, whether it ended, threw, was stopped or lost its
 * owner.
 */
using System.Collections;

namespace Klondike.Engine;

/// <summary>Steps every routine of a runtime once per frame, after update (and at the end of the frame).</summary>
internal sealed class RoutineRunner(Runtime runtime)
{
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Tick's snapshot: a resumed body may start or stop routines, which would change _routines in
    /// mid-loop.
    /// </summary>
    private readonly List<Routine> _iteration = new();

    public int Count => _routines.Count;

    /// <summary>True when some routine waits for the next frame, a condition or another routine.</summary>
    public bool NeedsEveryFrame
    {
        get
        {
            // An end-of-frame wait gives true as well; only the timed waits, which Deadlines
            // reports, do not.
            foreach (var r in _routines)
                if (r.Wait is not (RoutineWait.GameSeconds or RoutineWait.RealSeconds)) return true;
            return false;
        }
    }

    /// <summary>The deadlines of routines waiting for a time: (game time, real time).</summary>
    public IEnumerable<(double? Game, double? Real)> Deadlines()
    {
        foreach (var r in _routines)
        {
            if (r.Wait == RoutineWait.GameSeconds) yield return (r.Deadline, null);
            else if (r.Wait == RoutineWait.RealSeconds) yield return (null, r.Deadline);
        }
    }

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            EngineLog.Warning($"Routine not started: '{owner.Name}' is inactive");
            routine.IsRunning = false;
            return routine;
        }
        // Added before the first step, so StopAll can find the routine while its body runs.
        _routines.Add(routine);
        // Like a method call: the routine runs up to its first wait at once.
        if (!Advance(routine)) Finish(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        Finish(routine);
    }

    public void StopAll(Component owner)
    {
        // Backwards, because Finish removes entry i and shifts only entries already visited.
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_routines[i].Owner, owner)) Finish(_routines[i]);
    }

    public void Tick(RoutinePhase phase)
    {
        if (_routines.Count == 0) return;
        var clock = runtime.Clock;
        _iteration.Clear();
        _iteration.AddRange(_routines);
        foreach (var r in _iteration)
        {
            // A routine stepped earlier in this pass may have stopped this one, and the snapshot
            // still holds it.
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed) { Finish(r); continue; }
            if (!Ready(r, phase, clock)) continue;
            if (!Advance(r)) Finish(r);
        }
        _iteration.Clear();
    }

    private static bool Ready(Routine r, RoutinePhase phase, Clock clock)
    {
        if (phase == RoutinePhase.EndOfFrame) return r.Wait == RoutineWait.EndOfFrame;
        // End-of-frame waits fall to the default arm here and stay put until the other phase. The
        // 1e-7 lets a deadline missed by mere rounding count as reached instead of costing another
        // frame.
        return r.Wait switch
        {
            RoutineWait.NextFrame => clock.FrameCount >= r.ResumeFrame,
            RoutineWait.GameSeconds => clock.TimeAsDouble >= r.Deadline - 1e-7,
            RoutineWait.RealSeconds => clock.UnscaledTimeAsDouble >= r.Deadline - 1e-7,
            RoutineWait.Instruction => !((IYieldInstruction)r.WaitTarget!).KeepWaiting(clock),
            RoutineWait.OtherRoutine => !((Routine)r.WaitTarget!).IsRunning,
            _ => false,
        };
    }

    /// <summary>Runs the routine to its next wait; false when it has finished.</summary>
    private bool Advance(Routine r)
    {
        var clock = runtime.Clock;
        // A continue below goes on within the same frame; only a return of true makes the routine
        // wait.
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine on '{r.Owner.Name}'");
                // The whole stack is dropped: an exception in a nested enumerator is not passed to
                // the one that yielded it.
                return false;
            }
            if (!r.IsRunning) return false; // it stopped itself
            // The enumerator beneath resumes at once, so the end of a nested body costs no frame.
            if (!moved) { r.Stack.Pop(); continue; }
            r.WaitTarget = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    // Yielded in frame 10, this resumes in frame 11, even if Tick runs later in
                    // frame 10.
                    r.ResumeFrame = clock.FrameCount + 1;
                    return true;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.GameSeconds;
                    r.Deadline = clock.TimeAsDouble + w.Seconds;
                    return true;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.Deadline = clock.UnscaledTimeAsDouble + w.Seconds;
                    return true;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return true;
                // Tested before IEnumerator, so an object that is both is polled, not stepped.
                case IYieldInstruction instruction:
                    if (!instruction.KeepWaiting(clock)) continue;
                    r.Wait = RoutineWait.Instruction;
                    r.WaitTarget = instruction;
                    return true;
                case Routine other:
                    // Waiting on a routine that has already ended costs no frame.
                    if (!other.IsRunning) continue;
                    r.Wait = RoutineWait.OtherRoutine;
                    r.WaitTarget = other;
                    return true;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Any other value waits one frame, as a plain yield does.
                    r.Wait = RoutineWait.NextFrame;
                    r.ResumeFrame = clock.FrameCount + 1;
                    return true;
            }
        }
        return false;
    }

    private void Finish(Routine r)
    {
        // Clearing the flag releases routines waiting on this one. A body that stops itself gets
        // here twice, from Stop and then from Advance's caller; the second removal finds nothing.
        r.IsRunning = false;
        _routines.Remove(r);
    }
}
