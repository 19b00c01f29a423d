/*
 * Decides whether a move is legal and carries it out. Check reads the position and returns a
 * reason for refusal or null; Apply and TryApply call it first and then hand over to
 * ApplyUnchecked, whose editing primitives test nothing. A refused move therefore leaves the
 * position as it was. LegalMoves passes its candidates through the same Check, so the moves it
 * lists are ones Apply accepts under the same rules.
 */
namespace Klondike.Solver;

// The player's moves under the game's own rules: what the analyser and the replay of a solution use.
public partial struct Position
{
    /// <summary>Why a move cannot be made here, or null when it can.</summary>
    public readonly string? Check(Move move, GameRules rules)
    {
        switch (move.Kind)
        {
            case MoveKind.Stock:
                if (_pileCount == 0)
                    return "the stock and the waste are empty";
                // With cards in the list, a tap is refused when the waste holds them all and no
                // recycle is left: Vegas draw three allows two recycles, so the tap for a third
                // fails.
                return CanTapStock(rules) ? null : "the stock is closed: no pass left under the Vegas limit";
            case MoveKind.WasteToFoundation:
                // WasteTop is −1 on an empty waste, which is no card id, so this test comes before
                // the card is looked at.
                if (_waste < 0)
                    return "the waste is empty";
                return FitsFoundation(WasteTop) ? null : $"{Cards.Format(WasteTop)} cannot go to its foundation";
            case MoveKind.WasteToColumn:
                if (_waste < 0)
                    return "the waste is empty";
                return CheckColumnTarget(WasteTop, move.To);
            case MoveKind.ColumnToFoundation:
                if (!IsColumn(move.From))
                    return $"there is no column {move.From}";
                if (_length[move.From] == 0)
                    return $"column {move.From} is empty";
                return FitsFoundation(ColumnTop(move.From)) ? null : $"{Cards.Format(ColumnTop(move.From))} cannot go to its foundation";
            case MoveKind.ColumnToColumn:
                if (!IsColumn(move.From))
                    return $"there is no column {move.From}";
                if (_length[move.From] == 0)
                    return $"column {move.From} is empty";
                if (move.From == move.To)
                    return "a run cannot move onto its own column";
                if (move.Count < 1 || move.Count > FaceUpCount(move.From))
                    return $"column {move.From} has {FaceUpCount(move.From)} face-up card(s), not {move.Count}";
                // The lowest card of the run must fit the target: in a column of 7 with a count of
                // 3 that is index 4. The count test above keeps the index inside the face-up
                // cards.
                return CheckColumnTarget(CardAt(move.From, _length[move.From] - move.Count), move.To);
            case MoveKind.FoundationToColumn:
                // From is a suit here, so its range is 0 to 3 rather than that of the columns.
                if (move.From is < 0 or >= Cards.SuitCount)
                    return $"there is no foundation {move.From}";
                if (_foundation[move.From] == 0)
                    return $"the foundation of {Cards.SuitLetters[move.From]} is empty";
                return CheckColumnTarget(FoundationTop(move.From), move.To);
            default:
                return $"unknown move kind {move.Kind}";
        }
    }

    /// <summary>Makes a move after checking it; throws <see cref="InvalidOperationException"/> when it is illegal.</summary>
    public void Apply(Move move, GameRules rules)
    {
        var problem = Check(move, rules);
        if (problem is not null)
            throw new InvalidOperationException($"{MoveNotation.Format(move)}: {problem}");
        ApplyUnchecked(move, rules);
    }

    /// <summary>
    /// Reports an illegal move through problem instead of throwing; problem is null after a
    /// success.
    /// </summary>
    public bool TryApply(Move move, GameRules rules, out string? problem)
    {
        problem = Check(move, rules);
        if (problem is not null)
            return false;
        ApplyUnchecked(move, rules);
        return true;
    }

    /// <summary>Every move the player could make here, in notation order.</summary>
    public readonly List<Move> LegalMoves(GameRules rules)
    {
        var moves = new List<Move>();
        // A local function in a struct cannot capture this, so it works on a copy, which stays
        // accurate because nothing here changes the position.
        var self = this;
        void TryAdd(Move move)
        {
            if (self.Check(move, rules) is null)
                moves.Add(move);
        }

        TryAdd(Move.Stock);
        TryAdd(Move.WasteToFoundation);
        for (var to = 0; to < ColumnCount; to++)
            TryAdd(Move.WasteToColumn(to));
        for (var from = 0; from < ColumnCount; from++)
        {
            TryAdd(Move.ColumnToFoundation(from));
            for (var to = 0; to < ColumnCount; to++)
            {
                // An empty column has no face-up cards and yields no candidates. A king's run that
                // fills its column may still be listed for another empty column.
                for (var count = 1; count <= FaceUpCount(from) && from != to; count++)
                    TryAdd(Move.ColumnToColumn(from, to, count));
            }
        }

        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            for (var to = 0; to < ColumnCount; to++)
                TryAdd(Move.FoundationToColumn(suit, to));
        }

        return moves;
    }

    /// <summary>
    /// Move takes any numbers, so a column is tested here before it is used as an index.
    /// </summary>
    private static bool IsColumn(int column) => column is >= 0 and < ColumnCount;

    private readonly string? CheckColumnTarget(int card, int column)
    {
        if (!IsColumn(column))
            return $"there is no column {column}";
        if (FitsColumn(card, column))
            return null;
        // An empty column has no top card to name, hence its own message.
        return _length[column] == 0
            ? $"only a king can go to the empty column {column}, not {Cards.Format(card)}"
            : $"{Cards.Format(card)} cannot go on {Cards.Format(ColumnTop(column))}";
    }

    private void ApplyUnchecked(Move move, GameRules rules)
    {
        // Needs no default case, since Check has already refused unknown kinds.
        switch (move.Kind)
        {
            case MoveKind.Stock:
                TapStock(rules.DrawCount);
                break;
            case MoveKind.WasteToFoundation:
                // The waste top is read before TakeFromPile removes it and steps the waste index
                // back by one.
                RaiseFoundation(WasteTop);
                TakeFromPile(_waste);
                break;
            case MoveKind.WasteToColumn:
                PushColumn(move.To, WasteTop);
                TakeFromPile(_waste);
                break;
            case MoveKind.ColumnToFoundation:
                RaiseFoundation(ColumnTop(move.From));
                RemoveFromColumn(move.From, 1);
                break;
            case MoveKind.ColumnToColumn:
                MoveRun(move.From, move.To, move.Count);
                break;
            case MoveKind.FoundationToColumn:
                // FoundationTop follows from the count, so the card is read before the count
                // drops: at 5 hearts it gives 5H, after lowering it would give 4H.
                PushColumn(move.To, FoundationTop(move.From));
                LowerFoundation(move.From);
                break;
        }
    }
}
