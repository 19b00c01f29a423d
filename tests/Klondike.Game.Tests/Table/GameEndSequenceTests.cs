/*
 * Wins games from a saved table that lacks one card and checks what follows: the named end steps
 * and their order, the experience entries, the tokens and counters, and the celebration. Win does
 * the shared work. It deals, opens the saved state, listens to GameEndStep, lets the test change
 * the scene through beforeWin, and taps the last king. The listener must be attached before that
 * tap, because the steps up to the animation have already been raised when Win returns. The
 * screens step comes later, so tests that look for it run the host on.
 */
using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Progression;
using Klondike.Game.RoadEvent;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The end of a won game: its steps in order, what each gives, and the celebration running out.</summary>
public class GameEndSequenceTests
{
    /// <summary>
    /// Three full suits and twelve diamonds make 51 cards on the foundations, and KD lies alone in
    /// the first column with the stock empty. Sending it up completes the 52.
    /// </summary>
    internal static GameState OneMoveFromTheWin()
    {
        var state = RestoreHelpers.Table([["KD"]], [], -1,
            [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H'), RestoreHelpers.Suit('D', 12)]);
        state.MovesCount = 40;
        return state;
    }

    /// <summary>Stands in for the objective game: a cleared table completes the objective at once.</summary>
    private sealed class ClearTheTableObjective : IEventGameReporter
    {
        public readonly List<EventProgressData> Reports = [];
        public bool IsCurrentGameEvent => true;

        /// <summary>
        /// The report is stored before the game is completed, so it can be found even though
        /// completing the game runs inside this call.
        /// </summary>
        public void CheckObjectiveProgress(EventProgressData data)
        {
            Reports.Add(data);
            if (data.Type == EventObjectiveType.Game_Complete) MainController.Instance!.CompleteGameViaEventObjective();
        }

        public void CheckFailCondition(EventObjectiveFailCondition condition, int amount) { }
    }

    /// <summary>
    /// Each thread has its own dictionary, so tests running side by side do not mix their times. An
    /// initializer would run for one thread alone, hence the creation on first use below. Entries
    /// are overwritten by the next win, not cleared.
    /// </summary>
    [ThreadStatic] private static Dictionary<string, double>? t_stepTimes;
    private static Dictionary<string, double> StepTimes => t_stepTimes ??= [];

    private static (TableFixture Table, List<string> Steps) Win(GameMode mode, int seconds = 100, Action<TableFixture>? beforeWin = null,
        GameType type = GameType.Draw_1)
    {
        var t = TableFixture.Deal(Decks.Make(), type, setUp: r =>
        {
            r.GameMode = mode;
            if (mode != GameMode.Daily_Challenge) return;
            // Today's day of the calendar (the host's clock stands at 2026-12-23).
            r.ChallengeMonths[1] = new Klondike.Game.Daily.CalendarMonth(new DateTime(2026, 12, 23), true);
            (r.CurrentDailyMonthIndex, r.CurrentDailyDayIndex) = (1, 22);
        });
        t.OpenSaved(OneMoveFromTheWin(), 100, seconds);
        var steps = new List<string>();
        t.Main.GameEndStep += name =>
        {
            steps.Add(name);
            StepTimes[name] = t.Host.Runtime.Clock.TimeAsDouble;
        };
        // Runs with the saved table already open, so values set here are the ones the win starts
        // from.
        beforeWin?.Invoke(t);
        t.Tap(t.Card("KD"));
        Assert.True(t.Main.IsGameFinished);
        return (t, steps);
    }

    [Theory]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Daily_Challenge)]
    public void ARegularWinRunsItsStepsInOrderAndTheScreensSixSecondsLater(GameMode mode)
    {
        var (t, steps) = Win(mode);
        Assert.Equal(["tokens", "bonuses", "experience", "statistics", "achievements", "animation"], steps);
        // The record is back in Normal mode after a daily win too. That it was a daily game is
        // kept in the session data.
        Assert.Equal(GameMode.Normal, t.Record.GameMode);
        Assert.Equal(mode == GameMode.Daily_Challenge, SessionDataContainer.Inst!.DailyChallengeGameEnded);
        // A new player's two tokens fill the first chest.
        Assert.Equal((0, 2, 1), (t.Record.CurrentCollectionTokens, t.Record.TargetCollectionTokens, t.Record.CollectionTokenGenerationStep));
        Assert.Equal(1, t.Record.Achievements.BasicAchievementsInfo.Single(p => p.Id == 1).CurrentProgressValue);

        t.Host.RunFor(MainController.GameEndScreenDelay);
        Assert.Equal("screens", steps[^1]);
        // Compares the times of the two steps themselves, so frames that pass between the tap and
        // RunFor do not count.
        Assert.Equal(MainController.GameEndScreenDelay, StepTimes["screens"] - StepTimes["tokens"], 0.02);
        Assert.True(SessionDataContainer.Inst.GameEnded);
    }

    [Fact]
    public void ADailyWinIsCountedAsADailyGame()
    {
        var (t, _) = Win(GameMode.Daily_Challenge);
        var xp = t.Main.ExperienceCont!.EarnedExperienceList;
        Assert.Equal(ExperienceType.Game_Daily, xp[0].Type);
    }

    [Fact]
    public void AQuickWinWithoutAidsRecordsSixEntriesDoubledFromTheValuesBefore()
    {
        // Two minutes is within the three-minute limit, and level 3 with 7 of 40 points gives
        // recognisable values to look for afterwards.
        var (t, _) = Win(GameMode.Normal, seconds: 120, beforeWin: w =>
            (w.Record.PlayerLevel, w.Record.CurrentExperienceThisLevel, w.Record.MaxExperienceThisLevel) = (3, 7, 40));
        var xp = t.Main.ExperienceCont!;
        Assert.Equal([ExperienceType.Game_Winnable, ExperienceType.Game_Draw_1, ExperienceType.No_Undo, ExperienceType.No_Hint,
            ExperienceType.No_Magic_Wand, ExperienceType.Complete_3_Minutes], xp.EarnedExperienceList.Select(e => e.Type));
        var config = xp.ExperienceConfig;
        Assert.All(xp.EarnedExperienceList, e => Assert.Equal(2 * config.GetExperienceForAction(e.Type), e.ExperienceAmount));
        // The Temp values still hold the level and points from before the win, not the totals with
        // the new experience added.
        Assert.Equal((7, 40, 3), (xp.TempCurrentXp, xp.TempMaxXp, xp.TempLevel));
    }

    /// <summary>
    /// The two rows stand on either side of the limit: 179 seconds earns the three-minute entry and
    /// exactly 180 does not.
    /// </summary>
    [Theory]
    [InlineData(179, GameType.Draw_3, ExperienceType.Game_Draw_3, true)]
    [InlineData(180, GameType.Draw_1, ExperienceType.Game_Draw_1, false)]
    public void TheDrawAndTheThreeMinutesDecideTheirEntries(int seconds, GameType type, ExperienceType draw, bool quick)
    {
        var (t, _) = Win(GameMode.Normal, seconds, type: type);
        var types = t.Main.ExperienceCont!.EarnedExperienceList.Select(e => e.Type).ToArray();
        Assert.Contains(draw, types);
        Assert.Equal(quick, types.Contains(ExperienceType.Complete_3_Minutes));
    }

    [Fact]
    public void ARoadEventWinEndsThroughItsObjectiveWithoutBonusesStatisticsOrCelebration()
    {
        var objective = new ClearTheTableObjective();
        var (t, steps) = Win(GameMode.Road_Event, beforeWin: w =>
        {
            // The scene's own objective game showed its objective over the table; the stand-in takes over.
            (References.Inst!.EventGamePresenter as EventGamePresenter)?.View?.Close();
            References.Inst!.EventGamePresenter = objective;
        });
        // First throws when no such report was made, so this line checks that the cleared table
        // was reported at all.
        Assert.Equal(EventObjectiveType.Game_Complete, objective.Reports.First(r => r.Type == EventObjectiveType.Game_Complete).Type);
        Assert.Empty(steps);
        Assert.Equal([ExperienceType.Game_Event_Road, ExperienceType.Game_Draw_1], t.Main.ExperienceCont!.EarnedExperienceList.Select(e => e.Type));
        Assert.Equal((0, 0, 0), (t.Main.GameEndTimeBonus, t.Main.GameEndMoveBonus, t.Record.GamesWon));
        Assert.Equal(0, t.Record.CurrentCollectionTokens);
        Assert.True(SessionDataContainer.Inst!.GameEnded);
        // Longer than the six seconds after which a regular win shows its screens, so a delayed
        // step would have been caught.
        t.Host.RunFor(8f);
        Assert.DoesNotContain("screens", steps);
        // No celebration: the cards stay on their foundations.
        Assert.All(t.Main.Cards, c => Assert.True(c != null && c.CurrentFoundation != null && !c.IsAnimating));
    }

    [Fact]
    public void TheWinEndsOnceWhateverCallsItAgain()
    {
        var (t, steps) = Win(GameMode.Normal);
        // Both ways of ending the game are tried again on a finished one. Neither may repeat the
        // steps, the win count or the experience entries.
        t.Main.CompleteGameViaEventObjective();
        t.Main.EndGame();
        Assert.Single(steps, "tokens");
        Assert.Equal(1, t.Record.GamesWon);
        Assert.Equal(6, t.Main.ExperienceCont!.EarnedExperienceList.Count);
        t.Host.RunFor(7f);
        Assert.Single(steps, "screens");
    }

    /// <summary>
    /// One case for each entry of EndAnimations, so an animation added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> AnimationKinds => new(Enumerable.Range(0, ProgressionContent.EndAnimations.Count));

    [Theory]
    [MemberData(nameof(AnimationKinds))]
    public void EveryCelebrationRunsToItsEndAndLeavesNoCardBehind(int kind)
    {
        var config = ProgressionContent.EndAnimations[kind];
        var (t, _) = Win(GameMode.Normal, beforeWin: w =>
        {
            var spawner = GameObject.FindObjectsOfType<EndAnimationObjectSpawner>().Single();
            // With the list cut down to one entry, the spawner has no other celebration to pick.
            // This has to happen before the win starts it.
            spawner._endAnimationObjects.Clear();
            spawner._endAnimationObjects.Add(config);
        });
        var animation = t.Main.EndAnimationCont!;
        if (config.AnimationSprites.Count > 0)
        {
            var spawner = GameObject.FindObjectsOfType<EndAnimationObjectSpawner>().Single();
            // The 52 places are shared evenly among the sprites: with 4 sprites, for example, each
            // path would hold 13.
            Assert.All(spawner.Path, p => Assert.Equal(52 / config.AnimationSprites.Count, p.Count));
        }
        // Both conditions are needed, as cards may still be on the table when the animation
        // reports that it has stopped. The limit is 60 seconds of host time.
        Assert.True(t.Host.RunUntil(() => !animation.IsPlaying && GameObject.FindObjectsOfType<Card>().All(c => !c.GameObject.ActiveInHierarchy), 60f),
            "the celebration never ended");
        // The waterfall's copies and the cards themselves remove themselves; a layout's cards fade and leave the table.
        Assert.Empty(GameObject.FindObjectsOfType<Card>());
        // A Special celebration destroys the table's own cards, which then compare equal to null.
        // The others leave them in place but inactive.
        if (config.AnimType == GameEndAnimationType.Special) Assert.All(t.Main.Cards, c => Assert.True(c == null));
        else Assert.All(t.Main.Cards, c => Assert.False(c.GameObject.ActiveSelf));
        // A tween still running on a remaining card would go on moving it after the celebration.
        Assert.All(t.Main.Cards.Where(c => c != null), c => Assert.False(TweenSystem.IsTweening(c.Transform)));
    }
}
