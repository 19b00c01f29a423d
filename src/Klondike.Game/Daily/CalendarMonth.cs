namespace Klondike.Game.Daily;

/// <summary>One month of the daily-challenge calendar. The fields are record-file members, in order.</summary>
public sealed partial class CalendarMonth
{
    /// <summary>One day per day of the month, index 0 = the 1st.</summary>
    public CalendarDay[] Days;
    public int MonthIndex;
    /// <summary>Weekday of the month's 1st, 0 = Sunday … 6 = Saturday.</summary>
    public int FirstDayIndex;
    public int TotalDayCount;
    public int TotalCrownCount;
    public int YearIndex { get; private set; }

    /// <summary>
    /// The month of <paramref name="date"/>. In the current month the days up to the date's day are
    /// playable and the later ones are still to come; every day of another month is playable.
    /// </summary>
    public CalendarMonth(DateTime date, bool isCurrentMonth)
    {
        MonthIndex = date.Month;
        YearIndex = date.Year;
        FirstDayIndex = (int)new DateTime(date.Year, date.Month, 1).DayOfWeek;
        TotalDayCount = DateTime.DaysInMonth(date.Year, date.Month);
        Days = new CalendarDay[TotalDayCount];
        for (int i = 0; i < Days.Length; i++)
        {
            bool future = isCurrentMonth && i + 1 > date.Day;
            Days[i] = new CalendarDay(i, future ? ChallengeDayState.Next : ChallengeDayState.Passed, this);
        }
    }
}
