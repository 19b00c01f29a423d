namespace Klondike.Solver;

/// <summary>
/// A compact, copyable Klondike position with full information: the seven columns (bottom to top,
/// the lowest <see cref="FaceDownCount"/> cards face down), the foundations by suit, and the stock
/// and waste kept as one list the way the game keeps them: indexes 0 to <see cref="WasteIndex"/> are
/// the waste, oldest first, the rest is the stock in draw order.
/// </summary>
public partial struct Position
{
    public const int ColumnCount = 7;

    /// <summary>Six face-down cards under a full run from king to ace.</summary>
    internal const int ColumnCapacity = 20;

    private ColumnStore _cards;
    private SevenBytes _length;
    private SevenBytes _faceDown;
    private FourBytes _foundation;
    private PileStore _pile;
    private ulong _pileMask;
    private byte _pileCount;
    private sbyte _waste;
    private byte _recycles;

    public readonly int ColumnLength(int column) => _length[column];

    public readonly int FaceDownCount(int column) => _faceDown[column];

    public readonly int CardAt(int column, int index) => _cards[column * ColumnCapacity + index];

    /// <summary>The top card of a column, or −1 when it is empty.</summary>
    public readonly int ColumnTop(int column) =>
        _length[column] == 0 ? -1 : _cards[column * ColumnCapacity + _length[column] - 1];

    /// <summary>Cards on the foundation of a suit, 0–13.</summary>
    public readonly int FoundationCount(int suit) => _foundation[suit];

    /// <summary>The top card of a suit's foundation, or −1 when it is empty.</summary>
    public readonly int FoundationTop(int suit) =>
        _foundation[suit] == 0 ? -1 : Cards.Id(suit, _foundation[suit]);

    /// <summary>Cards in the stock and the waste together.</summary>
    public readonly int PileCount => _pileCount;

    public readonly int PileCard(int index) => _pile[index];

    /// <summary>The stock and waste cards as bits by card id.</summary>
    public readonly ulong PileMask => _pileMask;

    /// <summary>Index of the waste top in the stock list, −1 when the waste is empty.</summary>
    public readonly int WasteIndex => _waste;

    public readonly int WasteCount => _waste + 1;

    public readonly int StockCount => _pileCount - _waste - 1;

    /// <summary>The waste top, the only waste card that can be played, or −1.</summary>
    public readonly int WasteTop => _waste < 0 ? -1 : _pile[_waste];

    /// <summary>
    /// Waste cards shown in the fan: always the last three (or fewer) of the waste, the top rightmost.
    /// </summary>
    public readonly int FanSize => Math.Min(3, WasteCount);

    /// <summary>Recycles of the waste made so far in this game.</summary>
    public readonly int Recycles => _recycles;

    public readonly int FoundationTotal => _foundation[0] + _foundation[1] + _foundation[2] + _foundation[3];

    public readonly bool IsWon => FoundationTotal == Cards.Count;

    public readonly int FaceDownTotal
    {
        get
        {
            var total = 0;
            for (var c = 0; c < ColumnCount; c++)
                total += _faceDown[c];
            return total;
        }
    }

    /// <summary>The cards the four foundations take next, as bits by card id.</summary>
    public readonly ulong FoundationNeeds
    {
        get
        {
            var needs = 0UL;
            for (var suit = 0; suit < Cards.SuitCount; suit++)
            {
                if (_foundation[suit] < 13)
                    needs |= 1UL << (suit * 13 + _foundation[suit]);
            }

            return needs;
        }
    }

    /// <summary>True when the card of this suit and the next rank may go up.</summary>
    public readonly bool FitsFoundation(int card) => _foundation[Cards.Suit(card)] == Cards.Rank(card) - 1;

    /// <summary>True when the card may be put on the column (only a king on an empty column).</summary>
    public readonly bool FitsColumn(int card, int column)
    {
        var top = ColumnTop(column);
        return top < 0 ? Cards.Rank(card) == Cards.King : Cards.FitsOn(card, top);
    }

    /// <summary>Number of face-up cards at the top of a column.</summary>
    public readonly int FaceUpCount(int column) => _length[column] - _faceDown[column];
}
