namespace Klondike.Solver;

public partial struct Position
{
    /// <summary>
    /// A position from a game's table: each column bottom to top with how many of its lowest cards lie
    /// face down, the stock list with its waste top, the recycles so far and the foundations' counts by
    /// suit. False, with the reason, when the cards do not make one whole deck.
    /// </summary>
    public static bool TryFromTable(IReadOnlyList<int[]> columns, IReadOnlyList<int> faceDown, int[] pile, int wasteIndex, int recycles,
        IReadOnlyList<int> foundations, out Position position, out string? problem)
    {
        position = Empty();
        problem = null;
        if (columns.Count != ColumnCount || faceDown.Count != ColumnCount || foundations.Count != Cards.SuitCount)
            return Fail("seven columns and four foundations", out problem);
        var seen = new bool[Cards.Count];
        bool Place(int card, ref string? why)
        {
            if ((uint)card >= Cards.Count) { why = $"no card {card}"; return false; }
            if (seen[card]) { why = $"{Cards.Format(card)} is twice on the table"; return false; }
            seen[card] = true;
            return true;
        }
        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            if (foundations[suit] is < 0 or > 13) return Fail($"a foundation of {foundations[suit]} cards", out problem);
            for (var rank = 1; rank <= foundations[suit]; rank++)
                if (!Place(Cards.Id(suit, rank), ref problem)) return false;
            position.SetFoundation(suit, foundations[suit]);
        }
        for (var c = 0; c < ColumnCount; c++)
        {
            var cards = columns[c];
            if (cards.Length > ColumnCapacity || faceDown[c] < 0 || faceDown[c] > Math.Max(0, cards.Length - 1))
                return Fail($"column {c} cannot be laid out", out problem);
            foreach (var card in cards)
                if (!Place(card, ref problem)) return false;
            position.SetColumn(c, cards, faceDown[c]);
        }
        foreach (var card in pile)
            if (!Place(card, ref problem)) return false;
        if (wasteIndex < -1 || wasteIndex >= pile.Length || recycles < 0) return Fail("the waste top is outside the stock", out problem);
        if (seen.Contains(false)) return Fail($"{Cards.Format(Array.IndexOf(seen, false))} is missing", out problem);
        position.SetPile(pile, wasteIndex, recycles);
        return true;
    }

    private static bool Fail(string why, out string? problem)
    {
        problem = why;
        return false;
    }
}
