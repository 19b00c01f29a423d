using System.Numerics;

namespace Klondike.Engine.Animation;

/// <summary>Keys in time order, sampled with easing between them (or held, for flags).</summary>
internal sealed class KeyTrack
{
    private Keyframe[] _keys = [];

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float LastTime => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public void Add(Keyframe key)
    {
        var list = new List<Keyframe>(_keys) { key };
        // Stable: keys at the same time keep the order they were given in.
        _keys = list.Select((k, i) => (k, i)).OrderBy(p => p.k.Time).ThenBy(p => p.i).Select(p => p.k).ToArray();
    }

    /// <summary>The value at <paramref name="time"/>: held before the first and after the last key.</summary>
    public Vector4 Sample(float time, bool stepped)
    {
        var keys = _keys;
        if (keys.Length == 0) return Vector4.Zero;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time >= next.Time) continue;
            var previous = keys[i - 1];
            if (stepped) return previous.Value;
            var span = next.Time - previous.Time;
            var f = span <= 0f ? 1f : (time - previous.Time) / span;
            return Vector4.Lerp(previous.Value, next.Value, Easing.Evaluate(next.Ease, f));
        }
        return keys[^1].Value;
    }
}
