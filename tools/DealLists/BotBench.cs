/*
 * Times the automatic player over one seeded series of decks, first in a plain loop that also
 * counts wins and moves, then spread over the given number of threads, for draw one and draw
 * three.
 */
using System.Diagnostics;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.DealLists;

/// <summary>Automatic-player games a second, headless, on one thread and on many.</summary>
internal static class BotBench
{
    public static int Run(int games, int seed, int jobs)
    {
        var decks = RandomDeck.Series(games, seed);
        foreach (var type in new[] { GameType.Draw_1, GameType.Draw_3 })
        {
            var name = type == GameType.Draw_3 ? "draw three" : "draw one";
            // An untimed game gets the player's code loaded and compiled before the watch starts.
            // It needs at least one deck, and Main calls this only with a positive count.
            BotGame.Play(decks[0], type);
            var watch = Stopwatch.StartNew();
            var won = 0;
            long moves = 0;
            foreach (var deck in decks)
            {
                var outcome = BotGame.Play(deck, type);
                if (outcome.Won) won++;
                moves += outcome.Moves;
            }
            var one = games / watch.Elapsed.TotalSeconds;
            watch.Restart();
            // Outcomes are dropped: the loop above already counted them over the same decks, so
            // the threads share no counter.
            Parallel.ForEach(decks, new ParallelOptions { MaxDegreeOfParallelism = jobs }, deck => BotGame.Play(deck, type));
            var many = games / watch.Elapsed.TotalSeconds;
            Console.WriteLine($"{name}: {games} games, {100.0 * won / games:F1} % won, {moves / (double)games:F0} moves a game; " +
                $"one thread {one:F0} games/s; {jobs} threads {many:F0} games/s ({many / jobs:F0} a thread)");
        }
        return 0;
    }
}
