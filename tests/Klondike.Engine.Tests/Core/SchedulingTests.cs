/*
 * Checks delayed and repeating calls by method name, and what becomes of them and of coroutines
 * when their object is destroyed or another component throws. Counter is the target: its methods
 * count calls and note hint times, and the tests compare these after running the host for set
 * stretches.
 */
using Klondike.Engine;

namespace Klondike.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Counter : Component
    {
        public int Hint, Tick;
        public List<float> HintTimes = new();
        /// <summary>
        /// Reached only by its name in a string, so renaming it means changing the Invoke,
        /// CancelInvoke and IsInvoking calls too.
        /// </summary>
        private void ShowHint() { Hint++; HintTimes.Add(Time.GameTime); }
        private void OnTick() => Tick++;
    }

    [Fact]
    public void InvokesFireAtTheirTimeAndCancelByName()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("ShowHint", 8f);
        c.InvokeRepeating("OnTick", 1f, 1f);
        Assert.True(c.IsInvoking("ShowHint"));
        host.RunFor(7.9f);
        Assert.Equal(0, c.Hint);
        // Now at 8.1 s: the hint due at 8 s has come once and the tick has come at 1, 2 and so on
        // to 8 s.
        host.RunFor(0.2f);
        Assert.Equal(1, c.Hint);
        Assert.InRange(c.HintTimes[0], 8f, 8f + HeadlessHost.FrameTime);
        Assert.Equal(8, c.Tick);

        // Re-arming after a cancel starts the wait over, as the idle reminder does.
        c.Invoke("ShowHint", 8f);
        host.RunFor(4f);
        c.CancelInvoke("ShowHint");
        c.Invoke("ShowHint", 8f);
        // Now at 19.6 s: the cancelled call would have come at 16.1 s, and the new one is due only
        // at 20.1 s.
        host.RunFor(7.5f);
        Assert.Equal(1, c.Hint);
        // Without a name it cancels the pending hint and the repeating tick alike.
        c.CancelInvoke();
        host.RunFor(5f);
        Assert.Equal(1, c.Hint);
        Assert.False(c.IsInvoking("OnTick"));
    }

    [Fact]
    public void RoutinesAndInvokesDieWithTheirObject()
    {
        var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("ShowHint", 0.5f);
        var ran = 0;
        // Never ends by itself, so only the loss of its object can stop it.
        IEnumerable<object?> Body() { while (true) { ran++; yield return null; } }
        var routine = c.StartCoroutine(Body().GetEnumerator());
        host.RunFrames(3);
        EngineObject.Destroy(c.GameObject);
        host.RunFor(1f);
        Assert.Equal(0, c.Hint);
        Assert.False(routine.IsRunning);
        // Three frames ran before the destroy; the range leaves room for a run at the start and
        // one in the object's last frame.
        Assert.InRange(ran, 3, 5);
    }

    [Fact]
    public void AnExceptionInAComponentIsLoggedAndPlayGoesOn()
    {
        var host = new HeadlessHost();
        // Throws in each Update, so the hint at 0.1 s has to come through several failing frames.
        new GameObject("bad").AddComponent<Thrower>();
        var c = new GameObject("c").AddComponent<Counter>();
        c.Invoke("ShowHint", 0.1f);
        host.RunFor(0.5f);
        Assert.Equal(1, c.Hint);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Exception && l.Message.Contains("Thrower.Update"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
