using System.Text;
using Klondike.Solver;

namespace Klondike.Solver.Tests;

/// <summary>
/// The search prunes hard; these endgames are small enough to try every legal move without any
/// pruning, so a move the search wrongly leaves out shows as a win it calls lost. With cards coming
/// back from the foundations, trying everything brings back only cards some card still out could
/// need (any other opens more positions than can be visited, and is never of use).
/// </summary>
public sealed class SoundnessTests
{
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3, true, false)]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(1, true, true)]
    [InlineData(3, true, true)]
    public void The_search_agrees_with_trying_every_move_on_small_endgames(int draw, bool vegas, bool foundationToColumn)
    {
        var rules = new GameRules(draw, vegas);
        var random = new Random(draw * 10 + (vegas ? 1 : 0) + (foundationToColumn ? 100 : 0));
        var won = 0;
        var compared = 0;
        for (var game = 0; compared < 60 && game < 200; game++)
        {
            var position = RandomEndgame(random);
            if (Exhaustive.CanWin(position, rules, foundationToColumn, 20_000) is not { } expected)
                continue;
            compared++;

            var result = KlondikeSolver.Solve(position, new SolveOptions { Rules = rules, AllowFoundationToColumn = foundationToColumn });

            Assert.True(result.IsDecided, $"game {game} undecided");
            Assert.True(expected == (result.Outcome == SolveOutcome.Won), $"game {game}: search says {result.Outcome}, every move tried says {(expected ? "won" : "lost")}\n{Describe(position)}");
            if (expected)
            {
                won++;
                var replay = position;
                foreach (var move in result.Moves)
                    replay.Apply(move, rules);
                Assert.True(replay.IsWon);
            }
        }

        Assert.True(compared >= 50, $"only {compared} endgames small enough");
        Assert.InRange(won, 5, compared - 5);
    }

    /// <summary>Twelve to twenty-two cards left, the tops of the suits, in three to six columns (the top card face up) and the stock.</summary>
    private static Position RandomEndgame(Random random)
    {
        var left = random.Next(12, 23);
        var counts = new int[Cards.SuitCount];
        for (var i = 0; i < left; i++)
        {
            int suit;
            do
                suit = random.Next(0, Cards.SuitCount);
            while (counts[suit] == 13);
            counts[suit]++;
        }

        var cards = new List<int>();
        for (var suit = 0; suit < Cards.SuitCount; suit++)
        {
            for (var rank = 14 - counts[suit]; rank <= 13; rank++)
                cards.Add(Cards.Id(suit, rank));
        }

        var shuffled = cards.OrderBy(_ => random.Next()).ToList();
        var position = Position.Empty();
        var columns = random.Next(3, 7);
        var taken = 0;
        for (var column = 0; column < columns && taken < shuffled.Count; column++)
        {
            var size = Math.Min(random.Next(1, 8), shuffled.Count - taken);
            position.SetColumn(column, shuffled.GetRange(taken, size).ToArray(), size - 1);
            taken += size;
        }

        var pile = shuffled.Skip(taken).ToArray();
        position.SetPile(pile, random.Next(-1, pile.Length), 0);
        for (var suit = 0; suit < Cards.SuitCount; suit++)
            position.SetFoundation(suit, 13 - counts[suit]);
        return position;
    }

    private static string Describe(Position position)
    {
        var text = new StringBuilder();
        for (var column = 0; column < Position.ColumnCount; column++)
        {
            text.Append($"t{column}:");
            for (var i = 0; i < position.ColumnLength(column); i++)
                text.Append(i < position.FaceDownCount(column) ? $" [{Cards.Format(position.CardAt(column, i))}]" : $" {Cards.Format(position.CardAt(column, i))}");
            text.Append('\n');
        }

        text.Append($"pile (waste index {position.WasteIndex}):");
        for (var i = 0; i < position.PileCount; i++)
            text.Append(' ').Append(Cards.Format(position.PileCard(i)));
        return text.ToString();
    }
}
