using Klondike.Game.Save;
using Klondike.Game.UI;

namespace Klondike.Game.Daily;

public sealed partial class CalendarMonth
{
    /// <summary>
    /// Opens days whose date has come. <paramref name="currentDay"/> is today's day number (1-based);
    /// the walk goes back from yesterday (or from the month's last day with
    /// <paramref name="startFromMonthEnd"/>) and stops at the first day already open. Today opens last.
    /// A day already won stays won.
    /// </summary>
    public void SetPassedDays(int currentDay, bool startFromMonthEnd)
    {
        var start = startFromMonthEnd ? Days.Length - 1 : Math.Min(currentDay - 2, Days.Length - 1);
        for (var i = start; i >= 0; i--)
        {
            if (Days[i].State != ChallengeDayState.Next) break;
            Days[i].State = ChallengeDayState.Passed;
        }
        if (startFromMonthEnd) return;
        var today = currentDay - 1;
        if (today >= 0 && today < Days.Length && Days[today].State == ChallengeDayState.Next) Days[today].State = ChallengeDayState.Passed;
    }

    /// <summary>
    /// Crowns day <paramref name="day"/> (0-based) of this month, once: the month's crown count and the
    /// player's daily count go up and the badge rule runs on the new count. False when the day was
    /// already won, is not in the month or is still to come.
    /// </summary>
    public bool CompleteDay(int day) => DataManager.Inst?.PlayerData is { } record && CompleteDay(day, record);

    public bool CompleteDay(int day, PlayerSaveData record)
    {
        if (day < 0 || day >= Days.Length || Days[day].State == ChallengeDayState.Next) return false;
        if (!Days[day].CompleteDay()) return false;
        TotalCrownCount++;
        (record.Stats ??= new Statistics()).TotalDailyChallenge++;
        var badge = BadgeFor(TotalCrownCount, TotalDayCount);
        if (badge == BadgeType.NoBadge) return true;
        record.DailyChallengeBadgeStats ??= new BadgeStats();
        if (record.DailyChallengeBadgeStats.AddNewBadge(YearIndex, MonthIndex, badge, record)) BadgeRewards.Grant(badge);
        return true;
    }

    /// <summary>The badge the crown that reaches <paramref name="crowns"/> earns; on equality, so each is given once.</summary>
    public static BadgeType BadgeFor(int crowns, int dayCount) =>
        crowns == Constants.DAILY_CHALLENGE_SILVER ? BadgeType.Silver
        : crowns == Constants.DAILY_CHALLENGE_BRONZE ? BadgeType.Bronze
        : crowns == dayCount ? BadgeType.Gold
        : BadgeType.NoBadge;

    /// <summary>The best badge a month with <paramref name="crowns"/> shows (the calendar's month badge).</summary>
    public static BadgeType BadgeShown(int crowns, int dayCount) =>
        crowns >= dayCount ? BadgeType.Gold
        : crowns >= Constants.DAILY_CHALLENGE_SILVER ? BadgeType.Silver
        : crowns >= Constants.DAILY_CHALLENGE_BRONZE ? BadgeType.Bronze
        : BadgeType.NoBadge;

    /// <summary>The 1st of the month, at midnight.</summary>
    public DateTime FirstDate => new(YearIndex, MonthIndex, 1);

    /// <summary>Months since year 0: consecutive months differ by one.</summary>
    public static int MonthNumber(DateTime date) => date.Year * 12 + date.Month - 1;

    public int MonthNumberOfMonth => YearIndex * 12 + MonthIndex - 1;

    /// <summary>The day with 0-based index <paramref name="day"/>, or null when the month has none.</summary>
    public CalendarDay? DayAt(int day) => Days != null && day >= 0 && day < Days.Length ? Days[day] : null;
}
