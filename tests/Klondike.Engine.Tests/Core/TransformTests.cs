/*
 * Checks how transforms convert between local and world values, how Instantiate remaps references,
 * and how the active state flows down a tree. A HeadlessHost is built before any GameObject, since
 * the objects take no host argument and rely on the one just made. The private components Holder
 * and EnableCounter record what the engine does to them, in fields the tests then read.
 */
using System.Numerics;
using Klondike.Engine;

namespace Klondike.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares rotations, not angle triples, because different angles can name one rotation: 270
    /// about y equals -90 about y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 0, 135)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        _ = new HeadlessHost();
        var t = new GameObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // both count as equal.
        Assert.True(Quaternion.Dot(EulerMath.FromEuler(back), EulerMath.FromEuler(x, y, z)) is > 0.9999f or < -0.9999f, $"{back}");
    }

    [Fact]
    public void SetParentKeepsTheWorldPlaceOrTheLocalValues()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(2, 3, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(5, 3, 0);

        // The world place stays, so the local one is worked backwards: the offset (3, 0) from the
        // parent, turned back by 90 degrees, is (0, -3), and divided by the scale 2 gives (0,
        // -1.5).
        child.SetParent(parent);
        AssertClose(new Vector3(5, 3, 0), child.Position);
        AssertClose(new Vector3(0, -1.5f, 0), child.LocalPosition);

        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        // Here the local values stay and the object moves: (1, 0) scaled by 2 and turned by 90
        // degrees is (0, 2), which added to (2, 3) gives (2, 5).
        other.SetParent(parent, worldPositionStays: false);
        AssertClose(new Vector3(1, 0, 0), other.LocalPosition);
        AssertClose(new Vector3(2, 5, 0), other.Position);
        Assert.Same(parent, parent.Find("o")!.Parent);
    }

    [Fact]
    public void InstantiatePointsInternalReferencesAtTheCopy()
    {
        var host = new HeadlessHost();
        var original = new GameObject("card");
        var face = new GameObject("face", original.Transform);
        var holder = original.AddComponent<Holder>();
        holder.Face = face;
        holder.Renderers = [face.AddComponent<SpriteRenderer>()];
        holder.Outside = new GameObject("outside");
        holder.Values = [1, 2];

        var copy = EngineObject.Instantiate(original);
        var h2 = copy.GetComponent<Holder>()!;
        Assert.Same(copy.Transform.Find("face")!.GameObject, h2.Face);
        Assert.Same(h2.Face!.GetComponent<SpriteRenderer>(), h2.Renderers![0]);
        // A reference to an object outside the copied tree is shared, whereas those inside it,
        // also within arrays, point at the copy's own objects.
        Assert.Same(holder.Outside, h2.Outside);
        // Writing to the copy's array must leave the original's alone, so value arrays have to be
        // duplicated.
        h2.Values![0] = 9;
        Assert.Equal(1, holder.Values[0]);
        Assert.True(h2.Awoke);
    }

    // ActiveInHierarchy is kept between reads; every switch and every move must reach the objects under it.
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    public void ActiveInHierarchyFollowsEverySwitchAndMove(int seed)
    {
        _ = new HeadlessHost();
        // A fixed seed repeats the same sequence of changes, so a failing step can be replayed.
        var random = new Random(seed);
        var objects = new List<GameObject>();
        // A parent is drawn from the objects already made, so the starting tree has no loops;
        // object 0 is a root.
        for (var i = 0; i < 8; i++)
            objects.Add(new GameObject($"o{i}", i == 0 ? null : objects[random.Next(i)].Transform));
        var watched = objects.Select(o => o.AddComponent<EnableCounter>()).ToList();

        for (var step = 0; step < 300; step++)
        {
            var target = objects[random.Next(objects.Count)];
            switch (random.Next(3))
            {
                case 0:
                    target.SetActive(!target.ActiveSelf);
                    break;
                case 1:
                    var parent = random.Next(5) == 0 ? null : objects[random.Next(objects.Count)].Transform;
                    // A move below the target itself is skipped: it would close a loop, and the
                    // walk up through Parent further down would not end.
                    if (parent == null || !parent.IsChildOf(target.Transform)) target.Transform.SetParent(parent);
                    break;
                default:
                    // Reads between changes fill the kept values at every state of the tree.
                    _ = objects[random.Next(objects.Count)].ActiveInHierarchy;
                    break;
            }
            foreach (var (o, counter) in objects.Zip(watched))
            {
                var expected = true;
                // Works out the answer afresh from the switches of the object and its ancestors,
                // independent of any kept value.
                for (var t = o.Transform; t != null; t = t.Parent) expected &= t.GameObject.ActiveSelf;
                Assert.True(expected == o.ActiveInHierarchy, $"step {step}: {o.Name} active {o.ActiveInHierarchy}, expected {expected}");
                Assert.Equal(expected, counter.IsActiveAndEnabled);
                // Live changes in OnEnable and OnDisable alone, so a missed callback shows up here
                // even when the property reads correctly.
                Assert.Equal(expected, counter.Live);
            }
        }
    }

    private sealed class EnableCounter : Component
    {
        public bool Live;
        protected internal override void OnEnable() => Live = true;
        protected internal override void OnDisable() => Live = false;
    }

    private sealed class Holder : Component
    {
        public GameObject? Face;
        public SpriteRenderer[]? Renderers;
        public GameObject? Outside;
        public int[]? Values;
        public bool Awoke;
        /// <summary>
        /// Records whether Face was already set when Awake ran, which holds on the copy only if its
        /// fields are filled in first.
        /// </summary>
        protected internal override void Awake() => Awoke = Face != null;
    }

    /// <summary>
    /// Allows a distance of 1e-4, because turning and scaling in floats leaves small rounding
    /// errors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
