using Klondike.Engine;

namespace Klondike.Game.Content.Sound;

/// <summary>
/// Every synthesized clip of the game by name. A clip is made the first time it is asked for and
/// then kept; the clips are the same on every run, so one catalogue can serve the whole run.
/// </summary>
public sealed partial class SoundCatalogue
{
    private readonly Dictionary<string, Lazy<AudioClip>> _clips;

    public SoundCatalogue()
    {
        _clips = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var (name, make) in Recipes()) _clips.Add(name, new Lazy<AudioClip>(make));
    }

    /// <summary>The run-wide catalogue: scenes come and go, the clips need making only once.</summary>
    public static SoundCatalogue Shared { get; } = new();

    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>The clip of that name, or none for a name the game has no clip for.</summary>
    public AudioClip? Find(string name) => _clips.TryGetValue(name, out var clip) ? clip.Value : null;

    public AudioClip Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No sound clip is named \"{name}\".");

    public static bool IsLoop(string name) => SoundClipNames.Loops.Contains(name);

    /// <summary>The game clips at the index of their `SoundClipsGame` value.</summary>
    public AudioClip[] GameClips() => [.. SoundClipNames.Game.Select(Get)];

    /// <summary>The interface clips at the index of their `SoundClipsUI` value.</summary>
    public AudioClip[] UIClips() => [.. SoundClipNames.UI.Select(Get)];

    /// <summary>The foundation clips in the order they take turns.</summary>
    public AudioClip[] FoundationClips() => [.. SoundClipNames.Foundation.Select(Get)];

    public AudioClip AutoCompleteLoop => Get(SoundClipNames.AutoCompleteLoop);

    public AudioClip CardLoop => Get(SoundClipNames.CardLoop);

    public AudioClip BarFillLoop => Get(SoundClipNames.BarFillLoop);

    /// <summary>Makes every clip not yet made (for a loading screen, or to time the lot).</summary>
    public void MakeAll()
    {
        foreach (var clip in _clips.Values) _ = clip.Value;
    }

    /// <summary>
    /// <see cref="MakeAll"/> on a worker thread, for the splash screen to start so that no clip is
    /// made on the main thread the first time it plays. A clip asked for meanwhile is made (or
    /// waited for) on the spot; poll the task rather than waiting on it.
    /// </summary>
    public Task MakeAllInBackground() => Task.Run(MakeAll);
}
