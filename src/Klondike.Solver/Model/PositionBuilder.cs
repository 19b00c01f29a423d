namespace Klondike.Solver;

/// <summary>
/// Builds a position from card text, for tests and tools. Columns are written bottom to top with a
/// "|" between the face-down and the face-up cards ("5H KS | 7D 6C"); the waste oldest first; the
/// stock in draw order. Every card not placed is on its foundation, so those must be the lowest
/// cards of each suit; or, for a partial position that only tests rules, the foundations are given
/// with <see cref="Foundations"/> and the cards left over are out of play.
/// </summary>
public sealed class PositionBuilder
{
    private readonly string[] _columns = Enumerable.Repeat("", Position.ColumnCount).ToArray();
    private string _waste = "";
    private string _stock = "";
    private int _recycles;
    private int[]? _foundations;

    public PositionBuilder Column(int column, string cards)
    {
        _columns[column] = cards;
        return this;
    }

    public PositionBuilder Waste(string cards)
    {
        _waste = cards;
        return this;
    }

    public PositionBuilder Stock(string cards)
    {
        _stock = cards;
        return this;
    }

    public PositionBuilder Recycles(int recycles)
    {
        _recycles = recycles;
        return this;
    }

    /// <summary>Foundation counts in suit order, e.g. [2, 0, 0, 0] for the spades ace and two.</summary>
    public PositionBuilder Foundations(params int[] counts)
    {
        if (counts.Length != Cards.SuitCount || counts.Any(c => c is < 0 or > 13))
            throw new ArgumentException("Four foundation counts 0-13.");
        _foundations = counts;
        return this;
    }

    public Position Build()
    {
        var placed = new bool[Cards.Count];
        var position = Position.Empty();
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            var parts = _columns[column].Split('|');
            if (parts.Length > 2)
                throw new ArgumentException($"Column {column}: more than one '|'.");
            var down = parts.Length == 2 ? ParseCards(parts[0], placed) : [];
            var up = ParseCards(parts[^1], placed);
            if (up.Length == 0 && down.Length > 0)
                throw new ArgumentException($"Column {column}: its top card must be face up.");
            // A run on top of the face-down cards may grow to a full king-to-ace run.
            if (down.Length > Position.ColumnCapacity - 13)
                throw new ArgumentException($"Column {column}: at most {Position.ColumnCapacity - 13} face-down cards.");
            for (var i = 1; i < up.Length; i++)
            {
                if (!Cards.FitsOn(up[i], up[i - 1]))
                    throw new ArgumentException($"Column {column}: {Cards.Format(up[i])} cannot lie on {Cards.Format(up[i - 1])}.");
            }

            position.SetColumn(column, [.. down, .. up], down.Length);
        }

        var waste = ParseCards(_waste, placed);
        var stock = ParseCards(_stock, placed);
        position.SetPile([.. waste, .. stock], waste.Length - 1, _recycles);

        if (_foundations is not null)
        {
            for (var suit = 0; suit < Cards.SuitCount; suit++)
            {
                for (var rank = 1; rank <= _foundations[suit]; rank++)
                {
                    if (placed[Cards.Id(suit, rank)])
                        throw new ArgumentException($"{Cards.Format(Cards.Id(suit, rank))} is on its foundation and on the table.");
                }

                position.SetFoundation(suit, _foundations[suit]);
            }

            return position;
        }

        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            var count = 0;
            while (count < 13 && !placed[Cards.Id(suit, count + 1)])
                count++;
            for (var rank = count + 1; rank <= 13; rank++)
            {
                if (!placed[Cards.Id(suit, rank)])
                    throw new ArgumentException($"{Cards.Format(Cards.Id(suit, rank))} is missing: only the lowest cards of a suit can be on its foundation.");
            }

            position.SetFoundation(suit, count);
        }

        return position;
    }

    private static int[] ParseCards(string text, bool[] placed)
    {
        var words = text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var cards = new int[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            if (!Cards.TryParse(words[i], out var card))
                throw new ArgumentException($"'{words[i]}' is not a card.");
            if (placed[card])
                throw new ArgumentException($"{Cards.Format(card)} is placed twice.");
            placed[card] = true;
            cards[i] = card;
        }

        return cards;
    }
}
