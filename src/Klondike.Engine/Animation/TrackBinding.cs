/*
 * Carries the sampled values of one animation track to the object its path names. AnimatorState
 * makes the binding on first play and calls Bind again on later plays, then Apply with the clip
 * time. Apply samples the track, skips repeated values and writes the rest to the transform,
 * colour, group alpha or active flag.
 */
using System.Numerics;
using Klondike.Engine.UI;

namespace Klondike.Engine.Animation;

/// <summary>A track bound to the object it moves under one animator; writes only values that changed.</summary>
internal sealed class TrackBinding
{
    private readonly AnimationTrack _track;
    private GameObject? _target;
    private Vector4 _last;
    private bool _hasLast;

    public TrackBinding(AnimationTrack track, Transform root)
    {
        _track = track;
        Bind(root);
    }

    /// <summary>Finds the track's object again (it may have been made or destroyed since).</summary>
    public void Bind(Transform root)
    {
        var t = _track.Path.Length == 0 ? root : root.Find(_track.Path);
        _target = t?.GameObject;
        // Forgetting the last value makes the next Apply write even an equal one, since the object
        // may be new or have been moved meanwhile.
        _hasLast = false;
        if (_target == null && _track.Path.Length > 0)
            EngineLog.Warning($"animation track '{_track.Path}' ({_track.Property}) finds no object below '{root.GameObject.Name}'");
    }

    public void Apply(float time)
    {
        var go = _target;
        // A missing or destroyed target is passed over until a later Bind finds one.
        if (go == null || go.IsDestroyed) return;
        var value = _track.Sample(time);
        // Compared with the last value written here, not with the object, so changes made
        // elsewhere stay while the sample holds still.
        if (_hasLast && value == _last) return;
        _hasLast = true;
        _last = value;
        var t = go.Transform;
        switch (_track.Property)
        {
            case AnimatedProperty.LocalPosition: t.LocalPosition = new Vector3(value.X, value.Y, value.Z); break;
            case AnimatedProperty.AnchoredPosition:
                if (go.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case AnimatedProperty.LocalScale: t.LocalScale = new Vector3(value.X, value.Y, value.Z); break;
            case AnimatedProperty.LocalRotation: t.LocalEulerAngles = new Vector3(value.X, value.Y, value.Z); break;
            case AnimatedProperty.Color: ColorTarget.Set(go, new Color(value.X, value.Y, value.Z, value.W)); break;
            case AnimatedProperty.Alpha: ColorTarget.SetAlpha(go, value.X); break;
            case AnimatedProperty.CanvasGroupAlpha:
                if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = value.X;
                break;
            case AnimatedProperty.Active: go.SetActive(value.X > 0.5f); break;
        }
    }
}
