/*
 * Wins games from hand-made saved tables and checks the bonuses, the final score and the record.
 * WinAfter deals a table, replaces it with one a single tap from the win, and makes that tap, so
 * score, time and moves can be chosen exactly. The remaining tests cover a draw type changed
 * mid-game and a win reached by auto-complete.
 */
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The win: end bonuses, the final score and what the record keeps of the game.</summary>
public class ScoreGameEndTests
{
    // Everything is up but KD, alone in column 0: one tap wins.
    private static GameState OneMoveFromTheWin(int moves)
    {
        // The foundations hold 13 + 13 + 13 + 12 = 51 cards and KD is the last, so the stock and
        // the other columns are empty.
        var state = RestoreHelpers.Table([["KD"]], [], -1,
            [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H'), RestoreHelpers.Suit('D', 12)]);
        state.MovesCount = moves;
        return state;
    }

    /// <summary>
    /// The score given is the one before the winning tap, which itself adds 10 in normal scoring
    /// and 5 in Vegas. The moves given include that tap.
    /// </summary>
    private static TableFixture WinAfter(GameScoreType scoring, int score, int seconds, int moves, Action<PlayerSaveData>? setUp = null)
    {
        var t = TableFixture.Deal(Decks.Make(), score: scoring, setUp: setUp);
        // One move fewer is saved, because the tap on KD counts as the last one.
        t.OpenSaved(OneMoveFromTheWin(moves - 1), score, seconds);
        t.Tap(t.Card("KD"));
        Assert.True(t.Main.IsGameFinished);
        return t;
    }

    [Fact]
    public void AWinIn100SecondsAnd120MovesEarns10000And760InNormalScoring()
    {
        var t = WinAfter(GameScoreType.Normal, 490, 100, 120);
        Assert.Equal(120, t.Main.TotalMovesCount);
        Assert.Equal(100, t.Main.TimePassedInSeconds);
        Assert.Equal(500, t.Main.GameEndBaseScore);          // 490 and the last king's 10
        // The figures in these tests fit 20 points for each second under 600: 20 * (600 - 100) =
        // 10000.
        Assert.Equal(10000, t.Main.GameEndTimeBonus);
        // Likewise 2 points for each move under 500: 2 * (500 - 120) = 760.
        Assert.Equal(760, t.Main.GameEndMoveBonus);
        Assert.Equal(11260, t.Main.Score);
        t.RunToGameEndPopUp();
        Assert.Equal(11260, t.Main.CanvasCont.ScoreShown);
        // The record keeps the score without bonuses; the statistics take it with them.
        Assert.Equal(500, t.Record.CurrentGameScore);
        Assert.Equal(11260, t.Record.BestScore);
        Assert.Equal(0, t.Main.GameEndPreviousRecord);
    }

    [Theory]
    [InlineData(GameScoreType.Vegas)]
    [InlineData(GameScoreType.VegasCumulative)]
    public void VegasWinsHaveNoBonuses(GameScoreType scoring)
    {
        var t = WinAfter(scoring, 195, 100, 120, r => r.CurrentCumulativeVegasScore = -52);
        Assert.Equal((0, 0), (t.Main.GameEndTimeBonus, t.Main.GameEndMoveBonus));
        Assert.Equal(200, t.Main.Score);
        Assert.Equal(200, t.Record.CurrentGameScore);
        // Only cumulative scoring carries the game's 200 into the running total; plain Vegas
        // leaves the -52 set up beforehand.
        Assert.Equal(scoring == GameScoreType.VegasCumulative ? 200 : -52, t.Record.CurrentCumulativeVegasScore);
        // A Vegas win leaves the best score alone.
        Assert.Equal(0, t.Record.BestScore);
    }

    /// <summary>
    /// Each row is seconds, moves, time bonus and move bonus. At 599 seconds one second is left,
    /// worth 20; at 501 moves the sum would be -2 and must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(599, 120, 20, 760)]       // the time bonus runs out at 600 seconds
    [InlineData(600, 120, 0, 760)]
    [InlineData(5000, 501, 0, 0)]         // and the move bonus at 500 moves
    [InlineData(0, 1, 12000, 998)]
    public void BonusesNeverGoBelowZero(int seconds, int moves, int timeBonus, int moveBonus)
    {
        var t = WinAfter(GameScoreType.Normal, 0, seconds, moves);
        Assert.Equal((timeBonus, moveBonus), (t.Main.GameEndTimeBonus, t.Main.GameEndMoveBonus));
    }

    [Fact]
    public void AWinEndsTheGameInTheRecordAndCountsIt()
    {
        var t = WinAfter(GameScoreType.Normal, 1000, 250, 180, r =>
        {
            r.IsFirstGameInProgress = true;
            r.BestScore = 5000;
            r.GamesWon = 4;
            r.Stats.D1CurrentWinStreak = 2;
            r.Stats.D1MaxWinStreak = 2;
        });
        var finished = t.Record;
        Assert.False(finished.isGameContinue);
        Assert.False(finished.IsFirstGameInProgress);
        Assert.Equal(GameMode.Normal, finished.GameMode);
        // 1000 and the king's 10, then 20 * (600 - 250) = 7000 and 2 * (500 - 180) = 640, giving
        // 8650, which beats the earlier best of 5000.
        Assert.Equal(1010 + 7000 + 640, t.Main.Score);
        Assert.Equal(5000, t.Main.GameEndPreviousRecord);
        Assert.Equal(8650, finished.BestScore);
        Assert.Equal((5, 1), (finished.GamesWon, finished.GamesPlayed));
        Assert.Equal((3, 3), (finished.Stats.D1CurrentWinStreak, finished.Stats.D1MaxWinStreak));
        Assert.Equal((250, 250, 180), (finished.BestTime, finished.Stats.D1MaxTime, finished.BestMoves));
        Assert.Equal(1, finished.WonWithoutUndo);
        Assert.True(SessionDataContainer.Inst!.hasWonPreviousGame);
        t.RunToGameEndPopUp();

        // The clock has stopped, nothing more is saved and the next scene deals a new game.
        t.Host.RunFor(5f);
        Assert.Equal(250, t.Main.TimePassedInSeconds);
        Assert.False(t.Main.IsTimerActive);
        // isGameContinue is now false, so loading the scene deals afresh instead of restoring the
        // won table.
        t.Reopen();
        Assert.False(t.Main.IsGameFinished);
        Assert.Equal(0, t.Main.TotalMovesCount);
        Assert.Equal(0, t.Main.Score);
    }

    [Fact]
    public void ADrawTypeChangedDuringTheGameTakesEffectWhenItEnds()
    {
        var t = TableFixture.Deal(Decks.Make(), GameType.Draw_3);
        t.Record.SettingsGameType = GameType.Draw_1;
        t.OpenSaved(OneMoveFromTheWin(10));
        t.Tap(t.Card("KD"));
        // The new setting becomes the current type once the game is over, yet the win is counted
        // under draw three, the type it was played with.
        Assert.Equal(GameType.Draw_1, t.Record.CurrentGameType);
        Assert.Equal((1, 0), (t.Record.GamesWonDraw3, t.Record.GamesWon));
    }

    [Fact]
    public void AutoCompleteMovesScoreLikeFoundationMovesAndTheWinCountsOnce()
    {
        var t = TableFixture.Deal(Decks.Make());
        // The diamonds must go up in the order JD, QD, KD, so auto-complete has to draw on both
        // columns and stock. KH can go at any point, since QH is already up.
        t.OpenSaved(RestoreHelpers.Table([["KH"], ["JD"], ["QD"]], ["KD"], -1,
            [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H', 12), RestoreHelpers.Suit('D', 10)]), score: 100);
        t.Main.StartAutoComplete();
        Assert.True(t.Host.RunUntil(() => t.Main.IsGameFinished, 10f));
        t.Settle();
        // JD, QD and KH from the columns, KD from the stock.
        Assert.Equal(100 + 10 + 10 + 10 + 15, t.Main.GameEndBaseScore);
        // The record keeps the 145 points without the end bonuses.
        Assert.Equal(145, t.Record.CurrentGameScore);
        Assert.Equal(1, t.Record.GamesWon);
        // Each of the four automatic moves counts as a move.
        Assert.Equal(4, t.Main.TotalMovesCount);
        Assert.False(t.Main.IsAutoCompleteActive);
    }
}
