namespace Klondike.Engine;

/// <summary>
/// One running engine: its objects, clock, input, timed work and services. A host creates it and
/// makes it current on its thread; static facades (<see cref="Time"/>, <see cref="Input"/>,
/// singletons) read the current runtime, so parallel tests on different threads never share state.
/// </summary>
public sealed partial class Runtime
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly List<Transform> _roots = new();
    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<Type, object> _singletons = new();
    private readonly Dictionary<Type, object> _systems = new();
    private readonly List<IFrameSystem> _frameSystems = new();

    public Runtime(ServiceRegistry? services = null, int randomSeed = 12345)
    {
        Services = services ?? new ServiceRegistry();
        Random = new EngineRandom(randomSeed);
        Clock = new Clock();
        InputState = new InputState();
        Routines = new RoutineRunner(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRegistry();
        Screen = new ScreenState();
        MakeCurrent();
    }

    /// <summary>The runtime of this thread. Throws when none was made: engine objects need a host.</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("No engine runtime on this thread; create a host first.");

    public static Runtime? CurrentOrNull => t_current;

    public void MakeCurrent() => t_current = this;

    public static void ClearCurrent() => t_current = null;

    public Clock Clock { get; }
    public InputState InputState { get; }
    public ServiceRegistry Services { get; }
    public EngineRandom Random { get; }
    public ScreenState Screen { get; }
    public SceneRegistry Scenes { get; }
    internal RoutineRunner Routines { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>Where this runtime's log lines go; null sends them to the process-wide sink.</summary>
    public ILogSink? LogSink { get; set; }

    /// <summary>Set whenever something visible may have changed; the host clears it after drawing.</summary>
    public bool VisualsChanged { get; set; } = true;

    public IReadOnlyList<Transform> Roots => _roots;

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Run-wide singleton instances by type (the game's <c>Inst</c> accessors live here).</summary>
    public IDictionary<Type, object> Singletons => _singletons;

    /// <summary>An engine subsystem made once per runtime on first use (tweens, physics, UI, drawing).</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (_systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _systems.Add(typeof(T), created);
        if (created is IRuntimeAware aware) aware.Attach(this);
        if (created is IFrameSystem frame) _frameSystems.Add(frame);
        return created;
    }

    public bool TryGetSystem<T>(out T? system) where T : class
    {
        var found = _systems.TryGetValue(typeof(T), out var o);
        system = o as T;
        return found;
    }

    /// <summary>
    /// Raised for every exception the engine catches and logs so play goes on (a failing hook,
    /// routine, tween or listener), with where it was caught. Crash reporting listens.
    /// </summary>
    public event Action<Exception, string>? ExceptionCaught;

    private bool _inExceptionCaught;

    internal void OnExceptionCaught(Exception e, string context)
    {
        if (_inExceptionCaught) return;
        _inExceptionCaught = true;
        try { ExceptionCaught?.Invoke(e, context); }
        finally { _inExceptionCaught = false; }
    }

    /// <summary>Raised when a game object is destroyed, so systems drop what belongs to it.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    /// <summary>Raised when a component is attached, so systems can track the kinds they serve.</summary>
    public event Action<Component>? ComponentAdded;

    /// <summary>Raised when a component is destroyed (alone or with its object).</summary>
    public event Action<Component>? ComponentDestroyed;

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        _roots.Add(go.Transform);
        go.SceneHandle = Scenes.ActiveHandle;
        VisualsChanged = true;
    }

    // Only a transform leaving its parent becomes a root, so it is never one already: no search.
    internal void AddRoot(Transform t) => _roots.Add(t);

    // Every new object starts as a root and most are parented at once, so it is sought from the end.
    internal void RemoveRoot(Transform t)
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_roots[i], t))
            {
                _roots.RemoveAt(i);
                return;
            }
    }

    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);
}
