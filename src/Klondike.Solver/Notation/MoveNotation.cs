/*
 * Turns moves into one-line text and back. TryParse drops the comment, splits the rest into words
 * and tries each shape in turn; a line that matches none falls through to one general error at the
 * end. Parse runs TryParse and throws instead of returning false, while Format builds the text
 * straight from the move's kind and its numbers. No state is kept between calls.
 */
using System.Globalization;

namespace Klondike.Solver;

/// <summary>
/// The text form of a move, one move a line: <c>stock</c>; <c>w f</c>; <c>w tN</c>; <c>tN f</c>;
/// <c>tN tM K</c>; <c>fS tN</c>, with columns 0–6 from the left of a right-hand table and S one of
/// S C H D. Anything after <c>#</c> is a comment.
/// </summary>
public static class MoveNotation
{
    public static string Format(Move move) => move.Kind switch
    {
        MoveKind.Stock => "stock",
        MoveKind.WasteToFoundation => "w f",
        MoveKind.WasteToColumn => $"w t{move.To}",
        MoveKind.ColumnToFoundation => $"t{move.From} f",
        MoveKind.ColumnToColumn => $"t{move.From} t{move.To} {move.Count}",
        MoveKind.FoundationToColumn => $"f{SuitLetter(move.From)} t{move.To}",
        _ => move.Kind.ToString(),
    };

    /// <summary>Reads one move; the line must hold a move (comments and blanks are the reader's business).</summary>
    public static bool TryParse(string text, out Move move, out string? error)
    {
        move = default;
        error = null;
        // A null separator splits at any white space, so tabs and repeated spaces are accepted; a
        // blank or comment-only line gives zero words and ends as "empty move".
        var words = StripComment(text).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var shape = string.Join(' ', words);
        if (words.Length == 1 && words[0].Equals("stock", StringComparison.OrdinalIgnoreCase))
        {
            move = Move.Stock;
            return true;
        }

        if (words.Length is 2 or 3)
        {
            // Lower-casing here makes "W T3" read like "w t3"; TryColumn and the tests below match
            // only small letters.
            var from = words[0].ToLowerInvariant();
            var to = words[1].ToLowerInvariant();
            if (words.Length == 2 && from == "w" && to == "f")
            {
                move = Move.WasteToFoundation;
                return true;
            }

            if (words.Length == 2 && from == "w" && TryColumn(to, out var target))
            {
                move = Move.WasteToColumn(target);
                return true;
            }

            if (words.Length == 2 && TryColumn(from, out var source) && to == "f")
            {
                move = Move.ColumnToFoundation(source);
                return true;
            }

            if (words.Length == 3 && TryColumn(from, out source) && TryColumn(to, out target))
            {
                // NumberStyles.None admits digits only, so "+3" and "-1" fail. Thirteen is the
                // longest run, king down to ace.
                if (!int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > 13)
                {
                    error = $"'{words[2]}' is not a card count 1-13 in '{shape}'";
                    return false;
                }

                move = Move.ColumnToColumn(source, target, count);
                return true;
            }

            if (words.Length == 2 && from.Length == 2 && from[0] == 'f' && TryColumn(to, out target))
            {
                // The suit letter was lower-cased above, so it is raised again for the lookup: "fs
                // t3" searches for 'S'. An unknown letter gives -1 and falls through to the
                // general error.
                var suit = Cards.SuitLetters.IndexOf(char.ToUpperInvariant(from[1]));
                if (suit >= 0)
                {
                    move = Move.FoundationToColumn(suit, target);
                    return true;
                }
            }
        }

        error = words.Length == 0
            ? "empty move"
            : $"unknown move '{shape}' (expected stock, w f, w tN, tN f, tN tM K or fS tN, N 0-6, S one of S C H D)";
        return false;
    }

    public static Move Parse(string text) =>
        TryParse(text, out var move, out var error) ? move : throw new FormatException(error);

    /// <summary>The line without its comment.</summary>
    public static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return (hash >= 0 ? line[..hash] : line).Trim();
    }

    /// <summary>
    /// A suit index out of range prints as '?' rather than failing in the lookup.
    /// </summary>
    private static char SuitLetter(int suit) => suit is >= 0 and < Cards.SuitCount ? Cards.SuitLetters[suit] : '?';

    private static bool TryColumn(string word, out int column)
    {
        column = -1;
        // The last comparison always holds and is there to assign: "t4" gives '4' - '0' = 4. When
        // an earlier test fails, column stays -1.
        return word.Length == 2 && word[0] == 't' && word[1] is >= '0' and <= '6' && (column = word[1] - '0') >= 0;
    }
}
