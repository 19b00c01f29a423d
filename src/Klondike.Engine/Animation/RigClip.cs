/*
 * Gathers animation keys by bone name and property and turns them into a clip that SkeletonRig can
 * play. RigClip.Create hands out a builder, whose typed methods pack their values into a Vector2
 * and go through Key, which finds or starts the KeyTrack for that pair. Build settles the duration
 * and passes the timelines to the clip. Bones are held by name alone, and SkeletonRig.Play looks
 * them up when the clip starts.
 */
using System.Numerics;

namespace Klondike.Engine.Animation;

/// <summary>
/// A named animation of a rig's bones: timelines of translation, rotation, scale and alpha, keyed
/// relative to each bone's setup pose. Made with <see cref="Create"/>.
/// </summary>
public sealed class RigClip
{
    internal RigClip(string name, float duration, (string Bone, BoneProperty Property, KeyTrack Keys)[] timelines)
    {
        Name = name;
        Duration = duration;
        Timelines = timelines;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end (the last key unless set).</summary>
    public float Duration { get; }

    internal (string Bone, BoneProperty Property, KeyTrack Keys)[] Timelines { get; }

    public static RigClipBuilder Create(string name) => new(name);
}

/// <summary>Builds a <see cref="RigClip"/>: keys per bone and property, each with the easing into it.</summary>
public sealed class RigClipBuilder
{
    private readonly string _name;
    private readonly List<(string Bone, BoneProperty Property, KeyTrack Keys)> _timelines = new();
    private float? _duration;

    internal RigClipBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    /// <summary>
    /// A length set here overrides the last key's time, even when shorter; a negative one becomes
    /// 0.
    /// </summary>
    public RigClipBuilder Duration(float seconds) { _duration = Math.Max(0f, seconds); return this; }

    public RigClipBuilder Key(string bone, BoneProperty property, float time, Vector2 value, Ease ease = Ease.Linear)
    {
        ArgumentException.ThrowIfNullOrEmpty(bone);
        // Written as a negated comparison so that NaN is refused along with negative times.
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), "key times are seconds from the start");
        var index = _timelines.FindIndex(t => t.Bone == bone && t.Property == property);
        if (index < 0) { _timelines.Add((bone, property, new KeyTrack())); index = _timelines.Count - 1; }
        // The tuple read here is a copy, but its KeyTrack is a reference, so the key lands in the
        // stored timeline.
        _timelines[index].Keys.Add(new Keyframe(time, new Vector4(value, 0, 0), ease));
        return this;
    }

    public RigClipBuilder Translate(string bone, float time, Vector2 offset, Ease ease = Ease.Linear) => Key(bone, BoneProperty.Translate, time, offset, ease);
    public RigClipBuilder Rotate(string bone, float time, float degrees, Ease ease = Ease.Linear) => Key(bone, BoneProperty.Rotate, time, new Vector2(degrees, 0), ease);
    public RigClipBuilder Scale(string bone, float time, Vector2 factors, Ease ease = Ease.Linear) => Key(bone, BoneProperty.Scale, time, factors, ease);
    public RigClipBuilder Scale(string bone, float time, float factor, Ease ease = Ease.Linear) => Scale(bone, time, new Vector2(factor, factor), ease);
    public RigClipBuilder Alpha(string bone, float time, float alpha, Ease ease = Ease.Linear) => Key(bone, BoneProperty.Alpha, time, new Vector2(alpha, 0), ease);

    public RigClip Build()
    {
        // With timelines ending at 0.3 and 0.5 seconds and no set duration, the clip lasts 0.5;
        // with no keys it lasts 0.
        var last = 0f;
        foreach (var t in _timelines) last = Math.Max(last, t.Keys.LastTime);
        return new RigClip(_name, _duration ?? last, _timelines.ToArray());
    }
}
