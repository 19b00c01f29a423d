/*
 * Plays the last move of a nearly finished game in the real scene and follows what comes after it:
 * a wait on the finished table, the experience screen, then the pop-up with its bonuses and
 * running score. Win opens a saved state one king short of complete and taps that king; UntilShown
 * then steps the host until the pop-up is up. The tests move the clock with RunFor and RunUntil,
 * so the length of those runs decides which stage they see. The objective game goes through
 * FakeObjectiveGame, which takes the presenter's place.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Tests.UI;

/// <summary>The game-end flow after a win, through the real scene: the pop-up, its score count and its buttons.</summary>
public class GameEndTests
{
    // Everything is up but KD, alone in column 0: one tap wins.
    private static GameState OneMoveFromTheWin(int moves)
    {
        // Suit('D', 12) stops the diamonds at the queen, which leaves the king as the one card to
        // play.
        var state = RestoreHelpers.Table([["KD"]], [], -1,
            [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H'), RestoreHelpers.Suit('D', 12)]);
        // The winning tap counts as a move too, so 119 here is shown as 120.
        state.MovesCount = moves;
        return state;
    }

    /// <summary>A win of 500 points in 100 seconds and 120 moves: bonuses 10000 and 760.</summary>
    private static TableFixture Win(GameScoreType scoring = GameScoreType.Normal, Action<PlayerSaveData>? setUp = null, Action<PlayerSaveData>? saved = null)
    {
        // setUp changes the record for the deal; saved changes it only after the deal, just before
        // the saved game opens.
        var t = TableFixture.Deal(Decks.Make(), score: scoring, setUp: setUp);
        saved?.Invoke(t.Record);
        // In a normal game 490 and the last king's 10 points make the 500 the score count starts
        // from; 100 seconds are shown as 1:40.
        t.OpenSaved(OneMoveFromTheWin(119), scoring == GameScoreType.Normal ? 490 : 195, 100);
        // The tap alone, not settled: the screens' timing starts with the winning move.
        t.Host.Tap(t.TouchPoint(t.Card("KD")));
        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 2f), "the last king did not win");
        return t;
    }

    /// <summary>
    /// FindUI gives null for a hidden object, so reading a label that is not on screen fails the
    /// test here.
    /// </summary>
    private static string Text(TableFixture t, string path) => t.Host.FindUI(path)!.GetComponent<Label>()!.Text;

    private static GameEndPopUp PopUp(TableFixture t) => t.Main.CanvasCont.GameEndPopUp!;

    /// <summary>Runs until the game-end pop-up shows, and returns the seconds it took.</summary>
    private static float UntilShown(TableFixture t)
    {
        var start = t.Host.Now;
        // The pattern is also false while GameEndPopUp is null, so the wait can start before the
        // pop-up exists.
        Assert.True(t.Host.RunUntil(() => t.Main.CanvasCont.GameEndPopUp is { PopUp.IsShown: true }, 20f), "no game-end pop-up");
        return t.Host.Now - start;
    }

    [Fact]
    public void AWinShowsThePopUpWhoseScoreCountsUpToTheFinalFigure()
    {
        var t = Win();
        UntilShown(t);
        const string p = "GameEndPopUp/Holder/Panel/";
        Assert.Equal("+760", Text(t, p + "MoveBonus/Value"));
        Assert.Equal("+10000", Text(t, p + "TimeBonus/Value"));
        Assert.Equal("120", Text(t, p + "Moves/Value"));
        Assert.Equal("1:40", Text(t, p + "Time/Value"));
        Assert.Equal("500", Text(t, p + "Score/ScoreTextEnd"));
        Assert.Null(t.Host.FindUI(p + "NewRecord"));

        // The bonus lines grow in first; then the count runs, 214 at a time, to the final figure.
        t.Host.RunFor(GameEndPopUp.SecondBonusDelay + GameEndPopUp.BonusGrowSeconds - 0.05f);
        Assert.Equal("500", Text(t, p + "Score/ScoreTextEnd"));
        Assert.Equal(1f, t.Host.FindUI(p + "MoveBonus/Value")!.Transform.LocalScale.X, 3);
        t.Host.RunFor(0.2f);
        Assert.True(PopUp(t).IsCounting);
        var counted = int.Parse(Text(t, p + "Score/ScoreTextEnd"));
        // At least one step has been made (500 + 214 = 714), and the final 11260 (500 + 10000 +
        // 760) is not reached yet.
        Assert.InRange(counted, 714, 11259);
        // Figures on the way are whole steps from the start; only the last is cut short: 50 steps
        // give 11200, and the 51st stops at 11260.
        Assert.Equal(0, (counted - 500) % GameEndPopUp.CountStep);
        Assert.True(t.Host.RunUntil(() => !PopUp(t).IsCounting, 5f));
        Assert.Null(t.Host.FindUI(p + "Score/ScoreTextEnd"));
        Assert.Equal("11260", Text(t, p + "Score/ScoreFinalText"));
        // No best was beaten (this is the first win): no new record.
        t.Host.RunFor(1f);
        Assert.Null(t.Host.FindUI(p + "NewRecord"));
        Assert.False(t.Main.IsTimerActive);
        Assert.True(t.Main.CanvasCont.IsPopupActive);
    }

    [Fact]
    public void ABeatenBestShowsThePreviousRecordAndTheNewBestOnceCounted()
    {
        var t = Win(setUp: r => r.BestScore = 9000);
        UntilShown(t);
        const string p = "GameEndPopUp/Holder/Panel/";
        Assert.Contains("9000", Text(t, p + "PreviousRecord/Label"));
        Assert.True(t.Host.RunUntil(() => t.Host.FindUI(p + "NewRecord") != null, 5f), "no new record shown");
    }

    [Fact]
    public void TheCountShowsEveryStepFromItsStartToItsTarget()
    {
        var t = Win();
        UntilShown(t);
        var popup = PopUp(t);
        // The win's own count gets time to run before the same pop-up is filled again with small
        // figures.
        t.Host.RunFor(3f);
        // 100 points and a bonus of 900 make a target of 1000; the third figure, the time bonus,
        // is 0. After 956 a full step would give 1170, so the last one stops at 1000.
        popup.SetGameEndScores(100, 900, 0);
        popup.ShowGameEndScreen();
        var seen = new List<string>();
        var score = popup.ScoreTextEnd;
        // The condition is also the recorder: it notes the text whenever it differs from the last
        // one. When the running label goes, it reads the final label before ending the wait, so
        // the last figure is caught too.
        Assert.True(t.Host.RunUntil(() =>
        {
            var shown = score.GameObject.ActiveSelf ? score : popup.ScoreFinalText;
            if (seen.Count == 0 || seen[^1] != shown.Text) seen.Add(shown.Text);
            return !score.GameObject.ActiveSelf;
        }, 5f));
        // One step a frame at most: every figure is on screen for at least a frame.
        Assert.Equal(["100", "314", "528", "742", "956", "1000"], seen);
        // A bonus of 0 shows a dash rather than +0.
        Assert.Equal("-", popup.TimeBonusScore.Text);
    }

    [Theory]
    [InlineData(GameScoreType.Vegas, 2)]
    [InlineData(GameScoreType.VegasCumulative, 3)]
    [InlineData(GameScoreType.Normal, 0)]
    public void TheNewGameButtonOffersTheSameKindOfGame(GameScoreType scoring, int kind)
    {
        // A chest far from full: a chest filling would hold every press until it has opened.
        var t = Win(scoring, r => (r.CurrentCumulativeVegasScore, r.TargetCollectionTokens) = (-52, 5));
        UntilShown(t);
        // The same number is the pop-up's GameType and part of the name of the button's child
        // object, such as Kind2 for Vegas.
        Assert.Equal(kind, PopUp(t).GameType);
        Assert.NotNull(t.Host.FindUI($"GameEndPopUp/Holder/Panel/NewGameButton/Kind{kind}"));
        // Kept to tell the old controller from the new one: the wait below ends only when Instance
        // is neither null nor this one.
        var first = t.Main;
        t.Host.PressUI("GameEndPopUp/Holder/Panel/NewGameButton");
        Assert.True(t.Host.RunUntil(() => MainController.Instance != null && MainController.Instance != first), "no new game");
        t.Settle();
        Assert.Equal(scoring, t.Main.CurrentScoreType);
        Assert.False(t.Main.IsGameFinished);
    }

    [Fact]
    public void MenuClosesThePopUpAndOpensTheNewGameMenuOverAClearedTable()
    {
        // A chest far from full: a new player's first win would open the chest screen over the pop-up.
        var t = Win(setUp: r => r.TargetCollectionTokens = 5);
        UntilShown(t);
        t.Host.RunFor(3f);
        // The chest bar is up with the pop-up, so its absence below shows that the menu took it
        // away.
        Assert.NotNull(t.Host.FindUI("ChestBar"));
        t.Host.PressUI("GameEndPopUp/Holder/Panel/MenuButton");
        t.Host.RunFor(1f);
        Assert.Null(t.Host.FindUI("GameEndPopUp"));
        Assert.Null(t.Host.FindUI("ChestBar"));
        Assert.NotNull(t.Host.FindUI("MenuPanel"));
        Assert.NotNull(t.Host.FindUI("BottomPanel"));
        Assert.Equal("0", Text(t, "GameCanvas/TopPanel/Score/Value"));
        Assert.Equal("0:00", Text(t, "GameCanvas/TopPanel/Time/Value"));
    }

    [Fact]
    public void ADailyChallengeWinShowsTheDailyVariantWithItsDay()
    {
        // Passed as saved, not setUp: the table is dealt first and the record turns daily just
        // before the saved game opens.
        var t = Win(saved: r =>
        {
            r.GameMode = GameMode.Daily_Challenge;
            r.CurrentDailyMonthIndex = 1;
            r.CurrentDailyDayIndex = 4;
        });
        UntilShown(t);
        const string p = "DailyGameEndPopUp/Holder/Panel/";
        Assert.NotNull(t.Host.FindUI(p + "NextDealButton"));
        Assert.Equal("Solved:", Text(t, p + "Solved/Label"));
        // The day index counts from 0, so index 4 is the 5th.
        Assert.EndsWith(" 5", Text(t, p + "Date/Label"));
        // IsCounting is also false before the count starts, so the final label must be showing as
        // well.
        Assert.True(t.Host.RunUntil(() => !PopUp(t).IsCounting && PopUp(t).ScoreFinalText.GameObject.ActiveSelf, 5f));
        Assert.Equal("11260", PopUp(t).ScoreFinalText.Text);
    }

    private static bool ExperienceShown(TableFixture t) =>
        t.Host.Runtime.AllComponents<Klondike.Game.Progression.GameEndExperienceDisplayer>().Any(e => e.IsShown);

    [Fact]
    public void TheScreensComeSixSecondsAfterTheWinWithTheTapHintAfterTwo()
    {
        // The runs below add up to 1.9, 2.1, 5.9 and 6.1 seconds after the win: just before and
        // just after each change.
        var t = Win();
        Assert.NotNull(t.Host.FindUI("ShowGameEndButton"));
        Assert.Null(t.Host.FindUI("BottomPanel"));
        // The finished table counts as an open pop-up from the win on.
        Assert.True(t.Main.CanvasCont.IsPopupActive);
        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Message.Contains("has no button to close it"));
        t.Host.RunFor(1.9f);
        Assert.Null(t.Host.FindUI("TapContinuePanel"));
        t.Host.RunFor(0.2f);
        Assert.NotNull(t.Host.FindUI("TapContinuePanel"));
        t.Host.RunFor(3.8f);
        Assert.False(ExperienceShown(t));
        t.Host.RunFor(0.2f);
        // Six seconds on: the experience screen, the table's overlays gone; the pop-up follows it.
        Assert.True(ExperienceShown(t));
        Assert.Null(t.Host.FindUI("ShowGameEndButton"));
        Assert.True(SessionDataContainer.Inst!.GameEnded);
        // The pop-up object exists by now but is not shown until the experience screen is gone.
        Assert.False(t.Main.CanvasCont.GameEndPopUp!.PopUp.IsShown);
        UntilShown(t);
        Assert.False(ExperienceShown(t));
    }

    [Fact]
    public void APressOnTheTableSkipsTheWaitAndTheScreensComeOnce()
    {
        var t = Win();
        t.Host.RunFor(1f);
        var shown = 0;
        t.Main.GameEndStep += step => { if (step == "screens") shown++; };
        t.Host.PressUI("ShowGameEndButton");
        Assert.True(ExperienceShown(t));
        UntilShown(t);
        // Seven seconds go past the six-second mark, where a wait still running would bring the
        // screens a second time.
        t.Host.RunFor(7f);
        Assert.Equal(1, shown);
        Assert.True(t.Main.CanvasCont.GameEndPopUp!.PopUp.IsShown);
    }

    [Fact]
    public void TheChestBarComesWithThePopUpAndItsTokensFlyAsTheScoreCounts()
    {
        // With 1 of 5 tokens the win's 2 make 3, so the chest does not fill.
        var t = Win(setUp: r => { r.TargetCollectionTokens = 5; r.CurrentCollectionTokens = 1; });
        UntilShown(t);
        var bar = t.Host.Runtime.AllComponents<Klondike.Game.Progression.CollectionTokenView>().Single();
        Assert.True(bar.GameObject.ActiveInHierarchy);
        // Handed over at the counts before this win; nothing earned yet while the bonus lines grow.
        Assert.Equal((1, 5), (bar.CurrentShown, bar.TotalShown));
        Assert.False(PopUp(t).IsCounting);
        Assert.True(t.Host.RunUntil(() => PopUp(t).IsCounting, 3f), "the count never started");
        Assert.True(t.Host.RunUntil(() => bar.CurrentShown == 3, 5f), "the win's tokens never reached the bar");
        Assert.Equal(5, bar.TotalShown);
    }

    /// <summary>An objective game's presenter as far as the end of the game: it records the steps the screens ask of it.</summary>
    private sealed class FakeObjectiveGame : Klondike.Game.RoadEvent.IEventGameReporter, Klondike.Game.RoadEvent.IEventGameEndSteps
    {
        public readonly List<string> Steps = [];
        public Action? CompleteCallback;
        public bool IsCurrentGameEvent => true;

        public void CheckObjectiveProgress(Klondike.Game.RoadEvent.EventProgressData data)
        {
            // Only the completed game counts as progress here; the controller is told at once and
            // finishes the game by its objective path.
            if (data.Type == Klondike.Game.RoadEvent.EventObjectiveType.Game_Complete) MainController.Instance!.CompleteGameViaEventObjective();
        }

        public void CheckFailCondition(Klondike.Game.RoadEvent.EventObjectiveFailCondition condition, int amount) { }

        public void ShowCompleteScreen(Action callback)
        {
            Steps.Add("complete");
            // Held, not called: the sequence stays at the complete screen until the test calls it.
            CompleteCallback = callback;
        }

        public void OnGameEndOperationsEnded()
        {
            Steps.Add("ended");
            // The presenter opens the menu itself; no pop-up button is pressed on this path.
            MainController.Instance!.CanvasCont.ShowMenuAfterGameEnd();
        }
    }

    [Fact]
    public void AWonObjectiveGameShowsItsCompleteScreenThenTheExperienceAndEndsOnTheRoadNotThePopUp()
    {
        var game = new FakeObjectiveGame();
        var t = TableFixture.Deal(Decks.Make(), setUp: r => r.TargetCollectionTokens = 5);
        t.OpenSaved(OneMoveFromTheWin(119), 490, 100);
        t.Record.GameMode = GameMode.Road_Event;
        // The presenter must be in place before the king is tapped, since the win is reported to
        // it.
        References.Inst!.EventGamePresenter = game;
        t.Host.Tap(t.TouchPoint(t.Card("KD")));
        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 2f), "the last king did not win");
        var screen = t.Main.CanvasCont;
        Assert.True(screen.IsEventGameFinished);
        Assert.Equal(["complete"], game.Steps);
        Assert.Null(t.Host.FindUI("BottomPanel"));
        Assert.True(screen.IsPopupActive);
        Assert.False(ExperienceShown(t));

        // The test ends the complete screen itself; the experience screen shows at once, with no
        // frame run in between.
        game.CompleteCallback!();
        Assert.True(ExperienceShown(t));
        Assert.True(t.Host.RunUntil(() => game.Steps.Count == 2, 30f), "the road never took the end of the sequence");
        Assert.Equal(["complete", "ended"], game.Steps);
        Assert.False(ExperienceShown(t));
        Assert.Null(screen.GameEndPopUp);
        Assert.NotNull(t.Host.FindUI("MenuPanel"));
        Assert.Equal(GameMode.Normal, t.Record.GameMode);
    }

    [Fact]
    public void AnObjectiveGameLostOnTheEventsTimeHidesEveryGameEndScreen()
    {
        var t = Win();
        t.Host.PressUI("ShowGameEndButton");
        Assert.True(ExperienceShown(t));
        // Called while the experience screen is up and the pop-up is still to come, so it has to
        // hide the one and hold back the other.
        t.Main.EndGameOnGlobalTimeRunsOut();
        Assert.False(ExperienceShown(t));
        t.Host.RunFor(10f);
        Assert.Null(t.Host.FindUI("GameEndPopUp"));
        Assert.False(ExperienceShown(t));
    }
}
