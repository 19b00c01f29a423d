namespace Klondike.Solver;

/// <summary>
/// Which stock and waste cards taps on the stock can bring to the waste top, with the fewest taps,
/// so the search treats "draw until this card shows, then play it" as one move.
/// </summary>
internal static class StockReach
{
    /// <summary>Fills <paramref name="output"/> (room for 52) and returns how many cards are in reach.</summary>
    public static int Enumerate(in Position position, GameRules rules, Span<ReachableCard> output)
    {
        var count = position.PileCount;
        if (count == 0)
            return 0;
        var waste = position.WasteIndex;
        var recycles = position.Recycles;
        var maxRecycles = rules.MaxRecycles;
        var seen = 0UL;
        var found = 0;
        var taps = 0;
        var recycled = false;
        if (waste >= 0)
        {
            seen = 1UL << waste;
            output[found++] = new ReachableCard(waste, 0, recycles);
        }

        while (true)
        {
            if (waste == count - 1)
            {
                // After one recycle the passes repeat themselves.
                if (recycled || (maxRecycles >= 0 && recycles >= maxRecycles))
                    break;
                waste = -1;
                recycles++;
                taps++;
                recycled = true;
                continue;
            }

            waste = Math.Min(waste + rules.DrawCount, count - 1);
            taps++;
            if ((seen & (1UL << waste)) != 0)
                continue;
            seen |= 1UL << waste;
            output[found++] = new ReachableCard(waste, taps, recycles);
        }

        return found;
    }
}
