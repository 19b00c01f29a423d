namespace Klondike.Solver;

/// <summary>
/// The set of positions already searched, by canonical hash: open addressing with linear probing,
/// growing by doubling so that small searches stay small, never past its capacity limit.
/// </summary>
internal sealed class TranspositionTable
{
    private const int InitialBits = 14;
    private ulong[] _slots = new ulong[1 << InitialBits];
    private int _mask = (1 << InitialBits) - 1;
    public long Count { get; private set; }

    /// <summary>How many hashes the search may store before it has to stop (and may go on later).</summary>
    public long Limit { get; set; } = long.MaxValue;

    public bool IsFull => Count >= Limit;

    public long Bytes => _slots.LongLength * sizeof(ulong);

    /// <summary>Adds a hash (never 0); false when it was there already.</summary>
    public bool Add(ulong hash)
    {
        var index = (int)(hash ^ (hash >> 32)) & _mask;
        while (true)
        {
            var slot = _slots[index];
            if (slot == hash)
                return false;
            if (slot == 0)
                break;
            index = (index + 1) & _mask;
        }

        _slots[index] = hash;
        Count++;
        // Three quarters full is where linear probing starts to slow down.
        if (Count * 4 > _slots.LongLength * 3)
            Grow();
        return true;
    }

    /// <summary>Empties the table and lifts its limit, keeping the slots it grew to.</summary>
    public void Clear()
    {
        if (Count > 0) Array.Clear(_slots);
        Count = 0;
        Limit = long.MaxValue;
    }

    private void Grow()
    {
        var old = _slots;
        _slots = new ulong[old.Length * 2];
        _mask = _slots.Length - 1;
        foreach (var hash in old)
        {
            if (hash == 0)
                continue;
            var index = (int)(hash ^ (hash >> 32)) & _mask;
            while (_slots[index] != 0)
                index = (index + 1) & _mask;
            _slots[index] = hash;
        }
    }
}
