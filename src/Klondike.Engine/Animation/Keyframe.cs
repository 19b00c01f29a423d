namespace Klondike.Engine.Animation;

/// <summary>
/// A value at a time in a track. <see cref="Ease"/> shapes the way from the previous key to this one.
/// Values of every kind are held as four numbers: x, y, z for vectors, r, g, b, a for colours, x alone
/// for a single number or a flag (above 0.5 is on).
/// </summary>
public readonly record struct Keyframe(float Time, System.Numerics.Vector4 Value, Ease Ease = Ease.Linear);
