using Klondike.Engine.UI;
using Klondike.Game.Aids;
using Klondike.Game.Daily;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Daily;

/// <summary>A day's fixed deal, a saved daily game across a change of month, and what a win records.</summary>
public class DailyGameTests
{
    [Theory]
    [InlineData(GameType.Draw_1)]
    [InlineData(GameType.Draw_3)]
    public void ADaysDealIsFixedAtItsFirstPlayAndReplayedAsItWas(GameType drawMode)
    {
        var t = DailyTable.Start("2026-03-15 10:00", setUp: r => r.SettingsGameType = r.CurrentGameType = drawMode);
        var draw3Before = Draw3Orders(t.Record);
        var draw1Before = Draw1Orders(t.Record);
        t.LoadAt("2026-03-15 10:05", r => DailyTable.ChooseDay(r, 1, 12));
        var day = t.Current.Days[11];
        Assert.True(day.GameAlreadySet);
        Assert.True(CalendarDay.IsPermutation(day.Deck));
        Assert.Equal(day.Deck, t.Record.CurrentDeck);
        // Whatever the draw mode, the day takes its row from the draw-three list of its difficulty:
        // the one row that left that list's order (all of them, when the order was still unfilled).
        var lists = WinningDecks.Shipped;
        var before = draw3Before[(int)day.DeckDifficulty];
        var pool = before.Count > 0 ? before : Enumerable.Range(0, lists.GetLength(GameType.Draw_3, day.DeckDifficulty)).ToList();
        var taken = pool.Except(Draw3Orders(t.Record)[(int)day.DeckDifficulty]).ToList();
        Assert.Single(taken);
        Assert.Equal(lists.GetNextDeck(taken[0], GameType.Draw_3, day.DeckDifficulty), day.Deck);
        Assert.Equal(draw1Before, Draw1Orders(t.Record));
        Assert.Equal(drawMode, t.Record.CurrentGameType);
        var fixedDeal = (int[])day.Deck.Clone();
        Assert.Equal((12 - 1, false), (t.Main.DailyGameInfo!.Value.Day, t.Main.DailyGameInfo!.Value.Solved));
        // The daily header under the top bar names the day.
        var header = t.Host.FindUI("DailyHeader");
        Assert.NotNull(header);
        Assert.Equal("March 12", header.GameObject.GetComponentInChildren<Klondike.Engine.UI.Label>()!.Text);

        // Another game in between, then the same day again: the same deal.
        t.LoadAt("2026-03-15 10:20", r => r.ResetCurrentOngoingGame());
        Assert.NotEqual(fixedDeal, t.Record.CurrentDeck);
        var ramp = t.Record.DifficultyOrder.ToList();
        var draw3 = (t.Record.D3OrderEasy.Count, t.Record.D3OrderMedium.Count, t.Record.D3OrderHard.Count);
        t.LoadAt("2026-03-15 10:30", r => DailyTable.ChooseDay(r, 1, 12));
        Assert.Equal(fixedDeal, t.Record.CurrentDeck);
        // Replayed from the day, not drawn again: the ramp and the deal lists stand where they were.
        Assert.Equal(ramp, t.Record.DifficultyOrder);
        Assert.Equal(draw3, (t.Record.D3OrderEasy.Count, t.Record.D3OrderMedium.Count, t.Record.D3OrderHard.Count));
        Assert.Equal(day.DeckDifficulty, t.Record.CurrentDifficulty);
        Assert.NotEqual(Difficulty.NotDefined, day.DeckDifficulty);
        Assert.Equal(fixedDeal, day.Deck);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Daily_Chall:Start");
    }

    // The order lists by difficulty (easy, medium, hard), copied.
    private static List<int>[] Draw3Orders(Klondike.Game.Save.PlayerSaveData r) =>
        [[.. r.D3OrderEasy ?? []], [.. r.D3OrderMedium ?? []], [.. r.D3OrderHard ?? []]];

    private static List<int>[] Draw1Orders(Klondike.Game.Save.PlayerSaveData r) =>
        [[.. r.D1OrderEasy ?? []], [.. r.D1OrderMedium ?? []], [.. r.D1OrderHard ?? []]];

    [Fact]
    public void ASavedDailyGameFollowsItsMonthIntoThePreviousSlotAndGoesWithIt()
    {
        var t = DailyTable.Start("2026-08-20 10:00");
        t.LoadAt("2026-08-20 10:01", r => DailyTable.ChooseDay(r, 1, 10));
        var deal = t.Record.CurrentDeck!;
        Assert.True(t.Record.isGameContinue);

        t.LoadAt("2026-09-02 09:00");
        Assert.True(t.Record.isGameContinue && t.Record.IsCurrentGameDailyChallenge);
        Assert.Equal((0, 9), (t.Record.CurrentDailyMonthIndex, t.Record.CurrentDailyDayIndex));
        Assert.Equal(8, t.Previous.MonthIndex);
        Assert.Equal(deal, t.Record.CurrentDeck);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Daily_Chall:Continue");

        t.LoadAt("2026-10-01 09:00");
        Assert.False(t.Record.IsCurrentGameDailyChallenge);
        Assert.NotEqual(deal, t.Record.CurrentDeck);
        Assert.Equal((1, 0), (t.Record.CurrentDailyMonthIndex, t.Record.CurrentDailyDayIndex));
    }

    [Fact]
    public void AWinCrownsTheDayOnceAndKeepsItsBests()
    {
        var t = DailyTable.Start("2026-03-15 10:00");
        DailyTable.ChooseDay(t.Record, 1, 15);
        t.WinStoredDay(score: 490, seconds: 100, moves: 120);
        var day = t.Current.Days[14];
        Assert.Equal(ChallengeDayState.Completed, day.State);
        Assert.Equal((1, 1), (t.Current.TotalCrownCount, t.Record.Stats.TotalDailyChallenge));
        var firstScore = day.Score;
        Assert.Equal((firstScore, 120, 100), (day.Score, day.Move, day.Time));
        Assert.Equal((firstScore, 120, 100), (t.Record.Stats.DailyBestScore, t.Record.Stats.DailyBestMoves, t.Record.Stats.DailyBestTime));
        Assert.True(t.Session.DailyChallengeGameEnded);
        Assert.Equal(GameMode.Normal, t.Record.GameMode);
        Assert.Equal(0, t.Record.GamesWon);
        Assert.Contains(t.Host.Analytics.Records, e => e.Name == "Daily_Chall:Complete");

        // Replayed: quicker but in more moves. The day and the bests keep the best of each; no second crown.
        DailyTable.ChooseDay(t.Record, 1, 15);
        t.WinStoredDay(score: 490, seconds: 50, moves: 200);
        Assert.Equal((1, 1), (t.Current.TotalCrownCount, t.Record.Stats.TotalDailyChallenge));
        Assert.Equal((120, 50), (day.Move, day.Time));
        Assert.True(day.Score > firstScore);   // the quicker win's time bonus outweighs the moves
        Assert.Equal((day.Score, 120, 50), (t.Record.Stats.DailyBestScore, t.Record.Stats.DailyBestMoves, t.Record.Stats.DailyBestTime));
    }

    // A day's records before a win of 100 s in 120 moves, and after: below 1 counts as none yet.
    [Theory]
    [InlineData(0, 0, 0, false, 120, 100)]
    [InlineData(-1, -1, -1, false, 120, 100)]
    [InlineData(99999, 10, 5, true, 10, 5)]
    [InlineData(1, 500, 900, false, 120, 100)]
    public void ADaysRecordsKeepTheBestOfEachWithBelowOneAsNone(int score, int moves, int seconds, bool scoreKept, int movesAfter, int secondsAfter)
    {
        var t = DailyTable.Start("2026-03-15 10:00");
        var day = t.Current.Days[9];
        (day.Score, day.Move, day.Time) = (score, moves, seconds);
        DailyTable.ChooseDay(t.Record, 1, 10);
        t.WinStoredDay(score: 490, seconds: 100, moves: 120);
        Assert.Equal(scoreKept, day.Score == 99999);
        Assert.True(day.Score > 1);
        Assert.Equal((movesAfter, secondsAfter), (day.Move, day.Time));
        Assert.Equal(ChallengeDayState.Completed, day.State);
    }

    // After midnight of 31 August the stored day names August in the previous slot: the calendar
    // and a restart still find the day that was played, never a September day (31 does not exist,
    // 15 is still to come).
    [Theory]
    [InlineData(31)]
    [InlineData(15)]
    public void ARestartAfterTheMonthEndsReplaysTheDayThatWasPlayed(int day)
    {
        var t = DailyTable.Start("2026-08-31 22:00");
        DailyTable.ChooseDay(t.Record, 1, day);
        t.WinStoredDay();
        var deal = t.Current.Days[day - 1].Deck;
        Assert.True(t.Session.DailyChallengeGameEnded);

        t.SetClock("2026-09-01 00:30");
        DailyGameStarter.RestartDailyGame();
        t.Host.Step();
        t.Host.Step();
        Assert.Equal((0, day - 1), (t.Record.CurrentDailyMonthIndex, t.Record.CurrentDailyDayIndex));
        Assert.True(t.Record.IsCurrentGameDailyChallenge);
        Assert.Equal(deal, t.Record.CurrentDeck);
        Assert.Equal(8, t.Main.DailyGameInfo!.Value.Month);
        Assert.All(t.Current.Days, d => Assert.False(d.GameAlreadySet));

        // The calendar, reopened in the same run after a day was started from it, shows that day in August.
        t.Session.HasPlayedDailyChallenge = true;
        DailyChallengeInitializer.Inst!.InitializePopUp();
        t.Host.RunFor(0.5f);
        var screen = t.Initializer.OpenScreen!;
        Assert.Equal((0, day - 1), (screen.SelectedMonthIndex, screen.SelectedDay!.DayData!.DayIndex));
        Assert.Equal(8, screen.SelectedDay.DayData.Month.MonthIndex);
    }

    [Fact]
    public void AStoredDayStillToComeIsNeverDealt()
    {
        var t = DailyTable.Start("2026-03-15 10:00");
        t.LoadAt("2026-03-15 10:01", r => DailyTable.ChooseDay(r, 1, 20));
        Assert.False(t.Record.IsCurrentGameDailyChallenge);
        Assert.False(t.Current.Days[19].GameAlreadySet);
        Assert.Null(t.Main.DailyGameInfo);
        Assert.Null(t.Host.FindUI("DailyHeader"));
        Assert.True(t.Host.Log.Contains("still to come"));
    }
}
