/*
 * Runs an Animator over a small popup tree in a headless host and checks three things: when clip
 * events fire, what the tracks write, and how states replace one another. Setup builds the tree
 * afresh for each test and puts the Animator and the Listener on its root. Clip events call the
 * Listener's methods by name, and these log the game time of the call. A test adds its clips,
 * plays one or lets enabling do it, runs the host for a stretch of time, then reads the log and
 * the panel.
 */
using System.Numerics;
using Klondike.Engine.Animation;
using Klondike.Engine.UI;

namespace Klondike.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Listener : Component
    {
        /// <summary>
        /// Call order and game time are kept together, so one list shows both a missing or repeated
        /// event and a late one.
        /// </summary>
        public readonly List<(string Name, float At)> Calls = new();
        /// <summary>
        /// Set by Setup once the animator exists; SwitchToIdle relies on it.
        /// </summary>
        public Animator? Switch;

        /// <summary>
        /// The cast means that an event naming Mark has to carry a string argument.
        /// </summary>
        public void Mark(object? argument) => Calls.Add(((string)argument!, Time.GameTime));
        public void OnExitAnimCompleted() => Calls.Add(("exit", Time.GameTime));
        /// <summary>
        /// Changes state from inside an event of the clip being played, the case where the rest of
        /// that clip must be dropped.
        /// </summary>
        public void SwitchToIdle() { Calls.Add(("switch", Time.GameTime)); Switch!.Play("Idle"); }
    }

    /// <summary>
    /// Track paths start at the animator's own object: an empty path is the popup root with its
    /// CanvasGroup, "Panel" its child, and "Panel/Badge" the child below that. Renaming an object
    /// here breaks the clips that address it.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Listener Listener, RectTransform Panel) Setup()
    {
        var host = new HeadlessHost(1080, 1920);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = RectTransform.Create("Popup", canvas.Transform);
        root.GameObject.AddComponent<CanvasGroup>();
        var panel = RectTransform.Create("Panel", root.Transform);
        panel.GameObject.AddComponent<Image>();
        RectTransform.Create("Badge", panel.Transform).GameObject.AddComponent<Image>();
        var listener = root.GameObject.AddComponent<Listener>();
        var animator = root.GameObject.AddComponent<Animator>();
        listener.Switch = animator;
        return (host, animator, listener, panel);
    }

    /// <summary>
    /// Number of the first frame at or past a time. The small subtraction keeps a time that falls
    /// on a frame boundary, but divides to a hair above a whole number, from being rounded up to
    /// the next frame.
    /// </summary>
    private static int FrameOf(float seconds) => (int)Math.Ceiling(seconds / HeadlessHost.FrameTime - 1e-3);

    [Fact]
    public void EventsFireOnceEachAtTheirTimesAndTracksFollowTheirKeys()
    {
        var (host, animator, listener, panel) = Setup();
        animator.AddState(AnimationClip.Create("A_Exit")
            .AnchoredPosition("Panel", 0f, Vector2.Zero)
            .AnchoredPosition("Panel", 0.5f, new Vector2(0, -400), Ease.InQuad)
            .GroupAlpha("", 0f, 1f).GroupAlpha("", 0.5f, 0f)
            .Active("Panel/Badge", 0f, true).Active("Panel/Badge", 0.3f, false)
            .Event(0f, "Mark", "start").Event(0.25f, "Mark", "middle").Event(0.5f, "OnExitAnimCompleted")
            .Build());
        host.Step();
        var start = host.Now;
        animator.Play("A_Exit");
        host.RunFor(0.25f);
        // Half-way in time is a quarter of the way in an ease-in-quad move.
        Assert.Equal(-100f, panel.AnchoredPosition.Y, 1);
        // Runs to 1.25 s, well past the clip's 0.5 s, so an event that fired again after the end
        // would show up in the exact list below.
        host.RunFor(1f);

        Assert.Equal(["start", "middle", "exit"], listener.Calls.Select(c => c.Name));
        float[] times = [0f, 0.25f, 0.5f];
        // Each fires in the first frame at or past its time (a time-0 event in the first frame shown).
        for (var i = 0; i < 3; i++)
            Assert.Equal(Math.Max(1, FrameOf(times[i])) * HeadlessHost.FrameTime, listener.Calls[i].At - start, 4);
        // Compared without tolerance: a finished clip has to rest on its last key, not near it.
        Assert.Equal(new Vector2(0, -400), panel.AnchoredPosition);
        Assert.Equal(0f, animator.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(panel.Transform.Find("Badge")!.GameObject.ActiveSelf);
        Assert.True(animator.GetCurrentStateInfo().IsFinished);
        Assert.False(animator.IsPlaying("A_Exit"));
    }

    [Fact]
    public void PlayingAnotherStateMidClipCutsTheFirstAndStartsTheSecondAtOnce()
    {
        var (host, animator, listener, panel) = Setup();
        // Both events belong to a one-second clip: the one at 0.2 s leaves it, so the one at 0.8 s
        // must stay silent.
        animator.AddState(AnimationClip.Create("Bottom_Panel_Down")
                .AnchoredPosition("Panel", 0f, Vector2.Zero).AnchoredPosition("Panel", 1f, new Vector2(0, -300))
                .Event(0.2f, "SwitchToIdle").Event(0.8f, "Mark", "late").Build())
            .AddState(AnimationClip.Create("Idle").Looping()
                .Scale("Panel", 0f, 1f).Scale("Panel", 0.5f, 1.2f, Ease.InOutSine).Scale("Panel", 1f, 1f, Ease.InOutSine)
                .Event(0.5f, "Mark", "pulse").Build());
        animator.Play("Bottom_Panel_Down");
        Assert.Equal("Bottom_Panel_Down", animator.CurrentStateName);
        // Leaves about 2.85 s for Idle after the switch at 0.2 s: two full loops and most of a
        // third, so three pulses.
        host.RunFor(3.05f);

        // The switch happened from an event at 0.2 s; "late" never came; the loop pulsed at 0.5, 1.5 and 2.5 s after it.
        Assert.Equal(["switch", "pulse", "pulse", "pulse"], listener.Calls.Select(c => c.Name));
        var switchedAt = listener.Calls[0].At;
        Assert.Equal(0.2f, switchedAt, 3);
        Assert.Equal(0.5f, listener.Calls[1].At - switchedAt, 3);
        Assert.Equal(1f, listener.Calls[2].At - listener.Calls[1].At, 3);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Idle has only scale keys, so the panel stays where the cut clip left it: 0.2 of the way
        // to -300 is -60.
        Assert.Equal(-60f, panel.AnchoredPosition.Y, 0);
        // Normalized time keeps counting over loops instead of going back to 0 on each pass.
        Assert.True(animator.NormalizedTime > 2.5f);

        // Playing the current state again carries on; a state change from code resets the time.
        var before = animator.NormalizedTime;
        animator.Play("Idle");
        Assert.Equal(before, animator.NormalizedTime);
        // The second argument is the normalized start time, and the pose is applied at once: half
        // of -300 is read with no frame run in between.
        animator.Play("Bottom_Panel_Down", 0.5f);
        Assert.Equal(-150f, panel.AnchoredPosition.Y, 1);
        animator.Speed = 2f;
        // At double speed 0.25 s advances the one-second clip by 0.5, from 0.5 to 1. This also
        // needs the event at 0.2, which lies before the start point, not to fire, as Idle would
        // then take over.
        host.RunFor(0.25f);
        Assert.Equal(1f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void EnablingTheAnimatorReplaysTheDefaultStateFromItsStart()
    {
        var (host, animator, listener, panel) = Setup();
        animator.AddState(AnimationClip.Create("Up_Fade")
            .AnchoredPosition("Panel", 0f, Vector2.Zero).AnchoredPosition("Panel", 0.5f, new Vector2(0, 120), Ease.OutCubic)
            .Alpha("Panel", 0f, 1f).Alpha("Panel", 0.5f, 0f)
            .Event(0.5f, "Mark", "faded").Build());
        animator.DefaultState = "Up_Fade";
        // No Play call is made in this test; switching the component off and on is what starts the
        // default state.
        animator.Enabled = false;
        animator.Enabled = true;
        host.RunFor(1f);
        Assert.Equal(new Vector2(0, 120), panel.AnchoredPosition);
        Assert.Equal(0f, panel.GetComponent<Image>()!.Color.A);

        // The same through the object's active flag. No frame runs before the two checks below, so
        // the first keys have to be applied during activation itself.
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(1f, panel.GetComponent<Image>()!.Color.A);
        host.RunFor(1f);
        // One call for each replay, the first from the component toggle and the second from the
        // object toggle.
        Assert.Equal(["faded", "faded"], listener.Calls.Select(c => c.Name));
    }
}
