namespace Klondike.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The object itself or its nearest parent with an enabled component of type T.</summary>
    internal static GameObject? FindHandlerObject<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && c.Enabled && !c.IsDestroyed) return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls the handler on every enabled component of the object that has it; a failing handler is logged.</summary>
    internal static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.Enabled || c.IsDestroyed) continue;
            try { call(handler, data); }
            catch (Exception e) { EngineLog.Exception(e, $"{c.GetType().Name} on '{target.Name}'"); }
        }
    }
}
