namespace Klondike.Engine.Animation;

/// <summary>
/// A named piece of animation: property tracks on an object and its children, and events at given
/// times. Made in code with <see cref="Create"/>. A clip can be shared by many animators; each binds
/// the paths to its own objects.
/// </summary>
public sealed class AnimationClip
{
    internal AnimationClip(string name, float length, bool loop, AnimationTrack[] tracks, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events { get; }

    public static ClipBuilder Create(string name) => new(name);
}
