using Klondike.Engine;

namespace Klondike.Game.Content.Sound;

public sealed partial class SoundCatalogue
{
    // Clips are heard by their loudness, not their peaks: at one peak a pure mallet tone sounds
    // far louder than a paper snap. So the common peak is a ceiling, and the clips that would
    // stand out sit under it: interface clicks, page turns, the hint and the foundation run
    // (a loud tap every card would tire), the pick-up that plays under every drag, the refusal
    // (it should not scold), and the loops, set to an average of about −23 dBFS as they play
    // under other sounds.
    private const double QuietDb = -6;
    private const double ClickDb = -8;
    private const double FoundationDb = -6;
    private const double PageDb = -5;

    private static IEnumerable<(string Name, Func<AudioClip> Make)> Recipes()
    {
        yield return OneShot("Stock", CardClips.Stock);
        yield return OneShot("Card_Move_Start", CardClips.CardMoveStart, QuietDb);
        yield return OneShot("Card_Placed_Same_Pos", CardClips.CardPlacedSamePos);
        yield return OneShot("Card_Placed_New_Pos", CardClips.CardPlacedNewPos);
        yield return OneShot("Card_Cannot_Move", CardClips.CardCannotMove, QuietDb);
        yield return OneShot("Undo", CardClips.Undo);
        yield return OneShot("Hint", EffectClips.Hint, QuietDb);
        yield return OneShot("Card_Shuffle", CardClips.CardShuffle);
        yield return OneShot("Magic_Wand_Start", EffectClips.MagicWandStart);
        yield return OneShot("Magic_Wand_Reveal", EffectClips.MagicWandReveal);
        yield return OneShot("Chest_Full", EffectClips.ChestFull);
        yield return OneShot("Chest_Open", EffectClips.ChestOpen);

        yield return OneShot("Toggle", InterfaceClips.Toggle, ClickDb);
        yield return OneShot("Pop_Up_Enabled", InterfaceClips.PopUpEnabled, QuietDb);
        yield return OneShot("Tab_Selected", InterfaceClips.TabSelected, ClickDb);
        yield return OneShot("Theme_Selected", InterfaceClips.ThemeSelected);
        yield return OneShot("Snap_Next", InterfaceClips.SnapNext, PageDb);
        yield return OneShot("Snap_Prev", InterfaceClips.SnapPrev, PageDb);
        yield return OneShot("Pop_Up_Closed", InterfaceClips.PopUpClosed, QuietDb);
        yield return OneShot("Level_Increase", RewardClips.LevelIncrease);
        yield return OneShot("Level_Screen_Enabled", RewardClips.LevelScreenEnabled);
        yield return OneShot("Win_Effect", RewardClips.WinEffect);

        for (int i = 0; i < SoundClipNames.Foundation.Count; i++)
        {
            int step = i;
            yield return OneShot(SoundClipNames.Foundation[i], () => Content.Sound.FoundationClips.Step(step), FoundationDb);
        }

        yield return Looping(SoundClipNames.AutoCompleteLoop, LoopClips.AutoComplete, -12);
        yield return Looping(SoundClipNames.CardLoop, LoopClips.CardFlurry, -6);
        yield return Looping(SoundClipNames.BarFillLoop, LoopClips.BarFill, -14);
    }

    private static (string, Func<AudioClip>) OneShot(string name, Func<Track> render, double peakDb = Master.PeakDb) =>
        (name, () => Master.OneShot(name, render(), peakDb));

    private static (string, Func<AudioClip>) Looping(string name, Func<float[]> render, double peakDb) =>
        (name, () => Master.Loop(name, render(), peakDb));
}
