/*
 * Prints the opening layout of a deck without solving it: CommonOptions.Deck parses --deck,
 * Position.Deal lays the cards out and LayoutText.Format turns them into text. An unknown option
 * or stray word is refused before anything is printed.
 */
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class DealCommand : ICommand
{
    public string Name => "deal";

    public string Summary => "print the layout a deck deals";

    public string Help =>
        "usage: klondike-cli deal --deck D\n\n" +
        "Prints the seven columns (bottom first, face-down cards in brackets) and the stock of a deck.\n\n" +
        "  --deck D             52 deck entries 1-52 (entry n is card id n-1), comma- or space-separated,\n" +
        "                       braces allowed as in the deal lists: \"{ 23, 14, ... },\"\n";

    public int Run(CommandArgs args, TextWriter output)
    {
        var deck = CommonOptions.Deck(args);
        args.EnsureAllUsed(0);
        output.Write(LayoutText.Format(Position.Deal(deck)));
        return CliApp.Ok;
    }
}
