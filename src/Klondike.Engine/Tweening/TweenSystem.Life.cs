namespace Klondike.Engine;

public sealed partial class TweenSystem
{
    /// <summary>
    /// The first tween of each living object that has tweens; the rest hang off it in a list, so the
    /// death of an object reaches its tweens at once, whatever else is running.
    /// </summary>
    private readonly Dictionary<EngineObject, TweenCore> _byLife = new(ReferenceEqualityComparer.Instance);

    /// <summary>The engine object a target lives and dies with: a component, or a transform's game object.</summary>
    internal static EngineObject? LifeOf(object? target) => target switch
    {
        Transform t => t.GameObject,
        EngineObject o => o,
        _ => null,
    };

    internal static bool IsDead(object? target) => LifeOf(target) is { IsDestroyed: true };

    /// <summary>Sets what a tween is filed under and which object ends it. A dead target ends it now.</summary>
    internal void SetTarget(TweenCore core, object? target)
    {
        Unlink(core);
        core.Target = target;
        core.Life = LifeOf(target);
        if (core.Life is null) return;
        if (core.Life.IsDestroyed)
        {
            EndSilently(core);
            return;
        }
        if (_byLife.TryGetValue(core.Life, out var head))
        {
            core.NextSameLife = head;
            head.PrevSameLife = core;
        }
        _byLife[core.Life] = core;
    }

    private void Unlink(TweenCore core)
    {
        if (core.Life is null) return;
        if (core.PrevSameLife != null) core.PrevSameLife.NextSameLife = core.NextSameLife;
        else if (_byLife.TryGetValue(core.Life, out var head) && ReferenceEquals(head, core))
        {
            if (core.NextSameLife != null) _byLife[core.Life] = core.NextSameLife;
            else _byLife.Remove(core.Life);
        }
        if (core.NextSameLife != null) core.NextSameLife.PrevSameLife = core.PrevSameLife;
        core.PrevSameLife = core.NextSameLife = null;
    }

    private void OnObjectDestroyed(GameObject go) => EndLife(go);

    private void OnComponentDestroyed(Component c) => EndLife(c);

    /// <summary>
    /// An object died: its tweens end without completing and without callbacks, before they can
    /// write to it again. Nested ones only fall silent, since their sequence may own other work.
    /// </summary>
    private void EndLife(EngineObject obj)
    {
        if (!_byLife.Remove(obj, out var core)) return;
        while (core != null)
        {
            var next = core.NextSameLife;
            core.PrevSameLife = core.NextSameLife = null;
            if (core.Parent != null) core.Silenced = true;
            else EndSilently(core);
            core = next;
        }
    }
}
