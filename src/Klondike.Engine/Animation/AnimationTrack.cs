namespace Klondike.Engine.Animation;

/// <summary>The keys of one property of one object, found by a path of names below the animator ("" is the animator's own object).</summary>
public sealed class AnimationTrack
{
    private readonly KeyTrack _keys = new();

    internal AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public ReadOnlySpan<Keyframe> Keys => _keys.Keys;

    internal float LastTime => _keys.LastTime;

    internal void Add(Keyframe key) => _keys.Add(key);

    internal System.Numerics.Vector4 Sample(float time) => _keys.Sample(time, Property == AnimatedProperty.Active);
}
