/*
 * Keeps pending calls as entries of owner, method and due time on the game clock. Schedule adds
 * them, Tick runs those that have come due, and Cancel and IsScheduled find them by owner
 * reference and name. A called method may schedule or cancel during Tick, so Tick loops over the
 * separate _due list while _entries changes.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Klondike.Engine;

/// <summary>Calls scheduled by method name with a delay in game time, cancelled by name.</summary>
internal sealed class InvokeScheduler(Runtime runtime)
{
    /// <summary>
    /// Failed lookups are kept as null, so a wrong name is not searched for again, though it still
    /// warns each time.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();

    public int Count => _entries.Count;

    public double? NextDue => _entries.Count == 0 ? null : _entries.Min(e => e.Due);

    public void Schedule(Component owner, string methodName, float delay, float repeatRate)
    {
        var method = s_methods.GetOrAdd((owner.GetType(), methodName), static k => FindParameterless(k.Item1, k.Item2));
        if (method == null)
        {
            EngineLog.Warning($"Invoke: {owner.GetType().Name} has no parameterless method '{methodName}'");
            return;
        }
        // A negative delay counts as 0, and even then the call waits for a Tick. A repeat rate of
        // 0 or less means one call.
        _entries.Add(new Entry(owner, methodName, method, runtime.Clock.TimeAsDouble + Math.Max(0, delay), repeatRate));
    }

    /// <summary>
    /// A null name cancels everything the owner has scheduled.
    /// </summary>
    public void Cancel(Component owner, string? methodName) =>
        _entries.RemoveAll(e => ReferenceEquals(e.Owner, owner) && (methodName == null || e.Name == methodName));

    public bool IsScheduled(Component owner, string methodName)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner) && e.Name == methodName) return true;
        return false;
    }

    public void Tick()
    {
        if (_entries.Count == 0) return;
        var now = runtime.Clock.TimeAsDouble;
        _due.Clear();
        // The small margin lets a call run now when rounding puts its due time just past the
        // clock.
        foreach (var e in _entries)
            if (e.Due <= now + 1e-7) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.Due.CompareTo(b.Due));
        foreach (var e in _due)
        {
            if (!_entries.Contains(e)) continue; // cancelled by an earlier call this frame
            _entries.Remove(e);
            if (e.Owner.IsDestroyed) continue;
            // Added back before the call, so the method can cancel its own repetition. The next
            // time counts from Due, not from now: due at 1.0, repeating every 0.5 and ticked at
            // 2.2, it runs once and is next due at 1.5, in the following Tick.
            if (e.Repeat > 0) _entries.Add(e with { Due = e.Due + e.Repeat });
            // Reflection wraps what the method throws; the inner exception is logged and the
            // remaining calls still run.
            try { e.Method.Invoke(e.Owner, null); }
            catch (TargetInvocationException ex) { EngineLog.Exception(ex.InnerException ?? ex, $"Invoke {e.Name} on '{e.Owner.Name}'"); }
        }
        _due.Clear();
    }

    private static MethodInfo? FindParameterless(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Goes from the type up through its bases one level at a time, so the most derived method
        // wins and private methods of base classes are found too.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    private sealed record Entry(Component Owner, string Name, MethodInfo Method, double Due, float Repeat);
}
