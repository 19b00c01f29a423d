/*
 * Follows a month's crowns to the badges they earn. A test starts a daily table at a chosen date,
 * completes days through CalendarMonth.CompleteDay, and reads the outcome from the Earned event,
 * the counters in the player's record and the badge history kept by year and month. That history
 * is separate from the calendar's months, so it outlives them. The last test fills the history
 * directly and then looks at it through the badge screen.
 */
using Klondike.Game.Daily;
using Klondike.Game.Progression;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Daily;

/// <summary>Crowns of a month earn bronze, silver and gold, each once, with their counters and rewards.</summary>
public class BadgeTests
{
    private static (CalendarMonth Month, PlayerSaveData Record, List<BadgeType> Rewards, DailyTable Table) MonthOf(int year, int month)
    {
        // Noon on the month's last day, for example 2026-02-28 12:00, so that no day of the month
        // is still to come.
        var t = DailyTable.Start($"{year:0000}-{month:00}-{DateTime.DaysInMonth(year, month)} 12:00");
        var rewards = new List<BadgeType>();
        // Subscribed before any day is completed; a badge earned earlier would be missing from the
        // list.
        BadgeRewards.Earned += rewards.Add;
        return (t.Current, t.Record, rewards, t);
    }

    // The badge the crown that reaches each count earns, for months of 28 to 31 days ("-" for none).
    [Theory]
    [InlineData(2026, 2, "6:- 7:Bronze 8:- 17:- 18:Silver 19:- 27:- 28:Gold")]
    [InlineData(2028, 2, "6:- 7:Bronze 8:- 17:- 18:Silver 19:- 28:- 29:Gold")]
    [InlineData(2026, 4, "6:- 7:Bronze 8:- 17:- 18:Silver 19:- 29:- 30:Gold")]
    [InlineData(2026, 3, "6:- 7:Bronze 8:- 17:- 18:Silver 19:- 30:- 31:Gold")]
    public void CrownsEarnBadgesOnTheCrownThatReachesThem(int year, int monthNumber, string expected)
    {
        var (month, record, rewards, _) = MonthOf(year, monthNumber);
        var seen = new Dictionary<int, string>();
        for (var day = 0; day < month.TotalDayCount; day++)
        {
            // CompleteDay reports only whether the day was newly solved, so a badge is noticed by
            // the reward list growing. The result is filed under the crown count just reached.
            var before = rewards.Count;
            Assert.True(month.CompleteDay(day, record));
            seen[month.TotalCrownCount] = rewards.Count > before ? rewards[^1].ToString() : "-";
        }
        var wanted = expected.Split(' ').Select(p => p.Split(':')).ToList();
        // Rebuilds the expected text from what was seen at the listed counts, so a failure shows
        // the whole row, such as 7:Silver where 7:Bronze was wanted.
        Assert.Equal(expected, string.Join(" ", wanted.Select(p => $"{p[0]}:{seen[int.Parse(p[0])]}")));
        // Covers the counts the row leaves out as well: a badge given at any other crown would
        // make this list longer.
        Assert.Equal([BadgeType.Bronze, BadgeType.Silver, BadgeType.Gold], rewards);
        Assert.Equal((1, 1, 1), (record.Stats.TotalBronzeBadge, record.Stats.TotalSilverBadge, record.Stats.TotalGoldBadge));
        // The three badges leave one entry for the month, raised from bronze to gold, and not
        // three entries.
        var entry = Assert.Single(Assert.Single(record.DailyChallengeBadgeStats!.Years).Months);
        Assert.Equal((monthNumber, BadgeType.Gold), (entry.MonthIndex, entry.CurrentBadge));
        Assert.True(record.ShowDailyBadgeIcon);
        Assert.Equal(month.TotalDayCount, record.Stats.TotalDailyChallenge);

        // Each badge's experience, in order, and its achievement reported.
        var experience = Klondike.Game.Table.References.Inst!.ExperienceController!.EarnedExperienceList.Select(e => e.Type);
        Assert.Equal([ExperienceType.Daily_Badge_Earn_Bronze, ExperienceType.Daily_Badge_Earn_Silver, ExperienceType.Daily_Badge_Earn_Gold], experience);
        var achievements = AchievementController.Inst!;
        foreach (var type in new[] { AchievementType.Bronze_Badge_Win, AchievementType.Silver_Badge_Win, AchievementType.Gold_Badge_Win })
        {
            var achievement = achievements.AchievementsConfig.BasicAchievements.First(a => a.Info._type == type);
            var progress = achievements.FindAchievementProgressInfoById(achievement.Id)!;
            // An achievement with a goal of one is completed by the report, while one with a
            // higher goal stands at 1; either shows that it arrived.
            Assert.True(progress.IsCompleted || progress.CurrentProgressValue == 1, $"{type} was not reported");
        }
    }

    [Fact]
    public void AReplayedDayAddsNothing()
    {
        var (month, record, rewards, _) = MonthOf(2026, 3);
        for (var day = 0; day < 7; day++) month.CompleteDay(day, record);
        // Day 6 brought the seventh crown and with it the bronze badge. Completing it again
        // returns false and must not earn that badge a second time.
        Assert.False(month.CompleteDay(6, record));
        Assert.False(month.CompleteDay(3, record));
        Assert.Equal((7, 7, 1), (month.TotalCrownCount, record.Stats.TotalDailyChallenge, record.Stats.TotalBronzeBadge));
        Assert.Equal([BadgeType.Bronze], rewards);
    }

    [Fact]
    public void ABadgeAMonthAlreadyHoldsIsNotCountedAgain()
    {
        var (_, record, _, _) = MonthOf(2026, 3);
        // A history of its own, not attached to the record, though AddNewBadge still raises the
        // counters of the record it is given.
        var stats = new BadgeStats();
        Assert.True(stats.AddNewBadge(2026, 3, BadgeType.Silver, record));
        // A lower badge after a higher one is refused just like an equal one, so a month never
        // steps down. The same month number in 2025 is a different month and is accepted.
        Assert.False(stats.AddNewBadge(2026, 3, BadgeType.Bronze, record));
        Assert.False(stats.AddNewBadge(2026, 3, BadgeType.Silver, record));
        Assert.True(stats.AddNewBadge(2025, 3, BadgeType.Bronze, record));
        Assert.Equal((1, 1), (record.Stats.TotalBronzeBadge, record.Stats.TotalSilverBadge));
        // Years stand in the order they were first earned, not sorted; the badge screen has to do
        // the sorting.
        Assert.Equal([2026, 2025], stats.Years.Select(y => y.YearIndex));
    }

    [Fact]
    public void AMonthLeavingTheCalendarKeepsItsBadge()
    {
        var (month, record, _, t) = MonthOf(2026, 3);
        for (var day = 0; day < 7; day++) month.CompleteDay(day, record);
        // In June the calendar's two slots have moved past March, so its days and crowns are gone
        // from both, while the history and the counter must remain.
        t.LoadAt("2026-06-02 10:00");
        Assert.Equal(BadgeType.Bronze, record.DailyChallengeBadgeStats!.Years[0].Months[0].CurrentBadge);
        Assert.Equal(0, t.Current.TotalCrownCount + t.Previous.TotalCrownCount);
        Assert.Equal(1, record.Stats.TotalBronzeBadge);
    }

    // Badge years recorded in the order they were first earned, the clock's year, and the pages the badge screen shows.
    [Theory]
    [InlineData("2025,2024", "2026-05-10", "2024 2025 2026", 2026)]
    [InlineData("2027,2025", "2026-05-10", "2025 2026 2027", 2026)]   // a clock once set forward earned 2027
    [InlineData("2026", "2026-05-10", "2026", 2026)]
    [InlineData("", "2026-05-10", "2026", 2026)]
    public void TheBadgeScreenKeepsYearOrderAndOpensOnTheCurrentYear(string years, string today, string pages, int opened)
    {
        var t = DailyTable.Start(today + " 10:00");
        var stats = t.Record.DailyChallengeBadgeStats = new BadgeStats();
        // Dropping empty entries lets the row with no years add no badge; otherwise the empty text
        // would reach int.Parse and throw.
        foreach (var year in years.Split(',', StringSplitOptions.RemoveEmptyEntries))
            stats.AddNewBadge(int.Parse(year), 4, BadgeType.Silver, t.Record);
        DailyChallengeInitializer.Inst!.InitializePopUp();
        t.Host.RunFor(0.5f);
        var calendar = t.Initializer.OpenScreen!;
        calendar.OnBadgeButtonPressed();
        t.Host.RunFor(0.5f);
        var screen = calendar._badgeDisplayerScreen!;
        Assert.Equal(pages, string.Join(" ", screen.Pages.Select(p => p.YearIndex)));
        Assert.Equal(opened, screen.CurrentPage!.YearIndex);
        Assert.Equal(opened.ToString(), screen.YearText.Text);
        // A button works only if there is a page on its side. With pages 2025, 2026 and 2027 the
        // screen opens at index 1, and both work.
        Assert.Equal(screen._currentPageIndex > 0, screen.PreviousYearButton.Interactable);
        Assert.Equal(screen._currentPageIndex < screen.Pages.Count - 1, screen.NextYearButton.Interactable);
        // Badges were added for month 4, which is index 3 on a page. The clock's year gets a page
        // even without a badge, and that page must show none.
        foreach (var page in screen.Pages)
            Assert.Equal(years.Contains(page.YearIndex.ToString()) ? BadgeType.Silver : BadgeType.NoBadge, page._months[3].Shown);

        // Leafing forward to the last page and back to the first.
        while (screen.NextYearButton.Interactable) screen.OnYearButtonPressed(true);
        // The loop ends only when the button switches itself off, so this also proves that it does
        // so on the last page and not before.
        Assert.Equal(pages.Split(' ')[^1], screen.YearText.Text);
        while (screen.PreviousYearButton.Interactable) screen.OnYearButtonPressed(false);
        Assert.Equal(pages.Split(' ')[0], screen.YearText.Text);
    }
}
