namespace Klondike.Solver;

/// <summary>
/// Card identity as the game numbers it: suit Spades 0, Clubs 1, Hearts 2, Diamonds 3, value 1 (ace)
/// to 13 (king), id = suit × 13 + value − 1.
/// </summary>
public static class Cards
{
    public const int Count = 52;
    public const int SuitCount = 4;
    public const int King = 13;

    /// <summary>Suit letters in suit-number order, as the move notation writes them.</summary>
    public const string SuitLetters = "SCHD";

    public static int Suit(int card) => card / 13;

    public static int Rank(int card) => card % 13 + 1;

    public static bool IsRed(int card) => card >= 26;

    public static int Id(int suit, int rank) => suit * 13 + rank - 1;

    /// <summary>The other card of the same rank and colour: in a column either takes the same cards.</summary>
    public static int Twin(int card) => Suit(card) % 2 == 0 ? card + 13 : card - 13;

    /// <summary>True when <paramref name="card"/> may lie on <paramref name="below"/> in a column.</summary>
    public static bool FitsOn(int card, int below) =>
        Rank(below) == Rank(card) + 1 && IsRed(below) != IsRed(card);

    public static string Format(int card)
    {
        var rank = Rank(card) switch
        {
            1 => "A",
            11 => "J",
            12 => "Q",
            13 => "K",
            var r => r.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return rank + SuitLetters[Suit(card)];
    }

    /// <summary>Reads "AS", "10H", "TH", "qd" and the like.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int card)
    {
        card = -1;
        text = text.Trim();
        if (text.Length < 2)
            return false;
        var suit = SuitLetters.IndexOf(char.ToUpperInvariant(text[^1]));
        if (suit < 0)
            return false;
        var rankText = text[..^1];
        int rank;
        if (rankText.Length == 1)
        {
            rank = char.ToUpperInvariant(rankText[0]) switch
            {
                'A' => 1,
                'T' => 10,
                'J' => 11,
                'Q' => 12,
                'K' => 13,
                var c and >= '2' and <= '9' => c - '0',
                _ => 0,
            };
        }
        else
        {
            rank = rankText is "10" ? 10 : 0;
        }

        if (rank == 0)
            return false;
        card = Id(suit, rank);
        return true;
    }
}
