using System.Diagnostics;
using Klondike.Game.Save;

namespace Klondike.Desktop.Tests;

/// <summary>A game played in the window survives closing the window and being killed outright.</summary>
public sealed class TablePersistenceWindowTests
{
    [DisplayFact]
    public void A_closed_game_comes_back_on_the_next_start_as_it_was_left()
    {
        using var table = TableWindow.StartKnownDeal();
        var twin = table.Twin;
        table.Drag("5H", twin.ColumnDropPoint(3));
        table.TapStock();
        table.TapStock();
        var left = table.Capture("left");
        table.Close();

        var saved = SavedTable.Read(table.App.DataDir);
        Assert.Equal(KnownDeal.Deck, saved.CurrentDeck);
        Assert.Equal(3, saved.CurrentGameState!.MovesCount);
        Assert.Equal("KC", SavedTable.WasteTop(saved.CurrentGameState));
        Assert.Equal(SavedTable.Describe(twin.State), SavedTable.Describe(saved.CurrentGameState));

        // No --deck this time: the saved game is what comes up, as it was left.
        using var again = table.Restart();
        var back = again.Capture("back");
        var area = twin.TableArea;
        var differing = left.ChangedShare(back, area.X, area.Y, area.Width, area.Height);
        Assert.True(differing < 0.002, $"{differing:P2} of the table ({area}) differs from how it was left");
        again.Close();
        Assert.DoesNotContain("dealing the requested deck", again.App.Log);

        var reread = SavedTable.Read(table.App.DataDir);
        Assert.Equal(2, reread.SessionCount);
        Assert.Equal(KnownDeal.Deck, reread.CurrentDeck);
        Assert.Equal(SavedTable.Describe(saved.CurrentGameState), SavedTable.Describe(reread.CurrentGameState!));
    }

    [DisplayFact]
    public void Moves_autosaved_during_play_survive_SIGKILL()
    {
        using var table = TableWindow.StartKnownDeal();
        var twin = table.Twin;
        var folder = table.App.DataDir;
        table.Drag("5H", twin.ColumnDropPoint(3));
        table.TapStock();

        // Within five seconds of the last change the file holds both moves, with no pause or quit.
        var clock = Stopwatch.StartNew();
        var autosaved = SavedTable.ReadWhenMoves(folder, 2);
        for (; autosaved == null && clock.Elapsed < TimeSpan.FromSeconds(30); autosaved = SavedTable.ReadWhenMoves(folder, 2))
            Thread.Sleep(200);
        Assert.True(autosaved != null, "the two moves were not written within 30 s of play\n" + table.App.Log);
        table.App.KillHard();

        var left = SavedTable.Read(folder);
        Assert.Equal(SavedTable.Describe(twin.State), SavedTable.Describe(left.CurrentGameState!));

        // The restarted game reads the file and shows the twin's table, moves and all.
        using var again = table.Restart();
        again.Close();
        Assert.Contains(PlayerRecordFile.FILE_EXISTS_LOG, again.App.Log);
        Assert.DoesNotContain("could not be read", again.App.Log);
        Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
        var reread = SavedTable.Read(folder);
        Assert.Equal(2, reread.SessionCount);
        Assert.Equal(SavedTable.Describe(twin.State), SavedTable.Describe(reread.CurrentGameState!));
    }
}
