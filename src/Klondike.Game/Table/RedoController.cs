using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

/// <summary>
/// Plays a move that undo took back once more, through the same pile operation that made it, so the
/// card flies, scores and is recorded as it was the first time. Any other move forgets what could be
/// redone. The list is kept in the game in progress, so it survives leaving the game.
/// </summary>
public sealed class RedoController : Component
{
    private List<RedoEntry> Entries
    {
        get
        {
            var state = MainController.Instance?.StateCont?.CurrentState;
            if (state == null) return [];
            return state.RedoMoves ??= [];
        }
    }

    public int Count => Entries.Count;

    /// <summary>Whether the redo key or button would do something now.</summary>
    public bool CanRedo => Count > 0 && MainController.Instance is { } main && UndoController.CanUndoNow(main);

    /// <summary>Undo has just taken <paramref name="move"/> back; the counters around it make redo exact.</summary>
    internal void OnUndone(Moves move, int scoreBefore, int movesBefore, int scoreAfter, int movesAfter)
    {
        Entries.Add(new RedoEntry
        {
            Move = move, ScoreBeforeUndo = scoreBefore, MovesBeforeUndo = movesBefore,
            ScoreAfterUndo = scoreAfter, MovesAfterUndo = movesAfter,
        });
        Refresh();
        DataManager.Inst?.MarkChanged();
    }

    /// <summary>
    /// A move was recorded. When it is the next one to redo (the redo itself, or quick play sending
    /// up the very card redo would) the list goes on after it; any other move ends the list.
    /// </summary>
    internal void OnMoveRecorded(Moves move)
    {
        var entries = Entries;
        if (entries.Count == 0) return;
        if (SameMove(entries[^1].Move, move)) entries.RemoveAt(entries.Count - 1);
        else entries.Clear();
        Refresh();
    }

    public void Clear()
    {
        var entries = Entries;
        if (entries.Count == 0) return;
        entries.Clear();
        Refresh();
    }

    /// <summary>Shows the redo button as the list stands (after a restore, too).</summary>
    public void Refresh() => MainController.Instance?.CanvasCont.SetRedoButton(Count > 0);

    /// <summary>The redo key and button.</summary>
    public void RedoLastUndo()
    {
        var main = MainController.Instance;
        if (main == null || !CanRedo) return;
        var entries = Entries;
        var entry = entries[^1];
        var score = main.Score;
        var moves = main.TotalMovesCount;
        if (!TryReplay(main, entry.Move, out var problem))
        {
            // The table no longer is where the move was taken back (a damaged save): nothing to redo.
            EngineLog.Warning($"Redo of card {entry.Move.CardID} ({entry.Move.PreviousLocation} → {entry.Move.CurrentLocation}) is not possible: {problem}; the redo list is cleared");
            Clear();
            return;
        }
        // The same operation scores as the original did; what undo kept (a foundation-to-column
        // penalty is not given back) is evened out, so redo stands exactly where the undo started.
        // A move queued to be played again rather than undone counts as the operation counts it.
        if (entry.MovesAfterUndo >= 0)
            main.SetCountersAfterRedo(score + entry.ScoreBeforeUndo - entry.ScoreAfterUndo,
                moves + entry.MovesBeforeUndo - entry.MovesAfterUndo);
    }

    internal static bool SameMove(Moves a, Moves b) =>
        a.CardID == b.CardID && a.CurrentLocation == b.CurrentLocation && a.PreviousLocation == b.PreviousLocation &&
        a.CurrentColumnID == b.CurrentColumnID && a.PreviousColumnID == b.PreviousColumnID &&
        a.CurrentFoundationID == b.CurrentFoundationID && a.PreviousFoundationID == b.PreviousFoundationID &&
        (a.CurrentLocation != Location.Stock || a.CurrentStockIndex == b.CurrentStockIndex);

    /// <summary>Makes the move with the operation a tap or a drag would use, once the table shows it can be made.</summary>
    private static bool TryReplay(MainController main, Moves m, out string? problem)
    {
        problem = null;
        var stock = main.StockCont;
        switch (m.CurrentLocation, m.PreviousLocation)
        {
            case (Location.Stock, Location.Stock):
                if (stock.CardStock.Count == 0 || stock.IsRestockClosed) return Fail("the stock cannot be drawn", out problem);
                stock.GetNewCard(false);
                return true;
            case (Location.Foundation, Location.Stock):
            {
                if (!TryFoundation(main, m.CurrentFoundationID, out var target) || stock.GetCurrentCard() is not { } card ||
                    card.Id != m.CardID || !target.CanAddThisCard(card)) return Fail("the waste top does not go there", out problem);
                card.OnCardStartedMoving();
                target.AddStockCard(card, false, false, true);
                return true;
            }
            case (Location.Foundation, Location.Column):
            {
                if (!TryFoundation(main, m.CurrentFoundationID, out var target) || !TryColumn(main, m.PreviousColumnID, out var from) ||
                    from.GetLastCard() is not { } card || card.Id != m.CardID || !target.CanAddThisCard(card))
                    return Fail("the column's top does not go there", out problem);
                card.OnCardStartedMoving();
                target.AddMovingCard(card, false, false, false, true);
                return true;
            }
            case (Location.Column, Location.Stock):
            {
                if (!TryColumn(main, m.CurrentColumnID, out var target) || stock.GetCurrentCard() is not { } card ||
                    card.Id != m.CardID || !target.CanAddThisCard(card)) return Fail("the waste top does not go there", out problem);
                card.OnCardStartedMoving();
                target.AddStockCard(card);
                return true;
            }
            case (Location.Column, Location.Foundation):
            {
                if (!TryColumn(main, m.CurrentColumnID, out var target) || !TryFoundation(main, m.PreviousFoundationID, out var from) ||
                    from.GetCard(0, true) is not { } card || card.Id != m.CardID || !target.CanAddThisCard(card))
                    return Fail("the foundation's top does not go there", out problem);
                card.OnCardStartedMoving();
                target.AddFoundationCard(card, false);
                return true;
            }
            case (Location.Column, Location.Column):
            {
                if (!TryColumn(main, m.CurrentColumnID, out var target) || !TryColumn(main, m.PreviousColumnID, out var from) ||
                    (uint)m.CardID >= (uint)main.Cards.Length) return Fail("no such piles", out problem);
                var card = main.Cards[m.CardID];
                if (card.CurrentColumn != from || !card.isOpened || !target.CanAddThisCard(card))
                    return Fail("the run does not go there", out problem);
                card.OnCardStartedMoving();
                target.AddMovingCard(card, false);
                return true;
            }
            default:
                return Fail("an unknown kind of move", out problem);
        }
    }

    private static bool TryColumn(MainController main, int id, out Column column)
    {
        column = (uint)id < (uint)main.Columns.Length ? main.Columns[id] : null!;
        return column != null;
    }

    private static bool TryFoundation(MainController main, int id, out Foundation foundation)
    {
        foundation = (uint)id < (uint)main.Foundations.Length ? main.Foundations[id] : null!;
        return foundation != null;
    }

    private static bool Fail(string why, out string? problem)
    {
        problem = why;
        return false;
    }
}
