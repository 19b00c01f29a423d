/*
 * Checks how a deck turns into a starting position and how deck text is read. InitialDeck is the
 * shared sample deal: other test classes use it too, some relying on its exact cards, so changing
 * it breaks expectations outside this class. The parsing tests bend that deck in one place at a
 * time, so that the error they expect has one cause.
 */
using Klondike.Solver;

namespace Klondike.Solver.Tests;

public sealed class DeckTests
{
    /// <summary>The first deal every new player gets.</summary>
    internal static readonly int[] InitialDeck =
    [
        23, 14, 49, 13, 41, 27, 38, 16, 20, 31, 18, 6, 15, 46, 43, 26, 30, 40, 17, 47, 42, 37, 9, 29, 50, 28,
        32, 3, 45, 7, 5, 34, 2, 10, 24, 51, 33, 52, 48, 4, 36, 19, 12, 35, 22, 25, 21, 8, 1, 11, 44, 39,
    ];

    [Fact]
    public void A_deck_is_dealt_as_the_game_deals_it()
    {
        var position = Position.Deal(InitialDeck);

        // Runs through the deck across all columns without resetting. Columns are filled one after
        // another, bottom card first: column 0 takes entry 1, column 1 takes entries 2 and 3, and
        // so on.
        var next = 0;
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            Assert.Equal(column + 1, position.ColumnLength(column));
            Assert.Equal(column, position.FaceDownCount(column));
            // Deck entries run from 1 to 52 but card ids from 0 to 51, hence the minus one.
            for (var i = 0; i <= column; i++)
                Assert.Equal(InitialDeck[next++] - 1, position.CardAt(column, i));
        }

        // The columns take 1 + 2 + ... + 7 = 28 cards, which leaves 24.
        Assert.Equal(24, position.StockCount);
        // An empty waste reports -1, which cannot be a card id.
        Assert.Equal(-1, position.WasteTop);
        // The pile keeps deck order, so index 0 is entry 29, the first to be drawn.
        for (var i = 0; i < 24; i++)
            Assert.Equal(InitialDeck[28 + i] - 1, position.PileCard(i));
    }

    [Theory]
    [InlineData("{ 23, 14, 49, 13, 41, 27, 38, 16, 20, 31, 18, 6, 15, 46, 43, 26, 30, 40, 17, 47, 42, 37, 9, 29, 50, 28, 32, 3, 45, 7, 5, 34, 2, 10, 24, 51, 33, 52, 48, 4, 36, 19, 12, 35, 22, 25, 21, 8, 1, 11, 44, 39 },")]
    [InlineData("23 14 49 13 41 27 38 16 20 31 18 6 15 46 43 26 30 40 17 47 42 37 9 29 50 28 32 3 45 7 5 34 2 10 24 51 33 52 48 4 36 19 12 35 22 25 21 8 1 11 44 39")]
    [InlineData("23,14,49,13,41,27,38,16,20,31,18,6,15,46,43,26,30,40,17,47,42,37,9,29,50,28,32,3,45,7,5,34,2,10,24,51,33,52,48,4,36,19,12,35,22,25,21,8,1,11,44,39")]
    public void Decks_read_plain_or_as_deal_list_rows(string text) =>
        Assert.Equal(InitialDeck, DeckParser.Parse(text));

    [Theory]
    [InlineData(51, "52 entries")]
    [InlineData(53, "52 entries")]
    public void A_deck_of_the_wrong_length_is_refused(int length, string message)
    {
        // For 51 the last entry is cut off; for 53 a second 7 is added. That 7 is also a repeat,
        // yet the message must be about the length.
        var text = string.Join(", ", InitialDeck.Concat([7]).Take(length));

        Assert.False(DeckParser.TryParse(text, out _, out var error));
        Assert.Contains(message, error);
    }

    /// <summary>
    /// Putting 14 first makes it clash with the 14 already in second place. The values 0 and 53 lie
    /// just outside the range on either side.
    /// </summary>
    [Theory]
    [InlineData(0, "14", "repeats 14")]
    [InlineData(0, "0", "not a number 1-52")]
    [InlineData(5, "53", "not a number 1-52")]
    [InlineData(9, "x", "'x' is not a deck entry")]
    public void Bad_entries_are_named(int index, string replacement, string message)
    {
        var words = InitialDeck.Select(e => e.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        words[index] = replacement;

        Assert.False(DeckParser.TryParse(string.Join(' ', words), out _, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_deck_file_names_its_bad_line()
    {
        string[] lines = ["# deals", string.Join(", ", InitialDeck), "{ 1, 2 },"];

        Assert.False(DeckFile.TryParse(lines, out _, out var error));
        Assert.StartsWith("line 3:", error);
    }
}
