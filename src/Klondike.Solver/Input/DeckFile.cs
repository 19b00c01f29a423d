namespace Klondike.Solver;

/// <summary>
/// Reads a file of decks: one deck a line, plain or as a deal-list row ("{ … },"). Blank lines and
/// lines starting with "#" or "//" are skipped.
/// </summary>
public static class DeckFile
{
    public static bool TryParse(IEnumerable<string> lines, out List<NumberedDeck> decks, out string? error)
    {
        decks = [];
        error = null;
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#') || line.StartsWith("//", StringComparison.Ordinal))
                continue;
            if (!DeckParser.TryParse(line, out var deck, out var problem))
            {
                error = $"line {number}: {problem}";
                return false;
            }

            decks.Add(new NumberedDeck(number, deck));
        }

        if (decks.Count == 0)
        {
            error = "the file holds no deck";
            return false;
        }

        return true;
    }
}
