using System.Diagnostics;
using System.Globalization;
using Klondike.Game.Aids;
using Klondike.Game.Aids.Chances;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.ChancesBench;

/// <summary>
/// Times the "Can I still win?" answer the way the game asks it: a won deal is played half way
/// through the real game scene (headless), the question is asked, and the game's frames run on
/// while the workers solve; prints the time to the answer and the longest frame meanwhile. Targets:
/// under 2 s for 100 layouts on all cores, no frame over 8 ms.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var positions = 5;
        var samples = ChanceOptions.DefaultSamples;
        var seed = 20261226;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--positions": positions = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--samples": samples = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        var random = new Random(seed);
        var worstAnswer = 0.0;
        var worstFrame = 0.0;
        Console.WriteLine($"{Environment.ProcessorCount} cores (load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}), {samples} layouts a position, {ChanceOptions.DefaultStatesPerSample} positions searched a layout at most");
        for (var done = 0; done < positions;)
        {
            var deck = Enumerable.Range(1, 52).ToArray();
            random.Shuffle(deck);
            var solution = KlondikeSolver.Solve(deck, new SolveOptions { Rules = GameRules.DrawOne, MaxStates = 300_000 });
            if (solution.Outcome != SolveOutcome.Won) continue;
            // Mid-game: a third of the way along a winning line, with face-down cards and stock left.
            var game = MoveReplayer.Deal(deck, GameType.Draw_1, GameScoreType.Normal);
            foreach (var move in solution.Moves.Take(solution.Moves.Count / 3))
                if (game.Play(move) is { } problem) throw new InvalidOperationException(problem);
            var main = game.Main;
            var chances = main.GameObject.GetComponent<ChancesController>()!;
            chances.Samples = samples;
            var position = TablePosition.Read(main, out _)!.Value;
            var hidden = WinningChances.HiddenCount(position, WinningChances.SeenIn(position));

            // The same frames for a second with nothing asked: what the machine itself costs a frame.
            var idle = 0.0;
            for (var quiet = Stopwatch.StartNew(); quiet.Elapsed.TotalSeconds < 1;)
                idle = Math.Max(idle, Frame(game));
            var paused = GC.GetTotalPauseDuration();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            var collections = GC.CollectionCount(0);
            var mainAllocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            var longest = 0.0;
            var frames = 0;
            chances.Ask();
            while (chances.IsWorking)
            {
                longest = Math.Max(longest, Frame(game));
                frames++;
            }
            var seconds = clock.Elapsed.TotalSeconds;
            var gc = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            var megabytes = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (1024.0 * 1024.0);
            collections = GC.CollectionCount(0) - collections;
            var mainMegabytes = (GC.GetAllocatedBytesForCurrentThread() - mainAllocated) / (1024.0 * 1024.0);
            var answer = chances.LastAnswer!;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"position {done + 1}: {hidden} cards unseen, won {answer.Won}, lost {answer.Lost}, unknown {answer.Unknown} in {seconds:F2} s; {frames} frames, longest {longest:F2} ms; {megabytes:F1} MB allocated ({mainMegabytes:F1} MB by the frames), {collections} collections paused {gc:F1} ms in all; longest frame with nothing asked {idle:F2} ms"));
            worstAnswer = Math.Max(worstAnswer, seconds);
            worstFrame = Math.Max(worstFrame, longest);
            done++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest answer {worstAnswer:F2} s (target 2), longest frame {worstFrame:F2} ms (target 8)"));
        return worstAnswer < 2 && worstFrame < 8 ? 0 : 1;
    }

    /// <summary>
    /// One frame of the scene at the window's pace, a sixtieth of a second apart as the window
    /// runs them; the milliseconds the frame itself took (not the wait for the next).
    /// </summary>
    private static double Frame(MoveReplayer game)
    {
        var start = Stopwatch.StartNew();
        game.Step();
        var took = start.Elapsed.TotalMilliseconds;
        while (start.Elapsed.TotalMilliseconds < 1000.0 / 60) Thread.Sleep(1);
        return took;
    }
}
