namespace Klondike.Engine;

/// <summary>How a tweener turns its eased progress into a value.</summary>
internal enum TweenShape
{
    /// <summary>Straight from the start value to the end value.</summary>
    Line,
    /// <summary>A rotation along the shortest turn (quaternions).</summary>
    Turn,
    /// <summary>A rotation whose Euler angles run numerically.</summary>
    EulerRun,
    /// <summary>Hops along the way to the end (height on y).</summary>
    Jump,
    /// <summary>Offsets that flip back and forth around the start and end on it.</summary>
    Shake,
    /// <summary>A kick towards an offset that swings out and settles back on the start.</summary>
    Punch,
}
