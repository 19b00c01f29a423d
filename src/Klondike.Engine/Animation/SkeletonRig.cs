using System.Numerics;

namespace Klondike.Engine.Animation;

/// <summary>
/// A small skeletal rig: a hierarchy of bones (parts that carry sprites) under this object, animated
/// by named <see cref="RigClip"/>s relative to the bones' setup pose. Playing a clip resets every bone
/// to its setup pose and then runs the clip's timelines in game time; when a clip reaches its end the
/// completion callback of that play and <see cref="Completed"/> are called (for a looping clip at the
/// end of every loop). This is enough for the collection chest: a lid that opens, contents that rise
/// and a glow that pulses.
/// </summary>
public sealed class SkeletonRig : Component
{
    private Dictionary<string, Bone> _bones = new(StringComparer.Ordinal);
    private Dictionary<string, RigClip> _clips = new(StringComparer.Ordinal);
    private (Bone? Bone, BoneProperty Property, KeyTrack Keys)[] _bound = [];
    private RigClip? _current;
    private bool _loop;
    private Action<string>? _onComplete;
    private double _time;
    private double _baseTime;
    private double _startClock;
    private bool _complete;
    private float _timeScale = 1f;

    /// <summary>Playback rate (1 normal).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _baseTime = Math.Max(_time, TimeNow());
            _startClock = ClockNow();
            _timeScale = Math.Max(0f, value);
        }
    }

    /// <summary>Raised with the clip's name whenever a clip reaches its end.</summary>
    public event Action<string>? Completed;

    public IReadOnlyDictionary<string, Bone> Bones => _bones;

    public string? CurrentClip => _current?.Name;

    /// <summary>Seconds into the current clip (within the current loop).</summary>
    public float Time => _current == null ? 0f : (float)LocalTime();

    /// <summary>Whether the current (non-looping) clip has reached its end.</summary>
    public bool IsComplete => _complete;

    internal bool IsBusy => _current != null && !_complete && TimeScale > 0f;

    /// <summary>
    /// Makes a bone: an object named <paramref name="name"/> under <paramref name="parent"/> (a bone's
    /// name, or the rig's own object when null) at a local position, rotation and scale, which become
    /// its setup pose. Add what it shows to <see cref="Bone.GameObject"/>, then call
    /// <see cref="Bone.CaptureSetupPose"/> if that changed its alpha.
    /// </summary>
    public Bone AddBone(string name, string? parent, Vector2 position, float rotation = 0f, Vector2? scale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_bones.ContainsKey(name)) throw new ArgumentException($"the rig already has a bone '{name}'", nameof(name));
        Bone? parentBone = null;
        if (parent != null && !_bones.TryGetValue(parent, out parentBone)) throw new ArgumentException($"the rig has no bone '{parent}'", nameof(parent));
        var go = new GameObject(name, parentBone?.Transform ?? Transform);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        var s = scale ?? Vector2.One;
        go.Transform.LocalScale = new Vector3(s, 1);
        var bone = new Bone(name, go.Transform, parentBone);
        _bones.Add(name, bone);
        return bone;
    }

    /// <summary>Adds (or replaces) a clip by its name.</summary>
    public SkeletonRig AddClip(RigClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Plays a clip from its start; <paramref name="onComplete"/> hears its end (each loop's, when looping).</summary>
    public void Play(string clipName, bool loop = false, Action<string>? onComplete = null)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
        {
            EngineLog.Warning($"rig on '{Name}' has no clip '{clipName}'");
            return;
        }
        _current = clip;
        _loop = loop;
        _onComplete = onComplete;
        _time = _baseTime = 0;
        _startClock = ClockNow();
        _complete = false;
        _bound = new (Bone?, BoneProperty, KeyTrack)[clip.Timelines.Length];
        for (var i = 0; i < _bound.Length; i++)
        {
            var (boneName, property, keys) = clip.Timelines[i];
            if (!_bones.TryGetValue(boneName, out var bone)) EngineLog.Warning($"rig clip '{clip.Name}' moves a bone '{boneName}' the rig does not have");
            _bound[i] = (bone, property, keys);
        }
        SetToSetupPose();
        Apply(0f);
    }

    /// <summary>Puts every bone back in its setup pose.</summary>
    public void SetToSetupPose()
    {
        foreach (var bone in _bones.Values) bone.ApplySetupPose();
    }

    private double LocalTime()
    {
        var d = _current?.Duration ?? 0f;
        if (d <= 0f) return 0;
        if (!_loop) return Math.Min(_time, d);
        var local = _time % d;
        return local == 0 && _time > 0 ? d : local;
    }

    private double ClockNow() => Attached ? GameObject.Runtime.Clock.TimeAsDouble : 0;

    private double TimeNow() => _current == null ? 0 : _baseTime + (ClockNow() - _startClock) * _timeScale;

    /// <summary>Poses the bones at the present time (game time since the play) and reports ends reached.</summary>
    internal void Tick()
    {
        var clip = _current;
        if (clip == null || _complete) return;
        var before = _time;
        var now = TimeNow();
        if (now <= before) return;
        _time = now;
        var d = (double)clip.Duration;
        var loopsEnded = d <= 0 ? 1 : (int)Math.Floor(_time / d) - (int)Math.Floor(before / d);
        if (!_loop && _time >= d)
        {
            _time = d;
            _complete = true;
        }
        Apply((float)LocalTime());
        if (!_loop && _complete) Notify(clip);
        else if (_loop) for (var i = 0; i < Math.Min(loopsEnded, 4) && ReferenceEquals(_current, clip); i++) Notify(clip);
    }

    private void Notify(RigClip clip)
    {
        var callback = _onComplete;
        try { callback?.Invoke(clip.Name); }
        catch (Exception e) { EngineLog.Exception(e, $"rig clip '{clip.Name}' completion"); }
        try { Completed?.Invoke(clip.Name); }
        catch (Exception e) { EngineLog.Exception(e, $"rig clip '{clip.Name}' completion"); }
    }

    private void Apply(float time)
    {
        foreach (var (bone, property, keys) in _bound)
        {
            if (bone == null || !bone.GameObject.IsAlive) continue;
            var v = keys.Sample(time, stepped: false);
            var t = bone.Transform;
            switch (property)
            {
                case BoneProperty.Translate:
                    var position = new Vector3(bone.SetupPosition + new Vector2(v.X, v.Y), t.LocalPosition.Z);
                    if (t.LocalPosition != position) t.LocalPosition = position;
                    break;
                case BoneProperty.Rotate:
                    t.LocalEulerAngles = new Vector3(0, 0, bone.SetupRotation + v.X);
                    break;
                case BoneProperty.Scale:
                    var scale = new Vector3(bone.SetupScale * new Vector2(v.X, v.Y), t.LocalScale.Z);
                    if (t.LocalScale != scale) t.LocalScale = scale;
                    break;
                case BoneProperty.Alpha:
                    ColorTarget.SetAlpha(bone.GameObject, v.X);
                    break;
            }
        }
    }

    protected internal override void OnEnable() => GameObject.Runtime.GetSystem<AnimationSystem>().Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.GetSystem<AnimationSystem>().Unregister(this);

    protected internal override void OnCopied()
    {
        // A copied rig finds its own bones by name in the copied hierarchy.
        var bones = new Dictionary<string, Bone>(StringComparer.Ordinal);
        _bones = bones;
        _clips = new Dictionary<string, RigClip>(_clips, StringComparer.Ordinal);
        _current = null;
        _bound = [];
        _onComplete = null;
        Completed = null;
    }
}
