using Klondike.Engine;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.DealLists;

/// <summary>
/// How forgiving a deal is: of <see cref="Runs"/> automatic players that look at the columns and
/// foundations in a shuffled order and draw lots between equal candidates, how many win it, and as
/// many again of a weaker kind that never moves a card aside to free the next foundation card (the
/// player's easy mode). A deal nearly all of them win forgives any order of play; one only a few
/// win asks for the right line. Each run's stream is seeded from the deal and the run, so the figure
/// is the same on every machine. The measure runs from 0 to 2 × <see cref="Runs"/>.
/// </summary>
public static class DealMeasure
{
    public const int Runs = 64;

    public static int PerturbedWins(int[] deck, GameType type)
    {
        var seed = 17;
        foreach (var entry in deck) seed = unchecked(seed * 31 + entry);
        var wins = 0;
        for (var run = 0; run < 2 * Runs; run++)
        {
            var random = new EngineRandom(unchecked(seed * 1_000_003 + run));
            if (BotGame.Play(deck, type, isEasyMode: run >= Runs, tieBreak: random).Won) wins++;
        }
        return wins;
    }

    public static bool SolverWins(int[] deck, GameType type, long maxStates) =>
        KlondikeSolver.Solve(deck, new SolveOptions
        {
            Rules = type == GameType.Draw_3 ? GameRules.DrawThree : GameRules.DrawOne,
            MaxStates = maxStates,
        }).Outcome == SolveOutcome.Won;

    /// <summary>What a row must pass: the solver proves it won and the automatic player wins it, in its mode (a draw-three row in both modes, the daily deal may be played in either).</summary>
    public static string? Certify(int[] deck, GameType type, long maxStates)
    {
        foreach (var mode in type == GameType.Draw_3 ? new[] { GameType.Draw_3, GameType.Draw_1 } : [GameType.Draw_1])
        {
            var name = mode == GameType.Draw_3 ? "draw three" : "draw one";
            if (!BotGame.Play(deck, mode).Won) return $"the automatic player does not win it in {name}";
            if (!SolverWins(deck, mode, maxStates)) return $"the solver does not prove it won in {name}";
        }
        return null;
    }
}
