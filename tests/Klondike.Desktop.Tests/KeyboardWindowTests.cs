using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Desktop.Tests;

/// <summary>The known deal played in the real window by keys alone, with an undo and a redo, checked in the record file.</summary>
public sealed class KeyboardWindowTests
{
    [DisplayFact]
    public void A_few_moves_by_keyboard_an_undo_and_a_redo_reach_the_record()
    {
        using var table = TableWindow.StartKnownDeal();
        var twin = table.Twin;
        // The 5♥ of column 0 goes onto the 6♣ of column 3 by the cursor and a digit.
        table.PlayKey("Right", KeyCode.RightArrow);          // shows the cursor on the first column
        table.PlayKey("Return", KeyCode.Return);
        Assert.Equal("5H", Klondike.Solver.Cards.Format(twin.Keyboard.Held!.Id));
        table.PlayKey("4", KeyCode.Alpha4);
        Assert.Null(twin.Keyboard.Held);
        // Up to the top row, along to the stock, draw the A♦; back to the waste and up with F.
        // Up the run (the 5♥, then the 6♣ under it) and on to the top row, then along it to the stock.
        for (var i = 0; i < 4 && twin.Keyboard.Cursor.Kind == TableKeyboard.PileKind.Column; i++) table.PlayKey("Up", KeyCode.UpArrow);
        for (var i = 0; i < 6 && twin.Keyboard.Cursor.Kind != TableKeyboard.PileKind.Stock; i++) table.PlayKey("Right", KeyCode.RightArrow);
        Assert.Equal(TableKeyboard.PileKind.Stock, twin.Keyboard.Cursor.Kind);
        table.PlayKey("space", KeyCode.Space);
        table.PlayKey("Left", KeyCode.LeftArrow);
        Assert.Equal(TableKeyboard.PileKind.Waste, twin.Keyboard.Cursor.Kind);
        table.PlayKey("Return", KeyCode.Return);
        table.PlayKey("f", KeyCode.F);
        var played = SavedTable.Describe(twin.State);

        table.PlayKey("z", KeyCode.Z, control: true);
        table.PlayKey("y", KeyCode.Y, control: true);
        Assert.Equal(played, SavedTable.Describe(twin.State));
        table.PlayKey("z", KeyCode.Z, control: true);   // left to redo after the restart

        table.Close();
        var record = SavedTable.Read(table.App.DataDir);
        var state = record.CurrentGameState!;
        Assert.Equal(SavedTable.Describe(twin.State), SavedTable.Describe(state));
        Assert.Equal(twin.State.MovesCount, state.MovesCount);
        Assert.Equal(2, state.CardMoves.Count);                 // the ace is taken back
        var redo = Assert.Single(state.RedoMoves!);
        Assert.Equal(Location.Foundation, redo.Move.CurrentLocation);
        Assert.Equal("AD", Klondike.Solver.Cards.Format(redo.Move.CardID));
    }
}
