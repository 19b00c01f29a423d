/*
 * Plays clips through raylib once Open has found a device, and hands Play calls to the silent
 * device until then and after disposal. A voice id tells the two apart: ids below FirstVoice
 * belong to the silent device, so Stop, SetVolume and IsPlaying route by id and not by the present
 * state. Each clip is loaded on its first play and has slots, each owned by one voice or free. The
 * voice table and the slots' owner ids must agree, so a voice acts on a sound only while its slot
 * names it. Update has to run regularly, because loops are restarted there.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes one sound plus aliases that share its
/// samples, so one-shots of the same clip overlap; loops restart when they end. With no device the
/// game runs silent through <see cref="SilentAudioDevice"/>, and says so once.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int MaxVoicesPerClip = 8;
    /// <summary>
    /// Ids count up from 16,777,216. The routing relies on the silent device staying below that,
    /// and 0 must remain unused because it marks a free slot.
    /// </summary>
    private const int FirstVoice = 1 << 24;

    private readonly Func<double> _now;
    private readonly SilentAudioDevice _silent;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice = FirstVoice;
    private bool _ready;

    public RaylibAudioDevice(Func<double> now)
    {
        _now = now;
        _silent = new SilentAudioDevice(now);
    }

    public bool IsAvailable => _ready;

    public void Open()
    {
        AlsaQuiet.Apply();
        RL.InitAudioDevice();
        _ready = RL.IsAudioDeviceReady();
        EngineLog.Info(_ready ? "audio device opened" : "no audio device: the game runs silent");
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_ready) return _silent.Play(clip, volume, loop);
        // Less than one whole frame cannot be played: a stereo clip with 1 sample gives 1 / 2 = 0
        // frames. The returned 0 is below FirstVoice, so later calls with it go to the silent
        // device.
        if (clip.SampleCount < clip.Channels) return 0;
        var sounds = SoundsFor(clip);
        // Finding a slot may end another voice and remove it from the table, so it comes before
        // the new voice is registered.
        var slot = sounds.FreeSlot(this);
        var sound = sounds.Slots[slot];
        var id = _nextVoice++;
        sounds.Owners[slot] = id;
        _voices[id] = new Voice(sounds, slot, loop, _now());
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(sound);
        return id;
    }

    public void Stop(int voice)
    {
        if (voice < FirstVoice) { _silent.Stop(voice); return; }
        if (!_voices.Remove(voice, out var v) || v.Sounds.Owners[v.Slot] != voice) return;
        RL.StopSound(v.Sounds.Slots[v.Slot]);
        v.Sounds.Owners[v.Slot] = 0;
    }

    public void SetVolume(int voice, float volume)
    {
        if (voice < FirstVoice) { _silent.SetVolume(voice, volume); return; }
        if (Owned(voice) is { } v) RL.SetSoundVolume(v.Sounds.Slots[v.Slot], Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voice)
    {
        if (voice < FirstVoice) return _silent.IsPlaying(voice);
        if (Owned(voice) is not { } v) return false;
        // A loop counts as playing even in the gap before Update restarts it, so its slot is not
        // taken as free. A finished one-shot is only cleaned up below, when somebody asks about
        // it.
        if (v.Loop || RL.IsSoundPlaying(v.Sounds.Slots[v.Slot])) return true;
        _voices.Remove(voice);
        v.Sounds.Owners[v.Slot] = 0;
        return false;
    }

    /// <summary>Restarts loops that reached their end; called every turn of the loop.</summary>
    public void Update()
    {
        if (!_ready) return;
        foreach (var (id, v) in _voices)
        {
            if (!v.Loop || v.Sounds.Owners[v.Slot] != id) continue;
            var sound = v.Sounds.Slots[v.Slot];
            if (RL.IsSoundPlaying(sound)) continue;
            RL.PlaySound(sound);
            // Voice is a class, so this changes the stored entry without altering the dictionary
            // being enumerated.
            v.Started = _now();
        }
    }

    /// <summary>Real seconds until the earliest loop needs restarting, so an idle loop wakes for it.</summary>
    public double? SecondsUntilLoopEnds()
    {
        double? best = null;
        foreach (var v in _voices.Values)
        {
            if (!v.Loop) continue;
            // Started at 10.0 with a length of 2.5, a loop has 0.6 seconds left at 11.9; one
            // already past its end gives 0.
            var left = v.Started + v.Sounds.Length - _now();
            if (best == null || left < best) best = Math.Max(0, left);
        }
        return best;
    }

    /// <summary>Clips loaded and the bytes of the device's converted copies (aliases share them).</summary>
    public (int Clips, long Bytes) Measure()
    {
        long bytes = 0;
        foreach (var sounds in _clips.Values)
        {
            var s = sounds.Slots[0];
            // SampleSize is in bits: 1,000 frames of 2 channels at 32 bits make 8,000 bytes. The
            // cast comes first so the product is computed in 64 bits.
            bytes += (long)s.FrameCount * s.Stream.Channels * s.Stream.SampleSize / 8;
        }
        return (_clips.Count, bytes);
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Sounds are unloaded while the device is still open.
        foreach (var sounds in _clips.Values) sounds.Unload();
        _clips.Clear();
        RL.CloseAudioDevice();
        _ready = false;
    }

    private Voice? Owned(int voice) =>
        _voices.TryGetValue(voice, out var v) && v.Sounds.Owners[v.Slot] == voice ? v : null;

    private ClipSounds SoundsFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(LoadSound(clip), clip.Length);
            _clips.Add(clip, sounds);
        }
        return sounds;
    }

    private static unsafe Sound LoadSound(AudioClip clip)
    {
        // The array stays pinned until raylib has taken its copy.
        fixed (short* samples = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.SampleCount / clip.Channels), // frames, in raylib 5
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // raylib converts and copies the samples into the device's format here.
            return RL.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voice(ClipSounds sounds, int slot, bool loop, double started)
    {
        public ClipSounds Sounds { get; } = sounds;
        public int Slot { get; } = slot;
        public bool Loop { get; } = loop;
        public double Started { get; set; } = started;
    }

    /// <summary>A clip's sound and its aliases, and which voice holds each.</summary>
    private sealed class ClipSounds(Sound source, float length)
    {
        /// <summary>
        /// Slots and Owners run in parallel by index; slot 0 is the source sound and the others are
        /// its aliases.
        /// </summary>
        public List<Sound> Slots { get; } = [source];
        public List<int> Owners { get; } = [0];
        public float Length { get; } = length;

        /// <summary>
        /// Prefers a free or finished slot, then adds an alias up to the limit, and only then takes
        /// a slot from a running voice, which may be a loop.
        /// </summary>
        public int FreeSlot(RaylibAudioDevice device)
        {
            for (var i = 0; i < Slots.Count; i++)
                if (Owners[i] == 0 || !device.IsPlaying(Owners[i])) return i;
            if (Slots.Count < MaxVoicesPerClip)
            {
                Slots.Add(RL.LoadSoundAlias(Slots[0]));
                Owners.Add(0);
                return Slots.Count - 1;
            }
            // Every voice is busy: the one started first gives way.
            var oldest = 0;
            // Ids only grow, so the smallest owner is the oldest: with owners ending in 20, 17 and
            // 19, index 1 is chosen.
            for (var i = 1; i < Owners.Count; i++)
                if (Owners[i] < Owners[oldest]) oldest = i;
            device.Stop(Owners[oldest]);
            return oldest;
        }

        public void Unload()
        {
            // Aliases go before the source whose samples they share.
            for (var i = 1; i < Slots.Count; i++) RL.UnloadSoundAlias(Slots[i]);
            RL.UnloadSound(Slots[0]);
        }
    }
}
