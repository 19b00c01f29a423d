using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Aids.Chances;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;
using Klondike.Solver;

namespace Klondike.Game.Tests.Aids;

/// <summary>"Can I still win?" from the table: worked out beside the game, answered in a pop-up.</summary>
public class WinningChancesTests
{
    private static ChancesController Chances(TableFixture t) => t.Main.GameObject.GetComponent<ChancesController>()!;

    // The workers run in real time, however fast the test clock goes: waited for, then the frame that takes the answer.
    private static void WaitFor(Task? work) => Assert.True(work?.Wait(TimeSpan.FromMinutes(3)) ?? true, "the layouts were not solved");

    [Fact]
    public void TheKeyAsksTheFramesGoOnAndTheAnswerShowsWithTheRingGone()
    {
        var t = TableFixture.Deal(Decks.Make());
        var chances = Chances(t);
        chances.Samples = 24;
        chances.StatesPerSample = 20_000;
        var ring = t.Host.Runtime.AllComponents<ChancesView>().Single().Ring.GameObject;
        Assert.False(ring.ActiveSelf);

        t.Host.PressKey(KeyCode.C);
        Assert.True(chances.IsWorking);
        Assert.True(ring.ActiveSelf);
        // The main thread only looks in on the workers: frames keep coming, a sixtieth of a second each.
        var start = t.Host.Now;
        var frames = 0;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (chances.IsWorking && wall.Elapsed < TimeSpan.FromMinutes(3))
        {
            t.Host.Step();
            frames++;
        }
        Assert.False(chances.IsWorking);
        Assert.True(frames > 1);
        // A tolerance, not rounding: the clock is single precision, and rounding to a tenth splits
        // 890.04999 from 890.05005.
        Assert.Equal(frames / 60.0, t.Host.Now - start, 0.05);
        Assert.False(ring.ActiveSelf);

        var answer = chances.LastAnswer!;
        Assert.Equal(24, answer.Won + answer.Lost + answer.Unknown);
        var popup = InformCanvas.Inst!.InfoPopup;
        Assert.True(popup.IsShown);
        Assert.Contains($"{answer.Won} of 24", popup._infoText!.Text);
        Assert.Equal("Can I still win?", popup._titleText!.Text);
    }

    [Fact]
    public void AskingTwiceAboutOneTableGivesOneAnswerAndAMoveDropsTheQuestion()
    {
        var t = TableFixture.Deal(Decks.Make([["AS"]]));
        var chances = Chances(t);
        chances.Samples = 12;
        chances.StatesPerSample = 10_000;
        ChancesResult Ask()
        {
            chances.Ask();
            // The workers run in real time, however fast the test clock goes.
            WaitFor(chances.Work);
            Assert.True(t.Host.RunUntil(() => !chances.IsWorking, 5f));
            InformCanvas.Inst!.InfoPopup.CloseInformation();
            Assert.True(t.Host.RunUntil(() => !t.Main.CanvasCont.IsPopupActive, 5f));
            return chances.LastAnswer!;
        }
        Assert.Equal(Ask(), Ask());

        var before = chances.LastAnswer;
        chances.StatesPerSample = 2_000_000;                       // long enough to be overtaken by the move
        chances.Ask();
        t.Tap(t.Card("AS"));
        Assert.Same(t.Foundation(0), t.Card("AS").CurrentFoundation);
        Assert.False(chances.IsWorking);
        t.Host.RunFor(1f);
        Assert.Same(before, chances.LastAnswer);
        Assert.False(InformCanvas.Inst!.InfoPopup.IsShown);
    }

    [Fact]
    public void TheButtonAsksAndIsNotPressableWhileItWorks()
    {
        var t = TableFixture.Deal(Decks.Make());
        var chances = Chances(t);
        chances.Samples = 8;
        chances.StatesPerSample = 5_000;
        t.Host.PressUI("ChancesButton");
        Assert.True(chances.IsWorking);
        Assert.False(t.Host.FindUI("ChancesButton")!.GameObject.GetComponent<Button>()!.Interactable);
        WaitFor(chances.Work);
        Assert.True(t.Host.RunUntil(() => !chances.IsWorking, 5f));
        Assert.True(InformCanvas.Inst!.InfoPopup.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PracticeAlsoAnswersForTheRealDealAndTheGameIsMarkedInTheStatistics(bool practice)
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "2S"]]));
        Assert.False(t.Record.PracticeMode);
        if (practice)
        {
            Settings.AnimationSpeedTests.OpenSettingsAtTheEnd(t);
            t.Host.PressUI("PracticeToggle");
            Assert.True(t.Record.PracticeMode);
            t.Host.PressKey(KeyCode.Escape);
            t.Host.RunFor(0.5f);
        }
        var chances = Chances(t);
        chances.Samples = 8;
        chances.StatesPerSample = 20_000;
        t.Tap(t.Card("AS"));
        var truth = KlondikeSolver.Solve(TablePosition.Read(t.Main, out _)!.Value,
            new SolveOptions { Rules = TablePosition.Rules(t.Main), MaxStates = chances.StatesPerSample }).Outcome;

        t.Host.PressKey(KeyCode.C);
        WaitFor(chances.Work);
        Assert.True(t.Host.RunUntil(() => !chances.IsWorking, 5f));
        var popup = InformCanvas.Inst!.InfoPopup;
        Assert.True(popup.IsShown);
        Assert.Equal(practice ? truth : null, chances.LastRealDeal);
        Assert.Equal(practice, popup._infoText!.Text.Contains("Practice: the real deal"));
        Assert.Equal(practice, t.Main.StateCont.CurrentState!.PracticeUsed);
        popup.CloseInformation();
        Assert.True(t.Host.RunUntil(() => !t.Main.CanvasCont.IsPopupActive, 5f));

        // Given up for the same deal (F5, yes): counted, and marked when the real deal was told.
        var old = t.Main;
        t.Host.PressKey(KeyCode.F5);
        t.Host.RunFor(0.5f);
        t.Host.PressUI("ConfirmPopup/Holder/Panel/PositiveButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance is { } main && main != old && !main.IsIntroActive, 30f), "no new table");
        t.Settle();
        Assert.Equal((practice ? 1 : 0, 0), (t.Record.PracticeGamesPlayed, t.Record.PracticeGamesWon));
        Assert.False(t.Main.StateCont.CurrentState?.PracticeUsed ?? false);
        // The offer to show where it was lost comes first; not now.
        Assert.True(t.Host.RunUntil(() => InformCanvas.Inst!.ConfirmPopup.IsShown, 5f));
        t.Host.PressKey(KeyCode.Escape);
        Assert.True(t.Host.RunUntil(() => !t.Main.CanvasCont.IsPopupActive, 5f));

        t.Host.PressUI("SettingsButton");
        t.Host.RunFor(0.5f);
        t.Host.PressUI("StatisticsButton");
        t.Host.RunFor(0.5f);
        var mark = t.Host.Runtime.AllComponents<PracticeStatsRow>().Single();
        Assert.Equal(practice, mark.Row.ActiveInHierarchy);
        if (practice) Assert.Equal("Games with the real deal checked: 1 (won: 0)", mark.Label.Text);
    }

    [Fact]
    public void TheTableReadForTheSolverIsTheTableAsItLies()
    {
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "2S"]], stock: ["KH", "QC"]));
        t.Tap(t.Card("AS"));
        t.TapStock();
        var position = TablePosition.Read(t.Main, out var problem);
        Assert.Null(problem);
        var p = position!.Value;
        Assert.Equal(1, p.FoundationCount(0));
        Assert.Equal(0, p.ColumnLength(0));
        Assert.Equal(Decks.Id("KH"), p.WasteTop);
        Assert.Equal(1, p.FaceDownCount(1));
        // What the player has seen: the 2♠, the K♥ drawn, the ace up; not the card under the 2♠ nor the Q♣.
        var seen = WinningChances.SeenIn(p);
        Assert.NotEqual(0UL, seen & (1UL << Decks.Id("2S")));
        Assert.NotEqual(0UL, seen & (1UL << Decks.Id("KH")));
        Assert.Equal(0UL, seen & (1UL << Decks.Id("QC")));
        Assert.Equal(0UL, seen & (1UL << p.CardAt(1, 0)));
    }
}
