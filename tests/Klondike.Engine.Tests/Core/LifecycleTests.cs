/*
 * Checks when the runtime calls a component's hooks, when destroyed objects really go, and how
 * coroutine waits follow game and real time. Recorder and Early write to one static log, so the
 * tests can compare the order of calls across objects. A test using that log puts in a new list
 * first, then builds objects, steps the host and compares the lines.
 */
using System.Collections;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that it outlives the destroyed components and joins the lines of different
        /// objects into one sequence.
        /// </summary>
        public static List<string> Log = new();
        /// <summary>
        /// Can only be set once AddComponent has returned; a hook run inside that call would log an
        /// empty name.
        /// </summary>
        public string Id = "";
        protected internal override void Awake() => Log.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected internal override void Start() => Log.Add($"{Id}.Start");
        protected internal override void Update() => Log.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// Its object is made after the recorder's in the scene, so only this order can put its lines
    /// first.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class Early : Component
    {
        protected internal override void Awake() => Recorder.Log.Add("Early.Awake");
        protected internal override void Start() => Recorder.Log.Add("Early.Start");
    }

    [Fact]
    public void SceneLoadRunsHooksInOrderAndDestroysAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        Recorder.Log = new List<string>();
        GameObject? made = null;
        host.RegisterScene("A", () =>
        {
            made = new GameObject("a");
            made.AddComponent<Recorder>().Id = "a";
            new GameObject("early").AddComponent<Early>();
        });
        host.RegisterScene("B", () => { });
        host.LoadScene("A");
        // Awake waits for the builder to finish, so references are set; execution order first.
        Assert.Equal(["Early.Awake", "a.Awake", "a.OnEnable"], Recorder.Log);
        // Start waits for the first frame, where it comes before that object's first Update.
        host.Step();
        Assert.Equal(["Early.Awake", "a.Awake", "a.OnEnable", "Early.Start", "a.Start", "a.Update", "a.LateUpdate"], Recorder.Log);

        Recorder.Log.Clear();
        EngineObject.Destroy(made);
        // Destroy only marks the object: it is still alive here and gets one more Update and
        // LateUpdate before its closing hooks.
        Assert.True(made!.IsAlive);
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.Log);
        // The variable still holds the object; the comparison is true because a destroyed object
        // counts as equal to null.
        Assert.True(made == null);

        host.Runtime.Scenes.LoadScene("B");
        host.Step();
        // The object was left over from scene A, so finding nothing shows that loading B cleared
        // the old scene.
        Assert.Null(GameObject.Find("early"));
    }

    // A screen made hidden is shown, hidden and shown again, and loses parts, before its first frame:
    // each live component starts once, in order; what was destroyed before then never starts and
    // leaves the runtime's lists; an object moved out to the top level and back is one root.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_tree_shown_again_and_cut_before_its_first_frame_starts_each_part_once(int shows)
    {
        var host = new HeadlessHost();
        Recorder.Log = new List<string>();
        var root = new GameObject("screen");
        var parts = new List<GameObject>();
        // Hooks are held back until this block ends. The root is hidden before that, so no part
        // wakes up and the log stays empty.
        using (host.Runtime.Construct())
        {
            for (var i = 0; i < 6; i++)
            {
                var part = new GameObject($"p{i}", root.Transform);
                part.AddComponent<Recorder>().Id = $"p{i}";
                parts.Add(part);
            }
            root.SetActive(false);
        }
        // Taken before the tree is moved about, as the count to come back to.
        var roots = host.Runtime.Roots.Count;
        Assert.Empty(Recorder.Log);

        // Ends with the root shown in either case: one showing is just "on", three are on, off,
        // on, off, on. Each showing is a chance to line up the same Start twice.
        for (var i = 0; i < shows; i++)
        {
            root.SetActive(true);
            if (i < shows - 1) root.SetActive(false);
        }
        // p4 has been shown but has not started, so it must be dropped from whatever is waiting to
        // start.
        EngineObject.DestroyImmediate(parts[4]);
        // p2 is a root for a moment; moving it back must take it off the root list without
        // changing its turn to start.
        parts[2].Transform.SetParent(null);
        parts[2].Transform.SetParent(root.Transform);
        host.Step();

        string[] alive = ["p0", "p1", "p2", "p3", "p5"];
        Assert.Equal(alive.Select(p => $"{p}.Start"), Recorder.Log.Where(l => l.EndsWith(".Start", StringComparison.Ordinal)));
        Assert.DoesNotContain(host.Runtime.AllComponents<Recorder>(), r => r.Id == "p4");
        // Compares references, because a destroyed object's own equality treats it as null.
        Assert.DoesNotContain(host.Runtime.Objects, o => ReferenceEquals(o, parts[4]));
        Assert.Equal(roots, host.Runtime.Roots.Count);
        Recorder.Log.Clear();
        host.Step();
        Assert.DoesNotContain(Recorder.Log, l => l.EndsWith(".Start", StringComparison.Ordinal));

        // Destroying the root has to take the parts below it along.
        EngineObject.Destroy(root);
        host.Step();
        Assert.Empty(host.Runtime.AllComponents<Recorder>());
        Assert.DoesNotContain(host.Runtime.Objects, o => ReferenceEquals(o, root) || parts.Any(p => ReferenceEquals(o, p)));
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Both marks use unscaled time, so the two waits can be compared in real seconds.
        /// </summary>
        public readonly List<(string What, float At)> Marks = new();

        public IEnumerator Run()
        {
            yield return new WaitForSeconds(1f);
            Marks.Add(("scaled", Time.UnscaledTime));
            yield return new WaitForSecondsRealtime(1f);
            Marks.Add(("real", Time.UnscaledTime));
        }
    }

    [Fact]
    public void RoutinesWaitInScaledAndRealTime()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        Time.TimeScale = 5f;
        w.StartCoroutine(w.Run());
        // 0.18 s at scale 5 is 0.9 game seconds, just short of the wait; the next 0.03 s brings it
        // to 1.05.
        host.RunFor(0.18f);
        Assert.Empty(w.Marks);
        host.RunFor(0.03f);
        Assert.Single(w.Marks);
        // A game second at scale 5 is a fifth of a real second.
        Assert.InRange(w.Marks[0].At, 0.2f - 1e-4f, 0.2f + HeadlessHost.FrameTime);
        // About 4.5 game seconds pass here, so a second wait that followed scaled time would have
        // ended; in real time it is still short of its one second.
        host.RunFor(0.9f);
        Assert.Single(w.Marks);
        host.RunFor(0.12f);
        Assert.Equal(2, w.Marks.Count);
        Assert.InRange(w.Marks[1].At - w.Marks[0].At, 1f - 1e-4f, 1f + HeadlessHost.FrameTime);
    }
}
