/*
 * Damages a healthy calendar in one way at a time and checks that loading it again mends it. The
 * test builds a known state in March 2026, keeps what it will compare with, applies one named
 * damage and loads the record a day later. It then checks the log, the rules a sound calendar
 * obeys, that undamaged parts survived, and that a day can still be played. Slot 0 holds the
 * previous month, February, and slot 1 the current one.
 */
using Klondike.Engine;
using Klondike.Game.Daily;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Daily;

/// <summary>The calendar read from the record file is outside input: repaired, logged, never a crash, nothing intact lost.</summary>
public class CalendarRepairTests
{
    /// <summary>
    /// The keys are more than labels: the test searches them for words such as "current",
    /// "previous" and "deck" to decide which parts must have survived. Word a new key with those
    /// conditions in mind.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayerSaveData>> Damage = new()
    {
        ["null previous slot"] = r => r.ChallengeMonths[0] = null,
        ["null current slot"] = r => r.ChallengeMonths[1] = null,
        ["three slots"] = r => r.ChallengeMonths = [null, r.ChallengeMonths[0], r.ChallengeMonths[1]],
        ["one slot"] = r => r.ChallengeMonths = [r.ChallengeMonths[1]],
        ["day count"] = r => r.ChallengeMonths[1]!.TotalDayCount = 30,
        ["first weekday"] = r => r.ChallengeMonths[0]!.FirstDayIndex = 9,
        ["month index"] = r => r.ChallengeMonths[0]!.MonthIndex = 13,
        ["days missing"] = r => r.ChallengeMonths[1]!.Days = r.ChallengeMonths[1]!.Days.Take(20).ToArray(),
        ["days null"] = r => r.ChallengeMonths[0]!.Days = null!,
        ["a null day"] = r => r.ChallengeMonths[1]!.Days[20] = null!,
        ["crowns too many"] = r => r.ChallengeMonths[1]!.TotalCrownCount = 25,
        ["deck repeated card"] = r => r.ChallengeMonths[1]!.Days[4].Deck[7] = r.ChallengeMonths[1]!.Days[4].Deck[8],
        ["deck short"] = r => r.ChallengeMonths[1]!.Days[4].Deck = [1, 2, 3],
        ["deck null"] = r => r.ChallengeMonths[1]!.Days[4].Deck = null!,
        ["day state"] = r => r.ChallengeMonths[1]!.Days[9].State = (ChallengeDayState)7,
        ["day index"] = r => r.ChallengeMonths[1]!.Days[9].DayIndex = -4,
        ["stored month slot"] = r => r.CurrentDailyMonthIndex = 5,
        ["stored day"] = r => r.CurrentDailyDayIndex = 40,
        ["last update unset"] = r => r.DailyChallengeTime = default,
        ["last update in another month"] = r => r.DailyChallengeTime = new DateTime(2026, 1, 9),
        ["previous not the month before"] = r => r.ChallengeMonths[0] = new CalendarMonth(new DateTime(2025, 7, 1), false),
    };

    public static TheoryData<string> Cases => [.. Damage.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMalformedCalendarIsRepairedKeepingWhatIsIntact(string damage)
    {
        var t = DailyTable.Start("2026-03-15 10:00");
        // Crowns on 2, 3 and 4 March, and 5 March's deal fixed.
        foreach (var day in new[] { 1, 2, 3 }) t.Current.CompleteDay(day, t.Record);
        // Loading with a chosen day deals its cards: slot 1, day 5, which is index 4 in Days.
        t.LoadAt("2026-03-15 10:01", r => DailyTable.ChooseDay(r, 1, 5));
        // Copied because one of the damages overwrites a card inside this very array.
        var deal = (int[])t.Current.Days[4].Deck.Clone();
        var intactPrevious = t.Previous;
        Damage[damage](t.Record);

        t.LoadAt("2026-03-16 09:00", r => r.ResetCurrentOngoingGame());

        Assert.DoesNotContain(t.Host.Log.Lines, l => l.Level == LogLevel.Exception);
        Assert.True(t.Host.Log.Contains("daily calendar repaired"));
        // On 16 March all 28 days of February are open, and 16 of March's 31.
        Assert.Equal("2026-02 28/28, 2026-03 16/31", t.Describe());
        foreach (var month in t.Record.ChallengeMonths)
        {
            Assert.Equal(DateTime.DaysInMonth(month!.YearIndex, month.MonthIndex), month.Days.Length);
            // Sunday counts as 0. Both February and March 2026 begin on a Sunday, so the damaged
            // value 9 has to come back as 0.
            Assert.Equal((int)month.FirstDate.DayOfWeek, month.FirstDayIndex);
            // The solved days decide, not the stored total: a count of 25 beside three solved days
            // must return to 3.
            Assert.Equal(month.Days.Count(d => d.HasSolved), month.TotalCrownCount);
            Assert.All(month.Days, (d, i) => Assert.Equal((i, month), (d.DayIndex, d.Month)));
            // A day not yet dealt may hold any deck; once dealt, it must hold a full set of cards
            // without repeats.
            Assert.All(month.Days, d => Assert.True(!d.GameAlreadySet || CalendarDay.IsPermutation(d.Deck)));
        }
        Assert.InRange(t.Record.CurrentDailyMonthIndex, 0, 1);
        Assert.InRange(t.Record.CurrentDailyDayIndex, 0, t.Record.ChallengeMonths[t.Record.CurrentDailyMonthIndex]!.Days.Length - 1);
        // What the damage did not touch is kept: the crowns and the fixed deal of March, February as it was.
        if (!damage.Contains("current") && !damage.StartsWith("one"))
        {
            // The 1st was never solved, the 2nd to 4th were. Cases that lose the March slot or
            // leave a single slot are exempt.
            Assert.Equal([false, true, true, true], t.Current.Days.Take(4).Select(d => d.HasSolved));
            if (!damage.StartsWith("deck")) Assert.Equal(deal, t.Current.Days[4].Deck);
        }
        // The exempt cases harm February beyond keeping or shift the slots. A wrong first weekday
        // is not exempt although it also touches February: it must be put right in the same
        // object, not by making a new month.
        if (!damage.Contains("previous") && !damage.StartsWith("three") && !damage.StartsWith("one") && damage is not ("month index" or "days null"))
            Assert.Same(intactPrevious, t.Previous);

        // And the day plays.
        t.LoadAt("2026-03-16 09:05", r => DailyTable.ChooseDay(r, 1, 5));
        // A repaired calendar must also be usable, so the same day is chosen again and its deck
        // checked.
        Assert.True(t.Record.IsCurrentGameDailyChallenge);
        Assert.True(CalendarDay.IsPermutation(t.Record.CurrentDeck!));
    }
}
