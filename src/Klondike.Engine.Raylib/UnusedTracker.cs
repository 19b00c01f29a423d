namespace Klondike.Engine.Raylib;

/// <summary>Counts presented frames and says which GPU resources have gone undrawn long enough to free.</summary>
internal sealed class UnusedTracker<TKey> where TKey : class
{
    /// <summary>Presented frames a resource may go undrawn before it is freed.</summary>
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<TKey, long> _lastUsed = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = new();
    private long _frame;

    public void Touch(TKey key) => _lastUsed[key] = _frame;

    public void Forget(TKey key) => _lastUsed.Remove(key);

    /// <summary>Whether the last <see cref="EndFrame"/> was one that looks for stale keys.</summary>
    public bool CheckedThisFrame => _frame % 60 == 0;

    /// <summary>Ends a presented frame; returns the keys to free now (checked once a second at 60 fps).</summary>
    public IReadOnlyList<TKey> EndFrame()
    {
        _frame++;
        _stale.Clear();
        if (_frame % 60 != 0) return _stale;
        foreach (var (key, used) in _lastUsed)
            if (_frame - used > EvictAfterFrames) _stale.Add(key);
        foreach (var key in _stale) _lastUsed.Remove(key);
        return _stale;
    }
}
