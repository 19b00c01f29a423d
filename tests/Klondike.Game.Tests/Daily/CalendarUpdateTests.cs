using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Daily;

/// <summary>Every load of the game scene brings the two months up to date with the local clock.</summary>
public class CalendarUpdateTests
{
    // Loads of the game scene at these local times, one after the other ("|" between them), and the
    // calendar after the last: each month with its open days over its length.
    [Theory]
    [InlineData("Europe/Berlin", "2026-03-15 10:00", "2026-02 28/28, 2026-03 15/31")]
    [InlineData("Europe/Berlin", "2026-03-15 10:00|2026-03-17 08:00", "2026-02 28/28, 2026-03 17/31")]
    [InlineData("Asia/Tokyo", "2026-03-30 21:00|2026-04-02 07:00", "2026-03 31/31, 2026-04 2/30")]
    [InlineData("Europe/Berlin", "2026-03-15 10:00|2026-06-10 10:00", "2026-05 31/31, 2026-06 10/30")]
    [InlineData("America/New_York", "2027-01-05 12:00", "2026-12 31/31, 2027-01 5/31")]
    [InlineData("Europe/Berlin", "2028-02-29 12:00", "2028-01 31/31, 2028-02 29/29")]
    [InlineData("Europe/Berlin", "2027-02-28 12:00", "2027-01 31/31, 2027-02 28/28")]
    [InlineData("UTC", "2100-03-01 12:00", "2100-02 28/28, 2100-03 1/31")]
    [InlineData("Pacific/Kiritimati", "2026-12-31 22:00|2027-01-01 00:10", "2026-12 31/31, 2027-01 1/31")]
    // A new day opens at its midnight exactly, and not a tenth of a second before.
    [InlineData("Europe/Berlin", "2026-03-15 10:00|2026-03-16 00:00:00", "2026-02 28/28, 2026-03 16/31")]
    [InlineData("Europe/Berlin", "2026-03-15 10:00|2026-03-15 23:59:59.9", "2026-02 28/28, 2026-03 15/31")]
    // 6 September 2026 has no 00:00 in Chile: the clocks go from 23:59:59 to 01:00.
    [InlineData("America/Santiago", "2026-09-05 18:00|2026-09-06 01:00:00", "2026-08 31/31, 2026-09 6/30")]
    // A clock set back refuses the challenge and changes nothing; days a clock set forward opened stay open.
    [InlineData("Europe/Berlin", "2026-03-16 00:00:30|2026-03-15 23:59:30", "2026-02 28/28, 2026-03 16/31, refused")]
    [InlineData("Europe/Berlin", "2026-03-16 10:00|2026-03-15 10:00", "2026-02 28/28, 2026-03 16/31, refused")]
    [InlineData("Europe/Berlin", "2026-03-16 10:00|2025-03-16 10:00", "2026-02 28/28, 2026-03 16/31, refused")]
    [InlineData("Europe/Berlin", "2026-03-16 10:00|2027-03-16 10:00|2026-03-17 10:00", "2027-02 28/28, 2027-03 16/31, refused")]
    [InlineData("Europe/Berlin", "2026-03-10 10:00|2026-03-20 10:00|2026-03-12 10:00", "2026-02 28/28, 2026-03 20/31, refused")]
    [InlineData("Europe/Berlin", "2026-03-10 10:00|2026-03-20 10:00|2026-03-12 10:00|2026-03-21 09:00", "2026-02 28/28, 2026-03 21/31")]
    public void LoadsBringTheMonthsUpToDate(string zone, string loads, string expected)
    {
        var times = loads.Split('|');
        var t = DailyTable.Start(times[0], zone);
        foreach (var time in times.Skip(1)) t.LoadAt(time);
        Assert.Equal(expected, t.Describe());
        Assert.False(t.LoggedError);
        Assert.Equal(t.Initializer.IsDailyChallengePlayable ? DailyTable.Parse(times[^1]).Date : t.Record.DailyChallengeTime, t.Record.DailyChallengeTime);
    }

    [Fact]
    public void AFirstStartOpensTheCurrentMonthUpToTodayAndNamesToday()
    {
        var t = DailyTable.Start("2026-03-15 10:00");
        Assert.Equal(1, t.Record.CurrentDailyMonthIndex);
        Assert.Equal(14, t.Record.CurrentDailyDayIndex);
        Assert.All(t.Current.Days.Take(15), d => Assert.Equal(ChallengeDayState.Passed, d.State));
        Assert.All(t.Current.Days.Skip(15), d => Assert.Equal(ChallengeDayState.Next, d.State));
        Assert.Equal((0, 0, 28), (t.Previous.FirstDayIndex, t.Previous.TotalCrownCount, t.Previous.TotalDayCount)); // 1 February 2026 is a Sunday
        Assert.Equal(0, t.Current.FirstDayIndex);
        Assert.Same(t.Current, t.Current.Days[3].Month);
    }

    [Fact]
    public void ARunPastMidnightSeesTheNewDayAtTheNextLoad()
    {
        var t = DailyTable.Start("2026-03-15 23:59:59");
        t.Host.RunFor(3f);
        Assert.Equal(new DateTime(2026, 3, 16), t.Host.SystemClock.Now.Date);
        Assert.Equal(ChallengeDayState.Next, t.Current.Days[15].State);
        t.Reload();
        Assert.Equal(ChallengeDayState.Passed, t.Current.Days[15].State);
    }

    [Theory]
    [InlineData("2026-03-15 23:59:30", "2026-03-15 23:58:30")] // a minute
    [InlineData("2026-03-15 10:00", "2026-03-14 10:00")]       // a day
    [InlineData("2026-03-15 10:00", "2025-03-15 10:00")]       // a year
    public void AClockSetBackDropsADailyGameInProgressAndNothingElse(string first, string back)
    {
        var t = DailyTable.Start(first);
        t.LoadAt(first, r => DailyTable.ChooseDay(r, 1, 15));
        Assert.True(t.Record.isGameContinue && t.Record.IsCurrentGameDailyChallenge);
        var crowned = t.Current.Days[14];
        t.Current.CompleteDay(14, t.Record);
        t.SetClock(back);
        t.Host.RunFor(0.1f);
        // A minute back within the same day changes nothing at all.
        var refused = DailyTable.Parse(back) < t.Record.DailyChallengeTime;
        var events = t.Host.Analytics.Records.Count;
        t.Reload();
        Assert.Equal(!refused, t.Initializer.IsDailyChallengePlayable);
        Assert.Equal(!refused, t.Record.IsCurrentGameDailyChallenge);
        Assert.Equal(ChallengeDayState.Completed, crowned.State);
        Assert.Equal(1, t.Current.TotalCrownCount);
        Assert.Equal(1, t.Record.Stats.TotalDailyChallenge);
        if (refused)
        {
            Assert.Contains(t.Host.Analytics.Records.Skip(events), e => e.Name == "Daily_Chall:Wrong_Time");
            Assert.Contains(t.Host.Analytics.Records.Skip(events), e => e.Name == DailyAnalytics.EventName && e.Parameters.Any(p => p.Name == "state" && (string)p.Value == "wrong_time"));
        }
    }
}
