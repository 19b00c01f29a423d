/*
 * Opens saved games with faulty contents and checks what survives. A table whose cards are unsound
 * is dropped and the recorded deck is dealt again, or a new one if that deck is unusable too. A
 * sound table with a faulty undo history keeps only the newest run of usable moves, and wrong
 * counters are worked out again from the piles. The tests change or replace the record's
 * CurrentGameState and then reload the scene, since loading is where the checks run.
 */
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Saved games that are damaged or were written by older builds.</summary>
public class RestoreRepairTests
{
    /// <summary>
    /// AS is alone in column 0, 2S tops the two cards of column 1 and KH is the first stock card.
    /// The damage cases and the score sums depend on this layout.
    /// </summary>
    private static readonly int[] Deal = Decks.Make([["AS"], ["_", "2S"]], stock: ["KH"]);

    public static TheoryData<string> Damages => new() { "twice", "missing", "out of range", "no entry", "no pile", "foundation order" };

    /// <summary>
    /// Changes the saved state in place, so it must be called after the moves are played and before
    /// the scene is reopened.
    /// </summary>
    private static void Damage(GameState s, string how)
    {
        switch (how)
        {
            // One card now appears twice and the overwritten stock card nowhere, though the total
            // is still 52.
            case "twice": s.Stock.StockCards[0] = s.Columns[6].Cards[^1]; break;
            case "missing": s.Stock.StockCards.RemoveAt(3); break;
            // Card ids run from 0 to 51, so 60 names no card.
            case "out of range": s.Columns[3].Cards[0] = new CardSave { CardIndex = 60 }; break;
            case "no entry": s.Stock.StockCards[5] = null!; break;
            case "no pile": s.Foundations[2].FoundationCards = null!; break;
            case "foundation order":
                // 2S goes up without its ace: every card is still there once.
                var two = s.Columns[1].Cards[^1];
                // Column 1 holds two cards, so index 1 is the same 2S that was just read from the
                // end.
                s.Columns[1].Cards.RemoveAt(1);
                s.Foundations[3].FoundationCards.Add(two);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedTableStartsTheSameDealAgainAndKeepsTheRestOfTheRecord(string how)
    {
        var t = TableFixture.Deal(Deal, score: GameScoreType.VegasCumulative, setUp: r =>
        {
            r.CurrentCumulativeVegasScore = 100;
            r.Stats.D1CurrentWinStreak = 3;
            r.GamesPlayed = 7;
        });
        var dealt = t.Snapshot();
        // The cumulative score of 100 less the stake of 52.
        Assert.Equal(48, t.Main.Score);
        t.Tap(t.Card("AS"));
        // The undo is made so that HasUndoUsed can be checked after the reload. Tapping the ace
        // again brings the score to 48 + 5 = 53.
        t.Undo();
        t.Tap(t.Card("AS"));
        t.TapStock();
        Assert.Equal(53, t.Main.Score);
        // The lifetime move total must outlive the reload, even though the game's own move count
        // goes back to 0.
        var totalMoves = t.Record.TotalMoves;

        Damage(t.Record.CurrentGameState!, how);
        t.Reopen();

        Assert.Contains(t.Host.Log.Lines, l => l.Message.Contains("cannot be restored"));
        t.AssertEveryCardPlacedOnce();
        // The damaged deal comes back from the recorded deck, so piles, positions and counters
        // equal those taken before the first tap.
        Assert.Equal(dealt, t.Snapshot());
        Assert.Equal(0, t.Main.TotalMovesCount);
        Assert.Equal(0, t.Main.StateCont.MoveCount);
        Assert.False(t.Main.CanvasCont.UndoButtonEnabled);
        // The stake was paid when the deal was first made: it is not charged again.
        Assert.Equal(48, t.Main.Score);
        Assert.Equal(48, t.Record.CurrentCumulativeVegasScore);
        Assert.Equal(48, t.Record.CurrentGameScore);
        Assert.Equal(0, t.Record.TimePassedInGame);
        Assert.Equal(3, t.Record.Stats.D1CurrentWinStreak);
        Assert.Equal(7, t.Record.GamesPlayed);
        Assert.Equal(totalMoves, t.Record.TotalMoves);
        Assert.True(t.Main.StateCont.HasUndoUsed());
        // The fresh deal is the saved game now.
        Assert.True(t.Record.isGameContinue);
        // FindDamage gives null when it finds nothing wrong with a state.
        Assert.Null(StateController.FindDamage(t.Record.CurrentGameState));
    }

    [Fact]
    public void AnUnreadableDeckToo_GivesANewDeal()
    {
        var t = TableFixture.Deal(Deal);
        Damage(t.Record.CurrentGameState!, "missing");
        // Three numbers cannot make a deck, so neither the table nor the deal can be brought back
        // and 52 distinct cards must be dealt afresh.
        t.Record.CurrentDeck = [1, 2, 3];
        t.Reopen();
        Assert.Contains(t.Host.Log.Lines, l => l.Message.Contains("unreadable"));
        t.AssertEveryCardPlacedOnce();
        Assert.Equal(52, t.Record.CurrentDeck!.Distinct().Count());
    }

    [Fact]
    public void AWonTableIsNotReplayed()
    {
        var t = TableFixture.Deal(Deal);
        // All 52 cards are on the foundations, with the stock empty and no waste card (-1).
        // Opening it must give a fresh deal with 24 stock cards and count no win.
        t.OpenSaved(RestoreHelpers.Table([], [], -1,
            [RestoreHelpers.Suit('S'), RestoreHelpers.Suit('C'), RestoreHelpers.Suit('H'), RestoreHelpers.Suit('D')]));
        Assert.False(t.Main.IsGameFinished);
        Assert.Equal(0, t.Record.GamesWon);
        t.AssertEveryCardPlacedOnce();
        Assert.Equal(24, t.Stock.CardStock.Count);
    }

    // A table a few moves in: AS went up, KH was drawn; the history has both.
    private static GameState Played(params Moves[] moves)
    {
        // Eight cards are named here and in the call below, so the other 44 fill the four
        // remaining columns, eleven each. Two stock cards remain, which makes PlacedStockCards 24
        // - 2 = 22.
        var columns = new[] { new string[0], ["-2C", "2S"], ["-3C", "-4C", "5C"] };
        return RestoreHelpers.Table(columns, ["KH", "QH"], 0, [["AS"]], moves);
    }

    /// <summary>
    /// Takes AS from column 0 to foundation 0, matching the empty column and the lone ace in
    /// Played.
    /// </summary>
    private static readonly Moves AceUp = new(Decks.Id("AS"), -1, 0, 0, -1, Location.Foundation, Location.Column, -1);
    private static readonly Moves Draw = new(-1, -1, -1, -1, -1, Location.Stock, Location.Stock, 0);

    /// <summary>
    /// Entries run from oldest to newest, and the last value is how many survive: those newer than
    /// the last bad entry. With a bad entry between AceUp and Draw only Draw is kept, giving 1;
    /// with it in front of both, 2 are kept. In the last case the newest move says 5C went to a
    /// foundation, but it still tops column 2, so none is kept.
    /// </summary>
    public static TheoryData<string, Moves[], int> Histories => new()
    {
        { "sound", [AceUp, Draw], 2 },
        { "unknown location", [new Moves(-1, -1, -1, -1, -1, (Location)7, Location.Stock, 0), AceUp, Draw], 2 },
        { "no such card", [AceUp, new Moves(77, 2, 1, -1, -1, Location.Column, Location.Column, 0), Draw], 1 },
        { "no such column", [new Moves(Decks.Id("2S"), 9, 1, -1, -1, Location.Column, Location.Column, -1), AceUp, Draw], 2 },
        { "foundation to foundation", [AceUp, new Moves(Decks.Id("AS"), -1, -1, 1, 0, Location.Foundation, Location.Foundation, 0), Draw], 1 },
        { "an empty entry", [AceUp, null!, Draw], 1 },
        { "newest does not match", [Draw, new Moves(Decks.Id("5C"), -1, 2, 1, -1, Location.Foundation, Location.Column, 0)], 0 },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void TheUndoHistoryKeepsWhatCanStillBePlayedBack(string what, Moves[] history, int kept)
    {
        var t = TableFixture.Deal(Deal);
        var state = Played(history);
        t.OpenSaved(state, score: 10);
        Assert.Equal(kept, t.Main.StateCont.MoveCount);
        Assert.Equal(kept > 0, t.Main.CanvasCont.UndoButtonEnabled);
        // Only the sound history may load without a log line about undo.
        Assert.Equal(what == "sound", !t.Host.Log.Lines.Any(l => l.Message.Contains("undo")));
        t.AssertEveryCardPlacedOnce();
        while (t.Main.StateCont.MoveCount > 0) t.Undo();
        t.AssertEveryCardPlacedOnce();
        // The ace returns to column 0 only if AceUp survived along with Draw, which is so in the
        // cases that keep two moves.
        Assert.Equal(kept == 2, t.Card("AS").CurrentColumn == t.Column(0));
    }

    [Fact]
    public void OlderStatesAreRepaired()
    {
        var t = TableFixture.Deal(Deal);
        var state = Played(AceUp, Draw);
        state.TotalStockCardsCount = 0;        // written before the count was kept
        state.LastStockIndexPossible = 0;      // likewise, with no magic wand used
        state.PlacedStockCards = 5;            // does not agree with the stock
        state.CompletedFoundations = 2;
        state.Columns[1].Cards[^1].isOpened = false;   // a top card lying face down could never be turned up
        // The count was fixed when the table was built, so turning 2S face down above did not
        // change it. The repair must turn the card up and add one.
        var opened = state.OpenedCards;
        t.OpenSaved(state);

        // OpenSaved puts this same object into the record, so the repaired values can be read from
        // it directly.
        Assert.Equal(24, state.TotalStockCardsCount);
        Assert.Equal(-1, state.LastStockIndexPossible);
        // Recounted from the two cards left in the stock: 24 - 2.
        Assert.Equal(22, t.Main.PlacedStockCards);
        // The only card on a foundation is AS, so no suit is complete.
        Assert.Equal(0, t.Main.CompletedFoundations);
        Assert.True(t.Card("2S").isOpened);
        Assert.True(t.Card("2S").Collider.Enabled);
        Assert.Equal(opened + 1, t.Main.OpenedCards);
    }
}
