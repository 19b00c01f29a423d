namespace Klondike.Engine;

/// <summary>The points of a frame at which engine subsystems do their work, in this order.</summary>
public enum FramePhase
{
    /// <summary>After input is read and before any component starts or updates.</summary>
    EarlyUpdate,
    /// <summary>After routines and scheduled calls: tweens move things here.</summary>
    Tweens,
    /// <summary>After late update: layout, animators and physics bookkeeping.</summary>
    PreRender,
}

/// <summary>A subsystem that the runtime ticks at fixed points of every frame.</summary>
public interface IFrameSystem
{
    void Tick(FramePhase phase);
}

/// <summary>A subsystem that wants to know the runtime that owns it.</summary>
public interface IRuntimeAware
{
    void Attach(Runtime runtime);
}
