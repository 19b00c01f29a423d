/*
 * Pins the engine's easing curves to fixed numbers, so a changed formula shows up as a failed row.
 * One theory takes a curve and its expected values at a quarter, half and three quarters of the
 * way, and evaluates the curve there and at both ends. A second test reads that theory's own data
 * rows back by reflection and compares them with the enum, which ties the table to the list of
 * curves. The last test passes explicit shape arguments in place of the defaults.
 */
namespace Klondike.Engine.Tests.Tweening;

public class EasingTests
{
    // Reference values from the usual closed forms of each curve (independent of the engine's own forms).
    [Theory]
    [InlineData(Ease.Linear, 0.250000f, 0.500000f, 0.750000f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f, 0.923880f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f, 0.562500f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f)]
    [InlineData(Ease.InQuart, 0.003906f, 0.062500f, 0.316406f)]
    [InlineData(Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f)]
    [InlineData(Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f)]
    [InlineData(Ease.InQuint, 0.000977f, 0.031250f, 0.237305f)]
    [InlineData(Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f, 0.176777f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.031754f, 0.133975f, 0.338562f)]
    [InlineData(Ease.OutCirc, 0.661438f, 0.866025f, 0.968246f)]
    [InlineData(Ease.InOutCirc, 0.066987f, 0.500000f, 0.933013f)]
    [InlineData(Ease.InElastic, -0.005524f, -0.015625f, 0.088388f)]
    [InlineData(Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f)]
    [InlineData(Ease.InOutElastic, 0.011969f, 0.500000f, 0.988031f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f, 1.064137f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f, 0.527344f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f)]
    public void EveryCurveStartsAtZeroEndsAtOneAndPassesItsReferencePoints(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends are compared exactly, without tolerance, so a curve whose formula only comes
        // close must still land on them: 2^(10(t-1)), which gives InExpo's 0.03125 at a half,
        // would give about 0.00098 at 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The table is rounded to six decimals, so the tolerance has to cover that rounding as
        // well as float error; it is tighter than the helper's default of 1e-4.
        TweenFixture.Near(quarter, Easing.Evaluate(ease, 0.25f), 2e-5f);
        TweenFixture.Near(half, Easing.Evaluate(ease, 0.5f), 2e-5f);
        TweenFixture.Near(threeQuarters, Easing.Evaluate(ease, 0.75f), 2e-5f);
    }

    [Fact]
    public void EveryCurveIsInTheTable()
    {
        // Each InlineData attribute yields one row, whose first argument must stay the curve for
        // this cast to work.
        var tested = typeof(EasingTests).GetMethod(nameof(EveryCurveStartsAtZeroEndsAtOneAndPassesItsReferencePoints))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(a => (Ease)a.GetData(null!).First()[0]).ToHashSet();
        // Sets compare without regard to order, so rows may be moved freely, but a new Ease member
        // fails here until it has a row.
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), tested);
    }

    [Fact]
    public void BackOvershootAndElasticShapeCanBeTuned()
    {
        // A larger overshoot dips further below zero; no overshoot is a plain cubic.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f, 3f) < Easing.Evaluate(Ease.InBack, 0.3f));
        // With overshoot s the curve is t²((s+1)t − s); s = 0 leaves t³, and 0.5³ = 0.125.
        TweenFixture.Near(0.125f, Easing.Evaluate(Ease.InBack, 0.5f, 0f));
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.2f), Easing.Evaluate(Ease.OutElastic, 0.2f, 1f, 0.6f));
    }
}
