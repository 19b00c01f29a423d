/*
 * Maintains the parent and child links between transforms, with the runtime holding the list of
 * those that have no parent. SetParent moves a transform between these lists, restores its world
 * placement if asked, then marks it and its descendants dirty. It finishes by telling the runtime
 * when the move switched the object between active and inactive. Sibling order is simply the order
 * of the list a transform sits in.
 */
using System.Numerics;

namespace Klondike.Engine;

public sealed partial class Transform
{
    private readonly List<Transform> _children = new();

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent == null ? this : Parent.Root;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent == null ? GameObject.Runtime.RootIndexOf(this) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Roots are left where they are; only a parent's list can be reordered.
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The count is taken after the removal, so with three siblings int.MaxValue clamps to 2,
        // the end.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        GameObject.Runtime.VisualsChanged = true;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.GameObject.Name == part && !c.GameObject.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Moves this object under <paramref name="parent"/>; by default it keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        // IsChildOf starts at the transform itself, so this also refuses making it its own parent.
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("a transform cannot become its own descendant");
        var wasActive = GameObject.ActiveInHierarchy;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // World values derive from the parent chain, so they must be read before the links change.
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        if (Parent != null) Parent._children.Remove(this);
        else GameObject.Runtime.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.Runtime.AddRoot(this);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Local scale is world scale over the new parent's: 2 under a parent of 4 gives 0.5.
            _localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            Rotation = rot;
            Position = pos;
        }
        MarkDirty();
        GameObject.MarkActiveStale();
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive) GameObject.Runtime.OnHierarchyActiveChanged(GameObject, isActive);
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// A zero parent scale keeps the world value instead of producing infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
