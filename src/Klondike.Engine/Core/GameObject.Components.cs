/*
 * Adds components to a game object and searches for them on it, below it and above it.
 * AddComponent hands every new component to the runtime, which keeps its own scene-wide lists,
 * while the searches here read just the object's _components and walk the Transform tree. They
 * match by type test, so T may be an interface or a base class, and they pass over destroyed
 * components.
 */
namespace Klondike.Engine;

public sealed partial class GameObject
{
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (used by templates and copies).</summary>
    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Attached) throw new InvalidOperationException("component is already attached to an object");
        // Attached and listed before the runtime hears of it, so code run from OnComponentAdded
        // can read GameObject and find the component with GetComponent.
        component.Attach(this);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>This object's component of type T, else the first in its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object makes its whole subtree inactive, so the branch is dropped here
        // without visiting the children.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags on the way up.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal Component GetComponentAtSameIndex(Component original)
    {
        // Instantiate attaches the clones in the order of the source list, so the original's index
        // there picks its counterpart here.
        var index = original.GameObject.ComponentList.ToList().IndexOf(original);
        return _components[index];
    }
}
