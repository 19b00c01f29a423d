using Klondike.Engine;

namespace Klondike.Game.Save;

/// <summary>
/// A component that exists once for the whole run and survives scene loads. Later scenes may
/// bring their own copy; the copy removes itself and the first instance stays.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>
{
    /// <summary>The registered instance, or null.</summary>
    public static T? Inst => SingletonRegistry.Get<T>();

    protected sealed override void Awake()
    {
        if (!SingletonRegistry.TryRegister((T)this)) return;
        DontDestroyOnLoad(GameObject);
        InitOnCreate();
    }

    /// <summary>One-time set-up, right after the instance registers.</summary>
    protected virtual void InitOnCreate() { }
}
