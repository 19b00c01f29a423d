namespace Klondike.Engine.Animation;

/// <summary>A named state of an animator: its clip, bound to the animator's objects on first play.</summary>
internal sealed class AnimatorState(string name, AnimationClip clip)
{
    private TrackBinding[]? _bindings;

    public string Name { get; } = name;
    public AnimationClip Clip { get; } = clip;

    public void Bind(Transform root)
    {
        if (_bindings == null)
        {
            _bindings = new TrackBinding[Clip.Tracks.Count];
            for (var i = 0; i < _bindings.Length; i++) _bindings[i] = new TrackBinding(Clip.Tracks[i], root);
            return;
        }
        foreach (var b in _bindings) b.Bind(root);
    }

    public void Apply(float time)
    {
        var bindings = _bindings;
        if (bindings == null) return;
        for (var i = 0; i < bindings.Length; i++) bindings[i].Apply(time);
    }
}
