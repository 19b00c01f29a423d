using System.Collections.Concurrent;
using System.Reflection;

namespace Klondike.Engine;

/// <summary>Components with a lower order run first in every phase; the default is 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    private static readonly ConcurrentDictionary<Type, int> s_cache = new();

    public int Order { get; } = order;

    internal static int For(Type type) =>
        s_cache.GetOrAdd(type, t => t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
