using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class StateController
{
    /// <summary>Rebuilds the table from the saved game, then hands the counters to the game controller.</summary>
    public void LoadGameState(Column[] columns, Card[] cards, StockController stock, Foundation[] foundations)
    {
        var state = DataManager.Inst?.PlayerData.CurrentGameState ?? new GameState();
        _currentState = state;
        for (var i = 0; i < columns.Length && i < state.Columns.Length; i++)
            foreach (var entry in state.Columns[i].Cards)
            {
                if (!TryCard(cards, entry, out var card)) continue;
                card.isOpened = entry.isOpened;
                columns[i].AddCard(card);
            }
        foreach (var entry in state.Stock.StockCards)
            if (TryCard(cards, entry, out var card)) stock.AddCard(card, true);
        stock.SetStockOnLoad(state.Stock.CurrentStockIndex, state.Stock.VisibleStockCards, state.Stock.RestockCounter, state.Stock.IsRestockClosed);
        for (var i = 0; i < foundations.Length && i < state.Foundations.Length; i++)
            foreach (var entry in state.Foundations[i].FoundationCards)
            {
                if (!TryCard(cards, entry, out var card)) continue;
                card.isOpened = entry.isOpened;
                foundations[i].AddCardOnLoad(card);
            }

        // States from older builds.
        if (state.TotalStockCardsCount == 0) state.TotalStockCardsCount = GameState.DEFAULT_STOCK_CARD_COUNT;
        if (state.LastStockIndexPossible == 0 && !state.HasCardRevealUsed) state.LastStockIndexPossible = -1;

        var last = state.GetLastMove();
        MainController.Instance?.SetInitialValues(state.CompletedFoundations, state.OpenedCards, state.PlacedStockCards,
            state.CardMoves.Count > 0, state.MovesCount, last?.CardOpenedInColumn ?? false, state.TotalStockCardsCount);
    }

    private static bool TryCard(Card[] cards, CardSave entry, out Card card)
    {
        card = null!;
        if (entry == null || entry.CardIndex < 0 || entry.CardIndex >= cards.Length)
        {
            EngineLog.Error($"Saved game names card {entry?.CardIndex}; it is left out");
            return false;
        }
        card = cards[entry.CardIndex];
        return true;
    }
}
