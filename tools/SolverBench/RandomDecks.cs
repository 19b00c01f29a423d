namespace Klondike.SolverBench;

/// <summary>Random decks the way the game shuffles a random deal, from a fixed seed.</summary>
internal static class RandomDecks
{
    public static int[][] Make(int count, int seed)
    {
        var random = new Random(seed);
        var decks = new int[count][];
        for (var d = 0; d < count; d++)
        {
            var pool = Enumerable.Range(1, 52).ToList();
            var deck = new int[52];
            for (var i = 0; i < deck.Length; i++)
            {
                var at = random.Next(0, pool.Count);
                deck[i] = pool[at];
                pool.RemoveAt(at);
            }

            decks[d] = deck;
        }

        return decks;
    }
}
