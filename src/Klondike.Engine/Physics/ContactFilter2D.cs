namespace Klondike.Engine;

/// <summary>Which colliders a query sees: triggers or not, and which layers.</summary>
public struct ContactFilter2D
{
    public bool UseTriggers;
    public bool UseLayerMask;
    public int LayerMask;

    public static ContactFilter2D NoFilter => new() { UseTriggers = true };

    public readonly bool Accepts(Collider2D c) =>
        (UseTriggers || !c.IsTrigger) && (!UseLayerMask || (LayerMask & (1 << c.GameObject.Layer)) != 0);
}
