using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class StateController
{
    /// <summary>Rebuilds the table from the saved game, then hands the counters to the game controller.</summary>
    /// <remarks>The caller checks the state with <see cref="FindDamage"/> first: this trusts every card to stand exactly once.</remarks>
    public void LoadGameState(Column[] columns, Card[] cards, StockController stock, Foundation[] foundations)
    {
        var state = DataManager.Inst?.PlayerData.CurrentGameState ?? new GameState();
        _currentState = state;
        for (var i = 0; i < columns.Length; i++)
        {
            foreach (var entry in state.Columns[i].Cards)
            {
                var card = cards[entry.CardIndex];
                card.isOpened = entry.isOpened;
                columns[i].AddCard(card);
            }
            OpenBuriedTop(columns[i], state);
        }
        foreach (var entry in state.Stock.StockCards) stock.AddCard(cards[entry.CardIndex], true);
        stock.SetStockOnLoad(state.Stock.CurrentStockIndex, state.Stock.VisibleStockCards, state.Stock.RestockCounter, state.Stock.IsRestockClosed);
        for (var i = 0; i < foundations.Length; i++)
            foreach (var entry in state.Foundations[i].FoundationCards)
            {
                var card = cards[entry.CardIndex];
                card.isOpened = entry.isOpened;
                foundations[i].AddCardOnLoad(card);
            }

        // States from older builds.
        if (state.TotalStockCardsCount == 0) state.TotalStockCardsCount = GameState.DEFAULT_STOCK_CARD_COUNT;
        if (state.LastStockIndexPossible == 0 && !state.HasCardRevealUsed) state.LastStockIndexPossible = -1;
        RepairCounters(state);
        RepairMoveList(state, cards);
        RepairRedoList(state);

        var last = state.GetLastMove();
        MainController.Instance?.SetInitialValues(state.CompletedFoundations, state.OpenedCards, state.PlacedStockCards,
            state.CardMoves.Count > 0, state.MovesCount, last?.CardOpenedInColumn ?? false, state.TotalStockCardsCount);
        MainController.Instance?.RedoCont?.Refresh();
    }

    /// <summary>
    /// Why the saved table cannot be laid out, or null when it can: every pile list present, every card
    /// named exactly once, foundations built ace up in one suit, and the game not already over.
    /// </summary>
    public static string? FindDamage(GameState? state)
    {
        if (state == null) return "no saved table";
        if (state.Columns is not { Length: GameState.COLUMN_COUNT } || Array.Exists(state.Columns, c => c?.Cards == null))
            return "the columns are missing";
        if (state.Foundations is not { Length: GameState.FOUNDATION_COUNT } || Array.Exists(state.Foundations, f => f?.FoundationCards == null))
            return "the foundations are missing";
        if (state.Stock?.StockCards == null) return "the stock is missing";

        var seen = new bool[GameState.CARD_COUNT];
        var piles = state.Columns.Select(c => c.Cards).Append(state.Stock.StockCards).Concat(state.Foundations.Select(f => f.FoundationCards));
        foreach (var pile in piles)
            foreach (var entry in pile)
            {
                if (entry == null || entry.CardIndex < 0 || entry.CardIndex >= GameState.CARD_COUNT)
                    return $"a pile names card {entry?.CardIndex.ToString() ?? "none"}";
                if (seen[entry.CardIndex]) return $"card {entry.CardIndex} is named twice";
                seen[entry.CardIndex] = true;
            }
        var missing = Array.IndexOf(seen, false);
        if (missing >= 0) return $"card {missing} is missing";

        var complete = 0;
        foreach (var f in state.Foundations)
        {
            var list = f.FoundationCards;
            for (var k = 0; k < list.Count; k++)
                if (list[k].CardIndex % 13 != k || list[k].CardIndex / 13 != list[0].CardIndex / 13)
                    return $"a foundation holds card {list[k].CardIndex} out of order";
            if (list.Count == 13) complete++;
        }
        return complete == GameState.FOUNDATION_COUNT ? "the saved game is already won" : null;
    }

    // The top card of a column is face up between moves; a buried top could never be turned up.
    private static void OpenBuriedTop(Column column, GameState state)
    {
        var top = column.GetLastCard();
        if (top == null || top.isOpened) return;
        EngineLog.Warning($"Saved game: the top card of column {column.ColumnID} lay face down; it is turned up");
        top.isOpened = true;
        top.OpenTheCard();
        state.OpenedCards++;
    }

    // Counters the table itself can tell: the win needs four complete foundations, auto-complete
    // needs every stock card accounted for.
    private static void RepairCounters(GameState state)
    {
        var complete = state.Foundations.Count(f => f.FoundationCards.Count == 13);
        var placed = state.TotalStockCardsCount - state.Stock.StockCards.Count;
        if (complete == state.CompletedFoundations && placed == state.PlacedStockCards) return;
        EngineLog.Warning($"Saved game: counters repaired (complete foundations {state.CompletedFoundations} → {complete}, placed stock cards {state.PlacedStockCards} → {placed})");
        state.CompletedFoundations = complete;
        state.PlacedStockCards = Math.Max(0, placed);
    }

    /// <summary>
    /// Keeps the part of the undo history that can still be played back: the entries after the last
    /// malformed one, and none at all when the newest entry does not match the table.
    /// </summary>
    private static void RepairMoveList(GameState state, Card[] cards)
    {
        state.CardMoves ??= [];
        var moves = state.CardMoves;
        var lastBad = moves.FindLastIndex(m => !IsWellFormed(m));
        if (lastBad >= 0)
        {
            EngineLog.Warning($"Saved game: undo entry {lastBad} is malformed; the {lastBad + 1} oldest entries are dropped");
            moves.RemoveRange(0, lastBad + 1);
        }
        if (moves.Count > 0 && !UndoController.MatchesTable(moves[^1], cards))
        {
            EngineLog.Warning("Saved game: the newest undo entry does not match the table; the undo history is dropped");
            moves.Clear();
        }
    }

    // The redo list is checked again against the table when it is played; here only its shape.
    private static void RepairRedoList(GameState state)
    {
        state.RedoMoves ??= [];
        if (state.RedoMoves.TrueForAll(e => e != null && IsWellFormed(e.Move))) return;
        EngineLog.Warning("Saved game: a redo entry is malformed; the redo list is dropped");
        state.RedoMoves.Clear();
    }

    private static bool IsWellFormed(Moves? m)
    {
        if (m == null || !Enum.IsDefined(m.CurrentLocation) || !Enum.IsDefined(m.PreviousLocation)) return false;
        if (m.CurrentLocation == Location.Stock) return m.PreviousLocation == Location.Stock;
        if (m.CardID is < 0 or >= GameState.CARD_COUNT) return false;
        var to = m.CurrentLocation == Location.Column ? IsColumn(m.CurrentColumnID) : IsFoundation(m.CurrentFoundationID);
        var from = m.PreviousLocation switch
        {
            Location.Column => IsColumn(m.PreviousColumnID),
            Location.Foundation => m.CurrentLocation == Location.Column && IsFoundation(m.PreviousFoundationID),
            _ => true,
        };
        return to && from;
    }

    private static bool IsColumn(int id) => id is >= 0 and < GameState.COLUMN_COUNT;

    private static bool IsFoundation(int id) => id is >= 0 and < GameState.FOUNDATION_COUNT;

    /// <summary>A fresh table for the same game: the history goes, the record of which aids were used stays.</summary>
    internal void StartOver()
    {
        var old = _currentState;
        _currentState = new GameState
        {
            HasUndoUsed = old?.HasUndoUsed ?? false,
            HasHintUsed = old?.HasHintUsed ?? false,
            HasCardRevealUsed = old?.HasCardRevealUsed ?? false,
        };
    }
}
