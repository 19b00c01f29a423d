/*
 * Keeps the undo history inside the current GameState, newest move last, along with the flags for
 * the aids used. Recording appends a move and tells the redo controller about it; taking a move
 * back pops it, after which the queries read the entry now on top. The undo button is switched off
 * when the list empties.
 */
using Klondike.Game.Save;

namespace Klondike.Game.Table;

public sealed partial class StateController
{
    private List<Moves> MoveList => (_currentState ??= new GameState()).CardMoves;

    public int MoveCount => MoveList.Count;

    public void AddNewMove(Moves move)
    {
        var main = MainController.Instance;
        // Nothing is saved during auto-complete, so a game left half way must find a history that
        // still matches the table as it was before: the finishing moves stay out of it.
        if (main is { IsAutoCompleteActive: true }) return;
        // Copied from the controller's flag at this moment, so that flag must be set before the
        // move is recorded.
        move.CardOpenedInColumn = main?.CardOpenedInColumn ?? false;
        MoveList.Add(move);
        main?.RedoCont?.OnMoveRecorded(move);
        if (main != null && !main.AutoCompleteButtonEnabled) main.SetUndoButton(true);
    }

    public Moves? GetPreviousMove()
    {
        var list = MoveList;
        if (list.Count == 0) return null;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        if (list.Count == 0) MainController.Instance?.SetUndoButton(false);
        return last;
    }

    public bool GetCardOpenedInColumnPreviously() => MoveList.Count > 0 && MoveList[^1].CardOpenedInColumn;

    /// <summary>
    /// A draw records the index it reached: after draws to 0, 1 and 2, popping the last move leaves
    /// 1 to go back to. With no moves left, the state's LastStockIndexPossible serves instead.
    /// </summary>
    public int GetStockIndexFromPreviousMove() =>
        MoveList.Count > 0 ? MoveList[^1].CurrentStockIndex : _currentState?.LastStockIndexPossible ?? -1;

    public void DeleteAllMoves()
    {
        MoveList.Clear();
        MainController.Instance?.SetUndoButton(false);
        MainController.Instance?.RedoCont?.Clear();
    }

    public void OnUndoUsed() { if (_currentState != null) _currentState.HasUndoUsed = true; }

    public void OnHintUsed() { if (_currentState != null) _currentState.HasHintUsed = true; }

    /// <summary>
    /// Marks the reveal as used as well; without that mark, loading turns a stored index of 0 into
    /// −1.
    /// </summary>
    public void UpdateLastPossibleStockIndex(int index)
    {
        if (_currentState == null) return;
        _currentState.LastStockIndexPossible = index;
        _currentState.HasCardRevealUsed = true;
    }

    public bool HasUndoUsed() => _currentState?.HasUndoUsed ?? false;
    public bool HasHintUsed() => _currentState?.HasHintUsed ?? false;
    public bool HasMagicWandUsed() => _currentState?.HasCardRevealUsed ?? false;

    /// <summary>Counts a recycle in the saved state (undo never lowers it).</summary>
    public void IncreaseRestockCount() { if (_currentState != null) _currentState.RestockCount++; }

    public int GetRestockCount() => _currentState?.RestockCount ?? 0;
}
