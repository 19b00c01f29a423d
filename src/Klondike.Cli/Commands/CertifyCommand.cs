/*
 * Solves a whole file of decks in parallel and reports on them in file order. Run parses the file
 * up front, gives each deck its own slot in results and prints nothing until all solves have
 * ended; WriteSummary then counts the outcomes and works out the time figures from the same array.
 * Lost and unknown decks are results, not errors, so the exit code stays 0.
 */
using System.Diagnostics;
using System.Globalization;
using Klondike.Solver;

namespace Klondike.Cli.Commands;

internal sealed class CertifyCommand : ICommand
{
    public string Name => "certify";

    public string Summary => "solve every deck of a file on all cores, a line per deck and a summary";

    public string Help =>
        "usage: klondike-cli certify FILE --draw 1|3 [--vegas] [--jobs N] [--limit-states N] [--timeout S]\n\n" +
        "Solves every deck of FILE: plain deck lines or deal-list rows (\"{ 23, 14, ... },\"); blank lines and\n" +
        "lines starting with # or // are skipped. Prints one line per deck in file order and a summary.\n\n" +
        CommonOptions.RulesHelp +
        "  --jobs N             decks solved at once (default: the number of cores)\n" +
        CommonOptions.LimitsHelp;

    public int Run(CommandArgs args, TextWriter output)
    {
        if (args.Positional.Count == 0)
            throw new UsageException("the deck file is required");
        var path = args.Positional[0];
        var rules = CommonOptions.Rules(args);
        // The range 1-1024 keeps the cast to int exact; without --jobs the processor count is
        // used.
        var jobs = (int)(args.Number("jobs", 1, 1024) ?? Environment.ProcessorCount);
        var options = CommonOptions.Solve(args, rules);
        args.EnsureAllUsed(1);
        if (!DeckFile.TryParse(CommonOptions.ReadLines(path, "deck"), out var decks, out var error))
            throw new UsageException($"{path}: {error}");

        // The worker for deck i writes slot i and no other, so the array needs no lock and keeps
        // file order whichever deck finishes first.
        var results = new (SolveResult Result, double Milliseconds)[decks.Count];
        var wall = Stopwatch.StartNew();
        Parallel.For(0, decks.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            // Timed inside the worker, so a figure covers one solve. With several jobs the figures
            // can add up to more than the wall time.
            var started = Stopwatch.GetTimestamp();
            var result = KlondikeSolver.Solve(decks[i].Deck, options);
            results[i] = (result, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        });
        wall.Stop();

        for (var i = 0; i < decks.Count; i++)
        {
            var (result, ms) = results[i];
            // A won deck shows its move count and an unknown one the limit that stopped it; the
            // default arm, 'proven', serves Lost.
            var detail = result.Outcome switch
            {
                SolveOutcome.Won => $"in {result.Moves.Count} moves",
                SolveOutcome.Unknown => SolveCommand.Describe(result.StopReason),
                _ => "proven",
            };
            // Invariant formatting keeps '12.5 ms' from turning into '12,5 ms' under another
            // culture.
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"line {decks[i].Line}: {result.Outcome} {detail}, {ms:F1} ms, {result.Stats.States} positions"));
        }

        WriteSummary(output, rules, results, wall.Elapsed, jobs);
        return CliApp.Ok;
    }

    private static void WriteSummary(TextWriter output, GameRules rules, (SolveResult Result, double Milliseconds)[] results, TimeSpan wall, int jobs)
    {
        int Count(SolveOutcome outcome) => results.Count(r => r.Result.Outcome == outcome);
        var times = results.Select(r => r.Milliseconds).Order().ToArray();
        // Takes the nearest rank in the sorted times: of 4 values the median is Ceiling(2) - 1 =
        // index 1 and the 90th percentile Ceiling(3.6) - 1 = index 3. The figure is thus a time
        // that was measured, not a mean of two neighbours.
        double Percentile(double p) => times[Math.Clamp((int)Math.Ceiling(p * times.Length) - 1, 0, times.Length - 1)];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{results.Length} decks, {rules}: won {Count(SolveOutcome.Won)}, lost {Count(SolveOutcome.Lost)}, unknown {Count(SolveOutcome.Unknown)}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"time per deal: mean {times.Average():F1} ms, median {Percentile(0.5):F1} ms, 90th percentile {Percentile(0.9):F1} ms, max {times[^1]:F1} ms; wall {wall.TotalSeconds:F1} s on {jobs} jobs"));
    }
}
