using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Game.Aids.Chances;

/// <summary>The table as the solver sees it, and which of its cards the player has seen.</summary>
public static class TablePosition
{
    public static GameRules Rules(MainController main) =>
        new(Save.DataManager.Inst?.PlayerData.CurrentGameType == GameType.Draw_3 ? 3 : 1, main.CurrentScoreType != GameScoreType.Normal);

    /// <summary>Reads the piles on the main thread; null (with the reason) when they do not make a whole deck.</summary>
    public static Position? Read(MainController main, out string? problem)
    {
        var columns = new int[Position.ColumnCount][];
        var faceDown = new int[Position.ColumnCount];
        for (var c = 0; c < columns.Length; c++)
        {
            var cards = main.Columns[c].Cards;
            columns[c] = cards.Select(card => card.Id).ToArray();
            faceDown[c] = cards.TakeWhile(card => !card.isOpened).Count();
        }
        var stock = main.StockCont;
        var pile = stock.CardStock.Select(card => card.Id).ToArray();
        var foundations = new int[Cards.SuitCount];
        foreach (var foundation in main.Foundations)
            if (!foundation.isEmpty) foundations[(int)foundation.FoundationType] = foundation.GetCardCount();
        return Position.TryFromTable(columns, faceDown, pile, stock.CurrentStockIndex, stock.RestockCounter, foundations, out var position, out problem)
            ? position
            : null;
    }
}
