/*
 * Finds by reflection which of five hooks a component type overrides and keeps the answer as flags
 * for each type. Component.Attach stores the flags on the component, so later objects of the same
 * type cost a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Klondike.Engine;

/// <summary>Which lifecycle hooks a component type overrides, so the runtime skips empty calls.</summary>
[Flags]
internal enum LifecycleHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    Pause = 4,
    Focus = 8,
    Quit = 16,
}

internal static class LifecycleHookTable
{
    private static readonly ConcurrentDictionary<Type, LifecycleHooks> s_cache = new();

    public static LifecycleHooks For(Type type) => s_cache.GetOrAdd(type, Compute);

    private static LifecycleHooks Compute(Type type)
    {
        var hooks = LifecycleHooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= LifecycleHooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= LifecycleHooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnApplicationPause))) hooks |= LifecycleHooks.Pause;
        if (Overrides(type, nameof(Component.OnApplicationFocus))) hooks |= LifecycleHooks.Focus;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) hooks |= LifecycleHooks.Quit;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        // GetMethod returns the most derived version. If a base class A overrides Update and B
        // derives from A without doing so, the declaring type is A and the hook still counts for
        // B.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
