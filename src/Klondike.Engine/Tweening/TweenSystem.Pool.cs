namespace Klondike.Engine;

public sealed partial class TweenSystem
{
    private readonly Stack<Tweener> _tweenerPool = new();
    private readonly Stack<SequenceCore> _sequencePool = new();

    /// <summary>Ended tweens wait here until the end of the tick, when no loop can still be holding them.</summary>
    private readonly List<TweenCore> _ended = new();

    private int _liveTweeners, _liveSequences;

    /// <summary>Tweeners ready for reuse.</summary>
    public int PooledTweens => _tweenerPool.Count;

    /// <summary>Sequences ready for reuse.</summary>
    public int PooledSequences => _sequencePool.Count;

    /// <summary>
    /// Makes room for this many tweens and sequences at once, so a burst of them allocates nothing.
    /// Not a limit: past it, more are made.
    /// </summary>
    public void Reserve(int tweens, int sequences)
    {
        for (var n = _liveTweeners + _tweenerPool.Count; n < tweens; n++) _tweenerPool.Push(new Tweener(this));
        for (var n = _liveSequences + _sequencePool.Count; n < sequences; n++) _sequencePool.Push(new SequenceCore(this));
        var total = Math.Max(0, tweens) + Math.Max(0, sequences);
        if (_active.Length < total) Array.Resize(ref _active, total);
        _ended.EnsureCapacity(total);
    }

    internal Tweener RentTweener()
    {
        var t = _tweenerPool.Count > 0 ? _tweenerPool.Pop() : new Tweener(this);
        _liveTweeners++;
        Enlist(t, DefaultEase);
        return t;
    }

    internal SequenceCore RentSequence()
    {
        var s = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceCore(this);
        _liveSequences++;
        Enlist(s, Ease.Linear);
        return s;
    }

    private void Enlist(TweenCore core, Ease ease)
    {
        core.Activate(ease);
        if (_activeCount == _active.Length) Array.Resize(ref _active, _active.Length * 2);
        _active[_activeCount++] = core;
    }

    /// <summary>Ends a tween: stale handles, off the clock, pooled at the end of the tick.</summary>
    private void End(TweenCore core)
    {
        core.MarkDead();
        Unlink(core);
        if (core is SequenceCore s)
        {
            _liveSequences--;
            s.EndChildren();
        }
        else _liveTweeners--;
        _ended.Add(core);
    }

    /// <summary>Drops ended and nested tweens from the clock's list, keeping the order of the rest.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _activeCount; i++)
        {
            var c = _active[i];
            if (c.Alive && c.Parent == null) _active[kept++] = c;
        }
        Array.Clear(_active, kept, _activeCount - kept);
        _activeCount = kept;
    }

    private void ReleaseEnded()
    {
        for (var i = 0; i < _ended.Count; i++)
        {
            var c = _ended[i];
            c.Clear();
            if (c is SequenceCore s) _sequencePool.Push(s);
            else _tweenerPool.Push((Tweener)c);
        }
        _ended.Clear();
    }
}
