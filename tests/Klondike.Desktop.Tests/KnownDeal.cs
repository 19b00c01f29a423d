namespace Klondike.Desktop.Tests;

/// <summary>
/// The deal the window tests play, written as a player passes it to --deck. What matters: column 0
/// is the 5♥ alone; the face-up cards of columns 1 and 3 are the 6♠ and the 6♣, so a tap would send
/// the 5♥ to column 1 and only a real drag puts it on column 3; the stock draws the A♦ first, then
/// the K♣; no 2♦ is face up, so nothing follows the ace up by itself.
/// </summary>
internal static class KnownDeal
{
    public const string Text =
        "{31, 1, 6, 2, 3, 48, 4, 5, 7, 19, 8, 9, 10, 11, 12, 13, 14, 15, 17, 18, 16, 20, 21, 22, 23, 24, " +
        "25, 37, 40, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 38, 39, 41, 42, 43, 44, 45, 46, 47, 49, 50, 51, 52}";

    public static int[] Deck => Klondike.Solver.DeckParser.Parse(Text);
}
