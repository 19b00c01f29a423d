using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// Tweens of a transform: moves, turns, scales, jumps, shakes and punches. Each is filed under the
/// transform (so <see cref="KillTweens"/> finds it) and ends, without callbacks, when its object is
/// destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween Move(this Transform transform, Vector3 end, float duration) =>
        Line(transform, TweenProperty.Position, new Vector4(end, 0), duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(this Transform transform, Vector3 end, float duration) =>
        Line(transform, TweenProperty.LocalPosition, new Vector4(end, 0), duration);

    /// <summary>Moves the world x only.</summary>
    public static Tween MoveX(this Transform transform, float end, float duration) =>
        Line(transform, TweenProperty.PositionX, new Vector4(end, 0, 0, 0), duration);

    /// <summary>Moves the world y only.</summary>
    public static Tween MoveY(this Transform transform, float end, float duration) =>
        Line(transform, TweenProperty.PositionY, new Vector4(end, 0, 0, 0), duration);

    public static Tween LocalMoveX(this Transform transform, float end, float duration) =>
        Line(transform, TweenProperty.LocalPositionX, new Vector4(end, 0, 0, 0), duration);

    public static Tween LocalMoveY(this Transform transform, float end, float duration) =>
        Line(transform, TweenProperty.LocalPositionY, new Vector4(end, 0, 0, 0), duration);

    /// <summary>
    /// Turns to world Euler angles (degrees). <see cref="RotateMode.Fast"/> takes the shortest turn
    /// between the two orientations, so a card face goes from (0, 90, 0) to (0, 0, 0) about y alone.
    /// </summary>
    public static Tween Rotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Turn(transform, TweenProperty.Rotation, endEuler, duration, mode);

    /// <summary>Turns to Euler angles (degrees) in the parent's space.</summary>
    public static Tween LocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Turn(transform, TweenProperty.LocalRotation, endEuler, duration, mode);

    /// <summary>Turns to a world orientation along the shortest way.</summary>
    public static Tween RotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        TurnTo(transform, TweenProperty.Rotation, end, duration);

    public static Tween LocalRotateQuaternion(this Transform transform, Quaternion end, float duration) =>
        TurnTo(transform, TweenProperty.LocalRotation, end, duration);

    /// <summary>Scales (local scale) to a vector.</summary>
    public static Tween Scale(this Transform transform, Vector3 end, float duration) =>
        Line(transform, TweenProperty.LocalScale, new Vector4(end, 0), duration);

    /// <summary>Scales (local scale) uniformly.</summary>
    public static Tween Scale(this Transform transform, float end, float duration) =>
        Line(transform, TweenProperty.LocalScale, new Vector4(end, end, end, 0), duration);

    /// <summary>
    /// Jumps to a world position in <paramref name="numJumps"/> hops rising
    /// <paramref name="jumpPower"/> above the way there. The ease bends the whole jump.
    /// </summary>
    public static Tween Jump(this Transform transform, Vector3 end, float jumpPower, int numJumps, float duration) =>
        TweenSystem.Of(transform).CreateJump(TweenProperty.Position, transform, transform, new Vector4(end, 0), jumpPower, numJumps, duration);

    /// <summary>
    /// Shakes the local position around where it starts and ends there. The offsets lie along
    /// <paramref name="strength"/>, alternately on either side, <paramref name="vibrato"/> a second,
    /// each turned in the x-y plane by up to <paramref name="randomness"/> degrees (0: a straight
    /// back-and-forth) and, with <paramref name="fadeOut"/>, smaller towards the end. The turns
    /// come from <paramref name="seed"/>, or from the system's counter, so runs repeat exactly.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        TweenSystem.Of(transform).CreateSwing(TweenProperty.LocalPosition, TweenShape.Shake, transform, transform, duration,
            strength, vibrato, randomness, fadeOut, seed);

    /// <summary>
    /// Kicks the local position towards start + <paramref name="punch"/> and lets it swing back to
    /// the start, <paramref name="vibrato"/> swings a second; <paramref name="elasticity"/> (0–1)
    /// is how far it swings past the start.
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenSystem.Of(transform).CreateSwing(TweenProperty.LocalPosition, TweenShape.Punch, transform, transform, duration,
            punch, vibrato, elasticity, false, null);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it settle back.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenSystem.Of(transform).CreateSwing(TweenProperty.LocalScale, TweenShape.Punch, transform, transform, duration,
            punch, vibrato, elasticity, false, null);

    /// <summary>Kills the tweens filed under this transform; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        TweenSystem.Of(transform).KillMatching(transform, complete);

    /// <summary>Brings the tweens filed under this transform to their end now, running their completion steps.</summary>
    public static int CompleteTweens(this Transform transform) => TweenSystem.Of(transform).CompleteMatching(transform);

    private static Tween Line(Transform transform, TweenProperty property, Vector4 end, float duration)
    {
        var system = TweenSystem.Of(transform);
        return system.Handle(system.Create(property, TweenShape.Line, transform, transform, end, duration));
    }

    private static Tween Turn(Transform transform, TweenProperty property, Vector3 endEuler, float duration, RotateMode mode)
    {
        var system = TweenSystem.Of(transform);
        var shape = mode == RotateMode.FastBeyond360 ? TweenShape.EulerRun : TweenShape.Turn;
        return system.Handle(system.Create(property, shape, transform, transform, new Vector4(endEuler, 0), duration));
    }

    private static Tween TurnTo(Transform transform, TweenProperty property, Quaternion end, float duration)
    {
        var system = TweenSystem.Of(transform);
        var t = system.Create(property, TweenShape.Turn, transform, transform, Tweener.AsVector4(end), duration);
        if (t != null) t.EndIsQuaternion = true;
        return system.Handle(t);
    }
}
