namespace Klondike.Solver;

public partial struct Position
{
    /// <summary>
    /// Deals a deck as the game does: entries 1 to 28 fill the columns left to right, column k taking
    /// k + 1 cards with the last face up; entries 29 to 52 form the stock, the first of them drawn first.
    /// </summary>
    /// <param name="deck">52 deck entries 1–52, entry n standing for card id n − 1.</param>
    public static Position Deal(ReadOnlySpan<int> deck)
    {
        var problem = DeckParser.Validate(deck);
        if (problem is not null)
            throw new ArgumentException(problem, nameof(deck));

        var position = new Position { _waste = -1 };
        var next = 0;
        for (var column = 0; column < ColumnCount; column++)
        {
            for (var i = 0; i <= column; i++)
                position.PushColumn(column, deck[next++] - 1);
            position._faceDown[column] = (byte)column;
        }

        while (next < Cards.Count)
        {
            position._pileMask |= 1UL << (deck[next] - 1);
            position._pile[position._pileCount++] = (byte)(deck[next++] - 1);
        }
        return position;
    }

    internal static Position Empty() => new() { _waste = -1 };

    internal void SetColumn(int column, ReadOnlySpan<int> cards, int faceDown)
    {
        _length[column] = 0;
        foreach (var card in cards)
            PushColumn(column, card);
        _faceDown[column] = (byte)faceDown;
    }

    internal void SetPile(ReadOnlySpan<int> cards, int wasteIndex, int recycles)
    {
        _pileCount = 0;
        _pileMask = 0;
        foreach (var card in cards)
        {
            _pileMask |= 1UL << card;
            _pile[_pileCount++] = (byte)card;
        }
        SetWaste(wasteIndex, recycles);
    }

    internal void SetFoundation(int suit, int count) => _foundation[suit] = (byte)count;
}
