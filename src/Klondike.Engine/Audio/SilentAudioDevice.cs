namespace Klondike.Engine;

/// <summary>
/// No sound output, but voices still last as long as their clips on the engine clock, so game
/// logic that waits for a sound behaves the same. Tests read <see cref="Played"/>.
/// </summary>
public sealed class SilentAudioDevice(Func<double> now) : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, double Start, bool Loop, float Volume)> _voices = new();
    private readonly List<(string Clip, float Volume, bool Loop)> _played = new();
    private int _next;

    public bool IsAvailable => false;

    /// <summary>Every clip started, in order.</summary>
    public IReadOnlyList<(string Clip, float Volume, bool Loop)> Played => _played;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        _played.Add((clip.Name, volume, loop));
        _voices[++_next] = (clip, now(), loop, volume);
        return _next;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Volume = volume };
    }

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop || now() - v.Start < v.Clip.Length) return true;
        _voices.Remove(voice);
        return false;
    }
}
