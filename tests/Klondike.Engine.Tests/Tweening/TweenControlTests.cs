/*
 * Checks what can be done to a tween from outside: complete, kill, pause, play, restart and jump
 * to a time, as well as finding tweens by target or id, pooling, failing callbacks and keeping the
 * host awake. The tests start tweens through a TweenFixture, run frames of 1/60 s and read the
 * object, the callback log and the TweenSystem's counters. A handle outlives its tween: once the
 * tween is killed, or completes without SetAutoKill(false), IsActive is false and further calls do
 * nothing.
 */
using System.Numerics;

namespace Klondike.Engine.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Linear ease makes x the share of the duration gone by, and the name in front of each note
    /// tells two tweens' callbacks apart in one log.
    /// </summary>
    private static Tween Watched(TweenFixture f, Transform t, string name, float x = 1, float duration = 0.2f) =>
        t.MoveX(x, duration).SetEase(Ease.Linear)
            .OnStart(f.Note(name + ".start")).OnStepComplete(f.Note(name + ".step"))
            .OnComplete(f.Note(name + ".complete")).OnKill(f.Note(name + ".kill"));

    [Fact]
    public void CompleteJumpsToTheEndAndRunsTheCompletionStepsOnce()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = Watched(f, t, "a").SetDelay(0.5f);
        f.Frames(2);
        tween.Complete(); // still in its delay: it starts, ends and is gone
        Assert.Equal(1f, t.Position.X);
        Assert.Equal(["a.start", "a.step", "a.complete", "a.kill"], f.Log);
        Assert.False(tween.IsActive);
        tween.Complete();
        f.Run(1f);
        Assert.Equal(4, f.Log.Count);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCompletionSteps()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var a = Watched(f, t, "a");
        f.Frames(6);
        a.Kill();
        var x = t.Position.X;
        f.Run(1f);
        Assert.Equal(x, t.Position.X);
        TweenFixture.Near(0.5f, x);
        Assert.Equal(["a.start", "a.kill"], f.Log);

        f.Log.Clear();
        var b = Watched(f, t, "b", x: 5);
        f.Frames(1);
        b.Kill(complete: true);
        Assert.Equal(5f, t.Position.X);
        Assert.Equal(["b.start", "b.step", "b.complete", "b.kill"], f.Log);
    }

    [Fact]
    public void TweensAreFoundByTargetAndId()
    {
        var f = new TweenFixture();
        var card = f.Make("card");
        var face = f.Make("face", parent: card);
        // These two tweens are filed under card's transform and the turn under face's, so
        // completing card's tweens counts 2 and leaves its child's running.
        card.MoveX(3, 1);
        card.Scale(2f, 1);
        var flip = face.LocalRotate(Vector3.Zero, 1).SetId("flip");
        Tween.To(() => 0f, _ => { }, 1f, 1f).SetId(42);
        f.Frames(1);
        Assert.True(TweenSystem.IsTweening(card));
        Assert.Equal(2, card.CompleteTweens());
        Assert.Equal(3f, card.Position.X);
        Assert.False(TweenSystem.IsTweening(card));
        Assert.True(TweenSystem.IsTweening("flip"));
        Assert.Equal(1, TweenSystem.Kill("flip"));
        Assert.False(flip.IsActive);
        Assert.Equal(1, TweenSystem.Kill(42)); // ids match by value
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void AHandleToAnEndedTweenNeverReachesTheTweenThatReusesIt()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var old = t.MoveX(1, 0.05f);
        f.Run(0.1f); // done and back in the pool
        var pooled = f.Tweens.PooledTweens;
        var fresh = t.MoveY(1, 0.2f).OnComplete(f.Note("fresh.complete"));
        Assert.Equal(pooled - 1, f.Tweens.PooledTweens); // the same object, reused
        // old was made for the pooled object that fresh now uses, so each of these calls would hit
        // fresh if the handle did not tell them apart: five loops would keep it from completing in
        // time, and "old" would show in the log.
        old.Kill();
        old.Pause();
        old.SetLoops(5).OnComplete(f.Note("old"));
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.NotEqual(old, fresh);
        f.Run(0.2f);
        Assert.Equal(["fresh.complete"], f.Log);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void PauseHoldsTheTimelineAndPlayResumesIt()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.MoveX(1, 0.2f).SetEase(Ease.Linear);
        f.Frames(6);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.False(f.Tweens.IsBusy); // a paused tween does not keep the host drawing
        // The second spent paused is not counted: 0.1 before it and 0.05 after it make the 0.15
        // that Elapsed reports, which is 0.75 of the way.
        f.Run(1f);
        TweenFixture.Near(0.5f, t.Position.X);
        tween.Play();
        f.Frames(3);
        TweenFixture.Near(0.75f, t.Position.X);
        TweenFixture.Near(0.15f, tween.Elapsed);
        Assert.Equal(0.2f, tween.Duration);
    }

    [Fact]
    public void AKeptTweenCanBeRestartedAndMovedToAnyTime()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var tween = t.MoveX(2, 0.2f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(f.Note("complete"));
        f.Run(0.3f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        tween.Goto(0.05f);
        TweenFixture.Near(0.5f, t.Position.X);
        f.Run(0.5f);
        TweenFixture.Near(0.5f, t.Position.X); // Goto pauses
        tween.Restart();
        Assert.Equal(0f, t.Position.X);
        f.Run(0.2f);
        Assert.Equal(2f, t.Position.X);
        Assert.Equal(["complete", "complete"], f.Log);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CompletingDoesNotChaseTweensStartedByCompletionSteps()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var laps = 0;
        void Lap()
        {
            laps++;
            t.MoveX(laps, 0f).OnComplete(Lap); // an instant tween that always starts the next one
        }
        t.MoveX(0, 0.5f).OnComplete(Lap);
        // CompleteTweens takes in the tweens that are there when it is called; the instant one
        // that Lap starts is left for the next frame. Otherwise this call would chase new tweens
        // for ever.
        Assert.Equal(1, t.CompleteTweens());
        Assert.Equal(1, laps);
        f.Frames(3);
        Assert.Equal(4, laps); // one a frame: never a frame that cannot end
    }

    [Fact]
    public void CapacityMakesRoomAheadButIsNoLimit()
    {
        var f = new TweenFixture();
        TweenSystem.SetCapacity(4, 2);
        Assert.Equal(4, f.Tweens.PooledTweens);
        Assert.Equal(2, f.Tweens.PooledSequences);
        // ToList fixes the twenty objects. A lazy query would make new ones each time it is
        // walked, and the check at the end would look at objects that were never moved.
        var objects = Enumerable.Range(0, 20).Select(i => f.Make($"o{i}")).ToList();
        foreach (var o in objects) o.MoveX(1, 0.1f);
        // The 4 pooled tweens are used up and 16 more are made on demand; all 20 go to the pool
        // when they end.
        Assert.Equal(0, f.Tweens.PooledTweens);
        f.Run(0.1f);
        Assert.All(objects, o => Assert.Equal(1f, o.Position.X));
        Assert.Equal(20, f.Tweens.PooledTweens);
    }

    [Fact]
    public void ExceptionsInCallbacksAreLoggedAndTheLoopGoesOn()
    {
        var f = new TweenFixture();
        var a = f.Make("a");
        var b = f.Make("b");
        // A throwing OnUpdate does not stop its tween, which still reaches its end and completes.
        // A throwing setter ends the tween without OnComplete, so "never" stays out of the log.
        a.MoveX(1, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom")).OnComplete(f.Note("a.complete"));
        b.MoveX(1, 0.1f).OnComplete(f.Note("b.complete"));
        var broken = 0f;
        Tween.To(() => broken, _ => throw new InvalidOperationException("setter"), 1f, 0.1f).OnComplete(f.Note("never"));
        f.Run(0.1f);
        Assert.Equal(1f, b.Position.X);
        Assert.Equal(["a.complete", "b.complete"], f.Log);
        Assert.True(f.Host.Log.Contains("tween callback"));
        Assert.True(f.Host.Log.Contains("failed writing its value"));
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void TheHostIsKeptAwakeWhileTweensRun()
    {
        var f = new TweenFixture();
        var t = f.Make();
        Assert.Null(f.Host.Runtime.SecondsUntilNextWork());
        t.MoveX(1, 0.1f).SetDelay(0.5f);
        // The delay counts as running too: frames have to go on for it to be counted down, so the
        // host is asked to work at once.
        Assert.Equal(0, f.Host.Runtime.SecondsUntilNextWork());
        f.Run(0.6f);
        Assert.Null(f.Host.Runtime.SecondsUntilNextWork());
    }
}
