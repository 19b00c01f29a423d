/*
 * Destroys objects and components, either at once through DestroyNow or through a queue that
 * RunFrame empties after the end-of-frame routines. An object goes as a tree: children first, then
 * its own components, then the object itself. Hooks run while their component still counts as
 * alive; only afterwards is it marked destroyed and taken out of the runtime's lists. The
 * destroyed events come last, so their listeners see an object that already compares equal to
 * null.
 */
namespace Klondike.Engine;

public sealed partial class Runtime
{
    private readonly List<(EngineObject Target, float DueTime)> _destroyQueue = new();

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        // A negative delay counts as 0, which falls due in the next pass over the queue. Asked at
        // time 10 with delay 0.5, the target goes in the first frame whose clock reaches 10.5.
        var due = Clock.Time + Math.Max(0, delay);
        // The first request stands: after one with a delay of 5, a second with 0 changes nothing.
        foreach (var entry in _destroyQueue)
            if (ReferenceEquals(entry.Target, obj)) return;
        _destroyQueue.Add((obj, due));
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        var now = Clock.Time;
        // Hooks run by DestroyNow may queue more targets. They land at the end, and the index loop
        // reaches them in this same pass if they are due. The i-- keeps the entry that slides into
        // the freed place from being skipped.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var (target, due) = _destroyQueue[i];
            if (due > now) continue;
            _destroyQueue.RemoveAt(i--);
            DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go: DestroyObject(go); break;
            case Component c: DestroyComponent(c, removeFromObject: true); break;
        }
        VisualsChanged = true;
    }

    private void DestroyObject(GameObject go)
    {
        if (go.ActiveInHierarchy) OnHierarchyActiveChanged(go, active: false);
        DestroyTree(go);
        // Only the top of the tree is unlinked, and only after the hooks have run, so they can
        // still reach the parent.
        var parent = go.Transform.Parent;
        if (parent != null) parent.DetachChildForDestroy(go.Transform);
        else _roots.Remove(go.Transform);
    }

    // Objects are listed as they are made, so in the order of their ids.
    private void RemoveObject(GameObject go)
    {
        int low = 0, high = _objects.Count - 1;
        while (low <= high)
        {
            var middle = (low + high) >>> 1;
            var id = _objects[middle].InstanceId;
            if (id == go.InstanceId)
            {
                // If the halving search ends without this very object, the scan from the end below
                // finds it by reference.
                if (!ReferenceEquals(_objects[middle], go)) break;
                _objects.RemoveAt(middle);
                return;
            }
            if (id < go.InstanceId) low = middle + 1;
            else high = middle - 1;
        }
        for (var i = _objects.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_objects[i], go))
            {
                _objects.RemoveAt(i);
                return;
            }
    }

    private void DestroyTree(GameObject go)
    {
        // Copies of both lists are walked, because hooks may add or remove children and components
        // meanwhile.
        foreach (var child in go.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in go.ComponentList.ToArray()) DestroyComponent(c, removeFromObject: false);
        go.IsDestroyed = true;
        RemoveObject(go);
        try { ObjectDestroyed?.Invoke(go); }
        catch (Exception e) { EngineLog.Exception(e, "ObjectDestroyed"); }
    }

    private void DestroyComponent(Component c, bool removeFromObject)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            // Cleared before the call, so a nested destroy or disable from inside the hook does
            // not see it as still enabled.
            c.EnabledCalled = false;
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        // After the hooks, so routines and calls they started on this component are stopped too.
        Routines.StopAll(c);
        Invokes.Cancel(c, null);
        c.IsDestroyed = true;
        // Sorted lists, searched in halves: closing a screen of thousands of components destroys
        // them one by one, and a search of the whole list for each was most of that frame.
        RemoveSorted(_components, c);
        RemoveSorted(_updateList, c);
        RemoveSorted(_lateUpdateList, c);
        if (c.StartQueued)
        {
            c.StartQueued = false;
            _pendingStart.Remove(c);
        }
        if (removeFromObject) c.GameObject.RemoveComponent(c);
        try { ComponentDestroyed?.Invoke(c); }
        catch (Exception e) { EngineLog.Exception(e, "ComponentDestroyed"); }
    }
}
