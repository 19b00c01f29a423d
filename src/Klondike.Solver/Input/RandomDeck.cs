namespace Klondike.Solver;

/// <summary>Random decks drawn the way the game draws a random deal: each entry taken at random from those left.</summary>
public static class RandomDeck
{
    public static int[] Draw(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Draw(random.Next);
    }

    /// <summary>The same draw from any uniform source: <paramref name="next"/>(a, b) gives a ≤ r &lt; b.</summary>
    public static int[] Draw(Func<int, int, int> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        var pool = Enumerable.Range(1, Cards.Count).ToList();
        var deck = new int[Cards.Count];
        for (var i = 0; i < deck.Length; i++)
        {
            var at = next(0, pool.Count);
            deck[i] = pool[at];
            pool.RemoveAt(at);
        }

        return deck;
    }

    /// <summary>A fixed series of decks for tests and benchmarks.</summary>
    public static int[][] Series(int count, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => Draw(random)).ToArray();
    }
}
