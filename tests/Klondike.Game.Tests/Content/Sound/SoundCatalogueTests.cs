/*
 * Checks the catalogue of sound clips: which names it holds, at which table positions, and whether
 * the audio itself keeps to set limits on length, level, brightness and pitch. The theory tables
 * feed the test methods by clip name, and a test then fetches that clip from one static catalogue
 * which the tests share. The two position tables serve twice, as expected indices and as expected
 * counts. Because the clips are shared, a test that needs to alter samples works on a copy. Only
 * the test of making order builds catalogues of its own.
 */
using Klondike.Engine;
using Klondike.Game.Content.Sound;

namespace Klondike.Game.Tests.Content.Sound;

public class SoundCatalogueTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the test class for each theory row, and an
    /// instance field would mean a new catalogue per row.
    /// </summary>
    private static readonly SoundCatalogue Catalogue = new();

    // The sound controller indexes its clip tables by these enumeration values.
    public static TheoryData<string, int> GameClips => new()
    {
        { "Stock", 0 }, { "Card_Move_Start", 1 }, { "Card_Placed_Same_Pos", 2 }, { "Card_Placed_New_Pos", 3 },
        { "Card_Cannot_Move", 4 }, { "Undo", 5 }, { "Hint", 6 }, { "Card_Shuffle", 7 },
        { "Magic_Wand_Start", 8 }, { "Magic_Wand_Reveal", 9 }, { "Chest_Full", 10 }, { "Chest_Open", 11 },
    };

    public static TheoryData<string, int> UIClips => new()
    {
        { "Toggle", 0 }, { "Pop_Up_Enabled", 1 }, { "Tab_Selected", 2 }, { "Theme_Selected", 3 },
        { "Snap_Next", 4 }, { "Snap_Prev", 5 }, { "Pop_Up_Closed", 6 }, { "Level_Increase", 7 },
        { "Level_Screen_Enabled", 8 }, { "Win_Effect", 9 },
    };

    // Bounds by kind: card handling is brief, interface clicks short, rewards may ring out.
    public static TheoryData<string, double, double> Durations()
    {
        // Foundation and loop names come from SoundClipNames, while the other names are written
        // out by hand, so a clip added there needs a row here to have its length and samples
        // checked.
        var data = new TheoryData<string, double, double>();
        foreach (var name in new[] { "Stock", "Card_Move_Start", "Card_Placed_Same_Pos", "Card_Placed_New_Pos", "Card_Cannot_Move", "Undo" })
            data.Add(name, 0.08, 0.6);
        data.Add("Card_Shuffle", 0.4, 1.2);
        foreach (var name in new[] { "Toggle", "Pop_Up_Enabled", "Tab_Selected", "Snap_Next", "Snap_Prev", "Pop_Up_Closed" })
            data.Add(name, 0.1, 0.6);
        foreach (var name in new[] { "Hint", "Magic_Wand_Start", "Magic_Wand_Reveal", "Chest_Full", "Chest_Open", "Theme_Selected", "Level_Increase", "Level_Screen_Enabled", "Win_Effect" })
            data.Add(name, 0.4, 3.0);
        // The lower bound of 0.3 s matters beyond taste: the pitch test reads these clips up to
        // 0.3 s, which is sample 13230.
        foreach (var name in SoundClipNames.Foundation) data.Add(name, 0.3, 1.0);
        foreach (var name in SoundClipNames.Loops) data.Add(name, 0.5, 2.0);
        return data;
    }

    public static TheoryData<string> AllNames => new(SoundClipNames.All);

    [Theory]
    [MemberData(nameof(GameClips))]
    [MemberData(nameof(UIClips))]
    public void EachTableHoldsEveryClipAtItsValue(string name, int value)
    {
        // The row carries only a name and a value, so the table it belongs to is found by looking
        // the name up in GameClips. This needs the two tables to share no name.
        bool game = GameClips.Any(row => (string)row[0] == name);
        var (names, clips, count) = game
            ? (SoundClipNames.Game, Catalogue.GameClips(), GameClips.Count)
            : (SoundClipNames.UI, Catalogue.UIClips(), UIClips.Count);
        Assert.Equal(name, names[value]);
        // Same, not Equal: the table and Get must hand out one and the same clip object.
        Assert.Same(Catalogue.Get(name), clips[value]);
        // Catches a name added to SoundClipNames without a row in the tables above.
        Assert.Equal(count, names.Count);
    }

    [Fact]
    public void LoopsAndFoundationClipsAreThereAndUnknownNamesAreNot()
    {
        Assert.Same(Catalogue.AutoCompleteLoop, Catalogue.Get("Auto_Complete_Loop"));
        Assert.Same(Catalogue.CardLoop, Catalogue.Get("Card_Loop"));
        Assert.Same(Catalogue.BarFillLoop, Catalogue.Get("Bar_Fill_Loop"));
        Assert.All(SoundClipNames.Loops, name => Assert.True(SoundCatalogue.IsLoop(name)));
        Assert.False(SoundCatalogue.IsLoop("Stock"));
        Assert.True(Catalogue.FoundationClips().Length >= 3);
        // Card_Flip stands for a name the catalogue lacks: Find answers null where Get throws.
        Assert.Null(Catalogue.Find("Card_Flip"));
        Assert.Throws<KeyNotFoundException>(() => Catalogue.Get("Card_Flip"));
        Assert.Equal(SoundClipNames.All.Count, Catalogue.Names.Count());
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void EveryClipIsCleanMonoAudioOfItsLength(string name, double minSeconds, double maxSeconds)
    {
        AudioClip clip = Catalogue.Get(name);
        float[] s = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal((44100, 1), (clip.SampleRate, clip.Channels));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // About −3 dBFS at most, with headroom for the sources that mix them.
        Assert.InRange(Signal.Peak(s), 0.1f, 0.72f);
        // A mean away from zero would be a constant offset, which uses up headroom and can click
        // when the clip starts or stops.
        Assert.InRange(Signal.Mean(s), -1e-4, 1e-4);
        // A loop has no silent ends to check; how its end meets its start is tested separately. A
        // clip played once must begin and end at almost zero, or it clicks.
        if (SoundCatalogue.IsLoop(name)) return;
        Assert.InRange(Math.Abs(s[0]), 0f, 1e-4f);
        Assert.InRange(Math.Abs(s[^1]), 0f, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void NothingIsHarshUpHigh(string name)
    {
        // The filters write their result into the array they are given, so they get a copy; the
        // clip's own samples are shared with other tests and are needed below for the comparison.
        float[] high = (float[])Catalogue.Get(name).Samples.Clone();
        // A biquad remembers earlier samples, so the second pass has its own filter. Two in a row
        // cut what lies below 8 kHz more steeply than one.
        var first = Biquad.HighPass(8000);
        var second = Biquad.HighPass(8000);
        first.Process(high);
        second.Process(high);
        // The limit of -30 dB means that what is left above the cut has at most about 0.032 of the
        // whole clip's RMS level.
        double ratioDb = 20 * Math.Log10(Signal.Rms(high) / Signal.Rms(Catalogue.Get(name).Samples));
        Assert.True(ratioDb < -30, $"{name}: energy above 8 kHz at {ratioDb:F1} dB");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void LoopsJoinWithoutASeamAndStartQuietly(string name)
    {
        if (!SoundCatalogue.IsLoop(name)) return;
        float[] s = Catalogue.Get(name).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step that about nine in ten do not exceed. A one-second loop has 44099 steps, so
        // this is the sorted one at index 39689. The jump from last sample to first may be no
        // larger.
        float typicalStep = steps[(int)(steps.Length * 0.9)];
        Assert.True(Math.Abs(s[0] - s[^1]) <= typicalStep, $"{name}: join {Math.Abs(s[0] - s[^1])} vs step {typicalStep}");
        Assert.InRange(Math.Abs(s[0]), 0f, 0.01f);
    }

    [Fact]
    public void FoundationClipsClimbInPitch()
    {
        double previous = 0;
        foreach (var clip in Catalogue.FoundationClips())
        {
            double pitch = ZeroCrossingPitch(clip.Samples, from: 0.1, to: 0.3);
            // From the second clip on, the pitch must rise by more than 5%, a little under a
            // semitone: after 400 Hz the next must pass 420 Hz. The first is compared with zero,
            // so only the range below limits it.
            Assert.True(pitch > previous * 1.05, $"{clip.Name} at {pitch:F0} Hz after {previous:F0} Hz");
            Assert.InRange(pitch, 400, 1500);
            previous = pitch;
        }
    }

    [Fact]
    public void ClipsAreTheSameWhateverOrderTheyAreMadeIn()
    {
        var forward = new SoundCatalogue();
        var backward = new SoundCatalogue();
        foreach (var name in SoundClipNames.All) forward.Get(name);
        // The second catalogue is first asked for its clips here, in reverse, so state carried
        // from one clip to the next, such as a shared random generator, would show as a
        // difference.
        foreach (var name in SoundClipNames.All.Reverse())
            Assert.Equal(forward.Get(name).Samples, backward.Get(name).Samples);
    }

    private static double ZeroCrossingPitch(float[] samples, double from, double to)
    {
        int start = (int)(from * 44100), end = (int)(to * 44100), crossings = 0;
        for (int i = start + 1; i < end; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        // A wave crosses zero twice per cycle: 200 crossings in the 0.2 s window are 100 cycles,
        // or 500 Hz. One crossing more or less shifts the result by 2.5 Hz.
        return crossings / 2.0 / (to - from);
    }
}
