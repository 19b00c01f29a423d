/*
 * TryConvert checks its input, deals the deck into a solver position and then walks the saved
 * entries in order. For each entry IsInRange vets the ids, TryMove translates it into a solver
 * move and the position's TryApply plays it. The position must stand as the table did just before
 * the entry, because TryMove reads a column move's card count from it. The first failing step ends
 * the conversion with a text that says why.
 */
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
    /// <summary>
    /// On failure the list still holds the moves converted before the bad entry, so callers must go
    /// by the return value. An empty history succeeds with an empty list.
    /// </summary>
    public static bool TryConvert(int[] deck, GameState state, GameRules rules, out List<Move> moves, out string? problem)
    {
        moves = [];
        problem = null;
        if (state.HasCardRevealUsed)
        {
            problem = "the game used the magic wand, so its history no longer starts at the deal";
            return false;
        }
        // Length is tested first, so a null deck is reported as 0 entries and Validate only gets
        // arrays of 52.
        var deckProblem = deck is { Length: 52 } ? DeckParser.Validate(deck) : $"{deck?.Length ?? 0} entries, not 52";
        if (deckProblem is not null)
        {
            problem = $"the saved deck is not a deal: {deckProblem}";
            return false;
        }
        if (state.CardMoves is not { } entries)
        {
            problem = "the saved game has no move list";
            return false;
        }
        var position = Position.Deal(deck);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // The order matters: ids are vetted before they index the position, and the move is
            // built before it is applied. Evaluation stops at the first failure, so the problem
            // text is that step's own.
            if (!IsInRange(entry, out problem) || !TryMove(position, entry, out var move, out problem) || !position.TryApply(move, rules, out problem))
            {
                problem = $"saved move {i + 1} cannot be replayed: {problem}";
                return false;
            }
            moves.Add(move);
        }
        return true;
    }

    // Ids outside the table are a damaged entry, told as such rather than thrown on by the solver.
    private static bool IsInRange(Moves? entry, out string? problem)
    {
        // A value of -1 passes these tests, so code that indexes with an id must still rule it
        // out, as TryMove does for the source column.
        problem = entry switch
        {
            null => "the entry is missing",
            { CardID: < -1 or >= 52 } => $"no card {entry.CardID}",
            { CurrentColumnID: < -1 or >= Position.ColumnCount } => $"no column {entry.CurrentColumnID}",
            { PreviousColumnID: < -1 or >= Position.ColumnCount } => $"no column {entry.PreviousColumnID}",
            _ => null,
        };
        return problem is null;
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
                // Ids run thirteen to a suit, so card 27 gives suit 27 / 13 = 2.
                move = Move.FoundationToColumn(entry.CardID / 13, entry.CurrentColumnID);
                return true;
            case (Location.Column, Location.Column):
                var from = entry.PreviousColumnID;
                // The cast turns -1 into a huge number, so one comparison rejects both ends of the
                // range.
                if ((uint)from >= Position.ColumnCount)
                {
                    problem = $"no column {from}";
                    return false;
                }
                for (var k = position.ColumnLength(from) - 1; k >= 0; k--)
                {
                    if (position.CardAt(from, k) != entry.CardID) continue;
                    // The card and those after it move together: found at index 4 in a column of
                    // 6, it gives a count of 2.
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
