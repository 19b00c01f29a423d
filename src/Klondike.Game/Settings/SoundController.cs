/*
 * Plays sounds only while the flag that Start copies from the saved record is on; with no data
 * manager the flag becomes true. Game and interface clips are looked up by enum value in their
 * tables and played as one-shots, so they can overlap on one source. Foundation clips rotate by a
 * counter instead. The card and bar loops start and stop outright, while the auto-complete loop is
 * started silent and then faded by a coroutine. SetSoundEnabled changes the flag here only and
 * does not write the record.
 */
using System.Collections;
using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Settings;

/// <summary>
/// The scene's sounds: every short clip of the two tables over one shared source, the foundation
/// clips in turn, and three loops. One flag, copied from the record, silences everything.
/// </summary>
public sealed partial class SoundController : SingletonInScene<SoundController>
{
    public const float LoopFadeSeconds = 2f;

    public AudioSource _gameAudioSource = null!;
    public AudioSource _foundationAudioSource = null!;
    public AudioSource _autoCompleteLoopSource = null!;
    public AudioSource _cardLoopSource = null!;
    public AudioSource _barFillSource = null!;
    public AudioClip?[] _gameAudioClips = [];
    public AudioClip?[] _uiAudioClips = [];
    public AudioClip?[] _foundationAudioClips = [];
    private bool _isSoundEnabled;
    private int _foundationSoundIndex;
    private Routine? _autoCompleteFade;

    public bool IsSoundEnabled => _isSoundEnabled;

    protected override void Start() => _isSoundEnabled = DataManager.Inst?.PlayerData.Sound ?? true;

    protected override void OnDisable() => StopAllCoroutines();

    public void PlayGameSound(SoundClipsGame clip) => PlayFromTable(_gameAudioClips, (int)clip);

    public void PlayUISound(SoundClipsUI clip) => PlayFromTable(_uiAudioClips, (int)clip);

    /// <summary>
    /// The unsigned comparison rejects negative indexes too: -1 becomes 4294967295, which is beyond
    /// any table. An empty slot in the table plays nothing.
    /// </summary>
    private void PlayFromTable(AudioClip?[] table, int index)
    {
        if (!_isSoundEnabled || (uint)index >= (uint)table.Length) return;
        var clip = table[index];
        if (clip != null) _gameAudioSource.PlayOneShot(clip);
    }

    public void PlayFoundationSound()
    {
        if (!_isSoundEnabled || _foundationAudioClips.Length == 0) return;
        // The counter is not wrapped when it advances, so the remainder picks the clip: with three
        // clips, counts 0 to 4 give 0, 1, 2, 0, 1. An empty slot still uses up its turn.
        var clip = _foundationAudioClips[_foundationSoundIndex % _foundationAudioClips.Length];
        _foundationSoundIndex++;
        if (clip != null) _foundationAudioSource.PlayOneShot(clip);
    }

    /// <summary>The index of the foundation clip that plays next.</summary>
    public int FoundationSoundIndex => _foundationSoundIndex;

    public void PlayAutoCompleteLoopSound()
    {
        if (!_isSoundEnabled) return;
        // Silence must come before Play, or the loop would be heard at its old volume before the
        // fade takes hold.
        _autoCompleteLoopSource.Volume = 0f;
        _autoCompleteLoopSource.Loop = true;
        _autoCompleteLoopSource.Play();
        FadeAutoComplete(1f);
    }

    public void FadeOutAutoCompleteSound()
    {
        if (!_isSoundEnabled) return;
        FadeAutoComplete(0f);
    }

    private void FadeAutoComplete(float target)
    {
        // Two fades at once would both write the volume each frame, so the older one ends first.
        // The new one starts from whatever volume was reached.
        StopCoroutine(_autoCompleteFade);
        _autoCompleteFade = StartCoroutine(FadeVolume(_autoCompleteLoopSource, target, LoopFadeSeconds));
    }

    private static IEnumerator FadeVolume(AudioSource source, float target, float seconds)
    {
        var start = source.Volume;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            // Fading from 1 to 0 over 2 seconds gives 1 - 0.25 = 0.75 after half a second. The cap
            // at 1 makes a long last frame land exactly on the target.
            source.Volume = start + (target - start) * Math.Min(1f, elapsed / seconds);
        }
        // A fade cut short never gets here, so its source keeps playing for the fade that replaces
        // it.
        if (target <= 0f) source.Stop();
    }

    public void PlayCardLoopSound() => StartLoop(_cardLoopSource);

    public void StopCardLoopSound() => _cardLoopSource.Stop();

    public void StartBarFillSound() => StartLoop(_barFillSource);

    public void StopBarFillSound() => _barFillSource.Stop();

    private void StartLoop(AudioSource source)
    {
        if (!_isSoundEnabled) return;
        source.Loop = true;
        source.Play();
    }

    public void PlayClick(bool positive) => PlayUISound(positive ? SoundClipsUI.Toggle : SoundClipsUI.Pop_Up_Closed);

    public void SetSoundEnabled(bool enabled)
    {
        _isSoundEnabled = enabled;
        // Turning sound on only opens the gate; loops stopped earlier stay silent until they are
        // started again.
        if (enabled) return;
        if (_gameAudioSource.IsPlaying) _gameAudioSource.Stop();
        _autoCompleteLoopSource.Stop();
        _cardLoopSource.Stop();
        _barFillSource.Stop();
    }
}
