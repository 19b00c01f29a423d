/*
 * Turns linear progress into eased progress, with no stored state. Evaluate pins both ends, then
 * picks a formula by curve, sending the longer ones to the helpers. An Out curve is its In curve
 * mirrored, 1 - f(1 - t), and an InOut curve joins two half-size copies at t = 0.5. Bounce is
 * written the other way round, with Out as the base.
 */
namespace Klondike.Engine;

/// <summary>The easing curves, for tweens and for anything else that animates by a curve.</summary>
public static class Easing
{
    /// <summary>The overshoot of the back curves when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The curve's value at <paramref name="t"/> (0–1): exactly 0 at 0 and exactly 1 at 1.
    /// <paramref name="overshootOrAmplitude"/> tunes the back curves (overshoot) and the elastic
    /// curves (amplitude); NaN takes the usual value. <paramref name="period"/> tunes the elastic
    /// curves; 0 takes the usual value.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = 0f)
    {
        // Some formulas miss their ends, so these are pinned: InExpo would give 2^-10, about
        // 0.001, at 0. Progress outside 0–1 is clamped as well.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Results may leave 0–1 on the back and elastic curves. An undefined Ease value falls
        // through to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InElastic => InElastic(t, overshootOrAmplitude, period > 0 ? period : 0.3f),
            Ease.OutElastic => 1f - InElastic(1f - t, overshootOrAmplitude, period > 0 ? period : 0.3f),
            Ease.InOutElastic => t < 0.5f
                ? InElastic(2f * t, overshootOrAmplitude, period > 0 ? period : 0.45f) / 2f
                : 1f - InElastic(2f - 2f * t, overshootOrAmplitude, period > 0 ? period : 0.45f) / 2f,
            Ease.InBack => InBack(t, Overshoot(overshootOrAmplitude)),
            Ease.OutBack => 1f - InBack(1f - t, Overshoot(overshootOrAmplitude)),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, Overshoot(overshootOrAmplitude) * 1.525f) / 2f
                : 1f - InBack(2f - 2f * t, Overshoot(overshootOrAmplitude) * 1.525f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Multiplies n - 1 times, so any n below 2 returns x itself.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet at 0.5. For n = 3, t = 0.25 gives 4 × 0.015625 =
    /// 0.0625, and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - Pow(2f - 2f * t, n) / 2f;

    /// <summary>
    /// NaN means not given, which leaves 0 usable as a real overshoot; InBack is then plain t
    /// cubed.
    /// </summary>
    private static float Overshoot(float value) => float.IsNaN(value) ? DefaultOvershoot : value;

    /// <summary>
    /// Negative while t is below s / (s + 1), about 0.63 for the default overshoot; at t = 0.5 it
    /// gives about -0.088.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        // Mirrored calls can land on an end: InOutElastic at t = 0.5 passes 2 - 2t = 1 and so gets
        // exactly 0.5.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float shift;
        if (float.IsNaN(amplitude) || amplitude < 1f)
        {
            // Below 1 the curve would not reach its ends; the usual form takes amplitude 1.
            amplitude = 1f;
            // What the general formula below gives for amplitude 1, as the arcsine of 1 is a
            // quarter turn.
            shift = period / 4f;
        }
        else shift = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        // From -1 to 0, so the power term grows from about 0.001 to 1. The shift makes the sine -1
        // / amplitude at u = 0, which brings the curve to 1 there.
        var u = t - 1f;
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * (2f * MathF.PI) / period));
    }

    private static float OutBounce(float t)
    {
        // Four parabolas of the same steepness that meet at height 1. Each later one moves t to
        // its own lowest point and adds that point's height: the second dips to 0.75 at t = 1.5 /
        // 2.75, about 0.545.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
