/*
 * Keeps the registered animators and rigs and, in the PreRender phase only, ticks the active ones:
 * animators first, then rigs. Each list is copied into a reused buffer before its walk, so
 * callbacks can change registrations freely. An exception from one tick is logged and the rest
 * still run.
 */
namespace Klondike.Engine.Animation;

/// <summary>Advances every enabled animator and rig once a frame, after late update.</summary>
public sealed class AnimationSystem : IFrameSystem, IBusySystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<SkeletonRig> _rigs = new();
    private Animator[] _animatorBuffer = new Animator[16];
    private SkeletonRig[] _rigBuffer = new SkeletonRig[4];

    public bool IsBusy
    {
        get
        {
            foreach (var a in _animators) if (a.IsBusy) return true;
            foreach (var r in _rigs) if (r.IsBusy) return true;
            return false;
        }
    }

    /// <summary>
    /// The Contains check keeps a repeated registration from ticking the same animator twice a
    /// frame.
    /// </summary>
    internal void Register(Animator a) { if (!_animators.Contains(a)) _animators.Add(a); }
    internal void Unregister(Animator a) => _animators.Remove(a);
    internal void Register(SkeletonRig r) { if (!_rigs.Contains(r)) _rigs.Add(r); }
    internal void Unregister(SkeletonRig r) => _rigs.Remove(r);

    public void Tick(FramePhase phase)
    {
        if (phase != FramePhase.PreRender) return;
        // Events may enable or disable animators while we walk: walk a copy.
        var count = Snapshot(_animators, ref _animatorBuffer);
        for (var i = 0; i < count; i++)
        {
            var a = _animatorBuffer[i];
            // Emptying the slot keeps the reused buffer from holding on to an animator after it is
            // unregistered.
            _animatorBuffer[i] = null!;
            // Checked at its turn, because an earlier animator's event may have disabled this one
            // since the copy.
            if (!a.IsActiveAndEnabled) continue;
            try { a.Tick(); }
            catch (Exception e) { EngineLog.Exception(e, $"animator on '{a.Name}'"); }
        }
        // Copied only now, so a rig registered by an animation event above still ticks this frame.
        count = Snapshot(_rigs, ref _rigBuffer);
        for (var i = 0; i < count; i++)
        {
            var r = _rigBuffer[i];
            _rigBuffer[i] = null!;
            if (!r.IsActiveAndEnabled) continue;
            try { r.Tick(); }
            catch (Exception e) { EngineLog.Exception(e, $"rig on '{r.Name}'"); }
        }
    }

    private static int Snapshot<T>(List<T> list, ref T[] buffer)
    {
        // At least doubles: 17 items with 16 slots give 32.
        if (buffer.Length < list.Count) buffer = new T[Math.Max(list.Count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return list.Count;
    }
}
