namespace Klondike.Engine;

public sealed partial class Runtime
{
    private readonly List<Component> _components = new();
    private readonly List<Component> _updateList = new();
    private readonly List<Component> _lateUpdateList = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _iteration = new();

    private static readonly Comparison<Component> s_byOrder = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.InstanceId.CompareTo(b.InstanceId);
    private static readonly IComparer<Component> s_comparer = Comparer<Component>.Create(s_byOrder);

    internal void OnComponentAdded(Component c)
    {
        InsertSorted(_components, c);
        if ((c.Hooks & LifecycleHooks.Update) != 0) InsertSorted(_updateList, c);
        if ((c.Hooks & LifecycleHooks.LateUpdate) != 0) InsertSorted(_lateUpdateList, c);
        if (c is Renderer or Camera) GetSystem<RenderSystem>().Add(c);
        ComponentAdded?.Invoke(c);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        VisualsChanged = true;
        // Copy first: hooks may add components or children while we walk. The copies are pooled, so
        // showing and hiding objects (a card every frame of the deal) allocates nothing.
        var components = RentCopy(go.ComponentList, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                if (active) Activate(c);
                else Deactivate(c, stopRoutines: true);
            }
        }
        finally { ReturnCopy(components, componentCount); }
        var children = RentCopy(go.Transform.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
                if (children[i].GameObject.ActiveSelf) OnHierarchyActiveChanged(children[i].GameObject, active);
        }
        finally { ReturnCopy(children, childCount); }
    }

    private static T[] RentCopy<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    private static void ReturnCopy<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        VisualsChanged = true;
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c, stopRoutines: false);
    }

    private int _constructionDepth;
    private readonly List<Component> _deferredActivation = new();

    /// <summary>
    /// Defers awake and enabled hooks of everything added until the scope ends, so a builder can
    /// set a component's references before its awake hook runs (as a scene or template load does).
    /// Hooks then run in execution order.
    /// </summary>
    public ConstructionScope Construct()
    {
        _constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        while (_deferredActivation.Count > 0)
        {
            var batch = _deferredActivation.ToArray();
            _deferredActivation.Clear();
            foreach (var c in batch) c.ActivationDeferred = false;
            Array.Sort(batch, s_byOrder);
            foreach (var c in batch)
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Activate(c);
        }
    }

    private void Activate(Component c)
    {
        if (_constructionDepth > 0)
        {
            // A flag rather than a search of the list: a screen of a few thousand components built in
            // one scope would otherwise spend most of its time looking for each one among the others.
            if (!c.ActivationDeferred)
            {
                c.ActivationDeferred = true;
                _deferredActivation.Add(c);
            }
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static x => x.Awake());
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, "OnEnable", static x => x.OnEnable());
            // A flag rather than a search, as above: showing a screen made ahead wakes thousands at once.
            if (!c.Started && !c.StartQueued)
            {
                c.StartQueued = true;
                _pendingStart.Add(c);
            }
        }
    }

    private void Deactivate(Component c, bool stopRoutines)
    {
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, "OnDisable", static x => x.OnDisable());
        }
        if (stopRoutines) Routines.StopAll(c);
    }

    /// <summary>Runs a hook; an exception is logged and play goes on.</summary>
    internal void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { EngineLog.Exception(e, $"{c.GetType().Name}.{hook} on '{c.Name}'"); }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _iteration.Clear();
        _iteration.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _iteration) c.StartQueued = false;
        _iteration.Sort(s_byOrder);
        foreach (var c in _iteration)
        {
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // it will be queued again when enabled
            c.Started = true;
            Guard(c, "Start", static x => x.Start());
        }
        _iteration.Clear();
    }

    private void RunUpdates(List<Component> list, bool late)
    {
        if (list.Count == 0) return;
        _iteration.Clear();
        _iteration.AddRange(list);
        foreach (var c in _iteration)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            if (late) Guard(c, "LateUpdate", static x => x.LateUpdate());
            else Guard(c, "Update", static x => x.Update());
        }
        _iteration.Clear();
    }

    /// <summary>The host reports the application going to the background (true) or coming back (false).</summary>
    public void ApplicationPause(bool paused) =>
        Broadcast(LifecycleHooks.Pause, paused ? "OnApplicationPause(true)" : "OnApplicationPause(false)", c => c.OnApplicationPause(paused));

    public void ApplicationFocus(bool focused) =>
        Broadcast(LifecycleHooks.Focus, "OnApplicationFocus", c => c.OnApplicationFocus(focused));

    public void ApplicationQuit() => Broadcast(LifecycleHooks.Quit, "OnApplicationQuit", static c => c.OnApplicationQuit());

    private void Broadcast(LifecycleHooks hook, string name, Action<Component> call)
    {
        foreach (var c in _components.ToArray())
            if ((c.Hooks & hook) != 0 && !c.IsDestroyed && c.Awoken) Guard(c, name, call);
    }

    private static void InsertSorted(List<Component> list, Component c)
    {
        var i = list.BinarySearch(c, s_comparer);
        list.Insert(i < 0 ? ~i : i, c);
    }

    private static void RemoveSorted(List<Component> list, Component c)
    {
        var i = list.BinarySearch(c, s_comparer);
        if (i >= 0 && ReferenceEquals(list[i], c)) list.RemoveAt(i);
        else list.Remove(c);
    }
}
