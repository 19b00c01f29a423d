namespace Klondike.Game.Table;

public sealed partial class MainController
{
    public RedoController? RedoCont;

    /// <summary>Redo puts the score and the move count back where they stood before the undo it reverses.</summary>
    internal void SetCountersAfterRedo(int score, int moves)
    {
        var change = score - _score;
        if (change != 0) ChangeScore(change, change > 0);
        _movesCount = Math.Max(0, moves);
        CanvasCont.ChangeMovesText(_movesCount);
        SaveGame();
    }
}
