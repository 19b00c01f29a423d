namespace Klondike.Engine;

public abstract partial class Component
{
    /// <summary>A shallow copy with fresh identity and lifecycle, not yet attached.</summary>
    internal Component CloneForCopy()
    {
        var clone = (Component)MemberwiseClone();
        clone.InstanceId = NextId();
        clone._gameObject = null;
        clone.Awoken = false;
        clone.Started = false;
        clone.EnabledCalled = false;
        clone.IsDestroyed = false;
        return clone;
    }
}
