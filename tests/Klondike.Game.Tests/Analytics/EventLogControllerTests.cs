/*
 * Checks what the main analytics wrapper writes for custom events, how it holds calls made before
 * its service is ready, and when it reports a first-day return. Each test builds a headless host
 * through AnalyticsHost.Make, whose callback sets up the service or clock before the controller
 * wakes, since the start itself already acts on them. The test then compares the host's recorded
 * lines, order included. A held check needs Answer and then a Step before the queued calls come
 * out.
 */
using Klondike.Engine;
using Klondike.Game.Analytics;
using Klondike.Game.Save;
using Klondike.Game.Table;
using static Klondike.Game.Analytics.EventLogController;

namespace Klondike.Game.Tests.Analytics;

public class EventLogControllerTests
{
    /// <summary>
    /// Short names for the "no value" markers; they must stay constants because the InlineData rows
    /// use them as attribute arguments.
    /// </summary>
    private const double NoDouble = NO_VALUE_DOUBLE;
    private const int NoInt = NO_VALUE_INT;

    /// <summary>
    /// Looked up on each use, because every AnalyticsHost.Make wakes a new controller.
    /// </summary>
    private static EventLogController Events => EventLogController.Instance!;

    [Theory]
    [InlineData("", "x", 1.5, 7, "events Event e")]                    // no parameter name: the values are ignored
    [InlineData("p", "x", 1.5, 7, "events Event e p=\"x\"")]           // a text wins over the numbers
    [InlineData("p", "", 1.5, 7, "events Event e p=1.5d")]             // then the double
    [InlineData("p", "", NoDouble, 7, "events Event e p=7")]           // then the integer
    [InlineData("p", "", NoDouble, 2147483646, "events Event e p=2147483646")]
    [InlineData("p", "", NoDouble, NoInt, null)]                       // only markers (2147483647 among them): dropped
    public void CustomEventsFollowTheParameterRule(string param, string text, double number, int integer, string? expected)
    {
        var host = AnalyticsHost.Make();
        Events.SendCustomEvent("e", param, text, number, integer);
        Assert.Equal(expected == null ? [] : [expected], host.Analytics.Lines);
    }

    [Fact]
    public void WhatArrivesBeforeTheCheckIsReplayedInOrderWithCrashLinesLast()
    {
        // With the check held, the step inside Make leaves the controller not ready, so the calls
        // below are queued.
        var host = AnalyticsHost.Make(h => h.Analytics.HoldCheck = true);
        Assert.False(Events.IsReady);
        ReportNonFatal("StockRemoveException", null, "RemoveStock IndexOut");
        Events.SendCustomEvent("first", "state", "a");
        Events.SendAdImpressionEvent(6, "local", "Rewarded", "local", "R_Magic_Wand_In_Game", "", 0);
        Events.SendCustomEventParam("listed", new CustomParams().Add("k", "v"));

        // The answer comes from another thread while the main thread goes on logging.
        var answer = new Thread(() => host.Analytics.Answer(AnalyticsDependencyStatus.Available));
        answer.Start();
        Events.SendCustomEvent("second");
        answer.Join();
        Events.SendCustomEvent("third");
        // The answer alone writes nothing, even after its thread has ended; the queue is emptied
        // by the next step of the host.
        Assert.Empty(host.Analytics.Lines);
        host.Step();

        Assert.True(Events.IsReady);
        // Replay keeps the order within a kind of call, not across kinds: "listed" was sent after
        // the ad impression but comes out before it, and the crash report made first comes last.
        // Text from " type=" on is cut off before comparing.
        Assert.Equal(
        [
            "events Event first state=\"a\"",
            "events Event second",
            "events Event third",
            "events Event listed k=\"v\"",
            "events AdImpression ad_impression ad_platform=\"local\" ad_format=\"Rewarded\" ad_source=\"local\" ad_unit_name=\"R_Magic_Wand_In_Game\" value=0d",
            "events CrashLog RemoveStock IndexOut",
            "events NonFatal StockRemoveException",
        ], host.Analytics.Lines.Select(l => l.Split(" type=")[0]));
        // Once ready, a call is written at once, with no step in between.
        Events.SendCustomEvent("after");
        Assert.Equal("events Event after", host.Analytics.Lines[^1]);
    }

    [Fact]
    public void AServiceThatNeverBecomesReadyKeepsABoundedQueue()
    {
        var host = AnalyticsHost.Make(h => h.Analytics.HoldCheck = true);
        Events.QueueLimit = 3;
        for (var i = 0; i < 5; i++) Events.SendCustomEvent($"e{i}");
        host.Analytics.Answer(AnalyticsDependencyStatus.Available);
        host.Step();
        // Five events against a limit of 3: the oldest three are kept, e3 and e4 are dropped, and
        // the closing crash line reports 5 - 3 = 2.
        Assert.Equal(["events Event e0", "events Event e1", "events Event e2", "events CrashLog Analytics queue full: 2 items dropped before the service was ready"], host.Analytics.Lines);
    }

    [Fact]
    public void AnUnavailableServiceIsLoggedAndNothingIsSent()
    {
        var host = AnalyticsHost.Make(h => h.Analytics.Status = AnalyticsDependencyStatus.UnavailableMissing);
        Events.SendCustomEvent("e");
        host.RunFrames(3);
        Assert.False(Events.IsReady);
        Assert.Empty(host.Analytics.Lines);
        Assert.True(host.Log.Contains("main analytics service could not be used: UnavailableMissing"));
    }

    [Theory]
    [InlineData(365, 2026, 1, 1, true)]   // day 365 then 1 January
    [InlineData(366, 2025, 1, 1, true)]   // a leap year's last day
    [InlineData(40, 2026, 2, 10, true)]   // 9 February then 10 February
    [InlineData(40, 2026, 2, 11, false)]  // two days later: too late
    [InlineData(40, 2026, 2, 9, false)]   // the same day
    [InlineData(364, 2026, 1, 1, false)]
    public void TheFirstDayReturnIsSentOnTheNextCalendarDayOnly(int firstDay, int year, int month, int day, bool sent)
    {
        // Noon UTC turned into local time, the form in which the host's clock is started.
        var start = new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        var record = new PlayerSaveData(start, start.ToUniversalTime(), default) { firstSessionDayOfYear = firstDay };
        var host = AnalyticsHost.Make(h => h.SystemClock.Start = start, record);
        Assert.Equal(sent ? ["events Event day1_return"] : [], host.Analytics.Lines);
        // Sending clears the record's flag; a day that does not qualify leaves it set.
        Assert.Equal(!sent, record.SendFirstDayRetentionEvent);
        // A later start on the same day, or on another 1 January a year on, sends nothing.
        Assert.Empty(AnalyticsHost.Make(h => h.SystemClock.Start = start, record).Analytics.Lines);
        // 1 January follows day 365 in this year too, so the day numbers alone would match again;
        // the cleared flag is what stops a second event.
        Assert.Empty(AnalyticsHost.Make(h => h.SystemClock.Start = start.AddYears(1), record).Analytics.Lines);
    }
}
