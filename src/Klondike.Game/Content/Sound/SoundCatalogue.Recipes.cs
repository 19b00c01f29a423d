using Klondike.Engine;

namespace Klondike.Game.Content.Sound;

public sealed partial class SoundCatalogue
{
    // Pick-up plays under every drag and the loops under other sounds, so they sit lower than
    // the common peak; everything else shares it. The loops' peaks are set for an RMS level of
    // about −23 dBFS each, as steady sounds are heard by their average, not their peaks.
    private const double QuietDb = -6;

    private static IEnumerable<(string Name, Func<AudioClip> Make)> Recipes()
    {
        yield return OneShot("Stock", CardClips.Stock);
        yield return OneShot("Card_Move_Start", CardClips.CardMoveStart, QuietDb);
        yield return OneShot("Card_Placed_Same_Pos", CardClips.CardPlacedSamePos);
        yield return OneShot("Card_Placed_New_Pos", CardClips.CardPlacedNewPos);
        yield return OneShot("Card_Cannot_Move", CardClips.CardCannotMove);
        yield return OneShot("Undo", CardClips.Undo);
        yield return OneShot("Hint", EffectClips.Hint);
        yield return OneShot("Card_Shuffle", CardClips.CardShuffle);
        yield return OneShot("Magic_Wand_Start", EffectClips.MagicWandStart);
        yield return OneShot("Magic_Wand_Reveal", EffectClips.MagicWandReveal);
        yield return OneShot("Chest_Full", EffectClips.ChestFull);
        yield return OneShot("Chest_Open", EffectClips.ChestOpen);

        yield return OneShot("Toggle", InterfaceClips.Toggle);
        yield return OneShot("Pop_Up_Enabled", InterfaceClips.PopUpEnabled);
        yield return OneShot("Tab_Selected", InterfaceClips.TabSelected);
        yield return OneShot("Theme_Selected", InterfaceClips.ThemeSelected);
        yield return OneShot("Snap_Next", InterfaceClips.SnapNext);
        yield return OneShot("Snap_Prev", InterfaceClips.SnapPrev);
        yield return OneShot("Pop_Up_Closed", InterfaceClips.PopUpClosed);
        yield return OneShot("Level_Increase", RewardClips.LevelIncrease);
        yield return OneShot("Level_Screen_Enabled", RewardClips.LevelScreenEnabled);
        yield return OneShot("Win_Effect", RewardClips.WinEffect);

        for (int i = 0; i < SoundClipNames.Foundation.Count; i++)
        {
            int step = i;
            yield return OneShot(SoundClipNames.Foundation[i], () => Content.Sound.FoundationClips.Step(step));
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
