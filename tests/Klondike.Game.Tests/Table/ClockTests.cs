/*
 * Deals small tables and runs the headless host to check the game clock, the points it takes from
 * the score, and what stops and resumes it. The clock stands still until a first move, either the
 * ace tapped up for 10 points or a scoreless tap on the stock, so a test must make one before it
 * calls RunUntilTime. Pauses are tried in two ways, by showing and hiding pop-ups and by calling
 * SetTimeCounter directly.
 */
using Klondike.Engine;
using Klondike.Game.Table;
using Klondike.Game.Tests.UI;

namespace Klondike.Game.Tests.Table;

/// <summary>The game clock: when it runs, when it pauses, and the time penalty of <c>Normal</c> scoring.</summary>
public class ClockTests
{
    private static readonly int[] Deal = Decks.Make([["AH"]], stock: ["KH"]);

    /// <summary>
    /// Waits on the clock's own reading, with five spare seconds of host time, so a clock that
    /// stands still fails here with a message.
    /// </summary>
    private static void RunUntilTime(TableFixture t, int seconds) =>
        Assert.True(t.Host.RunUntil(() => t.Main.TimePassedInSeconds >= seconds, seconds + 5f), $"the clock never reached {seconds}");

    [Fact]
    public void TheClockStartsWithTheFirstMoveAndTakesTwoPointsEveryTenSeconds()
    {
        var t = TableFixture.Deal(Deal);
        t.Host.RunFor(20f);
        Assert.Equal(0, t.Main.TimePassedInSeconds);
        Assert.False(t.Main.IsTimerActive);

        t.Tap(t.Card("AH"));                 // +10, and the clock starts
        Assert.True(t.Main.IsTimerActive);
        RunUntilTime(t, 1);
        // Measured from reading 1, so reading 10 is due nine seconds later, give or take 0.02.
        var first = t.Host.Now;
        RunUntilTime(t, 9);
        Assert.Equal(10, t.Main.Score);
        RunUntilTime(t, 10);
        Assert.InRange(t.Host.Now - first, 9f - 0.02f, 9f + 0.02f);   // one tick a second
        Assert.Equal(8, t.Main.Score);
        Assert.Equal(8, t.Record.CurrentGameScore);
        Assert.Equal((2, false), t.Main.CanvasCont.LastScoreChange);
        Assert.Equal(10, t.Main.CanvasCont.TimeShown);
        Assert.Equal(10, t.Record.TimePassedInGame);
        Assert.Equal(10, t.Record.TotalTime);
        Assert.Equal(0, t.Record.TotalTimeDraw3);
        RunUntilTime(t, 20);
        Assert.Equal(6, t.Main.Score);
    }

    [Theory]
    [InlineData(GameScoreType.Normal, 1, 0, 1)]      // the last point goes, and the display hears of 1
    [InlineData(GameScoreType.Normal, 3, 1, 2)]
    [InlineData(GameScoreType.Normal, 0, 0, null)]   // nothing to take
    [InlineData(GameScoreType.Vegas, 0, -52, null)]  // Vegas has no time penalty
    public void TheTimePenaltyNeverGoesBelowZero(GameScoreType scoring, int score, int after, int? shown)
    {
        var t = TableFixture.Deal(Deal, score: scoring);
        t.TapStock();                        // a move that scores nothing starts the clock
        if (score > 0) t.Main.ChangeScore(score, true);
        // Taken after the score is set up and before the penalty, so the null rows can show that
        // no further change reached the display.
        var change = t.Main.CanvasCont.LastScoreChange;
        RunUntilTime(t, 10);
        Assert.Equal(after, t.Main.Score);
        Assert.Equal(after, t.Record.CurrentGameScore);
        Assert.Equal(shown == null ? change : (shown.Value, false), t.Main.CanvasCont.LastScoreChange);
    }

    [Fact]
    public void PopUpsPauseTheClockUntilTheLastOneCloses()
    {
        var t = TableFixture.Deal(Deal);
        var first = CountedPopUp.Make("First pop-up").GameObject;
        var second = CountedPopUp.Make("Second pop-up").GameObject;
        first.SetActive(true);     // before the first move there is nothing to pause or resume
        first.SetActive(false);
        Assert.False(t.Main.IsTimerActive);
        t.TapStock();
        RunUntilTime(t, 3);
        // Stops halfway through a second. Were that half kept, the 0.9 seconds run after resuming
        // would make 1.4 and the clock would already read 4.
        t.Host.RunFor(0.5f);

        first.SetActive(true);
        second.SetActive(true);
        Assert.False(t.Main.IsTimerActive);
        t.Host.RunFor(5f);
        Assert.Equal(3, t.Main.TimePassedInSeconds);
        // One pop-up is still open, so closing this one must not restart the clock.
        first.SetActive(false);
        t.Host.RunFor(3f);
        Assert.Equal(3, t.Main.TimePassedInSeconds);

        second.SetActive(false);
        Assert.True(t.Main.IsTimerActive);
        t.Host.RunFor(0.9f);
        Assert.Equal(3, t.Main.TimePassedInSeconds);   // a fresh second starts on resuming
        t.Host.RunFor(0.2f);
        Assert.Equal(4, t.Main.TimePassedInSeconds);
    }

    [Fact]
    public void TheMagicWandsPauseResumesOneClockNotTwo()
    {
        var t = TableFixture.Deal(Deal);
        t.TapStock();
        RunUntilTime(t, 2);
        t.Host.RunFor(0.5f);
        t.Main.SetTimeCounter(false);
        t.Main.SetTimeCounter(true);         // resumed within the same second: the running routine carries on
        t.Main.SetTimeCounter(true);
        // From about 2.5, three seconds lead to 5.5, which reads 5. A second routine started by
        // the repeated call would count these seconds twice.
        t.Host.RunFor(3f);
        Assert.Equal(5, t.Main.TimePassedInSeconds);

        t.Main.SetTimeCounter(false);
        t.Host.RunFor(4f);
        Assert.Equal(5, t.Main.TimePassedInSeconds);
        t.Main.SetTimeCounter(true);
        // Two full seconds after the resume give 5 + 2 = 7, and the extra 0.1 keeps the check
        // clear of the tick itself.
        t.Host.RunFor(2.1f);
        Assert.Equal(7, t.Main.TimePassedInSeconds);
    }
}
