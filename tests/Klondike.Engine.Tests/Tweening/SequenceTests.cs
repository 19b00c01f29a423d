/*
 * Checks how a Sequence lays tweens, callbacks and intervals on one timeline, and how it loops,
 * completes, is killed and restarts. Each test makes its own TweenFixture, builds a sequence by
 * chained calls, steps the host's clock in frames of 1/60 s and compares the objects and the
 * fixture's log of callback names. Where an entry is linear, the expected value is the share of
 * its time gone by, and six frames are 0.1 s. A sequence must be filled before its first frame, as
 * a started one takes no more entries.
 */
using System.Numerics;

namespace Klondike.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Join starts its entry together with the last appended one and Insert at a time of its own,
    /// so neither lengthens the timeline here: 0.2 for the first move, 0.1 of interval and 0.1 for
    /// the second move make 0.4.
    /// </summary>
    [Fact]
    public void EntriesPlayAtTheirPlaceOnTheTimeline()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var r = f.Make("r").GameObject.AddComponent<SpriteRenderer>();
        var s = Sequence.Create()
            .Append(t.MoveX(1, 0.2f).SetEase(Ease.Linear))            // 0.0 – 0.2
            .Join(t.Scale(2f, 0.1f).SetEase(Ease.Linear))             // 0.0 – 0.1
            .AppendInterval(0.1f)                                     // 0.2 – 0.3
            .AppendCallback(f.Note("callback"))                       // 0.3
            .Append(t.MoveY(1, 0.1f).SetEase(Ease.Linear))            // 0.3 – 0.4
            .Insert(0.05f, r.Fade(0, 0.1f).SetEase(Ease.Linear))      // 0.05 – 0.15
            .OnComplete(f.Note("complete"));
        Assert.Equal(0.4f, s.Duration, 5);
        f.Frames(6); // 0.1
        TweenFixture.Near(0.5f, t.Position.X);
        Assert.Equal(2f, t.LocalScale.X);
        TweenFixture.Near(0.5f, r.Color.A);
        f.Frames(9); // 0.25
        Assert.Equal(1f, t.Position.X);
        Assert.Empty(f.Log);
        f.Frames(3); // 0.3
        Assert.Equal(["callback"], f.Log);
        Assert.Equal(0f, t.Position.Y);
        f.Frames(3); // 0.35
        TweenFixture.Near(0.5f, t.Position.Y);
        f.Frames(3);
        Assert.Equal(new Vector3(1, 1, 0), t.Position);
        Assert.Equal(["callback", "complete"], f.Log);
        Assert.False(s.IsActive);
    }

    /// <summary>
    /// A move reads its start value when the timeline reaches it, not when it is built. Were both
    /// starts taken at build time, the second move would run from the origin and show (1, 1, 0) at
    /// 0.15 instead of (2, 1, 0).
    /// </summary>
    [Fact]
    public void AppendedMovesStartFromWhereThePreviousOneLeftTheObject()
    {
        var f = new TweenFixture();
        var t = f.Make();
        Sequence.Create()
            .Append(t.Move(new Vector3(2, 0, 0), 0.1f).SetEase(Ease.Linear))
            .Append(t.Move(new Vector3(2, 2, 0), 0.1f).SetEase(Ease.Linear));
        f.Frames(9); // 0.15
        TweenFixture.Near(new Vector3(2, 1, 0), t.Position);
    }

    [Fact]
    public void CallbacksRunInTimeOrderEvenWhenOneFramePassesMany()
    {
        var f = new TweenFixture();
        var t = f.Make();
        // The callback inserted at 0.3 stretches the empty timeline to 0.3, so the appended one
        // lands at the same time, and the two run in the order they were added. The later inserts
        // fall inside that length; the interval then ends the timeline at 0.4.
        Sequence.Create()
            .InsertCallback(0.3f, f.Note("0.3"))
            .AppendCallback(f.Note("0.3 second"))
            .InsertCallback(0.1f, f.Note("0.1"))
            .InsertCallback(0f, f.Note("0"))
            .Insert(0.15f, t.MoveX(1, 0.05f).OnComplete(f.Note("move done")))
            .AppendInterval(0.1f)
            .OnComplete(f.Note("complete"));
        f.Frames(1);
        Assert.Equal(["0"], f.Log);
        f.Host.Runtime.Clock.TimeScale = 40; // the next frame covers 0.67 s of game time
        f.Frames(1);
        Assert.Equal(["0", "0.1", "move done", "0.3", "0.3 second", "complete"], f.Log);
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void LoopingSequencesReplayEverythingEachCycle()
    {
        // The win animation's circling: one linear move per corner, back where it began, three times.
        var f = new TweenFixture();
        var t = f.Make();
        var corners = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), Vector3.Zero };
        var s = Sequence.Create();
        foreach (var c in corners) s.Append(t.Move(c, 0.1f).SetEase(Ease.Linear));
        // The callback sits inside the second side and leaves the lap 0.3 long. OnStepComplete
        // runs at the end of each lap, the last one included, and OnComplete only after the third.
        s.InsertCallback(0.15f, f.Note("corner")).SetLoops(3).OnStepComplete(f.Note("lap")).OnComplete(f.Note("done"));
        f.Frames(3);
        TweenFixture.Near(new Vector3(0.5f, 0, 0), t.Position);
        f.Frames(24); // 0.45: second lap, half-way up the second side
        TweenFixture.Near(new Vector3(1, 0.5f, 0), t.Position);
        f.Run(1f);
        Assert.Equal(["corner", "lap", "corner", "lap", "corner", "lap", "done"], f.Log);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    /// <summary>
    /// One way takes 0.2, so at 0.25 the timeline has turned and stands at 0.2 − 0.05 = 0.15, and
    /// at 0.35 it stands at 0.05. The entries are undone last to first, y before x.
    /// </summary>
    [Fact]
    public void AYoyoSequencePlaysBackToTheStart()
    {
        var f = new TweenFixture();
        var t = f.Make();
        Sequence.Create()
            .Append(t.MoveX(1, 0.1f).SetEase(Ease.Linear))
            .Append(t.MoveY(1, 0.1f).SetEase(Ease.Linear))
            .InsertCallback(0.1f, f.Note("middle"))
            .SetLoops(2, LoopType.Yoyo);
        f.Frames(15); // 0.25: coming back down the second move
        TweenFixture.Near(new Vector3(1, 0.5f, 0), t.Position);
        f.Frames(6); // 0.35: back along the first
        TweenFixture.Near(new Vector3(0.5f, 0, 0), t.Position);
        f.Run(0.1f);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(["middle", "middle"], f.Log); // passed on the way out and on the way back
    }

    [Fact]
    public void AnIncrementalSequenceCarriesOnFromItsLastEnd()
    {
        var f = new TweenFixture();
        var t = f.Make();
        Sequence.Create().Append(t.MoveX(1, 0.1f).SetEase(Ease.Linear)).SetLoops(3, LoopType.Incremental);
        f.Frames(9);
        TweenFixture.Near(1.5f, t.Position.X);
        f.Run(0.2f);
        TweenFixture.Near(3f, t.Position.X);
    }

    [Fact]
    public void CompletingASequenceRunsEverythingLeftInOrder()
    {
        var f = new TweenFixture();
        var token = f.Make("token");
        var s = Sequence.Create()
            .Append(token.MoveX(5, 1).OnComplete(f.Note("move")))
            .AppendCallback(f.Note("callback"))
            .Append(token.Scale(0f, 0.2f).OnComplete(f.Note("shrink")))
            .SetDelay(0.15f)
            .OnComplete(f.Note("complete"));
        // 0.2 less the delay of 0.15 leaves 0.05 in the first move of 1 s, so all four callbacks
        // are still to come when Complete is called.
        f.Frames(12);
        s.Complete();
        Assert.Equal(["move", "callback", "shrink", "complete"], f.Log);
        Assert.Equal(5f, token.Position.X);
        Assert.Equal(Vector3.Zero, token.LocalScale);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void KillingASequenceEndsWhatItHolds()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var move = t.MoveX(1, 0.2f).OnComplete(f.Note("move"));
        var s = Sequence.Create().Append(move).AppendCallback(f.Note("callback")).OnKill(f.Note("kill"));
        f.Frames(3);
        // This call changes nothing. The move ends only with s.Kill(), and then without its own
        // completion callback or the sequence's later one.
        move.Kill(); // nested tweens answer to their sequence only
        Assert.True(move.IsActive);
        s.Kill();
        Assert.False(move.IsActive);
        f.Run(1f);
        Assert.Equal(["kill"], f.Log);
        Assert.True(t.Position.X is > 0 and < 1);
    }

    /// <summary>
    /// A nested sequence counts with its whole length, and so does an entry's delay: 0.1 for the
    /// scale, 0.2 for inner, 0.1 of delay and 0.1 of move make 0.5.
    /// </summary>
    [Fact]
    public void NestedSequencesAndDelaysTakeTheirPlace()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var inner = Sequence.Create().Append(t.MoveX(1, 0.1f).SetEase(Ease.Linear)).Append(t.MoveY(1, 0.1f).SetEase(Ease.Linear));
        var outer = Sequence.Create().Append(t.Scale(2f, 0.1f).SetEase(Ease.Linear)).Append(inner)
            .Append(t.MoveX(0, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear));
        Assert.Equal(0.5f, outer.Duration, 5);
        f.Frames(15); // 0.25: inner, half-way along y
        TweenFixture.Near(new Vector3(1, 0.5f, 0), t.Position);
        f.Frames(6); // 0.35: in the last move's delay
        TweenFixture.Near(1f, t.Position.X);
        f.Frames(9); // 0.5
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
    }

    [Fact]
    public void NestedLoopsAndTheSequencesOwnEaseShapeItsTimeline()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var u = f.Make("u");
        var s = Sequence.Create()
            .Append(t.MoveX(1, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo))
            .Append(t.MoveY(1, 0.1f).SetEase(Ease.Linear));
        // The ease given to the sequence bends its time on top of the entry's own linear ease, so
        // the entry is shown at eased time instead of clock time.
        Sequence.Create().Append(u.MoveX(1, 0.5f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        Assert.Equal(0.3f, s.Duration, 5);
        f.Frames(9); // 0.15: the nested yoyo is on its way back
        TweenFixture.Near(new Vector3(0.5f, 0, 0), t.Position);
        TweenFixture.Near(0.09f, u.Position.X); // the whole timeline bent in-quad: (0.15 / 0.5)²
        f.Frames(6); // 0.25
        TweenFixture.Near(new Vector3(0, 0.5f, 0), t.Position);
    }

    [Fact]
    public void WhatCannotJoinASequenceIsRefusedWithALogLine()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var running = t.MoveX(1, 1f);
        // One frame is enough to start the move, and a started tween can no longer join a
        // sequence. Neither it nor the empty handle adds any length to s.
        f.Frames(1);
        var s = Sequence.Create().Append(running).Append(default);
        Assert.Equal(0f, s.Duration);
        var other = Sequence.Create().Append(t.MoveY(1, 0.2f));
        var moveZ = t.LocalMove(Vector3.One, 0.1f);
        s.Append(moveZ);
        other.Append(moveZ); // already held by s
        s.Append(s);
        Assert.Equal(0.1f, s.Duration, 5);
        f.Frames(1);
        s.Append(t.Scale(2f, 0.1f)); // s has started
        Assert.Equal(0.1f, s.Duration, 5);
        Assert.True(f.Host.Log.Contains("already started"));
        Assert.True(f.Host.Log.Contains("already in a sequence"));
        Assert.True(f.Host.Log.Contains("cannot hold itself"));
        Assert.True(f.Host.Log.Contains("cannot take more entries"));
    }

    /// <summary>
    /// Each prepend shifts what is already there, so the last one prepended plays first. The
    /// callback moves from 0 to 0.1 and then to 0.2, which leaves y at 0 to 0.1, the interval at
    /// 0.1 to 0.2 and x at 0.2 to 0.3.
    /// </summary>
    [Fact]
    public void PrependingMovesEverythingLater()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var s = Sequence.Create()
            .AppendCallback(f.Note("was first"))
            .Append(t.MoveX(1, 0.1f).SetEase(Ease.Linear))
            .PrependInterval(0.1f)
            .Prepend(t.MoveY(1, 0.1f).SetEase(Ease.Linear));
        Assert.Equal(0.3f, s.Duration, 5);
        f.Frames(9); // 0.15: in the interval, after the prepended move
        Assert.Equal(new Vector3(0, 1, 0), t.Position);
        Assert.Empty(f.Log);
        f.Frames(6); // 0.25
        Assert.Equal(["was first"], f.Log);
        TweenFixture.Near(0.5f, t.Position.X);
    }

    [Fact]
    public void AKeptSequenceRestartsFromItsStart()
    {
        var f = new TweenFixture();
        var t = f.Make();
        var s = Sequence.Create()
            .Append(t.MoveX(2, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(f.Note("end"))
            .SetAutoKill(false);
        f.Run(0.2f);
        Assert.True(s.IsComplete);
        // Restart takes effect before any frame runs, and the callback is due again, so the second
        // pass logs "end" once more at 0.1.
        s.Restart();
        Assert.Equal(0f, t.Position.X); // back at the start, quietly
        Assert.Equal(["end"], f.Log);
        f.Frames(3);
        TweenFixture.Near(1f, t.Position.X);
        f.Run(0.1f);
        Assert.Equal(["end", "end"], f.Log);
    }

    [Fact]
    public void DelayedCallsWaitOnTheirClock()
    {
        var f = new TweenFixture();
        Tween.DelayedCall(0.5f, f.Note("game"));
        Tween.DelayedCall(0.5f, f.Note("real"), unscaled: true);
        // At half speed 0.5 s of frames move the game clock by only 0.25, so the scaled call needs
        // the second run to reach its 0.5, while the unscaled one is due in the first.
        f.Host.Runtime.Clock.TimeScale = 0.5f;
        f.Run(0.5f);
        Assert.Equal(["real"], f.Log);
        f.Run(0.5f);
        Assert.Equal(["real", "game"], f.Log);
    }
}
