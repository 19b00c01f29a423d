using System.Collections;

namespace Klondike.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the lifecycle hooks you need; the
/// runtime calls only the ones a type overrides. Order within a phase: <see cref="ExecutionOrderAttribute"/>,
/// then creation order.
/// </summary>
public abstract partial class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject?.Name ?? "";
        set { if (_gameObject != null) _gameObject.Name = value; }
    }

    public string Tag => GameObject.Tag;

    internal bool Attached => _gameObject != null;

    internal bool Awoken { get; set; }

    /// <summary>Waiting in the runtime's list of hooks deferred to the end of a construction scope.</summary>
    internal bool ActivationDeferred { get; set; }

    /// <summary>Waiting in the runtime's list of start hooks to run.</summary>
    internal bool StartQueued { get; set; }
    internal bool Started { get; set; }

    /// <summary>Whether the component's enabled hook has run and its disabled hook not since.</summary>
    internal bool EnabledCalled { get; set; }

    internal int Order { get; private set; }

    internal LifecycleHooks Hooks { get; private set; }

    /// <summary>Disabled components get no updates; their routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null && !IsDestroyed) _gameObject.Runtime.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { IsDestroyed: false } go && go.ActiveInHierarchy;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Hooks = LifecycleHookTable.For(GetType());
        Order = ExecutionOrderAttribute.For(GetType());
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on a copy made by <c>Instantiate</c> before its awake hook, to drop state that must not be shared.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Runs a routine on this component; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => GameObject.Runtime.Routines.Stop(routine);

    public void StopAllCoroutines() => GameObject.Runtime.Routines.StopAll(this);

    /// <summary>Calls the parameterless method of this name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => GameObject.Runtime.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        GameObject.Runtime.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => GameObject.Runtime.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => GameObject.Runtime.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameObject.Runtime.Invokes.IsScheduled(this, methodName);

    /// <summary>Calls a method by name on every component of this object that has it (the animator's events use this).</summary>
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);
}
