using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Daily;

/// <summary>
/// The calendar as it comes from the record file is outside input: every slot, month and day is
/// checked before the calendar is brought up to date. What disagrees with its own date is put right,
/// what cannot be recognised is built again; intact months, crowns and deals are kept, and every
/// repair is logged.
/// </summary>
public static class DailyRecordRepair
{
    /// <summary>Repairs the calendar in place; true when something had to change.</summary>
    public static bool Repair(PlayerSaveData record, DateTime now)
    {
        var repaired = false;
        void Log(string what)
        {
            repaired = true;
            EngineLog.Warning($"daily calendar repaired: {what}");
        }

        var months = record.ChallengeMonths;
        if (months.Length != 2)
        {
            Log($"{months.Length} month slots instead of 2");
            var two = new CalendarMonth?[2];
            // The newest slots are the ones to keep: a longer array most likely grew at the end.
            for (var i = 0; i < Math.Min(2, months.Length); i++) two[1 - i] = months[months.Length - 1 - i];
            record.ChallengeMonths = months = two;
        }

        // The current month's date: the slot's own when it is recognisable, else the last update's.
        var current = Recognisable(months[1]) ? months[1]! : null;
        var lastUsable = record.DailyChallengeTime != default && record.DailyChallengeTime < DateTime.MaxValue.AddDays(-2);
        if (!lastUsable)
        {
            // The current month's open days tell when it was last brought up to date.
            var open = current?.Days?.Count(d => d != null && d.State != ChallengeDayState.Next) ?? 0;
            var taken = current != null && open > 0 ? current.FirstDate.AddDays(Math.Min(open, current.TotalDayCount) - 1) : now.Date;
            Log($"last update {record.DailyChallengeTime:yyyy-MM-dd} unusable, taken as {taken:yyyy-MM-dd}");
            record.DailyChallengeTime = taken;
        }
        var last = record.DailyChallengeTime;
        if (current == null)
        {
            Log("current month slot missing or unrecognisable, built again");
            months[1] = current = new CalendarMonth(last, true);
        }
        else repaired |= FixMonth(current, last.Day, Log);

        var currentNumber = current.MonthNumberOfMonth;
        if (CalendarMonth.MonthNumber(last) != currentNumber)
        {
            // The last update must lie in the current month, or the next update shifts the wrong months.
            var fixedLast = CalendarMonth.MonthNumber(last) > currentNumber ? current.FirstDate.AddDays(current.TotalDayCount - 1) : current.FirstDate;
            Log($"last update {last:yyyy-MM-dd} outside the current month {current.YearIndex}-{current.MonthIndex:00}, set to {fixedLast:yyyy-MM-dd}");
            record.DailyChallengeTime = fixedLast;
        }

        var previous = Recognisable(months[0]) ? months[0]! : null;
        if (previous == null || previous.MonthNumberOfMonth != currentNumber - 1)
        {
            Log(previous == null ? "previous month slot missing or unrecognisable, built again"
                : $"previous month {previous.YearIndex}-{previous.MonthIndex:00} is not the month before {current.YearIndex}-{current.MonthIndex:00}, built again");
            months[0] = new CalendarMonth(current.FirstDate.AddMonths(-1), false);
        }
        else repaired |= FixMonth(previous, int.MaxValue, Log);

        if (record.CurrentDailyMonthIndex is not (0 or 1))
        {
            Log($"stored month slot {record.CurrentDailyMonthIndex}");
            record.CurrentDailyMonthIndex = 1;
        }
        var stored = months[record.CurrentDailyMonthIndex]!;
        if (record.CurrentDailyDayIndex < 0 || record.CurrentDailyDayIndex >= stored.Days.Length)
        {
            Log($"stored day {record.CurrentDailyDayIndex} outside its month");
            record.CurrentDailyDayIndex = 0;
            if (record.IsCurrentGameDailyChallenge) record.ResetCurrentOngoingGame();
        }
        return repaired;
    }

    private static bool Recognisable(CalendarMonth? month) =>
        month != null && month.MonthIndex is >= 1 and <= 12 && month.YearIndex is >= 1 and < 9999;

    /// <summary>Puts a recognisable month's own fields and days right; days after <paramref name="openThrough"/> (1-based) that were missing come back still to come.</summary>
    private static bool FixMonth(CalendarMonth month, int openThrough, Action<string> log)
    {
        var changed = false;
        var name = $"{month.YearIndex}-{month.MonthIndex:00}";
        var first = month.FirstDate;
        var dayCount = DateTime.DaysInMonth(month.YearIndex, month.MonthIndex);
        var weekday = (int)first.DayOfWeek;
        if (month.TotalDayCount != dayCount) { log($"{name} had {month.TotalDayCount} days"); month.TotalDayCount = dayCount; changed = true; }
        if (month.FirstDayIndex != weekday) { log($"{name} began on weekday {month.FirstDayIndex}"); month.FirstDayIndex = weekday; changed = true; }

        var days = month.Days;
        if (days == null || days.Length != dayCount)
        {
            log($"{name} held {days?.Length.ToString() ?? "no"} days");
            var fresh = new CalendarDay[dayCount];
            for (var i = 0; i < dayCount; i++) fresh[i] = days != null && i < days.Length && days[i] != null ? days[i] : null!;
            month.Days = days = fresh;
            changed = true;
        }
        var crowns = 0;
        for (var i = 0; i < days.Length; i++)
        {
            var day = days[i];
            if (day == null)
            {
                log($"{name} day {i + 1} missing");
                days[i] = day = new CalendarDay(i, i < openThrough ? ChallengeDayState.Passed : ChallengeDayState.Next, month);
                changed = true;
            }
            changed |= day.Repair(i, month, m => log($"{name} day {i + 1}: {m}"));
            if (day.State == ChallengeDayState.Completed) crowns++;
        }
        if (month.TotalCrownCount != crowns)
        {
            log($"{name} counted {month.TotalCrownCount} crowns for {crowns} won days");
            month.TotalCrownCount = crowns;
            changed = true;
        }
        return changed;
    }
}
