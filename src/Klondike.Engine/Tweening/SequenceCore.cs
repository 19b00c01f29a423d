namespace Klondike.Engine;

/// <summary>
/// A timeline of nested tweens and callbacks, itself a tween: its clock (or its own sequence)
/// moves it, and it moves what it holds to their own times on its timeline.
/// </summary>
internal sealed partial class SequenceCore(TweenSystem system) : TweenCore(system)
{
    /// <summary>Entries by start time; entries at the same time keep the order they were added in.</summary>
    private readonly List<SequenceItem> _items = new();

    /// <summary>Where on the timeline the children were last put; −1 before the start.</summary>
    private double _timeline = -1;

    private int _childIncrements;

    /// <summary>The time the last tween was appended, joined or inserted at (where Join puts the next).</summary>
    private double _lastInsertTime;

    internal int ItemCount => _items.Count;

    internal void Append(TweenCore child)
    {
        if (Adopt(child)) Place(CycleDuration, child, null);
    }

    internal void Join(TweenCore child)
    {
        if (Adopt(child)) Place(_lastInsertTime, child, null);
    }

    internal void Insert(double time, TweenCore child)
    {
        if (Adopt(child)) Place(Math.Max(0, time), child, null);
    }

    internal void Prepend(TweenCore child)
    {
        if (!Adopt(child)) return;
        Shift(child.Span);
        Place(0, child, null);
    }

    internal void AppendInterval(float seconds)
    {
        if (CanGrow()) CycleDuration += Math.Max(0, seconds);
    }

    internal void PrependInterval(float seconds)
    {
        if (CanGrow()) Shift(Math.Max(0, seconds));
    }

    internal void InsertCallback(double time, Action callback)
    {
        if (CanGrow()) Place(Math.Max(0, time), null, callback);
    }

    internal void AppendCallback(Action callback) => InsertCallback(CycleDuration, callback);

    private void Place(double time, TweenCore? child, Action? callback)
    {
        var i = _items.Count;
        while (i > 0 && _items[i - 1].Start > time) i--;
        var item = new SequenceItem(time, child, callback);
        _items.Insert(i, item);
        if (child != null) _lastInsertTime = time;
        CycleDuration = (float)Math.Max(CycleDuration, time + item.Span);
    }

    private void Shift(double seconds)
    {
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastInsertTime += seconds;
        CycleDuration += (float)seconds;
    }

    private bool CanGrow()
    {
        if (!Started) return true;
        EngineLog.Warning("a sequence that has started cannot take more entries; ignored");
        return false;
    }

    /// <summary>Takes <paramref name="child"/> off the clock and under this sequence, when that is sound.</summary>
    private bool Adopt(TweenCore child)
    {
        if (!CanGrow()) return false;
        string? refusal = null;
        if (!child.Alive) refusal = "it has ended";
        else if (child.Parent != null) refusal = "it is already in a sequence";
        else if (child.Started || child.Position >= 0) refusal = "it has already started";
        else
        {
            for (TweenCore? s = this; s != null; s = s.Parent)
                if (ReferenceEquals(s, child)) refusal = "a sequence cannot hold itself";
        }
        if (refusal != null)
        {
            EngineLog.Warning($"tween not added to the sequence: {refusal}");
            return false;
        }
        if (child.Loops < 0)
        {
            EngineLog.Warning("an endless tween inside a sequence plays once");
            child.Loops = 1;
        }
        child.Parent = this;
        child.Playing = true;
        if (Target == null && child.Target != null) System.SetTarget(this, child.Target);
        return true;
    }

    internal override void Clear()
    {
        base.Clear();
        _items.Clear();
        _timeline = -1;
        _childIncrements = 0;
        _lastInsertTime = 0;
    }

    /// <summary>Ends every nested tween with this sequence (no callbacks: the sequence speaks for them).</summary>
    internal void EndChildren()
    {
        foreach (var item in _items)
            if (item.Tween is { Alive: true } child) System.EndSilently(child);
    }
}
