/*
 * Checks that a tween ends with the object or component it acts on and leaves no callbacks or
 * writes behind. The tests start tweens through a TweenFixture, destroy a target and then run more
 * frames, in which the dead target's tweens must stay silent. Destroy takes effect at the end of a
 * frame, so one has to be run before the result shows, while DestroyImmediate takes effect at
 * once.
 */
using System.Numerics;

namespace Klondike.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    private static Tween Watched(TweenFixture f, Tween tween, string name) =>
        tween.OnUpdate(f.Note(name + ".update")).OnComplete(f.Note(name + ".complete")).OnKill(f.Note(name + ".kill"));

    [Fact]
    public void TweensDieWithTheirObjectWithoutAnotherCallback()
    {
        var f = new TweenFixture();
        var card = f.Make("card");
        var face = f.Make("face", parent: card);
        // The three tweens hang on card itself, on its child's transform and on a component of the
        // child; destroying card must end them all.
        var move = Watched(f, card.MoveX(1, 0.5f), "move");
        var flip = Watched(f, face.LocalRotate(new Vector3(0, 90, 0), 0.5f), "flip");
        var fade = Watched(f, face.GameObject.AddComponent<SpriteRenderer>().Fade(0, 0.5f), "fade");
        f.Frames(3);
        EngineObject.Destroy(card.GameObject);
        f.Frames(1); // updates once more, then the object goes at the end of the frame
        f.Log.Clear();
        var x = card.Position.X;
        f.Run(1f);
        Assert.Empty(f.Log);
        Assert.Equal(x, card.Position.X);
        Assert.False(move.IsActive || flip.IsActive || fade.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
        Assert.False(f.Tweens.IsBusy);
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void ARemovedComponentTakesItsTweensAlong()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var renderer = t.GameObject.AddComponent<SpriteRenderer>();
        var fade = renderer.Fade(0, 0.5f);
        var move = t.MoveX(1, 0.5f);
        EngineObject.Destroy(renderer);
        // The component goes at the end of this frame. fade is filed under it and ends, while move
        // belongs to the transform, which stays.
        f.Frames(1);
        Assert.False(fade.IsActive);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void ASequenceDiesWithItsObjectAndStopsCallingBack()
    {
        var f = new TweenFixture();
        var card = f.Make("card");
        var s = Sequence.Create()
            .Append(card.Jump(new Vector3(4, -3, 0), 12, 1, 0.5f).SetEase(Ease.InSine))
            .AppendCallback(f.Note("between"))
            .Append(card.Jump(new Vector3(9, -8, 0), 10, 1, 0.5f).SetEase(Ease.OutSine))
            .OnComplete(f.Note("complete"));
        f.Frames(6);
        EngineObject.DestroyImmediate(card.GameObject);
        // card is the only object the sequence moves, and its destruction ends the whole sequence
        // before another frame runs, the pending callbacks included.
        Assert.False(s.IsActive);
        f.Run(2f);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void ANestedTweenWhoseObjectDiesFallsSilentWhileItsSequenceGoesOn()
    {
        var f = new TweenFixture();
        var owner = f.Make("owner");
        var token = f.Make("token");
        var s = Sequence.Create()
            .Append(owner.MoveX(1, 0.2f).SetEase(Ease.Linear))
            .Join(token.MoveX(1, 0.2f).OnComplete(f.Note("token.complete")))
            .AppendCallback(f.Note("callback"))
            .OnComplete(f.Note("complete"));
        f.Frames(3);
        EngineObject.DestroyImmediate(token.GameObject);
        // 0.05 already played and 0.2 more take the timeline past its end at 0.2. Only token's
        // part falls silent; owner is alive and its move finishes.
        f.Run(0.2f);
        Assert.Equal(1f, owner.Position.X);
        Assert.Equal(["callback", "complete"], f.Log);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void AnObjectDestroyedByAnEarlierTweenIsNotWrittenLaterInTheSameFrame()
    {
        var f = new TweenFixture();
        var first = f.Make("first");
        var second = f.Make("second");
        // 0.05 s is three frames, so second is destroyed from a callback in the midst of the third
        // update, while tweens are still being worked through.
        first.MoveX(1, 0.05f).OnComplete(() => EngineObject.DestroyImmediate(second.GameObject));
        Watched(f, second.MoveX(1, 1f), "second");
        f.Frames(3);
        f.Log.Clear();
        var x = second.Position.X;
        f.Run(0.5f);
        Assert.Equal(x, second.Position.X);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void NothingTweensAnObjectThatIsAlreadyGone()
    {
        var f = new TweenFixture();
        var t = f.Make();
        EngineObject.DestroyImmediate(t.GameObject);
        // A tween asked for on a dead object comes back as an inactive handle, on which OnComplete
        // can still be chained without effect.
        var tween = t.MoveX(1, 0.1f).OnComplete(f.Note("complete"));
        Assert.False(tween.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
        var alive = f.Make("alive");
        var retargeted = alive.MoveX(1, 0.1f).SetTarget(t); // filing it under a dead object ends it
        Assert.False(retargeted.IsActive);
        f.Run(0.2f);
        Assert.Empty(f.Log);
        Assert.Equal(0f, alive.Position.X);
    }
}
