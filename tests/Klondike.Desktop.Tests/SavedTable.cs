using System.Text;
using Klondike.Game.Save;
using Klondike.Solver;

namespace Klondike.Desktop.Tests;

/// <summary>The player record a run left in its data folder, read with the game's own codec.</summary>
internal static class SavedTable
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, PlayerRecordFile.FILE_NAME);

    public static PlayerSaveData Read(string dataDir)
    {
        var path = PathIn(dataDir);
        Assert.True(File.Exists(path), $"no record file at {path}");
        return PlayerRecordCodec.Decode(File.ReadAllBytes(path));
    }

    /// <summary>The record, or null while there is no file yet.</summary>
    public static PlayerSaveData? ReadOrNull(string dataDir)
    {
        var path = PathIn(dataDir);
        return File.Exists(path) ? PlayerRecordCodec.Decode(File.ReadAllBytes(path)) : null;
    }

    /// <summary>The record, or null while the file is missing or does not hold a game with that many moves yet.</summary>
    public static PlayerSaveData? ReadWhenMoves(string dataDir, int moves)
    {
        var path = PathIn(dataDir);
        if (!File.Exists(path)) return null;
        var record = PlayerRecordCodec.Decode(File.ReadAllBytes(path));
        return record.CurrentGameState?.MovesCount == moves ? record : null;
    }

    /// <summary>The table of a saved game as text, one pile a line ("5H" face up, "(AS)" face down), to compare and to show.</summary>
    public static string Describe(GameState state)
    {
        static string Pile(IEnumerable<CardSave> cards) =>
            string.Join(' ', cards.Select(c => c.isOpened ? Cards.Format(c.CardIndex) : $"({Cards.Format(c.CardIndex)})"));
        var text = new StringBuilder();
        for (var i = 0; i < state.Columns.Length; i++) text.AppendLine($"column {i}: {Pile(state.Columns[i].Cards)}");
        for (var i = 0; i < state.Foundations.Length; i++) text.AppendLine($"foundation {i}: {Pile(state.Foundations[i].FoundationCards)}");
        var stock = state.Stock;
        text.AppendLine($"stock: {Pile(stock.StockCards)}; drawn up to {stock.CurrentStockIndex}, {stock.VisibleStockCards} fanned");
        text.AppendLine($"moves {state.MovesCount}, undo entries {state.CardMoves.Count}, opened {state.OpenedCards}, placed from stock {state.PlacedStockCards}");
        return text.ToString();
    }

    /// <summary>The card on top of the waste, or null when the waste is empty.</summary>
    public static string? WasteTop(GameState state) =>
        state.Stock.CurrentStockIndex >= 0 ? Cards.Format(state.Stock.StockCards[state.Stock.CurrentStockIndex].CardIndex) : null;
}
