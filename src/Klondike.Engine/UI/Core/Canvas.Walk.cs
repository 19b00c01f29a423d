namespace Klondike.Engine.UI;

public sealed partial class Canvas
{
    private CanvasNode[] _nodes = new CanvasNode[64];
    private ulong _fingerprint;

    internal int NodeCount { get; private set; }

    internal ReadOnlySpan<CanvasNode> Nodes => _nodes.AsSpan(0, NodeCount);

    internal ref CanvasNode NodeAt(int index) => ref _nodes[index];

    /// <summary>
    /// Lists the active elements in hierarchy order and fingerprints the hierarchy (identity, order,
    /// depth, active flags), so a moved, added, removed, shown or hidden element is noticed without any
    /// hook in the core: true when the hierarchy differs from the last walk.
    /// </summary>
    internal bool Walk()
    {
        NodeCount = 0;
        var hash = 1469598103934665603UL;
        Visit(RectTransform, -1, ref hash);
        var changed = hash != _fingerprint;
        _fingerprint = hash;
        return changed;
    }

    private void Visit(RectTransform rect, int parent, ref ulong hash)
    {
        var index = NodeCount;
        if (index == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[index] = new CanvasNode { Rect = rect, Parent = parent };
        NodeCount++;
        hash = Mix(hash, (ulong)(uint)rect.InstanceId ^ ((ulong)(uint)parent << 32));
        var t = rect.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.IsDestroyed) continue;
            if (!child.ActiveSelf) { hash = Mix(hash, (ulong)(uint)child.InstanceId * 31UL); continue; }
            var childRect = child.GetComponent<RectTransform>();
            if (childRect is null) continue;
            var canvas = childRect.Parts.Canvas;
            if (canvas is not null && canvas.OverrideSorting && canvas.Enabled) { hash = Mix(hash, (ulong)(uint)child.InstanceId * 17UL); continue; }
            Visit(childRect, index, ref hash);
        }
        _nodes[index].End = NodeCount;
    }

    private static ulong Mix(ulong hash, ulong value) => (hash ^ value) * 1099511628211UL;

    /// <summary>Drops references to the elements walked last, so destroyed objects are not kept alive.</summary>
    internal void ClearNodes()
    {
        Array.Clear(_nodes, 0, NodeCount);
        NodeCount = 0;
        _fingerprint = 0;
    }
}
