using System.Numerics;

namespace Klondike.Engine.Tests.Tweening;

/// <summary>A headless host, objects to tween and a record of callbacks, all on the host's 1/60 s clock.</summary>
internal sealed class TweenFixture
{
    public HeadlessHost Host { get; } = new();

    public List<string> Log { get; } = new();

    public Transform Make(string name = "object", Vector3 position = default, Transform? parent = null)
    {
        Host.Runtime.MakeCurrent();
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>Runs the frames that take the clock <paramref name="seconds"/> further.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    public void Frames(int frames) => Host.RunFrames(frames);

    public Action Note(string what) => () => Log.Add(what);

    public TweenSystem Tweens => Host.Runtime.GetSystem<TweenSystem>();

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same orientation (q and −q are one orientation).</summary>
    public static void Near(Quaternion expected, Quaternion actual, float tolerance = 1e-4f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) <= tolerance, $"expected {expected}, got {actual}");
}
