/*
 * Looks up live objects and components by walking the runtime's lists from the front, so the cost
 * grows with the scene and the first match in list order wins. All but AllComponents skip whatever
 * is inactive in the hierarchy.
 */
namespace Klondike.Engine;

public sealed partial class Runtime
{
    internal GameObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            // "Table/Pile/Card" finds the first active object named "Table", then asks its
            // transform for "Pile/Card". Other objects named "Table" are not tried.
            var slash = name.IndexOf('/');
            var root = FindObject(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    internal GameObject? FindObjectWithTag(string tag)
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    internal T? FindComponent<T>() where T : Component
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    internal T[] FindComponents<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Every live component of type T, active or not (tests and tools look things up with it).</summary>
    public IEnumerable<T> AllComponents<T>() where T : Component
    {
        // Lazy: the list is walked while the caller iterates, so take a ToArray before creating or
        // destroying components in the loop.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }
}
