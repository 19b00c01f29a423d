namespace Klondike.Engine;

internal sealed partial class SequenceCore
{
    protected override void OnStarted() { }

    protected override void Render(int cycle, double local)
    {
        // The sequence's own ease bends its whole timeline (linear unless set).
        var eased = Easing.Evaluate(Ease, CycleFraction(cycle, local), EaseOvershoot, EasePeriod);
        _childIncrements = Increments(cycle);
        DriveTo(eased * CycleDuration);
    }

    protected override void RenderBeforeStart() => DriveTo(-1);

    protected override void OnCycleStart(int cycle)
    {
        if (LoopType == LoopType.Yoyo) return; // a yoyo cycle carries on from where the last one ended
        // Restart: put everything back to its start, quietly, so the new cycle plays it all again.
        System.RewindDepth++;
        try { DriveTo(-1); }
        finally { System.RewindDepth--; }
    }

    /// <summary>
    /// Moves the timeline from where it stands to <paramref name="to"/>, passing every entry in
    /// between in time order (backwards when going back): a callback runs when the timeline crosses
    /// its time, a nested tween goes to its own time on the timeline.
    /// </summary>
    private void DriveTo(double to)
    {
        var from = _timeline;
        if (to == from) return;
        _timeline = to;
        var generation = Generation;
        var serial = Serial;
        if (to > from)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.Start > to) break;
                if (!Reach(item, to, crossed: item.Start > from, generation, serial)) return;
            }
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Start > from) continue;
                if (!Reach(item, to, crossed: item.Start > to, generation, serial)) return;
            }
        }
    }

    /// <summary>Brings one entry to the timeline position; false when this sequence ended meanwhile.</summary>
    private bool Reach(in SequenceItem item, double to, bool crossed, int generation, int serial)
    {
        if (item.Tween is not { } child)
            return !crossed || Fire(item.Callback, generation, serial);
        child.OuterIncrements = _childIncrements;
        child.Advance(Math.Min(to - item.Start, item.Span));
        return IsCurrent(generation, serial);
    }
}
