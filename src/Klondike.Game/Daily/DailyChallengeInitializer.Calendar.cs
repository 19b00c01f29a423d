using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Daily;

public sealed partial class DailyChallengeInitializer
{
    /// <summary>
    /// Brings the calendar up to date at <paramref name="now"/> (local): days whose midnight has come
    /// open, a new month shifts the current one into the previous slot, a longer gap starts both
    /// months afresh. False when the clock stands before the last update (set back): the challenge is
    /// then refused for the scene and a daily game in progress is dropped; nothing else changes.
    /// </summary>
    public static bool UpdateCalendar(PlayerSaveData record, DateTime now, SessionDataContainer? session)
    {
        if (record.ChallengeMonths == null || record.ChallengeMonths.Length == 0
            || (record.ChallengeMonths.All(m => m == null)))
        {
            ResetCalendarMonths(record, now);
            record.DailyChallengeTime = now.Date;
            return true;
        }
        DailyRecordRepair.Repair(record, now);
        // A new day opens at its midnight exactly.
        if (now >= record.DailyChallengeTime.AddDays(1)) HandleCalendarDayPassed(record, now, session);
        else if (now < record.DailyChallengeTime)
        {
            EngineLog.Warning($"daily challenge refused: the clock ({now:yyyy-MM-dd HH:mm:ss}) is before the calendar's last day ({record.DailyChallengeTime:yyyy-MM-dd})");
            if (record.IsCurrentGameDailyChallenge) record.ResetCurrentOngoingGame();
            DailyAnalytics.Send("wrong_time", "Daily_Chall:Wrong_Time");
            return false;
        }
        else return true;
        record.DailyChallengeTime = now.Date;
        return true;
    }

    public static void HandleCalendarDayPassed(PlayerSaveData record, DateTime now, SessionDataContainer? session)
    {
        var last = record.DailyChallengeTime;
        var difference = CalendarMonth.MonthNumber(now) - CalendarMonth.MonthNumber(last);
        if (difference == 0) record.ChallengeMonths[1]!.SetPassedDays(now.Day, false);
        else if (difference == 1) ShiftCalendarMonth(record, now, session);
        else ResetCalendarMonths(record, now);
    }

    /// <summary>
    /// The month changed by one: the current month becomes the previous one with all its days open,
    /// and a new current month starts. The stored day follows its month into the previous slot, so a
    /// saved game, the calendar's selection and a restart still name the day that was played.
    /// </summary>
    public static void ShiftCalendarMonth(PlayerSaveData record, DateTime now, SessionDataContainer? session)
    {
        var old = record.ChallengeMonths[1]!;
        old.SetPassedDays(0, true);
        record.ChallengeMonths[0] = old;
        record.ChallengeMonths[1] = new CalendarMonth(now, true);
        if (record.CurrentDailyMonthIndex == 1) record.CurrentDailyMonthIndex = 0;
        else ForgetStoredDay(record, now, session, "its month left the calendar");
    }

    /// <summary>Both months anew (first use, or more than a month passed): the previous month all open, the current one up to today.</summary>
    public static void ResetCalendarMonths(PlayerSaveData record, DateTime now)
    {
        var previous = new DateTime(now.Year, now.Month, 1).AddMonths(-1);
        record.ChallengeMonths = [new CalendarMonth(previous, false), new CalendarMonth(now, true)];
        ForgetStoredDay(record, now, SessionDataContainer.Inst, "the calendar started afresh");
    }

    /// <summary>The stored day is gone: a daily game of it is dropped and the index names today instead.</summary>
    private static void ForgetStoredDay(PlayerSaveData record, DateTime now, SessionDataContainer? session, string why)
    {
        if (record.IsCurrentGameDailyChallenge)
        {
            EngineLog.Info($"daily game dropped: {why}");
            record.ResetCurrentOngoingGame();
        }
        record.CurrentDailyMonthIndex = 1;
        record.CurrentDailyDayIndex = now.Day - 1;
        // A restart of that day's finished game now replays its deal as a normal game.
        if (session != null) session.DailyChallengeGameEnded = false;
    }

    /// <summary>
    /// The day the record names for play, or null (logged) when that day is missing or still to come:
    /// such a day is never dealt, selected or crowned.
    /// </summary>
    public static CalendarDay? StoredDay(PlayerSaveData record)
    {
        var months = record.ChallengeMonths;
        var m = record.CurrentDailyMonthIndex;
        var month = months != null && m >= 0 && m < months.Length ? months[m] : null;
        var day = month?.DayAt(record.CurrentDailyDayIndex);
        if (day == null || day.State == ChallengeDayState.Next)
        {
            EngineLog.Warning($"daily day {record.CurrentDailyDayIndex} of month slot {m} is {(day == null ? "missing" : "still to come")}");
            return null;
        }
        return day;
    }
}
