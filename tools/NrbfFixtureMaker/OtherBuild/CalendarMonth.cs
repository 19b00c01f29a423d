// A class of the other build the fixtures come from: the game's shape, some members in the forms
// that build uses (auto-properties, optional values), in the global namespace.
#pragma warning disable CA1050
[Serializable]
public class CalendarMonth
{
    public CalendarMonth(int year, int month)
    {
        YearIndex = year;
        MonthIndex = month;
        TotalDayCount = DateTime.DaysInMonth(year, month);
        FirstDayIndex = (int)new DateTime(year, month, 1).DayOfWeek;
        Days = new CalendarDay[TotalDayCount];
        for (int i = 0; i < Days.Length; i++) Days[i] = new CalendarDay(i, this);
    }

    public CalendarDay[] Days;
    public int MonthIndex;
    public int FirstDayIndex;
    public int TotalDayCount;
    public int TotalCrownCount;
    public int YearIndex { get; private set; }
}
