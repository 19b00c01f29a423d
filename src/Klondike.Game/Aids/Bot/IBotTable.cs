namespace Klondike.Game.Aids;

/// <summary>
/// What the automatic player looks at, in card ids (suit × 13 + value − 1, −1 for none). The game's
/// piles and the headless table answer it alike, so the deals the generator certifies are the ones
/// the player in the game scene wins.
/// </summary>
public interface IBotTable
{
    int LastCard(int column);

    /// <summary>The lowest face-up card, or −1 when none or when it is a king at the base.</summary>
    int FirstOpenCard(int column);

    /// <summary>The card lying directly on a face-up card in a column, or −1.</summary>
    int CardOnTop(int card);

    /// <summary>The column a face-up card lies in, or −1.</summary>
    int ColumnOf(int card);

    int WasteCard { get; }

    /// <summary>The top card of foundation 0–3 (by its place on the table), or −1 when empty.</summary>
    int FoundationTop(int foundation);

    int FoundationCount(int foundation);

    bool FoundationAccepts(int foundation, int card);

    bool ColumnAccepts(int column, int card);

    /// <summary>The silent hint check found nothing but drawing.</summary>
    bool StockCardsUnmovable { get; }

    /// <summary>The stock or the waste holds a card, so a tap draws or recycles.</summary>
    bool CanDeal { get; }
}
