/*
 * Builds the sound controller and wires it to the shared sound catalogue. Each audio source sits
 * on its own child object; the three looping sources get a fixed clip, while the game, interface
 * and foundation sounds are handed over as clip sets.
 */
using Klondike.Engine;
using Klondike.Game.Content.Sound;
using Klondike.Game.Settings;

namespace Klondike.Game.Scenes;

/// <summary>The scene's sound service with its sources and the synthesized clips.</summary>
public static class SoundSetup
{
    public static SoundController Create()
    {
        var go = new GameObject("SoundController");
        var sound = go.AddComponent<SoundController>();
        // Children of the controller's object, so the sources move and go with it.
        AudioSource Source(string name)
        {
            var child = new GameObject(name, go.Transform);
            return child.AddComponent<AudioSource>();
        }
        var catalogue = SoundCatalogue.Shared;
        sound._gameAudioSource = Source("Game");
        sound._foundationAudioSource = Source("Foundation");
        sound._autoCompleteLoopSource = Source("AutoCompleteLoop");
        // The clip is bound once here, so the controller need not choose one for a loop.
        sound._autoCompleteLoopSource.Clip = catalogue.AutoCompleteLoop;
        sound._cardLoopSource = Source("CardLoop");
        sound._cardLoopSource.Clip = catalogue.CardLoop;
        sound._barFillSource = Source("BarFill");
        sound._barFillSource.Clip = catalogue.BarFillLoop;
        sound._gameAudioClips = catalogue.GameClips();
        sound._uiAudioClips = catalogue.UIClips();
        sound._foundationAudioClips = catalogue.FoundationClips();
        return sound;
    }
}
