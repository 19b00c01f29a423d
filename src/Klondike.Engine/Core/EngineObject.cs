namespace Klondike.Engine;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed, an object compares equal to
/// <c>null</c> with <c>==</c>, so code holding a stale reference sees "none", as game code expects.
/// (Pattern tests such as <c>is null</c> bypass this; use <c>==</c> or <see cref="IsAlive"/>.)
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = NextId();

    internal static int NextId() => Interlocked.Increment(ref s_nextId);

    /// <summary>A number unique to this object for the life of the process; grows with creation.</summary>
    public int InstanceId { get; internal set; }

    public virtual string Name { get; set; } = "";

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNone = a is null || a.IsDestroyed;
        var bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => Name;

    /// <summary>Destroys a game object (with its children) or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        Runtime.Current.RequestDestroy(obj!, delay);
    }

    /// <summary>Destroys at once. Meant for tools and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null) return;
        Runtime.Current.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.PersistsAcrossScenes = true;

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        Runtime.Current.Instantiate(original, parent, worldPositionStays: false);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Runtime.Current.Instantiate(original, parent, worldPositionStays: false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        return (T)copy.GetComponentAtSameIndex(original);
    }
}
