/*
 * Solves one deck and reports the outcome in one of three forms. Run reads the options, calls
 * KlondikeSolver.Solve once and passes the result to WriteText, to WriteJson or, for --moves-only,
 * straight to MoveList.Format. Won, Lost and Unknown all exit with 0, so a script has to read the
 * outcome from what is printed. Describe puts the stop reason into words and also serves
 * CertifyCommand.
 */
using System.Globalization;
using System.Text.Json;
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class SolveCommand : ICommand
{
    public string Name => "solve";

    public string Summary => "solve a deck: won with its moves, proven lost, or unknown";

    public string Help =>
        "usage: klondike-cli solve --deck D --draw 1|3 [--vegas] [--limit-states N] [--timeout S] [--json | --moves-only]\n\n" +
        "Searches the deal with every card known. Prints Won with the move list, Lost when every reachable\n" +
        "position was searched, or Unknown when a limit stopped the search, and the search figures.\n\n" +
        "  --deck D             52 deck entries 1-52, comma- or space-separated, braces allowed\n" +
        CommonOptions.RulesHelp + CommonOptions.LimitsHelp +
        "  --json               print one JSON object instead of text\n" +
        "  --moves-only         print the winning moves alone, one a line, ready for replay --moves (nothing when not won)\n\n" +
        "Moves, one a line: stock | w f | w tN | tN f | tN tM K | fS tN (N 0-6 from the left, S one of S C H D).\n";

    public int Run(CommandArgs args, TextWriter output)
    {
        var deck = CommonOptions.Deck(args);
        var rules = CommonOptions.Rules(args);
        var options = CommonOptions.Solve(args, rules);
        // Both output flags are read before EnsureAllUsed, which would otherwise call them
        // unknown.
        var json = args.Flag("json");
        var movesOnly = args.Flag("moves-only");
        args.EnsureAllUsed(0);
        // Refused before the search, which may take long, as only one form can own the output.
        if (json && movesOnly) throw new UsageException("--json and --moves-only cannot go together");

        var result = KlondikeSolver.Solve(deck, options);
        if (movesOnly)
        {
            // Standard output stays a move list (empty when there is no win); the outcome goes to the error stream.
            if (result.Outcome == SolveOutcome.Won) output.Write(MoveList.Format(result.Moves));
            else Console.Error.WriteLine($"result: {result.Outcome}{(result.StopReason == StopReason.None ? "" : $" ({Describe(result.StopReason)})")}, {rules}");
        }
        else if (json)
            WriteJson(output, rules, result);
        else
            WriteText(output, rules, result);
        return CliApp.Ok;
    }

    private static void WriteText(TextWriter output, GameRules rules, SolveResult result)
    {
        var stats = result.Stats;
        // The stop reason stands in brackets only when there is one: 'Unknown (time limit
        // reached)', but plain 'Won'.
        output.WriteLine($"result: {result.Outcome}{(result.StopReason == StopReason.None ? "" : $" ({Describe(result.StopReason)})")}, {rules}");
        // The invariant culture keeps the decimal point in the milliseconds the same on every
        // system.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"search: {stats.States} positions, {stats.Expanded} expanded, {stats.Tried} moves tried, depth {stats.MaxDepth}, {stats.Elapsed.TotalMilliseconds:F1} ms, {stats.PeakMemoryBytes / 1024} KiB"));
        // The count and the list come last, so a result without a win ends after the search
        // figures.
        if (result.Outcome != SolveOutcome.Won)
            return;
        output.WriteLine($"moves: {result.Moves.Count}");
        output.Write(MoveList.Format(result.Moves));
    }

    /// <summary>
    /// Writes the same fields whatever the outcome, so a reader can count on each name being there.
    /// Where WriteText leaves out a stop reason of None, this writes 'None'.
    /// </summary>
    private static void WriteJson(TextWriter output, GameRules rules, SolveResult result)
    {
        using var stream = new MemoryStream();
        // The block ends before the stream is read, because disposing the writer flushes the last
        // of the JSON into it.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // The outcome and the stop reason are written as enum member names, so renaming a
            // member in the solver changes this output.
            writer.WriteString("result", result.Outcome.ToString());
            writer.WriteString("stopReason", result.StopReason.ToString());
            writer.WriteNumber("draw", rules.DrawCount);
            writer.WriteBoolean("vegas", rules.Vegas);
            writer.WriteNumber("states", result.Stats.States);
            writer.WriteNumber("expanded", result.Stats.Expanded);
            writer.WriteNumber("tried", result.Stats.Tried);
            writer.WriteNumber("maxDepth", result.Stats.MaxDepth);
            // Rounded to thousandths of a millisecond: 12.34567 becomes 12.346.
            writer.WriteNumber("milliseconds", Math.Round(result.Stats.Elapsed.TotalMilliseconds, 3));
            writer.WriteNumber("memoryBytes", result.Stats.PeakMemoryBytes);
            writer.WriteStartArray("moves");
            foreach (var move in result.Moves)
                writer.WriteStringValue(MoveNotation.Format(move));
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }

    /// <summary>
    /// None gives an empty text, which is why the callers in this class test for it before they add
    /// brackets. CertifyCommand asks only about Unknown results.
    /// </summary>
    internal static string Describe(StopReason reason) => reason switch
    {
        StopReason.StateLimit => "state limit reached",
        StopReason.TimeLimit => "time limit reached",
        StopReason.Cancelled => "cancelled",
        _ => "",
    };
}
