namespace Klondike.Solver;

internal sealed partial class SearchRun
{
    private readonly List<Move> _stepMoves = [];

    /// <summary>
    /// A card is safe to play up when no card that could still need it as a base is out of the
    /// foundations: aces and twos always; higher cards when both foundations of the other colour
    /// hold the rank below. When cards may come back down, a black card brought back onto a red one
    /// would hold a red card two ranks lower, so the other suit of the card's colour must hold that too.
    /// </summary>
    private bool IsSafe(in Position position, int card)
    {
        var rank = Cards.Rank(card);
        if (rank <= 2)
            return true;
        var suit = Cards.Suit(card);
        var otherColour = Cards.IsRed(card) ? 0 : 2;
        if (position.FoundationCount(otherColour) < rank - 1 || position.FoundationCount(otherColour + 1) < rank - 1)
            return false;
        return !_options.AllowFoundationToColumn || position.FoundationCount(suit ^ 1) >= rank - 2;
    }

    /// <summary>
    /// A card may also go up when it could always come back down to where it is needed: it lies on
    /// a face-up card that would take it again (or, in draw one without a pass limit, in the stock,
    /// where any column that would take it from there takes it from the foundation too), and the
    /// card below it on the foundation is safe, so nothing is lost by covering it.
    /// </summary>
    private bool CanReturn(in Position position, int card) =>
        _options.AllowFoundationToColumn && IsSafe(position, card - 1);

    /// <summary>
    /// Plays up every card that is safe, or that can return as <see cref="CanReturn"/> says, from the
    /// column tops and, in draw one, from the waste (from anywhere in the stock without a pass limit).
    /// In draw three a waste card stays: taking it out shifts the packets of the next pass.
    /// </summary>
    private void PlaySafeMoves(ref Position position)
    {
        bool played;
        do
        {
            played = false;
            for (var column = 0; column < Position.ColumnCount; column++)
            {
                var top = position.ColumnTop(column);
                if (top < 0 || !position.FitsFoundation(top))
                    continue;
                var length = position.ColumnLength(column);
                var onFaceUp = length >= 2 && length - 2 >= position.FaceDownCount(column);
                if (!IsSafe(position, top) && !(onFaceUp && CanReturn(position, top) && !IsFaceUpOnTable(position, Cards.Twin(top))))
                    continue;
                position.RaiseFoundation(top);
                position.RemoveFromColumn(column, 1);
                RecordAuto(Move.ColumnToFoundation(column));
                played = true;
            }

            if (_rules.DrawCount != 1)
                continue;
            if (_rules.Vegas)
            {
                var waste = position.WasteTop;
                if (waste >= 0 && position.FitsFoundation(waste) && IsSafe(position, waste))
                {
                    position.RaiseFoundation(waste);
                    position.TakeFromPile(position.WasteIndex);
                    RecordAuto(Move.WasteToFoundation);
                    played = true;
                }

                continue;
            }

            var needs = position.FoundationNeeds;
            if ((needs & position.PileMask) == 0)
                continue;
            for (var i = 0; i < position.PileCount; i++)
            {
                var card = position.PileCard(i);
                if (((needs >> card) & 1) == 0 || !(IsSafe(position, card) || CanReturn(position, card)))
                    continue;
                var step = SearchStep.FromPile(MoveKind.WasteToFoundation, DrawOneReach(position, i), 0);
                step.ApplyTo(ref position);
                RecordAutoStep(step);
                played = true;
                break;
            }
        }
        while (played);
    }

    /// <summary>
    /// Whether a card lies face up in a column. A card that can only return goes up by itself only
    /// while its twin is not face up on the table: otherwise the hash takes positions in which the
    /// card is bare and positions in which the run on its twin lies on it for one, and they must
    /// play alike, move for move.
    /// </summary>
    private static bool IsFaceUpOnTable(in Position position, int card)
    {
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            for (var i = position.FaceDownCount(column); i < position.ColumnLength(column); i++)
            {
                if (position.CardAt(column, i) == card)
                    return true;
            }
        }

        return false;
    }

    /// <summary>Taps to bring a stock-list card to the waste top in draw one without a pass limit.</summary>
    private static ReachableCard DrawOneReach(in Position position, int index)
    {
        var waste = position.WasteIndex;
        if (index >= waste)
            return new ReachableCard(index, index - waste, position.Recycles);
        // Through the rest of the stock, one tap to recycle, then up to the card.
        var taps = position.PileCount - 1 - waste + 1 + index + 1;
        return new ReachableCard(index, taps, position.Recycles + 1);
    }

    private void RecordAutoStep(SearchStep step)
    {
        _stepMoves.Clear();
        step.AppendTo(_stepMoves);
        foreach (var move in _stepMoves)
            RecordAuto(move);
    }

    private void RecordAuto(Move move)
    {
        if (_autoCount == _autos.Length)
            Array.Resize(ref _autos, _autos.Length * 2);
        _autos[_autoCount++] = move;
    }

    /// <summary>
    /// With every column card face up the lowest card left is always a column top or, in draw one
    /// without a pass limit, somewhere in the stock; otherwise playing up whatever fits may still
    /// clear the stock, and then the deal is won.
    /// </summary>
    private bool IsWinnable(in Position position)
    {
        if (position.FaceDownTotal != 0)
            return false;
        return position.PileCount == 0 || (_rules.DrawCount == 1 && !_rules.Vegas) || TryPlayOut(position, null);
    }
}
