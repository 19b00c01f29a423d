/*
 * Estimates how often a half-played position is won when the player knows only the cards seen so
 * far. WinningChances.TryReplay plays the moves and yields the position and what was seen;
 * WinningChances.Estimate takes these two with the rules, not the deck, and returns the counts
 * that Run prints as JSON. A move that cannot be played ends the run before any layout is tried.
 */
using System.Text.Json;
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class ChancesCommand : ICommand
{
    public string Name => "chances";

    public string Summary => "how often the position after some moves is won, using only the cards a player has seen";

    public string Help =>
        "usage: klondike-cli chances --deck D --draw 1|3 [--vegas] --moves FILE [--samples N] [--seed S] [--limit-states N]\n\n" +
        "Plays the moves of FILE on the deal and keeps what a player would have seen on the way (the face-up\n" +
        "cards, the cards drawn from the stock, the whole stock once gone through). Deals the other cards at\n" +
        "random into the places not seen, N times, solves each layout on all cores and prints one JSON object:\n" +
        "samples, won, lost, unknown. The same seed gives the same answer. The real face-down cards are never used.\n\n" +
        "  --deck D             52 deck entries 1-52, comma- or space-separated, braces allowed\n" +
        CommonOptions.RulesHelp +
        "  --moves FILE         one move a line (stock | w f | w tN | tN f | tN tM K | fS tN), # comments\n" +
        $"  --samples N          layouts to try (default {ChanceOptions.DefaultSamples})\n" +
        "  --seed S             the random layouts' seed (default 0)\n" +
        $"  --limit-states N     positions searched per layout before it counts as unknown (default {ChanceOptions.DefaultStatesPerSample})\n";

    public int Run(CommandArgs args, TextWriter output)
    {
        var deck = CommonOptions.Deck(args);
        var rules = CommonOptions.Rules(args);
        var path = args.RequiredText("moves");
        // Without the option the default comes from ChanceOptions, the same constant the help text
        // prints, so the two cannot drift apart.
        var samples = args.Number("samples", 1, 100_000) ?? ChanceOptions.DefaultSamples;
        var seed = args.Number("seed", int.MinValue, int.MaxValue) ?? 0;
        // Read here rather than through CommonOptions.Solve, because the default is one per
        // layout. --timeout is not read at all, so EnsureAllUsed refuses it.
        var states = args.Number("limit-states", 1, 1_000_000_000) ?? ChanceOptions.DefaultStatesPerSample;
        args.EnsureAllUsed(0);
        if (!MoveList.TryParse(CommonOptions.ReadLines(path, "moves"), out var moves, out var lines, out var error))
            throw new UsageException($"{path}: {error}");
        // illegal counts from 0: a failure at index 4 is reported as move 5, with the file line
        // taken from lines[4].
        if (!WinningChances.TryReplay(deck, moves, rules, out var position, out var seen, out var illegal, out var problem))
            throw new UsageException($"{path}: move {illegal + 1} (line {lines[illegal]}: {MoveNotation.Format(moves[illegal])}) cannot be played: {problem}");

        // The ranges checked above, 1-100,000 for the samples and the bounds of int for the seed,
        // keep both casts exact.
        var result = WinningChances.Estimate(position, seen, rules,
            new ChanceOptions { Samples = (int)samples, Seed = (int)seed, StatesPerSample = states });
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes it; reading the stream any earlier
        // could miss JSON still held in the writer's buffer.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteNumber("samples", result.Samples);
            writer.WriteNumber("won", result.Won);
            writer.WriteNumber("lost", result.Lost);
            writer.WriteNumber("unknown", result.Unknown);
            writer.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        return CliApp.Ok;
    }
}
