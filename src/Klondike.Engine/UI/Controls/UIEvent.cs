namespace Klondike.Engine.UI;

/// <summary>
/// A list of listeners to call, in the order added. Listeners may add or remove listeners while it is
/// being invoked; the change applies from the next invocation. A failing listener is logged and the
/// others still run. Invoking allocates nothing.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = [];
    private bool _stale;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) { _listeners.Add(listener); _stale = true; }

    public void RemoveListener(Action listener) { _listeners.Remove(listener); _stale = true; }

    public void RemoveAllListeners() { _listeners.Clear(); _stale = true; }

    public void Invoke()
    {
        if (_stale) { _snapshot = _listeners.ToArray(); _stale = false; }
        foreach (var listener in _snapshot)
        {
            try { listener(); }
            catch (Exception e) { EngineLog.Exception(e, "interface event listener"); }
        }
    }
}
