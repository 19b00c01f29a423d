namespace Klondike.Solver;

/// <summary>
/// A card that can never leave its column makes a position lost: it cannot go up while a lower
/// card of its suit lies beneath it, and it cannot move off while both cards that would take it
/// lie beneath it too (a king could always go to an empty column, so kings never count).
/// </summary>
internal static class Deadlock
{
    /// <summary>Whether any card of the column from <paramref name="from"/> up is stuck for good.</summary>
    public static bool InColumn(in Position position, int column, int from)
    {
        var length = position.ColumnLength(column);
        for (var i = Math.Max(1, from); i < length; i++)
        {
            if (IsStuck(position, column, i))
                return true;
        }

        return false;
    }

    public static bool Anywhere(in Position position)
    {
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            if (InColumn(position, column, 1))
                return true;
        }

        return false;
    }

    private static bool IsStuck(in Position position, int column, int index)
    {
        var card = position.CardAt(column, index);
        var rank = Cards.Rank(card);
        if (rank == Cards.King)
            return false;
        var hostColour = Cards.IsRed(card) ? 0 : 2;
        var hostA = Cards.Id(hostColour, rank + 1);
        var hostB = hostA + 13;
        var hosts = 0;
        for (var i = 0; i < index; i++)
        {
            var below = position.CardAt(column, i);
            if (below == hostA || below == hostB)
                hosts++;
        }

        if (hosts < 2)
            return false;
        // Lower cards of the suit that are not up yet.
        var suit = Cards.Suit(card);
        var lowest = Cards.Id(suit, position.FoundationCount(suit) + 1);
        for (var i = 0; i < index; i++)
        {
            var below = position.CardAt(column, i);
            if (below >= lowest && below < card)
                return true;
        }

        return false;
    }
}
