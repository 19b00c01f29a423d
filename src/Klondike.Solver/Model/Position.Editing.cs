namespace Klondike.Solver;

// The primitive changes every move is made of; they check nothing, the callers do.
public partial struct Position
{
    internal void PushColumn(int column, int card)
    {
        _cards[column * ColumnCapacity + _length[column]] = (byte)card;
        _length[column]++;
    }

    /// <summary>Takes cards off a column and turns up the card they uncover.</summary>
    internal void RemoveFromColumn(int column, int count)
    {
        var length = _length[column] - count;
        _length[column] = (byte)length;
        if (length > 0 && _faceDown[column] == length)
            _faceDown[column] = (byte)(length - 1);
    }

    internal void MoveRun(int from, int to, int count)
    {
        var start = from * ColumnCapacity + _length[from] - count;
        for (var i = 0; i < count; i++)
            PushColumn(to, _cards[start + i]);
        RemoveFromColumn(from, count);
    }

    internal void RaiseFoundation(int card) => _foundation[Cards.Suit(card)]++;

    internal void LowerFoundation(int suit) => _foundation[suit]--;

    /// <summary>Takes the card at a stock-list index away; the card below it becomes the waste top.</summary>
    internal void TakeFromPile(int index)
    {
        _pileMask &= ~(1UL << _pile[index]);
        for (var i = index; i < _pileCount - 1; i++)
            _pile[i] = _pile[i + 1];
        _pileCount--;
        _waste = (sbyte)(index - 1);
    }

    internal void SetWaste(int wasteIndex, int recycles)
    {
        _waste = (sbyte)wasteIndex;
        _recycles = (byte)recycles;
    }

    /// <summary>A tap on the stock as the game plays it: a draw of one or three, or the recycle.</summary>
    internal void TapStock(int drawCount)
    {
        if (_waste == _pileCount - 1)
        {
            _waste = -1;
            _recycles++;
        }
        else
        {
            _waste = (sbyte)Math.Min(_waste + drawCount, _pileCount - 1);
        }
    }

    /// <summary>Whether a tap does anything: some card in the list, and a pass left when it recycles.</summary>
    internal readonly bool CanTapStock(GameRules rules) =>
        _pileCount > 0 && (_waste < _pileCount - 1 || rules.MaxRecycles < 0 || _recycles < rules.MaxRecycles);
}
