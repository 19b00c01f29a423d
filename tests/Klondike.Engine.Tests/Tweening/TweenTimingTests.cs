/*
 * Checks which value a single tween shows at a given time, with the default ease, delays, loops,
 * relative ends and time scales, and for generic values and colours. Each test builds its tweens
 * with a TweenFixture, runs frames of 1/60 s, so that six frames are 0.1 s, and compares the
 * target with a value worked out by hand. Near allows an error of 1e-4 for values on the way, and
 * Assert.Equal is used where an end must be hit exactly.
 */
using System.Numerics;

namespace Klondike.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void AMoveShowsTheValueForTheClocksTimeWithTheDefaultEase()
    {
        var f = new TweenFixture();
        var card = f.Make("card", new Vector3(1, 2, 0));
        card.Move(new Vector3(4, 2, 0), 0.15f);
        f.Frames(3); // t = 0.05: a third of the way in time, out-quad: 1 − (2/3)² = 5/9 of the way in space
        TweenFixture.Near(new Vector3(1 + 3 * 5f / 9f, 2, 0), card.Position);
        f.Frames(6); // t = 0.15: the end, exactly
        Assert.Equal(new Vector3(4, 2, 0), card.Position);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void ADelayHoldsTheStartAndTheStartValueIsTakenWhenItEnds()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.MoveX(10, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear).OnStart(f.Note("start"));
        f.Frames(3);
        Assert.Empty(f.Log);
        t.Position = new Vector3(2, 0, 0); // moved by something else while the tween waits
        f.Frames(3); // t = 0.1: the delay is over
        Assert.Equal(["start"], f.Log);
        // The delay ends right on this frame: the move takes 2 as its start and has not left it
        // yet. Half of the 8 still to go then gives 2 + 4 = 6, and Elapsed counts from the end of
        // the delay.
        TweenFixture.Near(2f, t.Position.X);
        f.Frames(3); // 0.05 into the move
        TweenFixture.Near(6f, t.Position.X);
        TweenFixture.Near(0.05f, tween.Elapsed);
        f.Frames(3);
        Assert.Equal(10f, t.Position.X);
    }

    // A linear move of x from 0 to 1 in 0.1 s, two cycles.
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f)]
    [InlineData(LoopType.Restart, 9, 0.5f)]
    [InlineData(LoopType.Restart, 12, 1f)]
    [InlineData(LoopType.Yoyo, 3, 0.5f)]
    [InlineData(LoopType.Yoyo, 6, 1f)]
    [InlineData(LoopType.Yoyo, 9, 0.5f)]
    [InlineData(LoopType.Yoyo, 12, 0f)]
    [InlineData(LoopType.Incremental, 9, 1.5f)]
    [InlineData(LoopType.Incremental, 12, 2f)]
    public void LoopsRestartReverseOrCarryOn(LoopType type, int frames, float expectedX)
    {
        var f = new TweenFixture();
        var t = f.Make();
        // A cycle is six frames, so nine are half-way through the second, where Restart is at 0.5
        // again, Yoyo is at 0.5 coming down and Incremental is at 1 + 0.5. Six frames are tried
        // for Yoyo only, at its turn.
        t.MoveX(1, 0.1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(f.Note("step")).OnComplete(f.Note("complete"));
        f.Frames(frames);
        TweenFixture.Near(expectedX, t.Position.X);
        f.Frames(30);
        Assert.Equal(["step", "step", "complete"], f.Log);
        TweenFixture.Near(type switch { LoopType.Yoyo => 0f, LoopType.Incremental => 2f, _ => 1f }, t.Position.X);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilled()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.Scale(2f, 0.25f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(f.Note("complete"));
        // 10.15 / 0.25 = 40.6. An even number of finished yoyo cycles means that the next one
        // rises, here to 1 + 0.6.
        f.Frames(609); // t = 10.15: 40 cycles done, 0.15 into the next, which goes up again
        TweenFixture.Near(1.6f, t.LocalScale.X);
        Assert.Equal(40, tween.CompletedLoops);
        tween.Complete(); // an endless tween has no end to jump to
        Assert.True(tween.IsPlaying);
        tween.Kill();
        Assert.False(tween.IsActive);
        Assert.Empty(f.Log);
        Assert.False(f.Tweens.IsBusy);
    }

    [Fact]
    public void RelativeEndsAreOffsetsFromTheStart()
    {
        var f = new TweenFixture();
        var t = f.Make("o", new Vector3(2, 1, 0));
        // With SetRelative the given vector is added to the start: (2, 1, 0) + (1, −1, 0) = (3, 0,
        // 0), and a scale offset of 0 in z leaves z at 1.
        t.Move(new Vector3(1, -1, 0), 0.1f).SetRelative();
        t.Scale(new Vector3(0.5f, 0.5f, 0), 0.1f).SetRelative();
        f.Run(0.1f);
        Assert.Equal(new Vector3(3, 0, 0), t.Position);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), t.LocalScale);
    }

    [Fact]
    public void ScaledTweensFollowTheTimeScaleAndUnscaledOnesDoNot()
    {
        var f = new TweenFixture();
        var scaled = f.Make("scaled");
        var unscaled = f.Make("unscaled");
        scaled.MoveX(1, 1f).SetEase(Ease.Linear);
        unscaled.MoveX(1, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        f.Host.Runtime.Clock.TimeScale = 0.5f;
        f.Run(0.5f);
        TweenFixture.Near(0.25f, scaled.Position.X);
        TweenFixture.Near(0.5f, unscaled.Position.X);
        f.Host.Runtime.Clock.TimeScale = 0f; // paused game: only real-time tweens move
        f.Run(0.5f);
        TweenFixture.Near(0.25f, scaled.Position.X);
        Assert.Equal(1f, unscaled.Position.X);
        // 0.25 of the scaled second is spent and nothing was added while the scale was 0; five
        // times 0.15 adds the missing 0.75.
        f.Host.Runtime.Clock.TimeScale = 5f;
        f.Run(0.15f);
        Assert.Equal(1f, scaled.Position.X);
    }

    [Fact]
    public void GenericTweensDriveAnyValue()
    {
        var f = new TweenFixture();
        float number = 2;
        var v2 = Vector2.Zero;
        var v3 = Vector3.One;
        var colour = Color.White;
        var counted = new List<float>();
        // The getter supplies the start value and the setter receives each new one, so plain
        // locals can be driven. Virtual takes no getter, as both of its ends are given.
        Tween.To(() => number, x => number = x, 4f, 0.1f).SetEase(Ease.Linear);
        Tween.To(() => v2, x => v2 = x, new Vector2(2, -2), 0.1f).SetEase(Ease.Linear);
        Tween.To(() => v3, x => v3 = x, new Vector3(3, 3, 3), 0.1f).SetEase(Ease.Linear);
        Tween.To(() => colour, x => colour = x, Color.Clear, 0.1f).SetEase(Ease.Linear);
        Tween.Virtual(10, 20, 0.1f, counted.Add).SetEase(Ease.Linear);
        // Cleared first, so that a true value below can only come from what happens after this
        // line.
        f.Host.Runtime.VisualsChanged = false;
        f.Frames(3);
        TweenFixture.Near(3f, number);
        TweenFixture.Near(1f, v2.X);
        TweenFixture.Near(-1f, v2.Y);
        TweenFixture.Near(new Vector3(2, 2, 2), v3);
        TweenFixture.Near(0.5f, colour.A);
        TweenFixture.Near(0.5f, colour.G);
        TweenFixture.Near(15f, counted[^1]);
        Assert.True(f.Host.Runtime.VisualsChanged); // a custom setter counts as a visible change
        f.Frames(3);
        Assert.Equal(Color.Clear, colour);
        Assert.Equal(20f, counted[^1]);
    }

    [Fact]
    public void FadesTouchAlphaOnlyAndTintsTouchEverything()
    {
        var f = new TweenFixture();
        var face = f.Make("face").GameObject.AddComponent<SpriteRenderer>();
        var icon = f.Make("icon").GameObject.AddComponent<SpriteRenderer>();
        face.Color = new Color(1, 0.5f, 0.25f, 1);
        face.Fade(0, 0.5f).SetEase(Ease.Linear);
        icon.ColorTo(new Color(0, 0, 1, 0.5f), 0.5f).SetEase(Ease.Linear);
        f.Run(0.25f);
        // Color compares exactly, so alpha is rounded to hide float error, while red, green and
        // blue are compared as they are: a fade must not touch them.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), face.Color with { A = MathF.Round(face.Color.A, 4) });
        TweenFixture.Near(0.5f, icon.Color.R);
        TweenFixture.Near(0.75f, icon.Color.A);
        f.Run(0.25f);
        Assert.Equal(0f, face.Color.A);
        Assert.Equal(new Color(0, 0, 1, 0.5f), icon.Color);
    }

    [Fact]
    public void BadDurationsEndAtOnceWithALogLine()
    {
        var f = new TweenFixture();
        var t = f.Make();
        // A duration that is not a number is treated as none at all: the first frame writes the
        // end value and completes as usual.
        t.MoveX(3, float.NaN).OnComplete(f.Note("complete"));
        f.Frames(1);
        Assert.Equal(3f, t.Position.X);
        Assert.Equal(["complete"], f.Log);
        Assert.True(f.Host.Log.Contains("not a length of time"));
    }
}
