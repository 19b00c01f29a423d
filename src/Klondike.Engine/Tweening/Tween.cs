namespace Klondike.Engine;

/// <summary>
/// A handle to a running tween (or sequence). Cheap to copy and safe to keep: once the tween has
/// ended (completed, killed, or its object destroyed) every call on the handle does nothing and
/// <c>IsActive</c> is false, even after the engine reuses the tween for another animation. The
/// default handle stands for no tween.
/// </summary>
public readonly partial struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    TweenCore? ITweenHandle.Live => Live;

    internal TweenCore? Live => _core != null && _core.Generation == _generation && !_core.LifeEnded ? _core : null;

    /// <summary>
    /// Makes the end value an offset from the start value (taken when the delay is over). Set it
    /// before the tween starts.
    /// </summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is Tweener { Started: false } t) t.Relative = relative;
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
