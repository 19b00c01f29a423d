/*
 * Checks objective games at two levels: rules called directly on EventGameModel and
 * EventGamePresenter, and whole games played on a table dealt by ObjectiveTable.Start. In the
 * whole games, progress and fail reports go in through t.Main, and the outcome is read from the
 * presenter, its view, the road and the player record. ObjectiveTable looks the presenter, view
 * and road up through static instances at each use, so a table must be started before they are
 * read. Because a restart plays out over time, tests settle or run the host until the info screen
 * has gone before they read the new game.
 */
using Klondike.Game.RoadEvent;
using Klondike.Game.Localization;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>An objective game: its rules for reaching and failing, the reports that count, and what a win, a fail and a retry do.</summary>
public class ObjectiveGameTests
{
    /// <summary>
    /// One table serves three checks. For Greater_Than with R = 5, a count of 4 holds because 5
    /// &gt; 4, while 5 and 6 do not. The last two rows cover None and a number outside the enum,
    /// and neither ever holds, even with equal values.
    /// </summary>
    [Theory]
    // the reference value R is on the left: (comparison, R, C, holds)
    [InlineData(EventProgressComparisonType.Greater_Than, 5, 4, true)]
    [InlineData(EventProgressComparisonType.Greater_Than, 5, 5, false)]
    [InlineData(EventProgressComparisonType.Greater_Than, 5, 6, false)]
    [InlineData(EventProgressComparisonType.Less_Than, 5, 4, false)]
    [InlineData(EventProgressComparisonType.Less_Than, 5, 5, false)]
    [InlineData(EventProgressComparisonType.Less_Than, 5, 6, true)]
    [InlineData(EventProgressComparisonType.Equals, 5, 4, false)]
    [InlineData(EventProgressComparisonType.Equals, 5, 5, true)]
    [InlineData(EventProgressComparisonType.Equals, 5, 6, false)]
    [InlineData(EventProgressComparisonType.Greater_Than_Equals, 5, 4, true)]
    [InlineData(EventProgressComparisonType.Greater_Than_Equals, 5, 5, true)]
    [InlineData(EventProgressComparisonType.Greater_Than_Equals, 5, 6, false)]
    [InlineData(EventProgressComparisonType.Less_Than_Equals, 5, 4, false)]
    [InlineData(EventProgressComparisonType.Less_Than_Equals, 5, 5, true)]
    [InlineData(EventProgressComparisonType.Less_Than_Equals, 5, 6, true)]
    [InlineData(EventProgressComparisonType.None, 5, 5, false)]
    [InlineData((EventProgressComparisonType)9, 5, 5, false)]
    public void TheComparisonPutsTheReferenceOnTheLeft(EventProgressComparisonType comparison, int reference, int current, bool holds)
    {
        // CheckComparison takes the current count before the reference, the reverse of the order
        // in which the rule is read. Swapping the two would flip every greater and less case and
        // leave only Equals unchanged.
        Assert.Equal(holds, EventGameModel.CheckComparison(comparison, current, reference));
        // The reference is passed as both target and fail limit, so the same row can drive the
        // completion check and the fail check. Progress starts at 0, so a single increase brings
        // it to the wanted count.
        var model = new EventGameModel(1, reference, reference, null, null, 0);
        model.IncreaseProgress(current);
        Assert.Equal(holds, model.IsObjectiveCompleted(comparison));
        // A fail limit is broken once its rule no longer holds: "None" (or anything else) fails at once.
        Assert.Equal(!holds, model.IsObjectiveFailed(comparison, current));
    }

    /// <summary>
    /// With the limit on the left, objective 5 asks 50 &gt; moves, which breaks at 50, and
    /// objective 3 asks 50 &gt;= moves, which still holds at 50 and breaks at 51.
    /// </summary>
    [Theory]
    [InlineData(5, 50, 50)]   // fewer than 50 moves: the 50th fails
    [InlineData(3, 50, 51)]   // at most 50 moves: the 51st fails
    public void AMoveLimitFailsOnTheMoveItsComparisonBreaks(int objective, int limit, int failingMove)
    {
        // The target of 2 is never approached, since only moves are reported; the game can
        // therefore end by its fail limit alone.
        var t = ObjectiveTable.Start(objective, target: 2, fail: limit, suit: CardType.Hearts, value: 7);
        // Reports one move fewer than the failing one and checks after each, so a limit that
        // breaks too early is caught at the exact move.
        for (var move = 1; move < failingMove; move++)
        {
            t.Main.ReportFailCondition(EventObjectiveFailCondition.Move, 1);
            Assert.True(ObjectiveTable.Game.IsInProgress, $"failed at move {move}");
        }
        // The counter shows the moves left, not those made. After 49 reports under objective 5 it
        // reads 50 - 50 + 1 = 1; after 50 reports under objective 3 it reads 50 - 51 + 1 = 0, and
        // the game still runs.
        Assert.Equal((limit - failingMove + 1).ToString(), ObjectiveTable.View.CounterText.Text);
        t.Main.ReportFailCondition(EventObjectiveFailCondition.Move, 1);
        Assert.False(ObjectiveTable.Game.IsInProgress);
        Assert.True(t.Main.IsGameFinished);
        Assert.NotNull(ObjectiveTable.View.FailScreen);
        // A failed game must not be offered for continuing, and the road must stay on node 0 so
        // that the node can be tried again.
        Assert.False(t.Record.isGameContinue);
        Assert.Equal(0, ObjectiveTable.Road.CurrentRoadNodeIndex);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Road_Event:Game_Fail");
    }

    [Fact]
    public void AtLeastThreeCompletesOnTheThirdReportAndPassesTheNodeOnce()
    {
        var t = ObjectiveTable.Start(1, target: 3);
        // The same card serves for every report: progress adds up the reported amounts and does
        // not check whether a card was counted before.
        var card = t.Main.Cards[0];
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        Assert.True(ObjectiveTable.Game.IsInProgress);
        Assert.Equal("2/3", ObjectiveTable.View.CounterText.Text);
        Assert.Equal(0, ObjectiveTable.Road.CurrentRoadNodeIndex);
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        Assert.True(ObjectiveTable.Game.IsObjectiveCompleted);
        Assert.True(t.Main.IsGameFinished);
        Assert.Equal(1, ObjectiveTable.Road.CurrentRoadNodeIndex);
        // The one save after the win holds the passed node and no game to come back to.
        var saved = Tests.Save.RecordStreams.RoundTrip(t.Record);
        // The record is written and read back, so this checks what a restart would find: node 1
        // reached, with neither a continuable game nor a game model that could win node 0 a second
        // time.
        Assert.Equal((1, false), (saved.RoadEventData!.RoadProgressModel!.CurrentNodeIndex, saved.isGameContinue));
        Assert.Null(saved.RoadEventData.GameModel);
        // More reports pass nothing more.
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        Assert.Equal(1, ObjectiveTable.Road.CurrentRoadNodeIndex);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Road_Event:Game_Complete");

        // The complete screen, the experience screen, then the road playing the passed node.
        Assert.True(t.Host.RunUntil(() => ObjectiveTable.Road.Screens is RoadScreenPresenter { RoadScreen: not null }, 30f), "the road never opened");
        // The cast and the null-forgiving marks rely on the wait just above, which ends
        // successfully only once the presenter has this type and its road screen exists.
        var road = ((RoadScreenPresenter)ObjectiveTable.Road.Screens!).RoadScreen!;
        // The wait stops as soon as the screen appears, so the animation must still be running
        // here. The shown node is compared only after it ends, when the screen has caught up with
        // the road's index of 1.
        Assert.True(road.IsAnimating);
        Assert.True(t.Host.RunUntil(() => !road.IsAnimating, 10f), "the node's progress never ended");
        Assert.Equal(1, road.ShownNodeIndex);
    }

    /// <summary>
    /// Only the parts named by the sub-type are compared: Suit ignores the value, Value ignores the
    /// suit, and Value_Suit needs both. A report without a card does not fit a sub-type that asks
    /// for a suit.
    /// </summary>
    [Theory]
    // sub-type, the objective's (suit, value), the report's (suit, value), counts
    [InlineData(EventObjectiveSubType.None, null, null, CardType.Clubs, 4, true)]
    [InlineData(EventObjectiveSubType.Suit, CardType.Hearts, null, CardType.Hearts, 9, true)]
    [InlineData(EventObjectiveSubType.Suit, CardType.Hearts, null, CardType.Diamonds, 9, false)]
    [InlineData(EventObjectiveSubType.Suit, CardType.Hearts, null, null, null, false)]
    [InlineData(EventObjectiveSubType.Value, null, 7, CardType.Spades, 7, true)]
    [InlineData(EventObjectiveSubType.Value, null, 7, CardType.Spades, 8, false)]
    [InlineData(EventObjectiveSubType.Value_Suit, CardType.Clubs, 12, CardType.Clubs, 12, true)]
    [InlineData(EventObjectiveSubType.Value_Suit, CardType.Clubs, 12, CardType.Spades, 12, false)]
    [InlineData(EventObjectiveSubType.Value_Suit, CardType.Clubs, 12, CardType.Clubs, 11, false)]
    [InlineData(EventObjectiveSubType.Value_Suit, CardType.Clubs, 12, null, null, false)]
    public void AReportCountsWhenItsCardFitsTheSubType(EventObjectiveSubType sub, CardType? suit, int? value, CardType? reportSuit, int? reportValue, bool counts)
    {
        var objective = new EventObjective { _type = EventObjectiveType.Reveal, _subType = sub };
        var model = new EventGameModel(1, 3, 0, suit, value, 0);
        Assert.Equal(counts, EventGamePresenter.Matches(objective, model, new EventProgressData(EventObjectiveType.Reveal, 1, reportSuit, reportValue)));
        // The same card under another report type must not count, even in the rows where it fits
        // the sub-type, so the type has to match as well.
        Assert.False(EventGamePresenter.Matches(objective, model, new EventProgressData(EventObjectiveType.Column, 1, reportSuit, reportValue)));
    }

    [Fact]
    public void ACardLeavingAFoundationCountsDownAndBackUp()
    {
        // The target of 5 leaves room for the count to go 1, 2, 1, 2 without completing, which
        // would end the game and stop further reports from counting.
        var t = ObjectiveTable.Start(1, target: 5);
        var card = t.Main.Cards[0];
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        // A card taken back is reported as an amount of -1 through the same call, so progress
        // needs no separate undo path.
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, -1, card);
        Assert.Equal(1, ObjectiveTable.Game.Model!.CurrentProgressValue);
        t.Main.ReportObjectiveProgress(EventObjectiveType.Foundation, 1, card);
        Assert.Equal(2, ObjectiveTable.Game.Model!.CurrentProgressValue);
        Assert.Equal("2/5", ObjectiveTable.View.CounterText.Text);
    }

    [Fact]
    public void WinningTheTableShortOfTheObjectiveFailsIt()
    {
        var t = ObjectiveTable.Start(1, target: 14);
        // Four finished foundations win the table by the ordinary rule. The target of 14 is still
        // unmet, so the win has to be turned into a fail that leaves the road on node 0.
        for (var i = 0; i < 4; i++) t.Main.FoundationFinished();
        Assert.False(ObjectiveTable.Game.IsObjectiveCompleted);
        Assert.True(t.Main.IsGameFinished);
        Assert.NotNull(ObjectiveTable.View.FailScreen);
        Assert.Equal(0, ObjectiveTable.Road.CurrentRoadNodeIndex);
    }

    /// <summary>
    /// A target of 1 selects the singular sentence and a larger one the plural, as the Q and A rows
    /// show. Ranks 1, 11, 12 and 13 become A, J, Q and K, suits become sprite marks, and time
    /// limits become minutes and seconds: 425 = 7 × 60 + 5 gives 7:05.
    /// </summary>
    [Theory]
    // objective, target, value, suit, fail limit, the English sentence
    [InlineData(1, 9, null, null, 0, "Put 9 cards on the foundations")]
    [InlineData(6, 1, 12, null, 0, "Put a card of rank Q on the foundations")]
    [InlineData(6, 2, 1, null, 0, "Put 2 cards of rank A on the foundations")]
    [InlineData(5, 1, null, CardType.Hearts, 45, "Put a <sprite=2> card on the foundations in fewer than 45 moves")]
    [InlineData(4, 1, 11, CardType.Spades, 2, "Put the J<sprite=0> on a foundation, going through the stock at most 2 times")]
    [InlineData(8, 1, null, null, 425, "Win the game within 7:05")]
    [InlineData(14, 3, 13, null, 180, "Turn up 3 face-down cards of rank K within 3:00")]
    [InlineData(19, 1, 10, CardType.Diamonds, 0, "Place the 10<sprite=3> on a column")]
    public void TheSentenceTakesItsKeyAndValuesFromTheObjective(int id, int target, int? value, CardType? suit, int fail, string english)
    {
        // The host is created for its side effects alone, before the language is chosen. English
        // is then set explicitly because the expected sentences are English.
        _ = new Klondike.Engine.HeadlessHost();
        LocalizationManager.ChangeLocalizationLanguage(LocalizationManager.LocalizationLanguage.en_US);
        var o = RoadEventContent.Objectives.GetObjectiveById(id);
        // Key and parameters are worked out separately and joined only by ObjectiveSentence, so a
        // row fails if the chosen key and the order of its parameters do not agree.
        var info = new EventObjectiveInfo(true, EventObjectiveText.Key(o, target), EventObjectiveText.Parameters(o, target, value, (int?)suit, fail), target, 0, o.FailCondition, fail, 0);
        Assert.Equal(english, EventGamePresenter.ObjectiveSentence(info));
    }

    [Fact]
    public void ARetryPlaysTheSameObjectiveAndDealFromZeroAndANewObjectiveKeepsTheNode()
    {
        var t = ObjectiveTable.Start(12, target: 6, fail: 30);
        // Cloned so that the comparison keeps the first deal's numbers even if the record's array
        // is later written in place.
        var deal = (int[])t.Record.CurrentDeck!.Clone();
        Assert.Equal(deal, ObjectiveTable.Game.Model!.GameDeck);
        // Thirty-one moves exceed a limit of 30 under either reading: "fewer than" breaks at the
        // 30th and "at most" at the 31st.
        for (var i = 0; i < 31; i++) t.Main.ReportFailCondition(EventObjectiveFailCondition.Move, 1);
        Assert.NotNull(ObjectiveTable.View.FailScreen);

        // Try again: the gold button.
        ObjectiveTable.View.FailScreen!.OnPositiveResponse();
        t.Settle();
        Assert.True(t.Host.RunUntil(() => ObjectiveTable.View.InfoScreen == null && ObjectiveTable.View.Panel.ActiveSelf, 10f));
        // Objective, target and limit must survive the retry, while both counters return to 0.
        Assert.Equal((12, 6, 30, 0, 0), (ObjectiveTable.Game.Model!.Id, ObjectiveTable.Game.Model.TargetValue, ObjectiveTable.Game.Model.FailValue,
            ObjectiveTable.Game.Model.CurrentProgressValue, ObjectiveTable.Game.Model.CurrentFailValue));
        Assert.Equal(deal, t.Record.CurrentDeck);
        Assert.True(t.Record.IsRoadEventGame);

        // Leaving for a regular game and coming back from the road: the same objective and deal, from 0.
        t.Main.ReportFailCondition(EventObjectiveFailCondition.Move, 1);
        // The move reported just before makes the fail count 1, so finding 0 after the return
        // shows that the game was restarted and not resumed.
        t.Record.ResetCurrentOngoingGame();
        t.Main.GetComponent<Klondike.Game.Aids.NewGameController>()!.WinningGame();
        t.Settle();
        Assert.False(t.Record.IsRoadEventGame);
        ObjectiveTable.Road.StartRoadEventGame();
        t.Settle();
        Assert.True(t.Host.RunUntil(() => ObjectiveTable.View.InfoScreen == null && ObjectiveTable.View.Panel.ActiveSelf, 10f));
        Assert.Equal((12, 0), (ObjectiveTable.Game.Model!.Id, ObjectiveTable.Game.Model.CurrentFailValue));
        Assert.Equal(deal, t.Record.CurrentDeck);

        // A new objective (after the rewarded item): another objective for the same node.
        ObjectiveTable.Game.ChangeObjectiveAndRestart();
        t.Settle();
        Assert.True(t.Host.RunUntil(() => ObjectiveTable.View.InfoScreen == null && ObjectiveTable.View.Panel.ActiveSelf, 10f));
        Assert.NotEqual(12, ObjectiveTable.Game.Model!.Id);
        // The id changes but the node stays 0: swapping the objective must not move the player
        // along the road.
        Assert.Equal(0, ObjectiveTable.Game.Model.RoadNodeIndex);
        Assert.DoesNotContain(ObjectiveTable.Game.Model.Id, t.Record.RoadEventData!.ObjectiveList);
        // The setup stored no objective list, so the draw fills it from the whole catalogue and
        // takes the chosen one out. One fewer than the catalogue remains, and the id in play is
        // not among them.
        Assert.Equal(RoadEventContent.Objectives.EventObjectives.Count - 1, t.Record.RoadEventData.ObjectiveList.Count);
        Assert.Equal(ObjectiveTable.Game.Model.GameDeck, t.Record.CurrentDeck);
    }

    [Fact]
    public void TheShuffleUsesEveryObjectiveOnceBeforeAnyRepeats()
    {
        var t = ObjectiveTable.Start(1, target: 9);
        var ids = ObjectiveTable.Game.ShuffleObjectives();
        // Equal once sorted means that no id is missing or doubled; the next check, unsorted,
        // means that the order really changed.
        Assert.Equal(RoadEventContent.Objectives.EventObjectives.Select(o => o.Id).Order(), ids.Order());
        Assert.NotEqual(RoadEventContent.Objectives.EventObjectives.Select(o => o.Id), ids);
    }

    [Fact]
    public void ARevealTargetTheDealCannotReachIsCapped()
    {
        // Kings: one face down (column 6's first card), the others face up or in the stock.
        var deck = Decks.Make([["KS"], ["_", "KH"], ["_", "_", "KD"], null, null, null, ["KC"]]);
        // The lone KS and the last cards KH and KD lie face up, so only KC, under the other cards
        // of the last column, can be turned over. The requested 3 kings therefore become 1, and
        // without the cap the objective could not be won.
        var t = ObjectiveTable.Start(14, target: 3, fail: 200, value: 13, deck: deck);
        Assert.Equal(1, ObjectiveTable.Game.Model!.TargetValue);
        Assert.Contains(t.Host.Log.Lines, l => l.Message.Contains("face-down cards for a reveal of 3"));
    }
}
