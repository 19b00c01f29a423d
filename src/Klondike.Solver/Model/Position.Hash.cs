namespace Klondike.Solver;

public partial struct Position
{
    /// <summary>
    /// A hash that is equal for positions the search need not tell apart: columns of equal content in
    /// any order, and waste indexes from which the same stock cards can be reached. The foundations
    /// follow from the other cards and are left out.
    /// </summary>
    internal readonly ulong CanonicalHash(GameRules rules)
    {
        ulong hash = 0;
        for (var column = 0; column < ColumnCount; column++)
        {
            int length = _length[column];
            if (length == 0)
                continue;
            var h = 0xCBF29CE484222325UL ^ ((ulong)_faceDown[column] << 40);
            var start = column * ColumnCapacity;
            for (var i = 0; i < length; i++)
                h = (h ^ _cards[start + i]) * 0x100000001B3UL;
            // Summing mixed column hashes makes the order of the columns irrelevant.
            hash += Mix(h);
        }

        var stock = 0x84222325CBF29CE4UL;
        for (var i = 0; i < _pileCount; i++)
            stock = (stock ^ _pile[i]) * 0x100000001B3UL;
        stock += (ulong)(CanonicalWaste(rules) + 1) * 0x9E3779B97F4A7C15UL;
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

    private static ulong Mix(ulong value)
    {
        value ^= value >> 30;
        value *= 0xBF58476D1CE4E5B9UL;
        value ^= value >> 27;
        value *= 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
