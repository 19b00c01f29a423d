namespace Klondike.Engine.Animation;

/// <summary>
/// Plays named states, each a clip, on its object and the objects below it. Enabling the animator
/// (or showing its object) starts <see cref="DefaultState"/> from the beginning; <see cref="Play(string)"/>
/// switches state at once, even mid-clip. The pose of the new state is applied the moment it is played;
/// from the next frame its time runs with the animator's clock times <see cref="Speed"/>. Events fire
/// once each time playback passes them (once per loop for a looping clip), through the object's
/// <see cref="GameObject.SendMessage"/>. Animators advance after late update, before layout and drawing.
/// </summary>
public sealed partial class Animator : Component
{
    private Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private double _time;
    private double _baseTime;
    private double _startClock;
    private double _evaluated;
    private bool _finished;
    private float _speed = 1f;
    private AnimatorUpdateMode _updateMode;

    /// <summary>The state played when the animator is enabled; null plays nothing until asked.</summary>
    public string? DefaultState { get; set; }

    public AnimatorUpdateMode UpdateMode
    {
        get => _updateMode;
        set { Rebase(); _updateMode = value; _startClock = ClockNow(); }
    }

    /// <summary>Playback rate (1 normal, 0 frozen).</summary>
    public float Speed
    {
        get => _speed;
        set { Rebase(); _speed = Math.Max(0f, value); }
    }

    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds into the current state's clip (within the current loop for a looping clip).</summary>
    public float StateTime => _current == null ? 0f : (float)LocalTime(_current.Clip);

    /// <summary>How far the current state is: 0 at its start, 1 at its end; a looping clip counts its loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current == null) return 0f;
            var length = _current.Clip.Length;
            if (length <= 0f) return 1f;
            return _current.Clip.Loop ? (float)(_time / length) : (float)Math.Min(1.0, _time / length);
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo() =>
        _current == null ? default : new AnimatorStateInfo(_current.Name, _current.Clip.Length, _current.Clip.Loop, NormalizedTime);

    /// <summary>Whether the named state is the current one and has not come to its end.</summary>
    public bool IsPlaying(string stateName) => _current?.Name == stateName && !_finished;

    /// <summary>Adds (or replaces) a state playing <paramref name="clip"/>, named after the clip unless named here.</summary>
    public Animator AddState(AnimationClip clip, string? stateName = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var name = stateName ?? clip.Name;
        _states[name] = new AnimatorState(name, clip);
        return this;
    }

    public bool HasState(string stateName) => _states.ContainsKey(stateName);

    /// <summary>Plays a state from its start; if it is already the current state it carries on undisturbed.</summary>
    public void Play(string stateName)
    {
        if (_current?.Name == stateName && IsActiveAndEnabled) return;
        Play(stateName, 0f);
    }

    /// <summary>Plays a state from a point given as a share of its length (0 the start).</summary>
    public void Play(string stateName, float normalizedTime)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            EngineLog.Warning($"animator on '{Name}' has no state '{stateName}'");
            return;
        }
        _current = state;
        _time = _baseTime = Math.Max(0f, normalizedTime) * state.Clip.Length;
        _startClock = ClockNow();
        // From the very start, the time-0 events are still to come; from later on, only what lies ahead.
        _evaluated = normalizedTime <= 0f ? -1 : _time;
        _finished = false;
        state.Bind(Transform);
        state.Apply((float)LocalTime(state.Clip));
        if (Attached) GameObject.Runtime.VisualsChanged = true;
    }

    /// <summary>Stops playing (the pose stays as it is).</summary>
    public void Stop()
    {
        _current = null;
        _finished = true;
    }

    internal bool IsBusy => _current != null && !_finished && _speed > 0f;

    protected internal override void OnEnable()
    {
        GameObject.Runtime.GetSystem<AnimationSystem>().Register(this);
        if (DefaultState != null) Play(DefaultState, 0f);
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.GetSystem<AnimationSystem>().Unregister(this);
        _current = null;
    }

    protected internal override void OnCopied()
    {
        _current = null;
        var states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        foreach (var (name, s) in _states) states[name] = new AnimatorState(name, s.Clip);
        _states = states;
    }
}
