namespace Klondike.Solver;

public partial struct Position
{
    /// <summary>
    /// A hash that is equal for positions the search need not tell apart: columns in any order,
    /// waste indexes from which the same stock cards can be reached, and the cards lying on two
    /// face-up twins (the two cards of one rank and colour) in either order. The foundations follow
    /// from the other cards and are left out, and so does the order of the stock: cards only ever
    /// leave it, so within one search the cards left tell their order.
    /// </summary>
    /// <remarks>
    /// Why the twins may trade what lies on them: let Q be P with the runs on face-up twins X and X'
    /// exchanged. Q can answer every move of P with the same move and stay P with those runs
    /// exchanged: a run taken off either stack, or a card laid on either, is taken from or laid on
    /// the stack that holds the same cards in Q, which has the same top card or a twin of it; a run
    /// that carries X carries it with the other stack, and its foot is the same card. Only X going
    /// up to its foundation needs its own stack empty; in Q the run that lies on X then moves onto
    /// X', bare in Q and taking what X takes, and Q is P itself. The same holds the other way, so
    /// P and Q are won or lost together.
    /// <para>
    /// A face-up card above the foot of its run lies on a face-up card of the rank above and the
    /// other colour: the one such card face up, or either twin, and which one is a trade of runs as
    /// above. So the position is known by the face-down cards and the foot of every column, and the
    /// set of the other face-up cards; how they stand on one another follows up to such trades.
    /// </para>
    /// </remarks>
    internal readonly ulong CanonicalHash(GameRules rules)
    {
        ulong hash = 0;
        var carried = 0UL;
        for (var column = 0; column < ColumnCount; column++)
        {
            int length = _length[column];
            if (length == 0)
                continue;
            int down = _faceDown[column];
            var start = column * ColumnCapacity;
            // A key for each card at each height: independent look-ups rather than a chain of multiplies.
            var h = (ulong)down * 0x9E3779B97F4A7C15UL;
            for (var i = 0; i <= down; i++)
                h += PlaceKeys[i * Cards.Count + _cards[start + i]];
            // Summing mixed column hashes makes the order of the columns irrelevant.
            hash += Mix(h);
            for (var i = down + 1; i < length; i++)
                carried |= 1UL << _cards[start + i];
        }

        hash += Mix(carried ^ 0x632BE59BD9B4E019UL);
        var stock = _pileMask * 0xBF58476D1CE4E5B9UL + (ulong)(CanonicalWaste(rules) + 1) * 0x9E3779B97F4A7C15UL;
        if (rules.Vegas)
            stock += (ulong)_recycles * 0xD6E8FEB86659FD93UL;
        hash += Mix(stock ^ 0x5851F42D4C957F2DUL);
        return hash == 0 ? 1 : hash;
    }

    /// <summary>
    /// Without a pass limit every stock card is in reach in draw one wherever the waste index stands,
    /// and in draw three an index on a draw boundary of the full pass reaches nothing more than the
    /// full pass does; such indexes are all equivalent to an empty waste.
    /// </summary>
    private readonly int CanonicalWaste(GameRules rules)
    {
        if (rules.Vegas)
            return _waste;
        if (rules.DrawCount == 1 || _waste == _pileCount - 1 || _waste % 3 == 2)
            return -1;
        return _waste;
    }

    private static readonly ulong[] PlaceKeys = MakeKeys(ColumnCapacity * Cards.Count);

    private static ulong[] MakeKeys(int count)
    {
        var keys = new ulong[count];
        var state = 0x2545F4914F6CDD1DUL;
        for (var i = 0; i < count; i++)
        {
            state += 0x9E3779B97F4A7C15UL;
            keys[i] = Mix(state);
        }

        return keys;
    }

    private static ulong Mix(ulong value)
    {
        value ^= value >> 30;
        value *= 0xBF58476D1CE4E5B9UL;
        value ^= value >> 27;
        value *= 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
