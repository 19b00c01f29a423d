/*
 * Tests the estimate of winning chances, which fills the places a player has not seen with sampled
 * cards and solves each layout. RandomGame yields a position and a mask of seen cards, with one
 * bit for each card number; Places flattens a position into named places so that two layouts can
 * be compared. The tests check that sampling respects the mask, ignores the real hidden order,
 * depends on the seed alone and agrees with the solver when nothing is hidden.
 */
namespace Klondike.Solver.Tests;

/// <summary>Winning chances: the sampled layouts keep what the player saw and know nothing of the rest.</summary>
public sealed class ChancesTests
{
    /// <summary>
    /// The deck handed to Deal numbers its cards 1 to 52, whereas cards read back from a position
    /// run from 0 to 51, and those are the bits of the seen mask.
    /// </summary>
    private static int[] RandomDeck(Random random)
    {
        var deck = Enumerable.Range(1, 52).ToArray();
        random.Shuffle(deck);
        return deck;
    }

    /// <summary>A game of random legal moves from a random deal, the way a careless player might go.</summary>
    private static (Position Position, ulong Seen) RandomGame(int seed, int moves, GameRules rules)
    {
        var random = new Random(seed);
        var deck = RandomDeck(random);
        var played = new List<Move>();
        var position = Position.Deal(deck);
        for (var i = 0; i < moves; i++)
        {
            var legal = position.LegalMoves(rules);
            // A position without legal moves ends the game early, so the result may hold fewer
            // moves than asked for. Picking from an empty list would throw.
            if (legal.Count == 0) break;
            var move = legal[random.Next(legal.Count)];
            position.Apply(move, rules);
            played.Add(move);
        }
        // The seen mask comes from replaying the recorded moves on the same deck, and the replayed
        // position is the one returned, so that the two belong together.
        Assert.True(WinningChances.TryReplay(deck, played, rules, out var replayed, out var seen, out _, out _));
        return (replayed, seen);
    }

    /// <summary>
    /// Gives each card outside the foundations with a name for its place: "t3.2down" is index 2 of
    /// column 3, lying face down, and "pile5" is index 5 of the stock and waste together. Since the
    /// name carries the face-down mark, comparing names also compares which cards are turned.
    /// </summary>
    private static IEnumerable<(string Place, int Card)> Places(Position p)
    {
        for (var c = 0; c < Position.ColumnCount; c++)
            for (var i = 0; i < p.ColumnLength(c); i++) yield return ($"t{c}.{i}{(i < p.FaceDownCount(c) ? "down" : "")}", p.CardAt(c, i));
        for (var i = 0; i < p.PileCount; i++) yield return ($"pile{i}", p.PileCard(i));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    public void SampledLayoutsKeepEverySeenCardAndShuffleOnlyTheUnseenOnes(int seed, int draw)
    {
        var rules = new GameRules(draw, false);
        for (var game = 0; game < 25; game++)
        {
            // Each game has its own seed, and the games grow from 10 to at most 106 moves, which
            // covers early tables with many hidden cards and late ones with few.
            var (position, seen) = RandomGame(seed * 100 + game, 10 + game * 4, rules);
            var real = Places(position).ToList();
            // A card is hidden when its bit in the mask is clear, wherever it lies, so a face-down
            // card the player has already seen does not count.
            var hidden = real.Where(p => (seen & (1UL << p.Card)) == 0).Select(p => p.Card).Order().ToList();
            Assert.Equal(hidden.Count, WinningChances.HiddenCount(position, seen));
            for (var sample = 0; sample < 8; sample++)
            {
                var layout = WinningChances.Sample(position, seen, seed, sample);
                var places = Places(layout).ToList();
                // The layout must have the same shape: the same columns, face-down counts and pile
                // length, in the same order.
                Assert.Equal(real.Select(p => p.Place), places.Select(p => p.Place));
                // The cards on the table must be the full deck less the foundations, each once.
                // Suit s holds the numbers from s * 13 upwards, so three cards on foundation 1
                // take out 13, 14 and 15.
                Assert.Equal(Enumerable.Range(0, 52).Except(Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(0, position.FoundationCount(s)).Select(r => s * 13 + r))).Order(),
                    places.Select(p => p.Card).Order());
                for (var i = 0; i < real.Count; i++)
                {
                    var seenHere = (seen & (1UL << real[i].Card)) != 0;
                    // A place the player saw holds what they saw; any other holds one of the cards they did not see.
                    if (seenHere) Assert.Equal(real[i].Card, places[i].Card);
                    else Assert.Contains(places[i].Card, hidden);
                }
                for (var s = 0; s < 4; s++) Assert.Equal(position.FoundationCount(s), layout.FoundationCount(s));
                Assert.Equal((position.WasteIndex, position.Recycles), (layout.WasteIndex, layout.Recycles));
            }
        }
    }

    [Fact]
    public void TheHiddenCardsArrangementNeverChangesTheAnswer()
    {
        var rules = GameRules.DrawOne;
        var (position, seen) = RandomGame(77, 12, rules);
        // The same table with two of its unseen cards swapped: a player cannot tell the two apart.
        var unseen = Places(position).Where(p => (seen & (1UL << p.Card)) == 0).ToList();
        // The swap needs two different hidden cards; with fewer the test would prove nothing.
        Assert.True(unseen.Count >= 2);
        var swapped = Swap(position, unseen[0].Card, unseen[^1].Card);
        // Makes sure that the swap really changed the table, or the equalities below would hold
        // trivially.
        Assert.NotEqual(Places(position).Select(p => p.Card), Places(swapped).Select(p => p.Card));
        for (var sample = 0; sample < 10; sample++)
            Assert.Equal(Places(WinningChances.Sample(position, seen, 5, sample)), Places(WinningChances.Sample(swapped, seen, 5, sample)));

        var options = new ChanceOptions { Samples = 12, Seed = 5, StatesPerSample = 20_000 };
        // Beyond the layouts, the final counts must match too, so no part of the estimate may look
        // at where the hidden cards really lie.
        Assert.Equal(WinningChances.Estimate(position, seen, rules, options), WinningChances.Estimate(swapped, seen, rules, options));
    }

    /// <summary>
    /// Rebuilds the position from card names with a and b exchanged, leaving the other cards where
    /// they are. Within a column the face-down cards come before the bar and the face-up ones after
    /// it.
    /// </summary>
    private static Position Swap(Position position, int a, int b)
    {
        var text = new PositionBuilder();
        for (var c = 0; c < Position.ColumnCount; c++)
        {
            var down = Enumerable.Range(0, position.FaceDownCount(c)).Select(i => Name(position.CardAt(c, i)));
            var up = Enumerable.Range(position.FaceDownCount(c), position.ColumnLength(c) - position.FaceDownCount(c)).Select(i => Name(position.CardAt(c, i)));
            text.Column(c, string.Join(' ', down) + " | " + string.Join(' ', up));
        }
        var pile = Enumerable.Range(0, position.PileCount).Select(i => Name(position.PileCard(i))).ToList();
        // WasteIndex points at the last waste card, so the waste is the first WasteIndex + 1 cards
        // of the pile: at 2 it takes three cards, and at -1 none, leaving the whole pile to the
        // stock.
        text.Waste(string.Join(' ', pile.Take(position.WasteIndex + 1))).Stock(string.Join(' ', pile.Skip(position.WasteIndex + 1))).Recycles(position.Recycles);
        return text.Build();

        string Name(int card) => Cards.Format(card == a ? b : card == b ? a : card);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void WithEveryCardSeenTheAnswerIsAllOrNothingAndAgreesWithTheSolver(int seed)
    {
        var position = Position.Deal(RandomDeck(new Random(seed)));
        var options = new ChanceOptions { Samples = 6, Seed = seed, StatesPerSample = 30_000 };
        // With each bit of the mask set nothing is left to shuffle, so the six samples are one and
        // the same layout and must all end alike.
        var chances = WinningChances.Estimate(position, ulong.MaxValue, GameRules.DrawOne, options);
        // The solver gets the same limit on states as each sample. With another limit one side
        // could reach an answer where the other gives up.
        var solved = KlondikeSolver.Solve(position, new SolveOptions { Rules = GameRules.DrawOne, MaxStates = options.StatesPerSample }).Outcome;
        Assert.Equal(solved switch
        {
            SolveOutcome.Won => new ChancesResult(6, 6, 0, 0),
            SolveOutcome.Lost => new ChancesResult(6, 0, 6, 0),
            _ => new ChancesResult(6, 0, 0, 6),
        }, chances);
    }

    [Fact]
    public void TheSameSeedGivesTheSameAnswerAndAnotherSeedOtherLayouts()
    {
        var (position, seen) = RandomGame(31, 20, GameRules.DrawThree);
        var options = new ChanceOptions { Samples = 16, Seed = 9, StatesPerSample = 20_000 };
        var first = WinningChances.Estimate(position, seen, GameRules.DrawThree, options);
        // Runs the same estimate with a parallelism of 1, so the result may not depend on how the
        // samples are spread over threads.
        var again = WinningChances.Estimate(position, seen, GameRules.DrawThree, options with { Parallelism = 1 });
        Assert.Equal(first, again);
        // Each sample ends in exactly one of the three counts.
        Assert.Equal(16, first.Won + first.Lost + first.Unknown);
        Assert.NotEqual(Places(WinningChances.Sample(position, seen, 9, 0)), Places(WinningChances.Sample(position, seen, 10, 0)));
    }

    [Fact]
    public void ASeedDealsTheSameLayoutsInEveryProcess()
    {
        // Written down once: a seed that named other layouts in another run (a per-process hash)
        // would let `chances --seed` answer differently each time it is run.
        var position = Position.Deal(RandomDeck(new Random(12)));
        // The mask is taken from the dealt position itself, as no moves have been played. A change
        // to the way Sample draws its cards can alter the text below even if the layouts stay
        // valid.
        var layout = WinningChances.Sample(position, WinningChances.SeenIn(position), 4, 0);
        Assert.Equal("5C 2D 3C 2H 4C AH AS 6C 5D 9H KS QD 3D QC", string.Join(' ', Enumerable.Range(0, 14).Select(i => Cards.Format(layout.PileCard(i)))));
    }

    [Fact]
    public void CancellingStopsTheSearches()
    {
        var (position, seen) = RandomGame(5, 6, GameRules.DrawOne);
        using var cancel = new CancellationTokenSource();
        // Cancelled before the estimate starts, so the outcome does not hang on timing. ThrowsAny
        // also accepts exceptions derived from OperationCanceledException, such as the one tasks
        // throw.
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() =>
            WinningChances.Estimate(position, seen, GameRules.DrawOne, new ChanceOptions(), cancellation: cancel.Token));
    }
}
