/*
 * Writes out the solution once the search has reached a position it judges winnable. BuildPath
 * walks the frames from the start position upward, joining each frame's move with the automatic
 * moves that followed it, then lets TryPlayOut finish the game on the foundations. The automatic
 * moves of all frames lie in the shared _autos list, where each frame owns a range, so the frames
 * and that list must still be intact when BuildPath runs.
 */
namespace Klondike.Solver;

internal sealed partial class SearchRun
{
    /// <summary>The player's moves from the start to a winnable position, then on to the win.</summary>
    private List<Move> BuildPath(in Position end) => BuildPath(end, null, _autoCount);

    /// <summary>
    /// A non-null last is a move made from the top frame without a frame of its own; its automatic
    /// moves run from lastAutoStart to _autoCount. With null, lastAutoStart is not used.
    /// </summary>
    private List<Move> BuildPath(in Position end, SearchMove? last, int lastAutoStart)
    {
        var moves = new List<Move>();
        // Frame 0 is the start position, reached by no move, so only its automatic moves count.
        AddAutos(moves, _frames[0].AutoStart, _frames[0].AutoEnd);
        for (var i = 1; i < _depth; i++)
        {
            _frames[i].Via.AppendTo(moves);
            AddAutos(moves, _frames[i].AutoStart, _frames[i].AutoEnd);
        }

        if (last is { } move)
        {
            move.AppendTo(moves);
            AddAutos(moves, lastAutoStart, _autoCount);
        }

        if (!TryPlayOut(end, moves))
            throw new InvalidOperationException("A position judged winnable could not be played out.");
        return moves;
    }

    private void AddAutos(List<Move> moves, int start, int end)
    {
        for (var i = start; i < end; i++)
            moves.Add(_autos[i]);
    }

    /// <summary>Plays up whatever fits, column tops first, then the stock card fewest taps away.</summary>
    private bool TryPlayOut(Position position, List<Move>? moves)
    {
        // Each turn raises one card and then starts over, so the loop must end. With a null list
        // it only answers whether the position plays out.
        while (!position.IsWon)
        {
            var played = false;
            for (var column = 0; column < Position.ColumnCount && !played; column++)
            {
                var top = position.ColumnTop(column);
                if (top < 0 || !position.FitsFoundation(top))
                    continue;
                position.RaiseFoundation(top);
                position.RemoveFromColumn(column, 1);
                moves?.Add(Move.ColumnToFoundation(column));
                played = true;
            }

            if (played)
                continue;
            // As the safe moves do: a card needed up comes from under a run that can go onto its bare twin.
            for (var column = 0; column < Position.ColumnCount && !played; column++)
            {
                // Stops short of the top card, which the loop above has already tried.
                for (var i = position.FaceDownCount(column); i < position.ColumnLength(column) - 1 && !played; i++)
                {
                    var card = position.CardAt(column, i);
                    var twinColumn = position.FitsFoundation(card) ? ColumnTopped(position, Cards.Twin(card)) : -1;
                    if (twinColumn < 0)
                        continue;
                    // With 9 cards in the column and the needed card at index 5, the run above it
                    // is 9 - 5 - 1 = 3 cards.
                    var count = position.ColumnLength(column) - i - 1;
                    // The run has to go first: only then is the needed card on top, where
                    // RemoveFromColumn takes it.
                    position.MoveRun(column, twinColumn, count);
                    position.RaiseFoundation(card);
                    position.RemoveFromColumn(column, 1);
                    moves?.Add(Move.ColumnToColumn(column, twinColumn, count));
                    moves?.Add(Move.ColumnToFoundation(column));
                    played = true;
                }
            }

            if (played)
                continue;
            // This overwrites _reach, which move generation also reads.
            var reachable = StockReach.Enumerate(position, _rules, _reach);
            var best = -1;
            for (var i = 0; i < reachable; i++)
            {
                // The strict comparison keeps the earlier entry when taps are equal.
                if (position.FitsFoundation(position.PileCard(_reach[i].Index)) && (best < 0 || _reach[i].Taps < _reach[best].Taps))
                    best = i;
            }

            if (best < 0)
                return false;
            var step = SearchStep.FromPile(MoveKind.WasteToFoundation, _reach[best], 0);
            if (moves is not null)
                step.AppendTo(moves);
            step.ApplyTo(ref position);
        }

        return true;
    }

    /// <summary>The column whose top card is <paramref name="card"/>, or −1.</summary>
    private static int ColumnTopped(in Position position, int card)
    {
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            if (position.ColumnTop(column) == card)
                return column;
        }

        return -1;
    }
}
