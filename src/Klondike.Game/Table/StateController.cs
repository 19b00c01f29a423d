/*
 * Holds the GameState of the game on the table and copies the live piles and counters into it.
 * Awake adopts the saved game when one is to be continued, else starts an empty state. Each save
 * overwrites that object, hands it to the player data when there is one, and then announces the
 * change. The undo history lives in the same object, and a save leaves it untouched.
 */
using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

/// <summary>Owns the game in progress: writes the table into it after every move and keeps the undo list.</summary>
public sealed partial class StateController : Component
{
    private GameState? _currentState;

    public GameState? CurrentState => _currentState;

    protected override void Awake()
    {
        var record = DataManager.Inst?.PlayerData;
        if (record == null || !record.isGameContinue || record.CurrentGameState == null) _currentState = new GameState();
        else _currentState = record.CurrentGameState;
    }

    public void SaveCurrentState(Column[] columns, Card[] cards, StockController stock, Foundation[] foundations,
        int completedFoundations, int openedCards, int placedStockCards, int movesCount, int stockCount)
    {
        _currentState ??= new GameState();
        var state = _currentState;
        // Lists are cleared and refilled in pile order, because loading adds the cards back in
        // list order.
        for (var i = 0; i < columns.Length && i < state.Columns.Length; i++)
        {
            var list = state.Columns[i].Cards;
            list.Clear();
            foreach (var card in columns[i].Cards) list.Add(Entry(state, card));
        }
        var stockList = state.Stock.StockCards;
        stockList.Clear();
        foreach (var card in stock.CardStock) stockList.Add(Entry(state, card));
        state.Stock.CurrentStockIndex = stock.CurrentStockIndex;
        state.Stock.VisibleStockCards = stock.VisibleStockCards;
        state.Stock.RestockCounter = stock.RestockCounter;
        state.Stock.IsRestockClosed = stock.IsRestockClosed;
        for (var i = 0; i < foundations.Length && i < state.Foundations.Length; i++)
        {
            var list = state.Foundations[i].FoundationCards;
            list.Clear();
            foreach (var card in foundations[i].Cards) list.Add(Entry(state, card));
        }
        state.CompletedFoundations = completedFoundations;
        state.OpenedCards = openedCards;
        state.PlacedStockCards = placedStockCards;
        state.MovesCount = movesCount;
        state.TotalStockCardsCount = stockCount;

        var record = DataManager.Inst?.PlayerData;
        if (record != null)
        {
            // The record receives the state object itself, and the flag lets the next Awake
            // continue from it.
            record.CurrentGameState = state;
            record.isGameContinue = true;
        }
        MainController.RaiseGameStateChanged();
    }

    /// <summary>
    /// Reuses the one entry kept for the card in state.Cards, so a card's id must be a valid index
    /// there and a save creates no new entries.
    /// </summary>
    private static CardSave Entry(GameState state, Card card)
    {
        var entry = state.Cards[card.Id];
        entry.CardIndex = card.Id;
        entry.isOpened = card.isOpened;
        return entry;
    }
}
