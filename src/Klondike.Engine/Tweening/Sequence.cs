namespace Klondike.Engine;

/// <summary>
/// A handle to a sequence: a timeline of tweens and callbacks played as one tween. Build it in
/// the frame it is made (it starts on the next tween tick); a tween added to it is taken off the
/// clock and played by the sequence at its place on the timeline.
/// </summary>
public readonly struct Sequence : ITweenHandle, IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    private Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    TweenCore? ITweenHandle.Live => Live;

    private SequenceCore? Live => _core != null && _core.Generation == _generation && !_core.LifeEnded ? _core : null;

    /// <summary>A new, empty sequence on the current runtime's clock.</summary>
    public static Sequence Create() => new(TweenSystem.Current.RentSequence());

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c) s.Append(c);
        return this;
    }

    /// <summary>Adds a tween at the time of the tween appended, joined or inserted last, so the two play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c) s.Join(c);
        return this;
    }

    /// <summary>Adds a tween at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c) s.Insert(time, c);
        return this;
    }

    /// <summary>Adds a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Live is { } s && Child(tween) is { } c) s.Prepend(c);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything else later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its present end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.AppendCallback(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Live?.InsertCallback(time, callback);
        return this;
    }

    private static TweenCore? Child(Tween tween)
    {
        var c = tween.Live;
        if (c == null) EngineLog.Warning("tween not added to the sequence: it has ended");
        return c;
    }

    /// <summary>The sequence as a plain tween handle (to nest it in another sequence, say).</summary>
    public static implicit operator Tween(Sequence s) => s.Live is { } core ? new Tween(core) : default;

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => HashCode.Combine(_core, _generation);

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
