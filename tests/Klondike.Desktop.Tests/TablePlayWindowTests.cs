namespace Klondike.Desktop.Tests;

/// <summary>A known deal played in the real window with real pointer events, checked on screen and in the record file.</summary>
public sealed class TablePlayWindowTests
{
    [DisplayFact]
    public void A_known_deal_is_played_with_the_pointer_and_the_record_holds_the_moves_after_SIGTERM()
    {
        using var table = TableWindow.StartKnownDeal();
        var twin = table.Twin;

        // Carried onto column 3 and dropped there: a tap would have sent it to column 1's 6♠.
        table.Drag("5H", twin.ColumnDropPoint(3));
        table.TapStock();
        // Onto the second foundation, past the first, which would take the ace as well.
        table.Drag("AD", twin.FoundationDropPoint(1));

        var shot = table.Capture("played");
        Assert.Equal(TableColors.Empty, TableColors.Look(shot, twin.ColumnRect(0)));
        Assert.Equal(TableColors.BlackFace, TableColors.Look(shot, twin.CardRect("6S")));
        Assert.Equal(TableColors.RedFace, TableColors.Look(shot, twin.CardRect("5H")));
        Assert.Equal(TableColors.Empty, TableColors.Look(shot, twin.FoundationRect(0)));
        Assert.Equal(TableColors.RedFace, TableColors.Look(shot, twin.FoundationRect(1)));
        Assert.Equal(TableColors.Empty, TableColors.Look(shot, twin.WasteRect));
        Assert.Equal(TableColors.Back, TableColors.Look(shot, twin.StockRect));

        table.Close();
        var record = SavedTable.Read(table.App.DataDir);
        Assert.Equal(KnownDeal.Deck, record.CurrentDeck);
        Assert.True(record.isGameContinue);
        Assert.Equal(3, record.CurrentGameState!.MovesCount);
        Assert.Equal(SavedTable.Describe(twin.State), SavedTable.Describe(record.CurrentGameState));
    }
}
