/*
 * Keeps listeners in a list but calls them from an array copy, which Invoke rebuilds after an edit
 * marks it stale.
 */
namespace Klondike.Engine.UI;

/// <summary>A list of listeners that take a value; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = [];
    private bool _stale;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) { _listeners.Add(listener); _stale = true; }

    /// <summary>
    /// Drops one matching entry, so a listener added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) { _listeners.Remove(listener); _stale = true; }

    public void RemoveAllListeners() { _listeners.Clear(); _stale = true; }

    public void Invoke(T value)
    {
        // Clearing the flag before the loop lets a listener's own edit set it again for the next
        // call.
        if (_stale) { _snapshot = _listeners.ToArray(); _stale = false; }
        foreach (var listener in _snapshot)
        {
            try { listener(value); }
            catch (Exception e) { EngineLog.Exception(e, "interface event listener"); }
        }
    }
}
