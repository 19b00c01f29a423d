namespace Klondike.Engine;

/// <summary>How a rotation tween travels from its start to its end.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn between the two orientations (at most 180 degrees).</summary>
    Fast,
    /// <summary>The Euler angles run numerically, so (0, 0, 720) spins twice.</summary>
    FastBeyond360,
}
