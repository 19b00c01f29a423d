/*
 * Measures the solver on repeatable random deals. Main reads the options, picks the decks and, for
 * each set of rules, calls Run and then Report, with ShowUnknown and the outcome string on
 * request. Run solves the decks in parallel and replays every solution reported as won through
 * Verify, so a wrong win stops the program instead of raising the share won. Decks, results and
 * original deal numbers are kept in step by array position, which is how a result is traced back
 * to its deal.
 */
using System.Diagnostics;
using System.Globalization;
using Klondike.Solver;

namespace Klondike.SolverBench;

/// <summary>
/// Solves a fixed set of random deals in draw one and draw three and prints the share decided, the
/// share won, the time per deal and the memory. Deals run side by side on all cores for wall time;
/// each deal's time is its own search on one thread.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var deals = 1000;
        var seed = 20240601;
        var timeout = 10.0;
        var maxStates = 20_000_000L;
        var jobs = Environment.ProcessorCount;
        var modes = new List<GameRules> { GameRules.DrawOne, GameRules.DrawThree };
        int[]? only = null;
        var showUnknown = false;
        var showOutcomes = false;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the option's value, so the loop doesn't read that value as an option
            // itself. An option at the end of the line with no value throws.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--deals": deals = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--timeout": timeout = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--limit-states": maxStates = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                // Replaces the list of modes and sets Vegas to false, so --vegas has to come after
                // --draw to take effect.
                case "--draw": modes = [new GameRules(int.Parse(Next(), CultureInfo.InvariantCulture), false)]; break;
                // Keeps the draw counts chosen so far and switches them to Vegas rules.
                case "--vegas": modes = modes.Select(m => new GameRules(m.DrawCount, true)).ToList(); break;
                case "--only": only = Next().Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray(); break;
                case "--show-unknown": showUnknown = true; break;
                case "--outcomes": showOutcomes = true; break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; options: --deals N --seed S --timeout S --limit-states N --jobs N --draw 1|3 --vegas --only I,J,... --show-unknown --outcomes");
                    // An unknown option ends the run with exit code 2 before any deal is solved.
                    return 2;
            }
        }

        // With --only 3,17 the series gets 18 decks, so that index 17 exists, and the next lines
        // pick out decks 3 and 17. The --deals value is then not used.
        var series = RandomDeck.Series(only is null ? deals : only.Max() + 1, seed);
        var indexes = only ?? Enumerable.Range(0, deals).ToArray();
        var decks = indexes.Select(i => series[i]).ToArray();
        // From here on this is the number of decks picked, which can differ from the option.
        deals = decks.Length;
        Console.WriteLine($"{deals} random deals, seed {seed}, cap {timeout} s and {maxStates:N0} states a deal, {jobs} deals at a time");
        foreach (var rules in modes)
        {
            var runs = Run(decks, rules, timeout, maxStates, jobs);
            Report(rules, runs);
            if (showUnknown)
                ShowUnknown(indexes, decks, runs);
            // One letter per deal in the order of the decks: W won, L lost, ? undecided.
            if (showOutcomes)
                Console.WriteLine($"{rules}: outcomes " + string.Concat(runs.Select(r => r.Result.Outcome switch { SolveOutcome.Won => 'W', SolveOutcome.Lost => 'L', _ => '?' })));
        }

        // The peak covers the whole process over all modes, unlike the search memory in Report,
        // which is one deal's.
        Console.WriteLine($"process peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024):F0} MiB");
        return 0;
    }

    private static (SolveResult Result, double Milliseconds)[] Run(int[][] decks, GameRules rules, double timeout, long maxStates, int jobs)
    {
        var options = new SolveOptions { Rules = rules, MaxStates = maxStates, TimeLimit = TimeSpan.FromSeconds(timeout) };
        var results = new (SolveResult, double)[decks.Length];
        var wall = Stopwatch.StartNew();
        // Each worker writes to its own index, so the shared array needs no lock, and results stay
        // in deck order whichever deal finishes first.
        Parallel.For(0, decks.Length, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var started = Stopwatch.GetTimestamp();
            var result = KlondikeSolver.Solve(decks[i], options);
            // The time is taken before the check below, so replaying the solution counts towards
            // the wall time but not the deal's own.
            results[i] = (result, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (result.Outcome == SolveOutcome.Won)
                Verify(decks[i], rules, result.Moves, i);
        });
        Console.WriteLine($"{rules}: wall time {wall.Elapsed.TotalSeconds:F1} s");
        return results;
    }

    /// <summary>
    /// Deals the deck afresh and applies the moves in order. The exception it throws comes out of
    /// Parallel.For wrapped in an AggregateException.
    /// </summary>
    private static void Verify(int[] deck, GameRules rules, IReadOnlyList<Move> moves, int index)
    {
        var position = Position.Deal(deck);
        foreach (var move in moves)
            position.Apply(move, rules);
        if (!position.IsWon)
            throw new InvalidOperationException($"deal {index}: the solution does not end won");
    }

    /// <summary>
    /// Lists the deals left unknown with their figures and decks, to rerun with --only or solve with
    /// the console tool, and the index of every deal that took more than a second.
    /// </summary>
    private static void ShowUnknown(int[] indexes, int[][] decks, (SolveResult Result, double Milliseconds)[] runs)
    {
        // Undecided deals are left out here, however long they took, because the loop below lists
        // them.
        var slow = Enumerable.Range(0, runs.Length).Where(i => runs[i].Result.IsDecided && runs[i].Milliseconds > 1000).ToList();
        Console.WriteLine($"decided after more than a second: {string.Join(',', slow.Select(i => $"{indexes[i]}{(runs[i].Result.Outcome == SolveOutcome.Won ? 'W' : 'L')}"))}");
        for (var i = 0; i < runs.Length; i++)
        {
            var (result, _) = runs[i];
            if (result.IsDecided)
                continue;
            var stats = result.Stats;
            // The floor of 0.001 s avoids dividing by zero when a search stops almost at once. The
            // invariant culture keeps the figures the same on any machine.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"unknown deal {indexes[i]}: {stats.States:N0} states, {stats.Expanded:N0} expanded, depth {stats.MaxDepth}, {stats.States / Math.Max(0.001, stats.Elapsed.TotalSeconds):N0} states/s; deck {string.Join(',', decks[i])}"));
        }
    }

    /// <summary>
    /// Needs at least one run, since Max and Average throw on an empty sequence.
    /// </summary>
    private static void Report(GameRules rules, (SolveResult Result, double Milliseconds)[] runs)
    {
        double Share(Func<SolveResult, bool> test) => 100.0 * runs.Count(r => test(r.Result)) / runs.Length;
        var times = runs.Select(r => r.Milliseconds).Order().ToArray();
        // Takes the nearest rank from the sorted times: for 1000 deals, 0.9 gives rank 900, which
        // is index 899. Min keeps the index within the array.
        double Percentile(double p) => times[Math.Min(times.Length - 1, (int)Math.Ceiling(p * times.Length) - 1)];
        // The largest peak of a single search, not the sum over deals that ran side by side.
        var peak = runs.Max(r => r.Result.Stats.PeakMemoryBytes) / (1024.0 * 1024);
        // The two stop reasons printed below are counted within these runs, as numbers of deals
        // and not percentages.
        var unknown = runs.Where(r => r.Result.Outcome == SolveOutcome.Unknown).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rules}: decided {Share(r => r.IsDecided):F1} %, won {Share(r => r.Outcome == SolveOutcome.Won):F1} %, " +
            $"lost {Share(r => r.Outcome == SolveOutcome.Lost):F1} %, unknown {unknown.Count} " +
            $"(state limit {unknown.Count(r => r.Result.StopReason == StopReason.StateLimit)}, time {unknown.Count(r => r.Result.StopReason == StopReason.TimeLimit)})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rules}: time per deal median {Percentile(0.5):F2} ms, 90th percentile {Percentile(0.9):F2} ms, " +
            $"99th {Percentile(0.99):F0} ms, max {times[^1]:F0} ms; peak search memory {peak:F0} MiB; " +
            $"mean states {runs.Average(r => (double)r.Result.Stats.States):F0}"));
    }
}
