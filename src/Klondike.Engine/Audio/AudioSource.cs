/*
 * Plays a clip through the runtime's audio device and keeps the id of one voice, with 0 meaning
 * none. Play stops that voice before starting another, and volume and mute changes are sent to it
 * while it is held. One-shots run apart from it, and without a device nothing is played.
 */
namespace Klondike.Engine;

/// <summary>Plays clips: one looping or single voice, plus any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) Device?.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != 0) Device?.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool IsPlaying => _voice != 0 && (Device?.IsPlaying(_voice) ?? false);

    private float EffectiveVolume => _mute ? 0f : _volume;

    private static IAudioDevice? Device => Runtime.Current.Services.GetOrNull<IAudioDevice>();

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _voice = Device?.Play(Clip, EffectiveVolume, Loop) ?? 0;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_mute) return;
        // The voice id is not kept, so later volume, mute or Stop calls do not reach this sound.
        Device?.Play(clip, Math.Clamp(_volume * volumeScale, 0f, 1f), loop: false);
    }

    public void Stop()
    {
        if (_voice != 0) Device?.Stop(_voice);
        _voice = 0;
    }

    protected internal override void OnDisable() => Stop();
}
