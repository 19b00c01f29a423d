/*
 * Holds one instance per service type, keyed by the type argument T rather than the object's own
 * class, so lookups must name the same type that Add was given.
 */
namespace Klondike.Engine;

/// <summary>The platform services a host provides (desktop implementations, or fakes in tests).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public ServiceRegistry Add<T>(T service) where T : class
    {
        // A second Add for the same T replaces the first.
        _services[typeof(T)] = service;
        return this;
    }

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} service was provided by the host");

    public T? GetOrNull<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));
}
