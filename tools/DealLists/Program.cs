/*
 * Main reads the options and then either runs the bot benchmark or, unless only a check is asked
 * for, generates the list files and checks what is in the output folder. Generate fills one pool
 * of candidates for each game type, ranks each pool by perturbed wins and hands slices of it to
 * Write. Check works only from the files, so it tests their text and the loader as well as the
 * deals. The exit code is 0 when all rows pass, 1 when loading or a row fails, and 2 for an
 * unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.DealLists;

/// <summary>
/// Makes the six deal lists again: random deals from a seeded series that the automatic player wins
/// and the solver proves won (draw-three deals in both modes), measured by how many perturbed
/// players win them, ranked and cut into easy, medium and hard; then every row written is read back
/// through the game's own loader and certified again. Headless, on as many threads as asked.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Candidates gathered for each row to be written. The surplus leaves gaps between the easy,
    /// medium and hard slices of the ranking: three lists of 100 rows take 300 of 1200 candidates.
    /// </summary>
    private const int PoolFactor = 4;

    private static int Main(string[] args)
    {
        var seed = 20261226;
        var jobs = Environment.ProcessorCount;
        var maxStates = 3_000_000L;
        // Five steps up from a build folder such as tools/DealLists/bin/Debug/<framework> is the
        // folder that holds tools and assets. Started from a folder of another depth, the program
        // needs --out.
        var output = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../assets", WinningDecks.FolderName));
        var checkOnly = false;
        var benchBot = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. When nothing
            // follows, i stays put and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--jobs": jobs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--limit-states": maxStates = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--out": output = Path.GetFullPath(Next()); break;
                case "--check": checkOnly = true; break;
                case "--bench-bot": benchBot = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"unknown option {args[i]}; options: --seed S --jobs N --limit-states N --out FOLDER --check --bench-bot GAMES");
                    return 2;
            }
        }
        // The benchmark replaces the whole run: no list is written or checked. A count of zero or
        // less falls through to the normal run.
        if (benchBot > 0) return BotBench.Run(benchBot, seed, jobs);

        var total = Stopwatch.StartNew();
        if (!checkOnly) Generate(seed, jobs, maxStates, output);
        var ok = Check(output, jobs, maxStates);
        Console.WriteLine($"total {total.Elapsed.TotalSeconds:F1} s on {jobs} threads");
        return ok ? 0 : 1;
    }

    private sealed record Candidate(int Index, int[] Deck, bool Draw1, bool Draw3);

    private static void Generate(int seed, int jobs, long maxStates, string output)
    {
        var watch = Stopwatch.StartNew();
        var lists = WinningDecks.Lists;
        // Pool size for a type: the rows of all its lists together, times PoolFactor.
        int Needed(GameType type) => lists.Where(l => l.Type == type).Sum(l => l.Rows) * PoolFactor;
        var pools = new Dictionary<GameType, List<int[]>> { [GameType.Draw_1] = [], [GameType.Draw_3] = [] };
        // Seeded with two decks the game already has, so a random deal equal to either is turned
        // down as a duplicate. The second is also written as the fixed first row of the easy
        // draw-one list.
        var seen = new HashSet<string> { Key(new WinningDecks().GetInitialDeck()), Key(WinningDecks.FirstEasyDrawOneDeck) };
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        var next = 0;
        var tried = 0;
        // Works in whole chunks until both pools are full; candidates left over in the last chunk
        // are dropped.
        while (pools[GameType.Draw_1].Count < Needed(GameType.Draw_1) || pools[GameType.Draw_3].Count < Needed(GameType.Draw_3))
        {
            const int chunk = 4096;
            // One slot for each deal of the chunk. Threads write only their own slot, and the
            // slots are merged in index order afterwards, so the number of threads does not change
            // which deals reach the pools.
            var found = new Candidate?[chunk];
            var start = next;
            Parallel.For(0, chunk, parallel, k =>
            {
                var index = start + k;
                // Each deal has its own generator, seeded from its index, so it does not depend on
                // which thread draws it: seed 1 and index 5 give 7924. The sum may wrap around.
                var deck = RandomDeck.Draw(new Random(unchecked(seed * 7919 + index)));
                var bot1 = BotGame.Play(deck, GameType.Draw_1).Won;
                // A deal lost in draw one is out for both types, since a draw-three row must be
                // won in both modes. Leaving here also saves the solver's work.
                if (!bot1) return;
                var bot3 = BotGame.Play(deck, GameType.Draw_3).Won;
                var solved1 = DealMeasure.SolverWins(deck, GameType.Draw_1, maxStates);
                // The && chain starts the draw-three solve only when the player wins in draw three
                // and draw one is already proven.
                var solved3 = bot3 && solved1 && DealMeasure.SolverWins(deck, GameType.Draw_3, maxStates);
                if (solved1) found[k] = new Candidate(index, deck, true, solved3);
            });
            next += chunk;
            tried += chunk;
            foreach (var c in found)
            {
                // Runs after the parallel loop, on one thread, so the set needs no lock.
                if (c == null || !seen.Add(Key(c.Deck))) continue;
                // A deal good for both types goes to draw three while that pool has room, and to
                // draw one only after that. It never enters both, so the two types share no random
                // deal.
                if (c.Draw3 && pools[GameType.Draw_3].Count < Needed(GameType.Draw_3)) pools[GameType.Draw_3].Add(c.Deck);
                else if (c.Draw1 && pools[GameType.Draw_1].Count < Needed(GameType.Draw_1)) pools[GameType.Draw_1].Add(c.Deck);
            }
            Console.WriteLine($"{tried} deals tried: {pools[GameType.Draw_1].Count} draw-one and {pools[GameType.Draw_3].Count} draw-three candidates ({watch.Elapsed.TotalSeconds:F1} s)");
        }

        Directory.CreateDirectory(output);
        foreach (var type in new[] { GameType.Draw_1, GameType.Draw_3 })
        {
            var pool = pools[type];
            var wins = new int[pool.Count];
            Parallel.For(0, pool.Count, parallel, i => wins[i] = DealMeasure.PerturbedWins(pool[i], type));
            var moves = pool.Select(d => BotGame.Play(d, type).Moves).ToArray();
            // Most forgiving first; among equals, the shorter win of the fixed player first.
            var ranked = Enumerable.Range(0, pool.Count).OrderByDescending(i => wins[i]).ThenBy(i => moves[i]).ThenBy(i => i).ToList();
            var easy = lists.Single(l => l.Type == type && l.Difficulty == Difficulty.Easy);
            var medium = lists.Single(l => l.Type == type && l.Difficulty == Difficulty.Medium);
            var hard = lists.Single(l => l.Type == type && l.Difficulty == Difficulty.Hard);
            // The fixed deck takes one row of the easy draw-one list, so the ranking supplies one
            // fewer.
            var easyRows = easy.Rows - (type == GameType.Draw_1 ? 1 : 0);
            var easyPart = ranked.Take(easyRows).ToList();
            var hardPart = ranked.Skip(ranked.Count - hard.Rows).ToList();
            var middle = ranked.Skip(easyRows).Take(ranked.Count - easyRows - hard.Rows).ToList();
            // Medium comes from the centre of what easy and hard leave. With 1200 ranked deals and
            // lists of 100 in draw three, easy takes ranks 0-99, hard 1100-1199, and medium skips
            // (1000 - 100) / 2 = 450 of the rest, giving ranks 550-649.
            var mediumPart = middle.Skip((middle.Count - medium.Rows) / 2).Take(medium.Rows).ToList();

            var fixedFirst = type == GameType.Draw_1 ? WinningDecks.FirstEasyDrawOneDeck : null;
            void Part(string name, int[]? first, List<int> part) =>
                Write(output, name, type, first, part.Select(i => pool[i]).ToList(), part.Select(i => wins[i]).ToList(), part.Select(i => moves[i]).ToList(), seed);
            Part(easy.Name, fixedFirst, easyPart);
            Part(medium.Name, null, mediumPart);
            Part(hard.Name, null, hardPart);
        }
        Console.WriteLine($"generated in {watch.Elapsed.TotalSeconds:F1} s ({tried} random deals tried)");
    }

    /// <summary>
    /// Writes one list, replacing a file of that name. The folder must exist, and decks, wins and
    /// moves must run in the same order.
    /// </summary>
    private static void Write(string folder, string name, GameType type, int[]? fixedFirst, List<int[]> decks, List<int> wins, List<int> moves, int seed)
    {
        var rows = new List<int[]>();
        // Copies, so that inserting the fixed deck's figures leaves the caller's lists alone.
        var measures = new List<int>(wins);
        var lengths = new List<int>(moves);
        if (fixedFirst != null)
        {
            rows.Add(fixedFirst);
            // The fixed deck was never in the pool, so it is measured here; the header and summary
            // then cover every row.
            measures.Insert(0, DealMeasure.PerturbedWins(fixedFirst, type));
            lengths.Insert(0, BotGame.Play(fixedFirst, type).Moves);
        }
        rows.AddRange(decks);
        var sorted = measures.OrderBy(w => w).ToList();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# {name}: {rows.Count} deals for {(type == GameType.Draw_3 ? "draw three" : "draw one")}, made by tools/DealLists (seed {seed}).\n");
        text.Append(CultureInfo.InvariantCulture, $"# Every deal is won by the automatic player and proven won by the solver{(type == GameType.Draw_3 ? " in draw three and in draw one" : "")}.\n");
        text.Append(CultureInfo.InvariantCulture, $"# Wins of {2 * DealMeasure.Runs} perturbed automatic players (half of them without freeing the next foundation card): lowest {sorted[0]}, median {sorted[sorted.Count / 2]}, highest {sorted[^1]}; the automatic player wins in {lengths.Min()} to {lengths.Max()} moves.\n");
        foreach (var deck in rows) text.Append("{ ").Append(string.Join(", ", deck)).Append(" },\n");
        File.WriteAllText(Path.Combine(folder, name + ".txt"), text.ToString());
        Console.WriteLine($"{name}: {rows.Count} rows, perturbed wins of {2 * DealMeasure.Runs}: lowest {sorted[0]}, median {sorted[sorted.Count / 2]}, mean {measures.Average():F1}, highest {sorted[^1]}; the automatic player's win takes {lengths.Average():F0} moves on average ({lengths.Min()}-{lengths.Max()})");
    }

    /// <summary>Reads the files back through the game's loader and certifies every row again.</summary>
    private static bool Check(string folder, int jobs, long maxStates)
    {
        var watch = Stopwatch.StartNew();
        WinningDecks decks;
        try
        {
            // A DealListException from the loader ends the check as a failure before any deal is
            // played.
            decks = WinningDecks.Load(folder);
        }
        catch (DealListException e)
        {
            Console.Error.WriteLine(e.Message);
            return false;
        }
        // Row counts from 0 within its own list, so row 0 of the easy draw-one list is the fixed
        // deck when Generate wrote it.
        var rows = WinningDecks.Lists.SelectMany(l => decks.Table(l.Type, l.Difficulty).Select((d, i) => (l.Name, l.Type, Row: i, Deck: d))).ToList();
        var problems = new string?[rows.Count];
        // Each row fills its own slot, null when it passes, and problems are printed only
        // afterwards, so they come out in list order.
        Parallel.For(0, rows.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs },
            i => problems[i] = DealMeasure.Certify(rows[i].Deck, rows[i].Type, maxStates) is { } p ? $"{rows[i].Name} row {rows[i].Row}: {p}" : null);
        foreach (var p in problems.Where(p => p != null)) Console.Error.WriteLine(p);
        var failed = problems.Count(p => p != null);
        Console.WriteLine($"certified {rows.Count - failed} of {rows.Count} rows in {watch.Elapsed.TotalSeconds:F1} s");
        return failed == 0;
    }

    /// <summary>
    /// Arrays compare by reference, so the set of seen decks holds their text: two arrays with the
    /// same cards in the same order count as one deck.
    /// </summary>
    private static string Key(int[] deck) => string.Join(',', deck);
}
