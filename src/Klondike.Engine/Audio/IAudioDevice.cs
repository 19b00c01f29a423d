namespace Klondike.Engine;

/// <summary>Where sounds are played: raylib's device on the desktop, a recorder in tests, or silence.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; everything still works, silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a voice and returns its handle (0 when nothing could be played).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);
}
