using System.Text;
using Klondike.Solver;

namespace Klondike.Solver.Tests;

/// <summary>Tries every legal move from every position reachable, remembering exact positions.</summary>
internal static class Exhaustive
{
    /// <summary>Whether the position can be won; null when more than <paramref name="limit"/> positions are reachable.</summary>
    public static bool? CanWin(Position start, GameRules rules, bool foundationToColumn, int limit)
    {
        var seen = new HashSet<string> { Key(start, rules) };
        var stack = new Stack<Position>();
        stack.Push(start);
        while (stack.Count > 0)
        {
            var position = stack.Pop();
            if (position.IsWon)
                return true;
            foreach (var move in position.LegalMoves(rules))
            {
                if (move.Kind == MoveKind.FoundationToColumn && (!foundationToColumn || IsSafe(position, position.FoundationTop(move.From))))
                    continue;
                var next = position;
                next.Apply(move, rules);
                if (seen.Add(Key(next, rules)))
                    stack.Push(next);
                if (seen.Count > limit)
                    return null;
            }
        }

        return false;
    }

    /// <summary>
    /// Cards that no card still out could need as a base never have to come back down: both
    /// foundations of the other colour hold the rank below and the other suit of the colour two below.
    /// </summary>
    private static bool IsSafe(in Position position, int card)
    {
        var rank = Cards.Rank(card);
        var other = Cards.IsRed(card) ? 0 : 2;
        return rank <= 2 || (position.FoundationCount(other) >= rank - 1 && position.FoundationCount(other + 1) >= rank - 1
            && position.FoundationCount(Cards.Suit(card) ^ 1) >= rank - 2);
    }

    /// <summary>The exact position, except that the order of the columns, which the rules never look at, is left out.</summary>
    private static string Key(in Position position, GameRules rules)
    {
        var columns = new List<string>();
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            var text = new StringBuilder().Append((char)('a' + position.FaceDownCount(column)));
            for (var i = 0; i < position.ColumnLength(column); i++)
                text.Append((char)(48 + position.CardAt(column, i)));
            columns.Add(text.ToString());
        }

        columns.Sort(StringComparer.Ordinal);
        var key = new StringBuilder(string.Join('|', columns)).Append('|');

        for (var i = 0; i < position.PileCount; i++)
            key.Append((char)(48 + position.PileCard(i)));
        key.Append('|').Append(position.WasteIndex);
        if (rules.Vegas)
            key.Append('|').Append(position.Recycles);
        return key.ToString();
    }
}
