/*
 * Builds the text the deal command prints from a Position. Format writes a line for each column,
 * then the stock, the waste and the foundations, and ends lines with a bare line feed, so the text
 * is the same on every platform.
 */
using System.Text;
using Klondike.Solver;

namespace Klondike.Cli;

/// <summary>A position as text: columns bottom first with face-down cards in brackets, then the piles.</summary>
internal static class LayoutText
{
    public static string Format(Position position)
    {
        var text = new StringBuilder();
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            text.Append($"t{column}:");
            for (var i = 0; i < position.ColumnLength(column); i++)
            {
                var card = Cards.Format(position.CardAt(column, i));
                // The first FaceDownCount cards of a column are the hidden ones: with 2 of 3 face
                // down, two cards stand in brackets and the last is plain.
                text.Append(i < position.FaceDownCount(column) ? $" [{card}]" : $" {card}");
            }

            text.Append('\n');
        }

        // Stock and waste share one run of pile indexes, waste from 0 and stock from WasteIndex +
        // 1. With WasteIndex 2 and 4 stock cards, indexes 3 to 6 are listed.
        var stock = Enumerable.Range(position.WasteIndex + 1, position.StockCount).Select(i => Cards.Format(position.PileCard(i)));
        text.Append($"stock ({position.StockCount}, next drawn first):{Spaced(stock)}\n");
        var waste = Enumerable.Range(0, position.WasteCount).Select(i => Cards.Format(position.PileCard(i)));
        text.Append($"waste ({position.WasteCount}, top last):{Spaced(waste)}\n");
        // A negative FoundationTop means an empty foundation, shown as '-'.
        var foundations = Enumerable.Range(0, Cards.SuitCount)
            .Select(suit => $"{Cards.SuitLetters[suit]} {(position.FoundationTop(suit) < 0 ? "-" : Cards.Format(position.FoundationTop(suit)))}");
        text.Append($"foundations: {string.Join(", ", foundations)}\n");
        return text.ToString();
    }

    private static string Spaced(IEnumerable<string> cards) => string.Concat(cards.Select(card => " " + card));
}
