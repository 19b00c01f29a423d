using System.Numerics;

namespace Klondike.Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimationClip"/>. Each key names the object by its path below the animator
/// ("" for the animator's own object, "Panel/Title" for a grandchild), the time, the value and the
/// easing into it. The clip's length is the last key or event unless <see cref="Length"/> sets it.
/// <code>
/// var exit = AnimationClip.Create("A_Exit")
///     .Scale("", 0f, Vector3.One).Scale("", 0.25f, Vector3.Zero, Ease.InBack)
///     .GroupAlpha("", 0f, 1f).GroupAlpha("", 0.25f, 0f)
///     .Event(0.25f, "OnExitAnimCompleted")
///     .Build();
/// </code>
/// </summary>
public sealed class ClipBuilder
{
    private readonly string _name;
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;
    private bool _loop;

    internal ClipBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    /// <summary>Plays over and over.</summary>
    public ClipBuilder Looping(bool loop = true) { _loop = loop; return this; }

    /// <summary>Sets the clip's length in seconds (keys beyond it are never reached).</summary>
    public ClipBuilder Length(float seconds) { _length = Math.Max(0f, seconds); return this; }

    public ClipBuilder Key(string path, AnimatedProperty property, float time, Vector4 value, Ease ease = Ease.Linear)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), "key times are seconds from the start");
        var track = _tracks.Find(t => t.Path == path && t.Property == property);
        if (track == null) { track = new AnimationTrack(path, property); _tracks.Add(track); }
        track.Add(new Keyframe(time, value, ease));
        return this;
    }

    public ClipBuilder Position(string path, float time, Vector3 value, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.LocalPosition, time, new Vector4(value, 0), ease);
    public ClipBuilder AnchoredPosition(string path, float time, Vector2 value, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.AnchoredPosition, time, new Vector4(value, 0, 0), ease);
    public ClipBuilder Scale(string path, float time, Vector3 value, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.LocalScale, time, new Vector4(value, 0), ease);
    public ClipBuilder Scale(string path, float time, float uniform, Ease ease = Ease.Linear) => Scale(path, time, new Vector3(uniform, uniform, 1f), ease);
    public ClipBuilder Rotation(string path, float time, Vector3 euler, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.LocalRotation, time, new Vector4(euler, 0), ease);
    public ClipBuilder RotationZ(string path, float time, float degrees, Ease ease = Ease.Linear) => Rotation(path, time, new Vector3(0, 0, degrees), ease);
    public ClipBuilder Color(string path, float time, Color value, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.Color, time, new Vector4(value.R, value.G, value.B, value.A), ease);
    public ClipBuilder Alpha(string path, float time, float alpha, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.Alpha, time, new Vector4(alpha, 0, 0, 0), ease);
    public ClipBuilder GroupAlpha(string path, float time, float alpha, Ease ease = Ease.Linear) => Key(path, AnimatedProperty.CanvasGroupAlpha, time, new Vector4(alpha, 0, 0, 0), ease);

    /// <summary>Shows or hides the object from this time on.</summary>
    public ClipBuilder Active(string path, float time, bool active) => Key(path, AnimatedProperty.Active, time, new Vector4(active ? 1 : 0, 0, 0, 0));

    /// <summary>Calls <paramref name="methodName"/> on the animator's object when playback passes <paramref name="time"/>.</summary>
    public ClipBuilder Event(float time, string methodName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!(time >= 0f) || float.IsInfinity(time)) throw new ArgumentOutOfRangeException(nameof(time), "event times are seconds from the start");
        _events.Add(new AnimationEvent(time, methodName, argument));
        return this;
    }

    public AnimationClip Build()
    {
        var last = 0f;
        foreach (var t in _tracks) last = Math.Max(last, t.LastTime);
        foreach (var e in _events) last = Math.Max(last, e.Time);
        var events = _events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
        return new AnimationClip(_name, _length ?? last, _loop, _tracks.ToArray(), events);
    }
}
