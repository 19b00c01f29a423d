using Klondike.Engine;

namespace Klondike.Game.Save;

/// <summary>
/// The registration rule both singleton bases share: the first live instance of a type wins and
/// later ones remove their whole object at once. Instances are kept per engine runtime, so two
/// hosts (two tests) never see each other's singletons.
/// </summary>
internal static class SingletonRegistry
{
    public static T? Get<T>() where T : Component
    {
        var rt = Runtime.CurrentOrNull;
        if (rt == null || !rt.Singletons.TryGetValue(typeof(T), out var o)) return null;
        var inst = (T)o;
        return inst == null ? null : inst;
    }

    /// <summary>True when <paramref name="candidate"/> became the instance; otherwise its object is gone.</summary>
    public static bool TryRegister<T>(T candidate) where T : Component
    {
        var current = Get<T>();
        if (current == null)
        {
            Runtime.Current.Singletons[typeof(T)] = candidate;
            return true;
        }
        if (!ReferenceEquals(current, candidate)) EngineObject.DestroyImmediate(candidate.GameObject);
        return false;
    }
}
