using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Game.Aids;

/// <summary>
/// A saved game's undo history in the solver's move notation. The history names a moved card and
/// its piles, not how many cards a column move carried, so it is replayed from the deal on the
/// solver's position to count them.
/// </summary>
public static class MoveHistory
{
    public static bool TryConvert(int[] deck, GameState state, GameRules rules, out List<Move> moves, out string? problem)
    {
        moves = [];
        problem = null;
        if (state.HasCardRevealUsed)
        {
            problem = "the game used the magic wand, so its history no longer starts at the deal";
            return false;
        }
        var position = Position.Deal(deck);
        for (var i = 0; i < state.CardMoves.Count; i++)
        {
            var entry = state.CardMoves[i];
            if (!TryMove(position, entry, out var move, out problem) || !position.TryApply(move, rules, out problem))
            {
                problem = $"saved move {i + 1} cannot be replayed: {problem}";
                return false;
            }
            moves.Add(move);
        }
        return true;
    }

    private static bool TryMove(in Position position, Moves entry, out Move move, out string? problem)
    {
        problem = null;
        move = default;
        switch (entry.CurrentLocation, entry.PreviousLocation)
        {
            case (Location.Stock, Location.Stock):
                move = Move.Stock;
                return true;
            case (Location.Foundation, Location.Stock):
                move = Move.WasteToFoundation;
                return true;
            case (Location.Foundation, Location.Column):
                move = Move.ColumnToFoundation(entry.PreviousColumnID);
                return true;
            case (Location.Column, Location.Stock):
                move = Move.WasteToColumn(entry.CurrentColumnID);
                return true;
            case (Location.Column, Location.Foundation):
                move = Move.FoundationToColumn(entry.CardID / 13, entry.CurrentColumnID);
                return true;
            case (Location.Column, Location.Column):
                var from = entry.PreviousColumnID;
                if ((uint)from >= Position.ColumnCount)
                {
                    problem = $"no column {from}";
                    return false;
                }
                for (var k = position.ColumnLength(from) - 1; k >= 0; k--)
                {
                    if (position.CardAt(from, k) != entry.CardID) continue;
                    move = Move.ColumnToColumn(from, entry.CurrentColumnID, position.ColumnLength(from) - k);
                    return true;
                }
                problem = $"card {Solver.Cards.Format(entry.CardID)} is not in column {from}";
                return false;
            default:
                problem = $"a move from {entry.PreviousLocation} to {entry.CurrentLocation}";
                return false;
        }
    }
}
