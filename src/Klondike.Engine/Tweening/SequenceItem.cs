namespace Klondike.Engine;

/// <summary>One entry of a sequence's timeline: a nested tween, or a callback, at a time.</summary>
internal readonly record struct SequenceItem(double Start, TweenCore? Tween, Action? Callback)
{
    /// <summary>How long the entry lasts on the timeline (0 for callbacks).</summary>
    public double Span => Tween?.Span ?? 0;
}
