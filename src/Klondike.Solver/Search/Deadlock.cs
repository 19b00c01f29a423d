namespace Klondike.Solver;

/// <summary>
/// A card that can never leave its column makes a position lost. A face-down card, or the foot of
/// the face-up run, can leave only by itself (no run from beneath can carry it): it cannot go up
/// while a lower card of its suit lies beneath it, and it cannot move off while both cards that
/// would take it lie beneath it too (a king could always go to an empty column, so kings never
/// count). Cards laid on the table always land on a face-up card, so only the deal can hold such
/// a card.
/// </summary>
internal static class Deadlock
{
    /// <summary>
    /// The whole position, with cards stuck in turn: a card whose both hosts lie beneath it can only
    /// leave its column for its foundation, so it waits for every lower card of its suit, and a
    /// lower card beneath another such card makes it wait for that one too. A ring of such waits,
    /// a card waiting for itself included, never ends.
    /// </summary>
    public static bool Anywhere(in Position position)
    {
        Span<sbyte> columnOf = stackalloc sbyte[Cards.Count];
        Span<byte> indexOf = stackalloc byte[Cards.Count];
        Span<bool> pinned = stackalloc bool[Cards.Count];
        columnOf.Fill(-1);
        var anyPinned = false;
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            for (var i = 0; i < position.ColumnLength(column); i++)
            {
                var card = position.CardAt(column, i);
                columnOf[card] = (sbyte)column;
                indexOf[card] = (byte)i;
                if (i > 0 && i <= position.FaceDownCount(column) && HostsBeneath(position, column, i) == 2)
                    pinned[card] = anyPinned = true;
            }
        }

        if (!anyPinned)
            return false;
        // Depth-first search for a ring: 0 unvisited, 1 on the path, 2 done.
        Span<byte> state = stackalloc byte[Cards.Count];
        for (var card = 0; card < Cards.Count; card++)
        {
            if (pinned[card] && state[card] == 0 && HasRing(position, card, columnOf, indexOf, pinned, state))
                return true;
        }

        return false;
    }

    private static bool HasRing(in Position position, int card, Span<sbyte> columnOf, Span<byte> indexOf, Span<bool> pinned, Span<byte> state)
    {
        state[card] = 1;
        var suit = Cards.Suit(card);
        for (var lower = Cards.Id(suit, position.FoundationCount(suit) + 1); lower < card; lower++)
        {
            var column = columnOf[lower];
            if (column < 0)
                continue;
            for (var i = indexOf[lower] + 1; i < position.ColumnLength(column); i++)
            {
                var blocker = position.CardAt(column, i);
                if (!pinned[blocker])
                    continue;
                if (state[blocker] == 1)
                    return true;
                if (state[blocker] == 0 && HasRing(position, blocker, columnOf, indexOf, pinned, state))
                    return true;
            }
        }

        state[card] = 2;
        return false;
    }

    private static int HostsBeneath(in Position position, int column, int index)
    {
        var card = position.CardAt(column, index);
        var rank = Cards.Rank(card);
        if (rank == Cards.King)
            return 0;
        var hostA = Cards.Id(Cards.IsRed(card) ? 0 : 2, rank + 1);
        var hostB = hostA + 13;
        var hosts = 0;
        for (var i = 0; i < index; i++)
        {
            var below = position.CardAt(column, i);
            if (below == hostA || below == hostB)
                hosts++;
        }

        return hosts;
    }
}
