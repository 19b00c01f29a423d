namespace Klondike.Solver;

internal sealed partial class SearchRun
{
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
    /// Plays every safe card up from the column tops and, in draw one, from the waste top. In draw
    /// three a waste card stays: taking it out shifts the packets of the next pass, which can cost reach.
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
                if (top < 0 || !position.FitsFoundation(top) || !IsSafe(position, top))
                    continue;
                position.RaiseFoundation(top);
                position.RemoveFromColumn(column, 1);
                RecordAuto(Move.ColumnToFoundation(column));
                played = true;
            }

            var waste = position.WasteTop;
            if (_rules.DrawCount == 1 && waste >= 0 && position.FitsFoundation(waste) && IsSafe(position, waste))
            {
                position.RaiseFoundation(waste);
                position.TakeFromPile(position.WasteIndex);
                RecordAuto(Move.WasteToFoundation);
                played = true;
            }
        }
        while (played);
    }

    private void RecordAuto(Move move)
    {
        if (_autoCount == _autos.Length)
            Array.Resize(ref _autos, _autos.Length * 2);
        _autos[_autoCount++] = move;
    }

    /// <summary>
    /// With every column card face up the rest is a matter of playing up the lowest card, which is
    /// always a column top or (draw one, no pass limit) somewhere in the stock.
    /// </summary>
    private bool IsWinnable(in Position position) =>
        position.FaceDownTotal == 0 && (position.PileCount == 0 || (_rules.DrawCount == 1 && !_rules.Vegas));
}
