/*
 * Checks the paths of tweens that are more than a straight run between two values: rotations,
 * jumps, shakes and punches. The tests give the tweens they measure a linear ease, so that what is
 * seen comes from the shape alone, and sample the object after chosen frames or in OnUpdate, which
 * runs once a frame. Expected values follow from the share of time gone by at 1/60 s a frame, and
 * jumps, shakes and the punch must finish exactly on their end value.
 */
using System.Numerics;

namespace Klondike.Engine.Tests.Tweening;

public class TweenShapeTests
{
    [Fact]
    public void ACardFaceFlipsAboutYAloneFromEdgeOnToFlat()
    {
        var f = new TweenFixture();
        var card = f.Make("card", new Vector3(3, 0, 0));
        card.LocalEulerAngles = new Vector3(0, 0, 30); // the card itself may be tilted; its face turns in its space
        var face = f.Make("face", parent: card);
        face.LocalEulerAngles = new Vector3(0, 90, 0);
        // Both the rotation set and the one read are in card's space, so card's tilt of 30 does
        // not enter: three of six frames turn 90 into 45.
        face.LocalRotate(Vector3.Zero, 0.1f).SetEase(Ease.Linear);
        f.Frames(3);
        TweenFixture.Near(EulerMath.FromEuler(0, 45, 0), face.LocalRotation);
        f.Frames(3);
        Assert.Equal(Quaternion.Identity, face.LocalRotation);

        // The closing half turns the other way, to (0, −90, 0).
        face.LocalRotate(new Vector3(0, -90, 0), 0.075f).SetEase(Ease.Linear);
        f.Frames(3); // 0.05 of 0.075
        TweenFixture.Near(EulerMath.FromEuler(0, -60, 0), face.LocalRotation);
    }

    [Fact]
    public void WorldRotationsAndFullSpins()
    {
        var f = new TweenFixture();
        var parent = f.Make("parent");
        parent.EulerAngles = new Vector3(0, 0, 90);
        var child = f.Make("child", parent: parent);
        child.Rotate(new Vector3(0, 0, 180), 0.1f).SetEase(Ease.Linear); // world 90 → 180
        var spinner = f.Make("spinner");
        // 720 degrees are the same orientation as none, so the spin relies on this mode to count
        // the angle in full: 0.35 × 720 = 252.
        spinner.Rotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        f.Frames(3);
        TweenFixture.Near(EulerMath.FromEuler(0, 0, 135), child.Rotation);
        f.Run(0.3f); // t = 0.35: 252 degrees into two turns
        TweenFixture.Near(EulerMath.FromEuler(0, 0, 252), spinner.Rotation);
        TweenFixture.Near(EulerMath.FromEuler(0, 0, 180), child.Rotation);
    }

    [Fact]
    public void AJumpArcsItsHopsAboveTheWayAndLandsExactly()
    {
        var f = new TweenFixture();
        var one = f.Make("one");
        var two = f.Make("two");
        one.Jump(new Vector3(4, -1, 0), jumpPower: 2, numJumps: 1, duration: 1).SetEase(Ease.Linear);
        two.Jump(new Vector3(4, -1, 0), jumpPower: 2, numJumps: 2, duration: 1).SetEase(Ease.Linear);
        var apex = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            f.Frames(1);
            apex = MathF.Max(apex, one.Position.Y);
            if (i == 14)
            {
                // t = 0.25: the second jumper is at the top of its first hop.
                TweenFixture.Near(2f - 1f * (1 - 0.75f * 0.75f), two.Position.Y);
            }
            if (i == 29)
            {
                // t = 0.5: half-way across; the height is the hop on top of a fall that arrives early.
                TweenFixture.Near(2f, one.Position.X);
                // The fall is eased on its own, out-quad over the whole jump, despite the linear
                // ease given: 1 − (1 − 0.5)² = 0.75 of the way down at half-time, and 0.4375 at a
                // quarter.
                TweenFixture.Near(2f - 0.75f, one.Position.Y);
                TweenFixture.Near(-0.75f, two.Position.Y); // between its two hops
            }
        }
        // The first jumper is at 1.25 half-way, so the apex cannot be below that, and the fall
        // keeps it well under the jump power of 2.
        Assert.InRange(apex, 1.25f, 1.35f); // the peak comes a little after half-way, as the fall pulls it down
        Assert.Equal(new Vector3(4, -1, 0), one.Position);
        Assert.Equal(new Vector3(4, -1, 0), two.Position);
    }

    [Fact]
    public void ARefusalShakeSwingsAlongItsStrengthAndComesBack()
    {
        var f = new TweenFixture();
        var card = f.Make("card", new Vector3(1, 1, 0));
        var visuals = f.Make("visuals", new Vector3(0, 0.5f, 0), card);
        var offsets = new List<Vector3>();
        // 25 swings a second over 0.2 s make five of 0.04 s each. Without randomness they keep to
        // the x axis, and without fading they reach the full 0.1 until the last one goes home.
        visuals.ShakePosition(0.2f, new Vector3(0.1f, 0, 0), vibrato: 25, randomness: 0, fadeOut: false)
            .SetEase(Ease.Linear).OnUpdate(() => offsets.Add(visuals.LocalPosition - new Vector3(0, 0.5f, 0)));
        f.Run(0.2f);
        Assert.Equal(12, offsets.Count);
        // Five swings in 0.2 s: out to +0.1 at 0.04, −0.1 at 0.08, +0.1 at 0.12, −0.1 at 0.16, home at 0.2.
        TweenFixture.Near(0.1f * (2f / 60f / 0.04f), offsets[1].X);
        TweenFixture.Near(-0.1f + 0.2f * ((5f / 60f - 0.08f) / 0.04f), offsets[4].X);
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 0.1f + 1e-5f && o.Y == 0 && o.Z == 0));
        Assert.Equal(new Vector3(0, 0.5f, 0), visuals.LocalPosition);
        Assert.Equal(new Vector3(1, 1, 0), card.Position); // the card itself does not move
    }

    [Fact]
    public void RandomShakesRepeatForTheirSeedAndFadeOut()
    {
        // Each call makes a new fixture and with it a new seed counter, so two paths without a
        // seed are equal. With second set, a killed shake uses up the first seed and the path
        // differs.
        List<Vector3> Path(int? seed, bool second = false)
        {
            var f = new TweenFixture();
            var t = f.Make();
            if (second) t.ShakePosition(0.5f, Vector3.One).Kill(); // the system's own seeds come from a counter
            var path = new List<Vector3>();
            t.ShakePosition(0.5f, new Vector3(1, 1, 0), vibrato: 20, randomness: 90, fadeOut: true, seed: seed)
                .SetEase(Ease.Linear).OnUpdate(() => path.Add(t.LocalPosition));
            f.Run(0.5f);
            Assert.Equal(Vector3.Zero, t.LocalPosition);
            return path;
        }

        Assert.Equal(Path(7), Path(7));
        Assert.NotEqual(Path(7), Path(8));
        Assert.Equal(Path(null), Path(null));
        Assert.NotEqual(Path(null), Path(null, second: true));
        var faded = Path(7);
        Assert.True(faded[3].Length() > faded[^4].Length() * 2);
    }

    [Fact]
    public void APunchKicksOutAndSettlesBack()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var scales = new List<float>();
        t.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.5f, vibrato: 4, elasticity: 0)
            .SetEase(Ease.Linear).OnUpdate(() => scales.Add(t.LocalScale.X));
        f.Run(0.5f);
        // Samples are taken once a frame and can miss the peak, so the highest is only expected in
        // a range up to the full kick of 0.2.
        Assert.InRange(scales.Max(), 1.15f, 1.2f);
        Assert.All(scales, s => Assert.True(s >= 1f - 1e-6f)); // no elasticity: never below the start
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
