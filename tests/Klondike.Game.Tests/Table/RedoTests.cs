/*
 * Plays moves on a fixed deal, takes them back and redoes them, checking that the table equals the
 * snapshot taken before the undo. Kinds supplies a move's name with a draw mode and a scoring
 * type, and Play turns that name first into a setup and then into the move under test. Redo and
 * RedoByShiftZ send simulated key chords, so the keyboard path is exercised together with the redo
 * list. The remaining tests look at the list itself: a long chain, a differing move, a reopened
 * record, an entry that contradicts the table and a null list.
 */
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Save;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>Playing a taken-back move again: the same table, score and move count as before the undo.</summary>
public class RedoTests
{
    // Column 0 is AS alone; column 1: [5D down, 2S]; column 2: [QC down, 7C down, AD]; column 3 tops
    // with 3D, column 4 with 9H, column 5 with 10S, column 6 with 8C; the stock draws AH, KH, 4C first.
    private static readonly int[] Deal = Decks.Make(
        [["AS"], ["5D", "2S"], ["QC", "7C", "AD"], ["_", "_", "_", "3D"], ["_", "_", "_", "_", "9H"],
         ["_", "_", "_", "_", "_", "10S"], ["_", "_", "_", "_", "_", "_", "8C"]],
        stock: ["AH", "KH", "4C"]);

    /// <summary>A table set up by <c>before</c>, then the move that is undone and redone.</summary>
    public static TheoryData<string, GameType, GameScoreType> Kinds => new()
    {
        { "column to foundation, uncovering a card", GameType.Draw_1, GameScoreType.Normal },
        { "column to foundation, the column's last card", GameType.Draw_1, GameScoreType.Normal },
        { "column to foundation in Vegas", GameType.Draw_1, GameScoreType.Vegas },
        { "foundation to column", GameType.Draw_1, GameScoreType.Normal },
        { "run to column", GameType.Draw_1, GameScoreType.Normal },
        { "waste to foundation", GameType.Draw_1, GameScoreType.Normal },
        { "waste to column", GameType.Draw_1, GameScoreType.Normal },
        { "draw", GameType.Draw_1, GameScoreType.Normal },
        { "draw three", GameType.Draw_3, GameScoreType.Normal },
        { "recycle", GameType.Draw_1, GameScoreType.Normal },
        { "recycle in draw three", GameType.Draw_3, GameScoreType.Normal },
    };

    /// <summary>
    /// Called twice per kind: before: true prepares the table, before: false makes exactly one
    /// move, because the theory undoes and redoes only once. The kind strings must match those in
    /// Kinds; an unknown one throws rather than passing with nothing played.
    /// </summary>
    private static void Play(TableFixture t, string kind, bool before)
    {
        switch (kind, before)
        {
            case ("column to foundation, uncovering a card", true): t.Tap(t.Card("AS")); break;
            case ("column to foundation, uncovering a card", false): t.Tap(t.Card("AD")); break;
            case ("column to foundation, the column's last card", true): t.Tap(t.Card("AS")); break;
            case ("column to foundation, the column's last card", false): t.Tap(t.Card("2S")); break;
            // Nothing to prepare: AD already lies on top of column 2, and an ace can start an
            // empty foundation.
            case ("column to foundation in Vegas", true): break;
            case ("column to foundation in Vegas", false): t.Tap(t.Card("AD")); break;
            // 2S has to be on the foundation before it can come down; black 2S then fits on red 3D
            // in column 3.
            case ("foundation to column", true): t.Tap(t.Card("AS")); t.Tap(t.Card("2S")); break;
            case ("foundation to column", false): t.Drag(t.Card("2S"), t.Card("3D").RestingPosition); break;
            // Putting 8C on 9H first makes a run of two, so dragging 9H to 10S carries both cards.
            case ("run to column", true): t.Drag(t.Card("8C"), t.Card("9H").RestingPosition); break;
            case ("run to column", false): t.Drag(t.Card("9H"), t.Card("10S").RestingPosition); break;
            case ("waste to foundation", true): t.TapStock(); break;
            case ("waste to foundation", false): t.Tap(t.Card("AH")); break;
            // AS leaves column 0 empty for a king, and the second draw brings KH to the top of the
            // waste, above AH.
            case ("waste to column", true): t.Tap(t.Card("AS")); t.TapStock(); t.TapStock(); break;
            case ("waste to column", false): t.Tap(t.Card("KH")); break;
            case ("draw" or "draw three", true): t.TapStock(); break;
            case ("draw" or "draw three", false): t.TapStock(); break;
            // Stops as soon as the stock is empty, so that the next tap on it is the recycle and
            // not one more draw.
            case ("recycle" or "recycle in draw three", true):
                while (t.Stock.RemainingCount > 0) t.TapStock();
                break;
            case ("recycle" or "recycle in draw three", false): t.TapStock(); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Control must be down before Y is pressed and is released afterwards, or it would still count
    /// as held during later input. Settling lets the cards come to rest before the caller compares
    /// snapshots.
    /// </summary>
    private static void Redo(TableFixture t)
    {
        t.Host.Input.ReportKey(KeyCode.LeftControl, true);
        t.Host.PressKey(KeyCode.Y);
        t.Host.Input.ReportKey(KeyCode.LeftControl, false);
        t.Settle();
    }

    private static void RedoByShiftZ(TableFixture t)
    {
        t.Host.Input.ReportKey(KeyCode.LeftControl, true);
        t.Host.Input.ReportKey(KeyCode.LeftShift, true);
        t.Host.PressKey(KeyCode.Z);
        t.Host.Input.ReportKey(KeyCode.LeftShift, false);
        t.Host.Input.ReportKey(KeyCode.LeftControl, false);
        t.Settle();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void RedoAfterEveryKindOfUndoGivesTheTableScoreAndMovesOfBeforeTheUndo(string kind, GameType type, GameScoreType score)
    {
        // The snapshot is taken after both halves of Play, so it holds the table as it stood just
        // before the undo.
        var t = TableFixture.Deal(Deal, type, score);
        Play(t, kind, before: true);
        Play(t, kind, before: false);
        var made = t.FullSnapshot();
        var saved = t.Record.CurrentGameState!.CardMoves.Count;

        t.Undo();
        // Guards against an undo that does nothing: without it, an idle undo followed by an idle
        // redo would pass the comparison below.
        Assert.NotEqual(made, t.FullSnapshot());
        Assert.True(t.Main.CanvasCont.RedoButtonEnabled);
        Redo(t);
        Assert.Equal(made, t.FullSnapshot());
        // The saved record has to follow the live table: redo puts the move back in the saved
        // list, and the saved score and move count match those on screen.
        Assert.Equal(saved, t.Record.CurrentGameState!.CardMoves.Count);
        Assert.Equal(t.Main.Score, t.Record.CurrentGameScore);
        Assert.Equal(t.Main.TotalMovesCount, t.Record.CurrentGameState.MovesCount);
        Assert.False(t.Main.CanvasCont.RedoButtonEnabled);
        Assert.Equal(0, t.Main.RedoCont!.Count);
    }

    [Fact]
    public void UndoingToTheDealAndRedoingEveryMoveByKeysAndButtonComesBackToTheSameTable()
    {
        var t = TableFixture.Deal(Deal, quickPlay: false);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("2S"));
        t.TapStock();
        t.Tap(t.Card("AH"));
        t.Drag(t.Card("8C"), t.Card("9H").RestingPosition);
        t.Drag(t.Card("2S"), t.Card("3D").RestingPosition);
        t.Drag(t.Card("9H"), t.Card("10S").RestingPosition);
        var made = t.FullSnapshot();
        // Taken before undoing, since the loop below brings MoveCount down to zero; each undone
        // move must turn up as one redo entry.
        var count = t.Main.StateCont.MoveCount;
        while (t.Main.StateCont.MoveCount > 0) t.Undo();
        Assert.Equal(count, t.Main.RedoCont!.Count);

        // The button takes the first, the two key chords the rest.
        t.Host.PressUI("RedoButton");
        t.Settle();
        // Starts at 1 because the button has already redone one move. Odd turns use Ctrl+Shift+Z
        // and even turns Ctrl+Y, so both chords work on the same list.
        for (var i = 1; i < count; i++)
            if (i % 2 == 0) Redo(t);
            else RedoByShiftZ(t);
        Assert.Equal(made, t.FullSnapshot());
        Assert.Equal(0, t.Main.RedoCont.Count);
    }

    [Fact]
    public void ANewMoveClearsRedoButTheMoveRedoWouldMakeKeepsTheRest()
    {
        // Three moves with two undone leave AS on its foundation and two entries, 2S being the
        // next to redo and the draw after it.
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("2S"));
        t.TapStock();
        t.Undo();
        t.Undo();
        Assert.Equal(2, t.Main.RedoCont!.Count);

        // Making by hand the very move redo would make is that redo: the draw is still there to redo.
        t.Tap(t.Card("2S"));
        Assert.Equal(1, t.Main.RedoCont.Count);
        Assert.True(t.Main.CanvasCont.RedoButtonEnabled);

        // Undoing 2S again puts its entry back in front of the draw, so there are two entries for
        // the differing move to clear.
        t.Undo();
        Assert.Equal(2, t.Main.RedoCont.Count);
        t.Drag(t.Card("8C"), t.Card("9H").RestingPosition);   // another move: nothing left to redo
        Assert.Equal(0, t.Main.RedoCont.Count);
        Assert.False(t.Main.CanvasCont.RedoButtonEnabled);
        // With the list empty, the redo chord must leave the table as it is.
        var table = t.FullSnapshot();
        Redo(t);
        Assert.Equal(table, t.FullSnapshot());
    }

    [Fact]
    public void RedoSurvivesARestartThroughTheRecordFile()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("AD"));
        var made = t.FullSnapshot();
        t.Undo();

        // Goes through the encoded bytes, so redo entries the codec failed to write or read would
        // be missing here. The decoded record is installed before Reopen, so that the new table is
        // built from it and not from the old object.
        var bytes = new PlayerRecordCodec().Encode(t.Record).ToArray();
        DataManager.Inst!.SetPlayerData(PlayerRecordCodec.Decode(bytes));
        t.Reopen();
        Assert.Equal(1, t.Main.RedoCont!.Count);
        Assert.True(t.Main.CanvasCont.RedoButtonEnabled);
        Redo(t);
        Assert.Equal(made, t.FullSnapshot());
    }

    [Fact]
    public void ARedoListThatNoLongerFitsTheTableIsDroppedWithALogLine()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        t.Tap(t.Card("AD"));
        t.Undo();
        // A damaged save: the entry says AD came from column 4.
        t.Record.CurrentGameState!.RedoMoves![0].Move.PreviousColumnID = 4;
        // AD really left column 2, and column 4 ends in 9H, so the entry cannot be replayed. The
        // redo must change nothing on the table, empty the list and log it.
        var table = t.FullSnapshot();
        Redo(t);
        Assert.Equal(table, t.FullSnapshot());
        Assert.Equal(0, t.Main.RedoCont!.Count);
        Assert.Contains(t.Host.Log.Lines, l => l.Message.Contains("redo list is cleared"));
    }

    [Fact]
    public void AStateFromAnOlderBuildWithoutARedoListRestoresWithNothingToRedo()
    {
        var t = TableFixture.Deal(Deal);
        t.Tap(t.Card("AS"));
        // A null list must count as an empty one on reopening. The AS move is still in the saved
        // moves, so the undo below has something to take back and must be able to start a new redo
        // list.
        t.Record.CurrentGameState!.RedoMoves = null;
        t.Reopen();
        Assert.Equal(0, t.Main.RedoCont!.Count);
        Assert.False(t.Main.CanvasCont.RedoButtonEnabled);
        t.Undo();
        Assert.Equal(1, t.Main.RedoCont.Count);
    }
}
