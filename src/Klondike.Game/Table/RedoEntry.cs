namespace Klondike.Game.Table;

/// <summary>
/// A move taken back by undo, kept so that redo can play it again, with the score and move count
/// around that undo so redo can return the counters to where they stood before it. Persisted with
/// the game in progress: keep the fields' order and names.
/// </summary>
public sealed class RedoEntry
{
    public Moves Move = new();
    public int ScoreBeforeUndo;
    public int MovesBeforeUndo;
    public int ScoreAfterUndo;
    /// <summary>−1 for a move queued to be played again without an undo before it: the counters are left as the move makes them.</summary>
    public int MovesAfterUndo;
}
