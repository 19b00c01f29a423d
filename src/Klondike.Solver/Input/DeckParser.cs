/*
 * Turns text into a deck in two stages: TryParse strips the wrapping and reads the numbers, then
 * Validate checks their count, range and repeats. The first problem met ends the work, with its
 * text in error and an empty deck; Parse throws that text as a FormatException. The array keeps
 * the entries as written, without converting them to card ids.
 */
using System.Globalization;

namespace Klondike.Solver;

/// <summary>
/// Reads a deck: 52 deck entries 1–52 (entry n is card id n − 1), separated by commas or spaces,
/// optionally inside the braces of a deal-list row ("{ 23, 14, … },").
/// </summary>
public static class DeckParser
{
    public static bool TryParse(string text, out int[] deck, out string? error)
    {
        deck = [];
        var body = text.Trim();
        // The row's closing comma goes first, or "{ … }," would fail the test for a closing brace.
        if (body.EndsWith(','))
            body = body[..^1].TrimEnd();
        if (body.StartsWith('{'))
        {
            if (!body.EndsWith('}'))
            {
                error = "a deck that opens with '{' must close with '}'";
                return false;
            }

            body = body[1..^1];
        }

        var words = body.Split([',', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        var entries = new List<int>(words.Length);
        foreach (var word in words)
        {
            // NumberStyles.None takes digits only, so "-5" stops here, while "60" passes and is
            // refused by Validate.
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var entry))
            {
                error = $"'{word}' is not a deck entry (a number 1-52)";
                return false;
            }

            entries.Add(entry);
        }

        error = Validate(entries.ToArray());
        if (error is not null)
            return false;
        deck = entries.ToArray();
        return true;
    }

    public static int[] Parse(string text) =>
        TryParse(text, out var deck, out var error) ? deck : throw new FormatException(error);

    /// <summary>Why the entries are not a deck, or null when they are one.</summary>
    public static string? Validate(ReadOnlySpan<int> deck)
    {
        if (deck.Length != Cards.Count)
            return $"a deck has 52 entries, this one has {deck.Length}";
        // One slot more than there are cards, so entries 1–52 index it directly.
        var seen = new bool[Cards.Count + 1];
        for (var i = 0; i < deck.Length; i++)
        {
            var entry = deck[i];
            if (entry is < 1 or > Cards.Count)
                return $"entry {i + 1} is {entry}, not a number 1-52";
            if (seen[entry])
                return $"entry {i + 1} repeats {entry} ({Cards.Format(entry - 1)})";
            seen[entry] = true;
        }

        return null;
    }
}
