using System.Collections.Concurrent;
using System.Reflection;

namespace Klondike.Engine;

public sealed partial class GameObject
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>
    /// Calls the method of that name (no parameter, or one that takes the argument) on every
    /// component of this object that has one. Animation events arrive this way.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in _components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var method = s_methods.GetOrAdd((c.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
            if (method == null) continue;
            var args = method.GetParameters().Length == 0 ? null : new[] { argument };
            try { method.Invoke(c, args); }
            catch (TargetInvocationException e) { EngineLog.Exception(e.InnerException ?? e, $"{c.GetType().Name}.{methodName}"); }
        }
    }

    internal static MethodInfo? FindMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
        }
        return null;
    }
}
