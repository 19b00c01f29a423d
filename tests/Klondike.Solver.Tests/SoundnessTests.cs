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
    /// <summary>
    /// With <paramref name="runs"/> the columns start with face-up runs, so that twins (the cards of
    /// one rank and colour) lie face up with runs on them, which the search takes for one position
    /// in either order.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false)]
    [InlineData(3, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(3, true, false, false)]
    [InlineData(1, false, true, false)]
    [InlineData(3, false, true, false)]
    [InlineData(1, true, true, false)]
    [InlineData(3, true, true, false)]
    [InlineData(1, false, false, true)]
    [InlineData(3, false, false, true)]
    [InlineData(1, false, true, true)]
    [InlineData(3, false, true, true)]
    [InlineData(3, true, true, true)]
    public void The_search_agrees_with_trying_every_move_on_small_endgames(int draw, bool vegas, bool foundationToColumn, bool runs)
    {
        var rules = new GameRules(draw, vegas);
        var random = new Random(draw * 10 + (vegas ? 1 : 0) + (foundationToColumn ? 100 : 0) + (runs ? 1000 : 0));
        var won = 0;
        var compared = 0;
        for (var game = 0; compared < 60 && game < 200; game++)
        {
            var position = RandomEndgame(random, runs);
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

    /// <summary>
    /// Twelve to twenty-two cards left, the tops of the suits, in three to six columns (the top card
    /// face up, or with <paramref name="runs"/> a run grown from the top card while some card fits) and the stock.
    /// </summary>
    private static Position RandomEndgame(Random random, bool runs)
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
            var laid = shuffled.GetRange(taken, size);
            taken += size;
            var faceDown = size - 1;
            while (runs && taken < shuffled.Count)
            {
                var fits = shuffled.FindIndex(taken, card => Cards.FitsOn(card, laid[^1]));
                if (fits < 0 || random.Next(4) == 0)
                    break;
                (shuffled[taken], shuffled[fits]) = (shuffled[fits], shuffled[taken]);
                laid.Add(shuffled[taken++]);
            }

            position.SetColumn(column, laid.ToArray(), faceDown);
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
