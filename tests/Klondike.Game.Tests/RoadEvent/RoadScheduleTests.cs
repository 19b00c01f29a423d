/*
 * Pins down the calendar rules of the road event: which road is picked, when it ends, and what a
 * load does when the clock or the month has moved. The first test asks a bare RoadEventModel; the
 * others boot a game scene through RoadTable and then read the saved record's road model. Time is
 * driven by setting the host's clock and loading the scene again, because the load is where the
 * schedule is worked out. The order therefore matters: clock and record are set first, then the
 * reload, then the assertions.
 */
using Klondike.Game.RoadEvent;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.RoadEvent;

/// <summary>Which road a month plays, when it ends, and what a start does with the clock and the record.</summary>
public class RoadScheduleTests
{
    /// <summary>
    /// The search begins with the given month itself, goes on to later months and wraps to January.
    /// In the third row only March is open, so December, itself done, wraps round to 3. With all
    /// twelve done there is no road to give.
    /// </summary>
    [Theory]
    // statuses "month:done" in list order, the current month, the road (by month) expected
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12", 5, 5)]
    [InlineData("1,2,3,4,5:done,6,7,8,9,10,11,12", 5, 6)]
    [InlineData("1:done,2:done,3,4:done,5:done,6:done,7:done,8:done,9:done,10:done,11:done,12:done", 12, 3)]
    [InlineData("1,2,3,4,5,6,7,8,9,10,11,12:done", 12, 1)]
    [InlineData("1:done,2:done,3:done,4:done,5:done,6:done,7:done,8:done,9:done,10:done,11:done,12:done", 7, -1)]
    public void TheRoadOfTheMonthOrTheNextIncompleteOneWrappingAfterDecember(string statuses, int month, int expected)
    {
        var model = new RoadEventModel(new DateTime(2026, 1, 1));
        model.SetRoadList(statuses.Split(',').Select(s =>
        {
            // An entry without ":done" splits into one part, so the number of parts alone tells
            // completion. Ids are ten times the month (May is 50), so mixing up an id and a month
            // would show.
            var parts = s.Split(':');
            var m = int.Parse(parts[0]);
            return new EventRoadStatus(m * 10, m) { isCompleted = parts.Length > 1 };
        }));
        var road = model.GetFirstIncompleteRoadAfterMonth(month);
        // The model answers null when no road is open; -1 stands for that in the data rows.
        Assert.Equal(expected, road == null ? -1 : road.Month);
    }

    /// <summary>
    /// The end depends on the calendar month alone, not on a length in days: a start at 23:59 on 31
    /// January gets one minute, one at midnight on 1 February gets the whole month. The other rows
    /// cover a leap day and the step into a new year.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31 23:59", "2026-02-01 00:00")]
    [InlineData("2028-02-29 12:00", "2028-03-01 00:00")]
    [InlineData("2028-02-01 00:00", "2028-03-01 00:00")]
    [InlineData("2026-12-15 08:00", "2027-01-01 00:00")]
    public void ARoadEndsAtMidnightStartingTheNextCalendarMonth(string started, string ends)
    {
        var t = RoadTable.Start(started);
        Assert.Equal(RoadTable.Parse(ends), t.Progress.EndTime);
        Assert.Equal(RoadTable.Parse(started).Month, t.Road(t.Progress.Id).Month);
    }

    [Fact]
    public void TheFirstStartListsEveryRoadAndStartsTheMonthsRoad()
    {
        var t = RoadTable.Start("2026-04-10 09:00");
        // Compares sequences, so the order of the roads must match the configuration as well as
        // their ids and months.
        Assert.Equal(RoadEventContent.Roads.EventRoads.Select(r => (r.Id, r.Month)), t.Model.RoadList.Select(s => (s.Id, s.Month)));
        Assert.All(t.Model.RoadList, s => Assert.False(s.isCompleted));
        Assert.Equal(4, t.Road(t.Model.CurrentEventRoadId).Month);
        Assert.Equal(t.Model.CurrentEventRoadId, t.Progress.Id);
        Assert.Equal((0, 0, t.Road(t.Progress.Id).RewardCount), (t.Progress.CurrentNodeIndex, t.Progress.CollectedGem, t.Progress.MaxGems));
        Assert.Equal(RoadTable.Parse("2026-04-10 09:00"), t.Model.EventRoadInitializeTime);
        // The new-event reminder goes to a player who may play.
        Assert.False(t.Progress.ShowEventReminder);

        // The record keeps it all: the next start finds the same road.
        var id = t.Model.CurrentEventRoadId;
        // Ten days later in the same month the road stays, while the initialize time moves on to
        // the new load. That stored time is what a later start's clock is compared with.
        t.LoadAt("2026-04-20 09:00");
        Assert.Equal(id, t.Model.CurrentEventRoadId);
        Assert.Equal(RoadTable.Parse("2026-04-20 09:00"), t.Model.EventRoadInitializeTime);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void OnlyLevelTenAndAboveMayPlayAndGetTheReminder(int level, bool eligible)
    {
        var t = RoadTable.Start("2026-04-10 09:00", level);
        Assert.Equal(eligible, t.Presenter.IsEligableForEvent());
        // The flag runs opposite to eligibility after the load: still true at level 9, already
        // false at level 10.
        Assert.Equal(!eligible, t.Progress.ShowEventReminder);
    }

    /// <summary>Loads at each local time in turn; an entry "utc:…" is a UTC moment read in the zone.</summary>
    [Theory]
    [InlineData("a minute back", true, "2026-03-10 10:00", "2026-03-10 09:59")]
    [InlineData("a month back", true, "2026-03-10 10:00", "2026-02-10 10:00")]
    [InlineData("forward then back", true, "2026-03-10 10:00", "2026-05-02 10:00", "2026-03-11 10:00")]
    [InlineData("forward only", false, "2026-03-10 10:00", "2026-03-10 10:01")]
    [InlineData("the repeated hour of 25 October 2026", false, "utc:2026-10-25 00:50", "utc:2026-10-25 01:10")]
    [InlineData("back past the repeated hour", true, "utc:2026-10-25 00:50", "utc:2026-10-24 23:00")]
    public void AClockSetBackBlocksTheEventForThatStartAndTakesNothing(string what, bool blocked, params string[] starts)
    {
        // The first load takes a local time, so a "utc:" row boots at noon on 24 October instead.
        // Setting the real first entry and reloading then makes it the latest accepted start; for
        // a plain row this repeats the same time, which does not count as going back.
        var t = RoadTable.Start(Local(starts[0]));
        Set(t, starts[0]);
        t.Reload();
        // Only the three-entry row enters this loop. Its load in May becomes the latest start, so
        // 11 March counts as set back although it is later than the first start on 10 March.
        for (var i = 1; i < starts.Length - 1; i++)
        {
            Set(t, starts[i]);
            t.Reload();
        }
        // Taken after the middle loads, so it holds the state that a blocked start must leave
        // alone.
        var before = (t.Model.CurrentEventRoadId, t.Progress.EndTime, t.Model.EventRoadInitializeTime);
        // A road-event game is in progress when the clock goes back.
        t.Record.GameMode = GameMode.Road_Event;
        t.Record.isGameContinue = true;
        Set(t, starts[^1]);
        t.Reload();
        // In the repeated hour, 00:50 UTC reads 02:50 in Berlin and 01:10 UTC reads 02:10. The
        // local time drops by forty minutes though twenty have passed, and that must not block.
        Assert.True(blocked == t.Presenter.IsEventBlockedByIncorrectTime, what);
        // The road-event game in progress was given up: the table deals a regular game.
        Assert.Equal(!blocked, t.Record.IsRoadEventGame);
        if (blocked)
        {
            // Nothing earned is taken and no road is chosen: the next start with a sound clock plays on.
            Assert.Equal(before, (t.Model.CurrentEventRoadId, t.Progress.EndTime, t.Model.EventRoadInitializeTime));
            Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Road_Event:Time_Incorrect");
        }
    }

    private static string Local(string entry) => entry.StartsWith("utc:") ? "2026-10-24 12:00" : entry;

    private static void Set(RoadTable t, string entry)
    {
        // The slice drops the four characters of "utc:" and leaves a time that RoadTable.Parse can
        // read.
        if (entry.StartsWith("utc:")) t.Host.SystemClock.SetUtcNow(t.Zone, RoadTable.Parse(entry[4..]));
        else t.SetClock(entry);
    }

    [Fact]
    public void AMonthEndingBetweenStartsStartsTheNextRoadAndDropsTheUnfinishedGame()
    {
        var t = RoadTable.Start("2026-03-20 10:00");
        var march = t.Model.CurrentEventRoadId;
        // A true result means a node was passed, so five calls leave the node index at 5.
        for (var i = 0; i < 5; i++) Assert.True(t.Presenter.CheckRoadRewards());
        t.Record.GameMode = GameMode.Road_Event;
        t.Record.isGameContinue = true;

        // The last minute of March still belongs to the March road: progress and the unfinished
        // game both survive the load.
        t.LoadAt("2026-03-31 23:59");
        Assert.Equal((march, 5), (t.Model.CurrentEventRoadId, t.Progress.CurrentNodeIndex));
        Assert.True(t.Record.IsRoadEventGame);

        // One minute later the end time is reached exactly, which already counts as over.
        t.LoadAt("2026-04-01 00:00");
        Assert.Equal(4, t.Road(t.Model.CurrentEventRoadId).Month);
        Assert.Equal((0, RoadTable.Parse("2026-05-01")), (t.Progress.CurrentNodeIndex, t.Progress.EndTime));
        Assert.False(t.Record.IsRoadEventGame);
        // March's road was not finished: it stays open for a later month.
        Assert.False(t.Model.GetEventRoadStatusRoadById(march)!.isCompleted);
    }

    [Fact]
    public void AMonthWhoseRoadIsDoneStartsTheNextIncompleteRoadAtOnce()
    {
        // The set-up runs before the first scene load, so that load finds a list with June and
        // July done rather than an empty record.
        var t = RoadTable.Start("2026-06-03 10:00", setUp: r =>
        {
            r.RoadEventData = new RoadEventModel(RoadTable.Parse("2026-06-01"));
            r.RoadEventData.SetRoadList(RoadEventContent.Roads.EventRoads.Select(x => new EventRoadStatus(x.Id, x.Month) { isCompleted = x.Month is 6 or 7 }));
        });
        Assert.Equal(8, t.Road(t.Model.CurrentEventRoadId).Month);
        // The August road is played in June, yet its end follows the month of the start and not
        // the road's own month.
        Assert.Equal(RoadTable.Parse("2026-07-01"), t.Progress.EndTime);
    }
}
