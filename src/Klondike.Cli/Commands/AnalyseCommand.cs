/*
 * Finds where a played game slipped from winnable to lost. Run reads the deck, rules, limits and
 * move file, hands them to GameAnalysis.Analyse and turns its findings into text. An unreadable
 * file or a move that cannot be played ends in a UsageException; a lost, winnable or undecided
 * game is a result and exits with 0.
 */
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class AnalyseCommand : ICommand
{
    public string Name => "analyse";

    public string Summary => "find the first move after which a played game could no longer be won";

    public string Help =>
        "usage: klondike-cli analyse --deck D --draw 1|3 [--vegas] --moves FILE [--limit-states N] [--timeout S]\n\n" +
        "Plays the moves of FILE on the deal under the solver's rules and solves the position after each\n" +
        "one; names the first move after which the game was lost, or says it stayed winnable throughout.\n" +
        "The limits apply to each position.\n\n" +
        "  --deck D             52 deck entries 1-52, comma- or space-separated, braces allowed\n" +
        CommonOptions.RulesHelp +
        "  --moves FILE         one move a line (stock | w f | w tN | tN f | tN tM K | fS tN), # comments\n" +
        CommonOptions.LimitsHelp;

    public int Run(CommandArgs args, TextWriter output)
    {
        var deck = CommonOptions.Deck(args);
        var rules = CommonOptions.Rules(args);
        var path = args.RequiredText("moves");
        var options = CommonOptions.Solve(args, rules);
        // Called before the file is read, so a mistyped option is reported ahead of any trouble in
        // the move file.
        args.EnsureAllUsed(0);
        if (!MoveList.TryParse(CommonOptions.ReadLines(path, "moves"), out var moves, out var lines, out var error))
            throw new UsageException($"{path}: {error}");

        var analysis = GameAnalysis.Analyse(deck, moves, options);
        string Name(int index) => $"move {index + 1} (line {lines[index]}: {MoveNotation.Format(moves[index])})";
        if (analysis.IllegalMove >= 0)
            throw new UsageException($"{path}: {Name(analysis.IllegalMove)} cannot be played: {analysis.IllegalReason}");

        // A deal that was lost from the start has no move to blame, so it is answered before
        // LosingMove is looked at.
        if (analysis.Deal == SolveOutcome.Lost)
        {
            output.WriteLine($"The deal cannot be won ({rules}): no move lost it.");
            return CliApp.Ok;
        }

        var undecided = analysis.Undecided;
        if (analysis.LosingMove >= 0)
            output.WriteLine($"The game was lost by {Name(analysis.LosingMove)}: the position after it cannot be won ({rules}).");
        else
            output.WriteLine($"The game stayed winnable throughout its {moves.Count} moves ({rules}).");
        // Can follow either verdict above: an undecided deal or position leaves a gap in which the
        // win may already have gone.
        if (analysis.Deal == SolveOutcome.Unknown || undecided.Count > 0)
        {
            // At most ten move numbers are listed, counted from 1: indexes 0 and 4 give '1, 5',
            // and an eleventh adds ', ...'.
            var where = string.Join(", ", undecided.Take(10).Select(i => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            output.WriteLine($"Some positions stayed undecided within the limits (the deal{(analysis.Deal == SolveOutcome.Unknown ? "" : " was winnable")}" +
                $"{(undecided.Count > 0 ? $"; after moves {where}{(undecided.Count > 10 ? ", ..." : "")}" : "")}): the game may have been lost earlier than said.");
        }

        return CliApp.Ok;
    }
}
