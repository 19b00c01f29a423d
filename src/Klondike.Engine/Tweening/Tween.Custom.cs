using System.Numerics;

namespace Klondike.Engine;

public readonly partial struct Tween
{
    /// <summary>
    /// Tweens any float from its present value (read when the delay is over) to
    /// <paramref name="endValue"/>. Give it a target with <c>SetTarget</c> so it dies with its object.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Custom(TweenProperty.CustomFloat, getter, setter, new Vector4(endValue, 0, 0, 0), duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Custom(TweenProperty.CustomVector2, getter, setter, new Vector4(endValue, 0, 0), duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Custom(TweenProperty.CustomVector3, getter, setter, new Vector4(endValue, 0), duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Custom(TweenProperty.CustomColor, getter, setter, Tweener.AsVector4(endValue), duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/> (counters, fills).</summary>
    public static Tween Virtual(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var system = TweenSystem.Current;
        var t = system.Create(TweenProperty.VirtualFloat, TweenShape.Line, null, null, new Vector4(to, 0, 0, 0), duration);
        if (t == null) return default;
        t.Setter = onValue;
        t.VirtualStart = from;
        return system.Handle(t);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds (game time, or real time when unscaled).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Sequence.Create().AppendInterval(delay).AppendCallback(callback).SetUpdate(unscaled);
    }

    /// <summary>A jump of any 2D value (an anchored position, say): hops on y, see <see cref="TransformTweens.Jump"/>.</summary>
    public static Tween Jump(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float jumpPower, int numJumps, float duration) =>
        CustomJump(TweenProperty.CustomVector2, getter, setter, new Vector4(endValue, 0, 0), jumpPower, numJumps, duration);

    public static Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        CustomJump(TweenProperty.CustomVector3, getter, setter, new Vector4(endValue, 0), jumpPower, numJumps, duration);

    /// <summary>A shake of any 2D value around its start, see <see cref="TransformTweens.ShakePosition"/>.</summary>
    public static Tween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, int? seed = null) =>
        CustomSwing(TweenProperty.CustomVector2, TweenShape.Shake, getter, setter, duration, new Vector3(strength, 0), vibrato, randomness, fadeOut, seed);

    /// <summary>A punch of any 2D value, see <see cref="TransformTweens.PunchPosition"/>.</summary>
    public static Tween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        CustomSwing(TweenProperty.CustomVector2, TweenShape.Punch, getter, setter, duration, new Vector3(punch, 0), vibrato, elasticity, false, null);

    private static Tween Custom(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        CheckAccessors(getter, setter);
        var system = TweenSystem.Current;
        return WithAccessors(system.Handle(system.Create(property, TweenShape.Line, null, null, end, duration)), getter, setter);
    }

    private static Tween CustomJump(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float jumpPower, int numJumps, float duration)
    {
        CheckAccessors(getter, setter);
        return WithAccessors(TweenSystem.Current.CreateJump(property, null, null, end, jumpPower, numJumps, duration), getter, setter);
    }

    private static Tween CustomSwing(TweenProperty property, TweenShape shape, Delegate getter, Delegate setter, float duration,
        Vector3 vector, int vibrato, float variation, bool fadeOut, int? seed)
    {
        CheckAccessors(getter, setter);
        var tween = TweenSystem.Current.CreateSwing(property, shape, null, null, duration, vector, vibrato, variation, fadeOut, seed);
        return WithAccessors(tween, getter, setter);
    }

    private static void CheckAccessors(Delegate getter, Delegate setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
    }

    private static Tween WithAccessors(Tween tween, Delegate getter, Delegate setter)
    {
        if (tween.Live is Tweener t)
        {
            t.Getter = getter;
            t.Setter = setter;
        }
        return tween;
    }
}
