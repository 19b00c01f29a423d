using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Aids;

/// <summary>How a headless game of the automatic player ended.</summary>
public readonly record struct BotOutcome(bool Won, int Moves);

/// <summary>Plays a deal to its end with the automatic player's policy, without a scene.</summary>
public static class BotGame
{
    /// <summary>
    /// Far above any game the policy plays (a few hundred moves): a guard, should a position ever
    /// make the policy go round, that counts the game as stuck instead of running on.
    /// </summary>
    public const int MaxMoves = 4000;

    public static BotOutcome Play(ReadOnlySpan<int> deck, GameType type, bool isEasyMode = false, EngineRandom? tieBreak = null)
    {
        var table = new SimulatedBotTable(deck, type);
        while (!table.IsWon && table.MovesCount < MaxMoves)
        {
            var move = BotMovePolicy.Choose(table, isEasyMode, tieBreak);
            if (move.Kind == BotMoveKind.Stuck) break;
            table.Apply(move);
        }
        return new BotOutcome(table.IsWon, table.MovesCount);
    }
}
