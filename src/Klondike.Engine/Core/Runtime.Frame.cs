namespace Klondike.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// One frame: clock, starts, update, routines and scheduled calls, tweens, late update,
    /// end-of-frame routines, deferred destroys, then a pending scene load. Drawing is the host's.
    /// </summary>
    public void RunFrame(float unscaledDeltaTime)
    {
        MakeCurrent();
        Clock.Advance(unscaledDeltaTime);
        TickSystems(FramePhase.EarlyUpdate);
        RunStarts();
        RunUpdates(_updateList, late: false);
        Routines.Tick(RoutinePhase.AfterUpdate);
        Invokes.Tick();
        TickSystems(FramePhase.Tweens);
        RunUpdates(_lateUpdateList, late: true);
        TickSystems(FramePhase.PreRender);
        Routines.Tick(RoutinePhase.EndOfFrame);
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad(this);
        InputState.EndFrame();
    }

    private void TickSystems(FramePhase phase)
    {
        // Index loop: a system may make another system during its tick.
        for (var i = 0; i < _frameSystems.Count; i++)
        {
            try { _frameSystems[i].Tick(phase); }
            catch (Exception e) { EngineLog.Exception(e, $"{_frameSystems[i].GetType().Name} at {phase}"); }
        }
    }

    /// <summary>True while any routine, scheduled call or pending work asks for frames to keep coming.</summary>
    public bool HasPendingTimedWork => Routines.Count > 0 || Invokes.Count > 0 || _destroyQueue.Count > 0 ||
                                       _pendingStart.Count > 0 || Scenes.HasPendingLoad || AnySystemBusy();

    private bool AnySystemBusy()
    {
        foreach (var s in _frameSystems)
            if (s is IBusySystem { IsBusy: true }) return true;
        return false;
    }
}

/// <summary>A subsystem that can say it has running work (a tween), so an idle host keeps drawing.</summary>
public interface IBusySystem
{
    bool IsBusy { get; }
}
