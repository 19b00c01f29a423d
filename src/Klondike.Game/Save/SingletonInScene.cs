using Klondike.Engine;

namespace Klondike.Game.Save;

/// <summary>A component that exists once per scene; the next scene's instance takes its place.</summary>
public abstract class SingletonInScene<T> : Component where T : SingletonInScene<T>
{
    /// <summary>The registered instance, or null once its scene is gone.</summary>
    public static T? Inst => SingletonRegistry.Get<T>();

    protected sealed override void Awake()
    {
        if (SingletonRegistry.TryRegister((T)this)) InitOnCreate();
    }

    /// <summary>One-time set-up, right after the instance registers.</summary>
    protected virtual void InitOnCreate() { }
}
