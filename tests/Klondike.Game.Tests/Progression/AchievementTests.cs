/*
 * Drives the achievement rules through a real controller in a headless host, using a small JSON
 * configuration of seven entries. Each test builds a Fixture, reports game events to the
 * controller and reads the outcome from the saved player record, so progress, completion and the
 * count of uncollected rewards are checked where the game keeps them. The fixture's constructor
 * lets a test alter the record before the first host step, which is when the controller starts and
 * reconciles its entries and daily reset. Rewards are collected directly or through a rewarded
 * video, and the badge view follows the uncollected count. The last tests read configurations
 * without a host, one for error reporting and one for the shipped data.
 */
using Klondike.Engine;
using Klondike.Game.Content;
using Klondike.Game.Progression;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Progression;

public class AchievementTests
{
    /// <summary>
    /// Targets are chosen so that the tests can stand on both sides of each comparison. Ids 1 and 6
    /// add up reported values, ids 2 to 5 judge one value at a time, and 7 is the composite. Ids 1,
    /// 6 and 7 are daily. The exact spacing matters too, because the malformed-field test finds its
    /// fragments by plain text replacement.
    /// </summary>
    private const string Json = """
    {
      "basicAchievements": [
        { "id": 1, "rewardValue": 20, "localizationKey": "A_Undo", "isResettedDaily": true, "icon": "undo", "isIncrementable": true,
          "info": { "type": "Undo_Use", "conditions": [ { "comparison": "Greater_Than_Equals", "target": 10 } ] } },
        { "id": 2, "rewardValue": 40, "localizationKey": "A_Fast", "isResettedDaily": false, "icon": "clock", "isIncrementable": false,
          "info": { "type": "Time_Limit", "conditions": [ { "comparison": "Less_Than", "target": 180 } ] } },
        { "id": 3, "rewardValue": 30, "localizationKey": "A_Morning", "isResettedDaily": false, "icon": "sun", "isIncrementable": false,
          "info": { "type": "Hour_Interval", "conditions": [ { "comparison": "Greater_Than_Equals", "target": 6 }, { "comparison": "Less_Than", "target": 9 } ] } },
        { "id": 4, "rewardValue": 10, "localizationKey": "A_NoHint", "isResettedDaily": false, "icon": "bulb", "isIncrementable": false,
          "info": { "type": "Hint_Use_Game_End", "conditions": [ { "comparison": "Equals", "target": 0 } ] } },
        { "id": 5, "rewardValue": 10, "localizationKey": "A_Restock", "isResettedDaily": false, "icon": "cycle", "isIncrementable": false,
          "info": { "type": "No_Stock_D3", "conditions": [ { "comparison": "Less_Than_Equals", "target": 1 } ] } },
        { "id": 6, "rewardValue": 10, "localizationKey": "A_Wins", "isResettedDaily": true, "icon": "trophy", "isIncrementable": true,
          "info": { "type": "Game_Win", "conditions": [ { "comparison": "Greater_Than", "target": 2 } ] } }
      ],
      "compositeAchievements": [
        { "id": 7, "rewardValue": 50, "localizationKey": "A_Both", "isResettedDaily": true, "icon": "star",
          "infos": [ { "type": "Time_Limit", "conditions": [ { "comparison": "Less_Than", "target": 100 } ] },
                     { "type": "Hint_Use_Game_End", "conditions": [ { "comparison": "Equals", "target": 0 } ] } ] }
      ]
    }
    """;

    /// <summary>
    /// One player and one controller per test. A test that needs a particular saved state passes
    /// setUp, since changes made after construction come too late for the controller's start.
    /// </summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new(200, 200);
        public readonly AchievementController Controller;

        public Fixture(Action<PlayerSaveData>? setUp = null)
        {
            // Components are created inside the runtime's construction scope, and the
            // configuration is assigned before the first step so that it is in place when the
            // controller starts.
            using (Host.Runtime.Construct())
            {
                new GameObject("DataManager").AddComponent<DataManager>();
                Controller = new GameObject("Achievements").AddComponent<AchievementController>();
                Klondike.Game.Tests.Ads.Rewarded.AddTo();
                Controller.AchievementsConfig = AchievementsConfig.Read(ConfigNode.Parse("achievements.json", Json));
            }
            // The order matters here: Record needs the DataManager built above, while the step
            // below starts the controller, which already reads what setUp wrote.
            setUp?.Invoke(Record);
            Host.Step();
        }

        /// <summary>
        /// Looked up on each access through the current DataManager instance, so it follows that
        /// instance instead of holding on to a record of its own.
        /// </summary>
        public PlayerSaveData Record => DataManager.Inst!.PlayerData;

        /// <summary>
        /// The null-forgiving operator means that an id without an entry surfaces as a failing test
        /// and not as a handled case.
        /// </summary>
        public AchievementProgressInfo Progress(int id) => Controller.FindAchievementProgressInfoById(id)!;

        public void Report(AchievementType type, int value) => Controller.CheckBasicAchievements(new AchievementCheckInfo(type, value));
    }

    /// <summary>
    /// An empty record is enough: starting the controller creates one progress entry per configured
    /// id, in configuration order, with basic and composite entries kept in separate lists.
    /// </summary>
    [Fact]
    public void EveryConfiguredAchievementGetsItsEntryAtStart()
    {
        var f = new Fixture();
        Assert.Equal([1, 2, 3, 4, 5, 6], f.Record.Achievements.BasicAchievementsInfo.Select(p => p.Id));
        Assert.Equal([7], f.Record.Achievements.CompositeAchievementsInfo.Select(p => p.Id));
    }

    /// <summary>
    /// Each report adds its value to the progress, and the target of 10 is met with
    /// Greater_Than_Equals: nine reports give 9 and no completion, the tenth gives 10 and
    /// completes. The eleventh must change neither the progress nor the uncollected count,
    /// otherwise one achievement would be counted twice.
    /// </summary>
    [Fact]
    public void AnIncrementableAchievementCompletesOnTheTenthUndoAndNotBefore()
    {
        var f = new Fixture();
        for (var i = 1; i <= 9; i++) f.Report(AchievementType.Undo_Use, 1);
        Assert.Equal((9, false), (f.Progress(1).CurrentProgressValue, f.Progress(1).IsCompleted));
        f.Report(AchievementType.Undo_Use, 1);
        Assert.True(f.Progress(1).IsCompleted);
        Assert.Equal(1, f.Record.UncollectedAchievementCount);
        f.Report(AchievementType.Undo_Use, 1);
        Assert.Equal(10, f.Progress(1).CurrentProgressValue);   // a completed achievement counts no further
        Assert.Equal(1, f.Record.UncollectedAchievementCount);
    }

    /// <summary>
    /// Each row reports a single value to a fresh fixture. Hour_Interval carries two conditions
    /// that must both hold: 8 passes, 5 fails the lower bound of 6, and 9 fails the upper bound
    /// because Less_Than excludes its target. The No_Stock_D1 row reports 0, which would satisfy
    /// the "at most 1" condition of id 5, so only the type can be what rejects it.
    /// </summary>
    [Theory]
    [InlineData(AchievementType.Time_Limit, 2, 179, true)]
    [InlineData(AchievementType.Time_Limit, 2, 180, false)]
    [InlineData(AchievementType.Hour_Interval, 3, 5, false)]
    [InlineData(AchievementType.Hour_Interval, 3, 6, true)]
    [InlineData(AchievementType.Hour_Interval, 3, 8, true)]
    [InlineData(AchievementType.Hour_Interval, 3, 9, false)]
    [InlineData(AchievementType.Hint_Use_Game_End, 4, 0, true)]
    [InlineData(AchievementType.Hint_Use_Game_End, 4, 1, false)]
    [InlineData(AchievementType.No_Stock_D3, 5, 1, true)]
    [InlineData(AchievementType.No_Stock_D3, 5, 2, false)]
    [InlineData(AchievementType.No_Stock_D1, 5, 0, false)]    // another type is not this achievement's event
    public void EachConditionKindCompletesOnlyOnItsSideOfTheEdge(AchievementType type, int id, int value, bool completes)
    {
        var f = new Fixture();
        f.Report(type, value);
        Assert.Equal(completes, f.Progress(id).IsCompleted);
        Assert.Equal(0, f.Progress(id).CurrentProgressValue);   // a plain check never keeps progress
    }

    /// <summary>
    /// With Greater_Than and a target of 2, two wins give 2 and are not enough; the third gives 3
    /// and completes. This is the difference from the undo achievement, which completes on reaching
    /// its target.
    /// </summary>
    [Fact]
    public void GreaterThanNeedsMoreThanItsTarget()
    {
        var f = new Fixture();
        f.Report(AchievementType.Game_Win, 1);
        f.Report(AchievementType.Game_Win, 1);
        Assert.False(f.Progress(6).IsCompleted);
        f.Report(AchievementType.Game_Win, 1);
        Assert.True(f.Progress(6).IsCompleted);
    }

    /// <summary>
    /// Three reports narrow down the rule. The time alone satisfies its condition but lacks the
    /// second type; both types with one hint used fail the Equals 0 condition; zero hints and 99
    /// seconds pass, although they come in the opposite order to the configuration.
    /// </summary>
    [Fact]
    public void CompositeAchievementsNeedTheirExactSetOfTypesAndEveryCondition()
    {
        var f = new Fixture();
        f.Controller.CheckCompositeAchievements([new(AchievementType.Time_Limit, 50)]);
        Assert.False(f.Progress(7).IsCompleted);
        f.Controller.CheckCompositeAchievements([new(AchievementType.Time_Limit, 50), new(AchievementType.Hint_Use_Game_End, 1)]);
        Assert.False(f.Progress(7).IsCompleted);
        f.Controller.CheckCompositeAchievements([new(AchievementType.Hint_Use_Game_End, 0), new(AchievementType.Time_Limit, 99)]);
        Assert.True(f.Progress(7).IsCompleted);
    }

    /// <summary>
    /// The record stores the moment of the next reset, not of the last one. A reset happens once
    /// the given time has reached that moment, and it then moves to the midnight following the
    /// given time.
    /// </summary>
    [Fact]
    public void DailyAchievementsLoseTheirProgressAtMidnightButCompletedOnesStay()
    {
        var f = new Fixture();
        var clock = f.Host.SystemClock;   // 2026-12-23 10:00
        // Both daily achievements now stand at 3, but only the win count is complete, since 3 is
        // above 2 while the undo target is 10. The reset must tell them apart.
        for (var i = 0; i < 3; i++) f.Report(AchievementType.Undo_Use, 1);
        for (var i = 0; i < 3; i++) f.Report(AchievementType.Game_Win, 1);
        Assert.True(f.Progress(6).IsCompleted);
        var config = f.Controller.AchievementsConfig;
        Assert.Equal(new DateTime(2026, 12, 24), f.Record.DailyAchievementTime);

        // Later the same day: nothing happens.
        clock.Offset = TimeSpan.FromHours(13.9);
        // 13.9 hours after 10:00 is 23:54 on the same date, six minutes short of the stored
        // midnight.
        Assert.False(AchievementController.ResetDailyAchievements(f.Record, config, clock.Now));
        Assert.Equal(3, f.Progress(1).CurrentProgressValue);

        // Past midnight: the undo count starts over, the completed win stays, the next reset is the midnight after.
        clock.Offset = TimeSpan.FromHours(14.1);
        // 14.1 hours after 10:00 is 00:06 on the 24th, just past the stored midnight.
        Assert.True(AchievementController.ResetDailyAchievements(f.Record, config, clock.Now));
        Assert.Equal(0, f.Progress(1).CurrentProgressValue);
        Assert.True(f.Progress(6).IsCompleted);
        Assert.Equal(3, f.Progress(6).CurrentProgressValue);
        Assert.Equal(new DateTime(2026, 12, 25), f.Record.DailyAchievementTime);

        // The clock set back a day: no reset until that next midnight comes again.
        f.Report(AchievementType.Undo_Use, 2);
        // Offset is assigned, not added, so the time is now 14:00 on the 22nd. Comparing dates for
        // mere inequality would reset here and wipe the two new undos.
        clock.Offset = TimeSpan.FromHours(-20);
        Assert.False(AchievementController.ResetDailyAchievements(f.Record, config, clock.Now));
        Assert.Equal(2, f.Progress(1).CurrentProgressValue);
    }

    /// <summary>
    /// The stored reset time is three days old and the undo entry holds 3. Starting at 10:00 on the
    /// 23rd clears the progress and sets the next reset to the 24th, counted from the current day
    /// and not from the stored one.
    /// </summary>
    [Fact]
    public void AResetHappensWhenTheControllerStartsOnALaterDay()
    {
        var f = new Fixture(r =>
        {
            r.DailyAchievementTime = new DateTime(2026, 12, 20);
            r.Achievements.AddAchievementsInfo([new AchievementProgressInfo(1)], isBasic: true);
            r.Achievements.BasicAchievementsInfo[0].IncreaseProgress(3);
        });
        Assert.Equal(0, f.Progress(1).CurrentProgressValue);
        Assert.Equal(new DateTime(2026, 12, 24), f.Record.DailyAchievementTime);
    }

    /// <summary>
    /// Achievement 2 is worth 40, so the direct claim adds 40 and the watched video 80. Achievement
    /// 4 is completed as well, which lets the test see that collecting one reward lowers the
    /// uncollected count by exactly one.
    /// </summary>
    [Theory]
    [InlineData(false, true, 40)]
    [InlineData(true, true, 80)]
    [InlineData(true, false, 0)]    // the video closed early: nothing changes
    public void CollectingAddsTheRewardDoubledThroughAVideo(bool ads, bool watched, int added)
    {
        var f = new Fixture();
        // A video can only be claimed through once one is ready, so the wait comes before the
        // claim.
        if (ads) Klondike.Game.Tests.Ads.Rewarded.WaitReady(f.Host);
        f.Report(AchievementType.Time_Limit, 100);
        f.Report(AchievementType.Hint_Use_Game_End, 0);
        Assert.Equal(2, f.Record.UncollectedAchievementCount);
        (f.Record.PlayerLevel, f.Record.CurrentExperienceThisLevel, f.Record.MaxExperienceThisLevel) = (5, 0, 1000);
        // The level maximum of 1000 set above keeps even the doubled reward within one level, so
        // the points can be compared directly.
        f.Controller.ClaimAchievementReward(2, ads);
        if (ads && watched) Klondike.Game.Tests.Ads.Rewarded.WatchToEnd(f.Host);
        else if (ads) Klondike.Game.Tests.Ads.Rewarded.CloseEarly(f.Host);
        Assert.Equal(added, f.Record.CurrentExperienceThisLevel);
        Assert.Equal(added > 0, f.Progress(2).IsRewardCollected);
        Assert.Equal(added > 0 ? 1 : 2, f.Record.UncollectedAchievementCount);
        // A reward is collected once only.
        f.Controller.GiveAchievementReward(2, false);
        // In the first two rows the reward was already collected, so the repeated call changes
        // nothing. In the third row it is the first real collection: it adds the plain 40 and
        // takes the count from 2 to 1.
        Assert.Equal(1, f.Record.UncollectedAchievementCount);
        Assert.Equal(added > 0 ? added : 40, f.Record.CurrentExperienceThisLevel);
    }

    /// <summary>
    /// The badge depends on the uncollected count being above zero, and the view must react to both
    /// completions and claims without a further host step.
    /// </summary>
    [Fact]
    public void TheButtonsBadgeShowsWhileAnyCompletedRewardWaitsToBeCollected()
    {
        var f = new Fixture();
        AchievementView view;
        using (f.Host.Runtime.Construct()) view = new GameObject("AchievementView").AddComponent<AchievementView>();
        var changes = 0;
        view.Changed += () => changes++;
        f.Host.Step();
        Assert.False(view.BadgeShown);

        f.Report(AchievementType.Time_Limit, 100);          // completes 2
        Assert.True(view.BadgeShown);
        f.Report(AchievementType.Hint_Use_Game_End, 0);     // completes 4
        Assert.Equal(2, f.Record.UncollectedAchievementCount);
        Assert.True(changes >= 2);

        // One of two collected: the other still waits, the badge stays; the last one takes it away.
        f.Controller.ClaimAchievementReward(2, false);
        Assert.True(view.BadgeShown);
        f.Controller.ClaimAchievementReward(4, false);
        Assert.False(view.BadgeShown);
        Assert.Equal(0, f.Record.UncollectedAchievementCount);

        // A scene opening on a record with rewards waiting shows the badge from its start.
        var g = new Fixture(r => r.UncollectedAchievementCount = 1);
        using (g.Host.Runtime.Construct()) view = new GameObject("AchievementView").AddComponent<AchievementView>();
        g.Host.Step();
        Assert.True(view.BadgeShown);
    }

    /// <summary>
    /// Each row spoils one fragment of the valid JSON, and the error must give the indexed path of
    /// that field. The duplicate id is blamed on the second entry, basicAchievements[1], since the
    /// first one to use an id is valid.
    /// </summary>
    [Theory]
    [InlineData("\"icon\": \"undo\"", "\"icon\": \"rocket\"", "basicAchievements[0].icon")]
    [InlineData("\"type\": \"Undo_Use\"", "\"type\": \"Undo\"", "basicAchievements[0].info.type")]
    [InlineData("\"id\": 2,", "\"id\": 1,", "basicAchievements[1].id")]
    [InlineData("\"comparison\": \"Less_Than\", \"target\": 180", "\"comparison\": \"Less_Than\", \"target\": \"x\"", "basicAchievements[1].info.conditions[0].target")]
    public void AMalformedAchievementNamesItsField(string good, string bad, string field)
    {
        // Guards the replacement: if the fragment no longer occurred, Replace would return the
        // valid text unchanged and the failure below would mislead.
        Assert.Contains(good, Json);
        var e = Assert.Throws<ConfigFormatException>(() => AchievementsConfig.Read(ConfigNode.Parse("achievements.json", Json.Replace(good, bad))));
        Assert.Equal(("achievements.json", field), (e.File, e.Field));
    }

    /// <summary>
    /// Runs over the enum's own values, so adding a type without a shipped basic achievement that
    /// uses it fails here. Composite entries do not count towards the coverage.
    /// </summary>
    [Fact]
    public void TheShippedSetCoversEveryReportedType()
    {
        var config = AchievementsConfig.LoadShipped();
        var types = config.BasicAchievements.Select(a => a.Info._type).ToHashSet();
        Assert.All(Enum.GetValues<AchievementType>(), t => Assert.Contains(t, types));
    }
}
