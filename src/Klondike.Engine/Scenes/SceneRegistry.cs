namespace Klondike.Engine;

/// <summary>
/// The scenes a game can load, each a builder that makes its objects in code. Loading happens at
/// the end of the frame that asks for it: every object not kept across loads is destroyed, then
/// the builder runs, then the new objects wake up in execution order.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private string? _pending;
    private SceneLoadOperation? _pendingOperation;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Grows with every load; objects remember the load that made them.</summary>
    public int ActiveHandle { get; private set; }

    public bool HasPendingLoad => _pending != null;

    /// <summary>Raised after a scene's objects have been built and woken.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        _pending = name;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        LoadScene(name);
        _pendingOperation = new SceneLoadOperation();
        return _pendingOperation;
    }

    internal void ProcessPendingLoad(Runtime runtime)
    {
        if (_pending == null) return;
        if (_pendingOperation is { AllowSceneActivation: false })
        {
            _pendingOperation.Progress = 0.9f;
            return;
        }
        var name = _pending;
        var op = _pendingOperation;
        _pending = null;
        _pendingOperation = null;
        LoadNow(runtime, name);
        if (op != null) { op.Progress = 1f; op.IsDone = true; }
    }

    /// <summary>Loads at once (hosts use it for the first scene).</summary>
    public void LoadNow(Runtime runtime, string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        foreach (var root in runtime.Roots.ToArray())
            if (!root.GameObject.PersistsAcrossScenes) runtime.DestroyNow(root.GameObject);
        ActiveHandle++;
        ActiveSceneName = name;
        using (runtime.Construct())
        {
            try { builder(); }
            catch (Exception e) { EngineLog.Exception(e, $"building scene '{name}'"); }
        }
        SceneLoaded?.Invoke(name);
    }
}
