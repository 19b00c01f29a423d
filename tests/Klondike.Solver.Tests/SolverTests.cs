using Klondike.Solver;

namespace Klondike.Solver.Tests;

public sealed class SolverTests
{
    /// <summary>
    /// Built to be stuck: the face-up cards are the four twos and three kings, the aces and the
    /// queens that would fit the kings lie face down, and nothing in the stock fits anywhere.
    /// </summary>
    private static readonly string[] StuckLayout =
    [
        "2S",
        "AS 2C",
        "AC AH 2H",
        "AD QH QD 2D",
        "QS QC 3S 4S KS",
        "5S 6S 7S 8S 9S KC",
        "3C 4C 5C 6C 7C 8C KH",
    ];

    private const string StuckStock = "10S JS 9C 10C JC 3H 4H 5H 6H 7H 8H 9H 10H JH 3D 4D 5D 6D 7D 8D 9D 10D JD KD";

    /// <summary>Won in draw one only by bringing a card back down from a foundation.</summary>
    private static readonly int[] NeedsFoundationToColumn =
    [
        32, 19, 6, 22, 7, 36, 4, 29, 3, 34, 21, 42, 51, 43, 48, 26, 47, 1, 16, 35, 15, 20, 14, 52, 44, 45,
        31, 2, 38, 12, 25, 11, 37, 41, 23, 27, 9, 49, 39, 30, 10, 24, 46, 17, 13, 18, 5, 40, 28, 50, 8, 33,
    ];

    /// <summary>A deal whose search runs far past any small limit.</summary>
    private static readonly int[] LongSearch = RandomDeck.Series(2, 20240601)[1];

    internal static int[] StuckDeck()
    {
        var entries = StuckLayout.SelectMany(column => column.Split(' ')).Concat(StuckStock.Split(' '))
            .Select(text => Cards.TryParse(text, out var card) ? card + 1 : throw new FormatException(text));
        return entries.ToArray();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(1, true)]
    public void A_stuck_deal_is_proven_lost(int draw, bool vegas)
    {
        var result = KlondikeSolver.Solve(StuckDeck(), new SolveOptions { Rules = new GameRules(draw, vegas) });

        Assert.Equal(SolveOutcome.Lost, result.Outcome);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void A_card_buried_over_both_its_hosts_and_a_lower_card_of_its_suit_loses_at_once()
    {
        // Column 6 from the bottom: 6S, 6C, 2H, then 5H, which can neither go up nor move off.
        var deck = (int[])DeckTests.InitialDeck.Clone();
        string[] bottom = ["6S", "6C", "2H", "5H"];
        for (var i = 0; i < bottom.Length; i++)
        {
            Assert.True(Cards.TryParse(bottom[i], out var card));
            var at = Array.IndexOf(deck, card + 1);
            (deck[21 + i], deck[at]) = (deck[at], deck[21 + i]);
        }

        var result = KlondikeSolver.Solve(deck, new SolveOptions());

        Assert.Equal(SolveOutcome.Lost, result.Outcome);
        Assert.True(result.Stats.States <= 1, $"{result.Stats.States} positions searched");
    }

    [Fact]
    public void A_card_laid_over_both_its_hosts_still_leaves_with_the_run_beneath_it()
    {
        // The win lays JS on QD, over QH and a lower spade, then takes QD and JS away together.
        var position = new PositionBuilder()
            .Column(0, "KC JD KH | JS").Column(1, "10D | KD").Column(2, "9D | JH").Column(3, "QH KS QS 10S QD | QC")
            .Build();

        var result = KlondikeSolver.Solve(position, new SolveOptions());

        Assert.Equal(SolveOutcome.Won, result.Outcome);
    }

    [Fact]
    public void A_deal_won_only_through_a_foundation_to_column_move()
    {
        var rules = GameRules.DrawOne;

        var won = KlondikeSolver.Solve(NeedsFoundationToColumn, new SolveOptions { Rules = rules });
        var without = KlondikeSolver.Solve(NeedsFoundationToColumn, new SolveOptions { Rules = rules, AllowFoundationToColumn = false });

        Assert.Equal(SolveOutcome.Won, won.Outcome);
        Assert.Contains(won.Moves, move => move.Kind == MoveKind.FoundationToColumn);
        AssertWins(NeedsFoundationToColumn, rules, won.Moves);
        Assert.Equal(SolveOutcome.Lost, without.Outcome);
    }

    [Fact]
    public void Solutions_of_random_deals_replay_to_a_win_under_the_same_rules()
    {
        GameRules[] modes = [GameRules.DrawOne, GameRules.DrawThree, new(1, true), new(3, true)];
        var decks = RandomDeck.Series(300, 4711);
        var won = new int[modes.Length];

        Parallel.For(0, decks.Length, i =>
        {
            var rules = modes[i % modes.Length];
            var result = KlondikeSolver.Solve(decks[i], new SolveOptions { Rules = rules, MaxStates = 20_000 });
            if (result.Outcome != SolveOutcome.Won)
                return;
            AssertWins(decks[i], rules, result.Moves);
            Interlocked.Increment(ref won[i % modes.Length]);
        });

        // A quarter of the deals per mode; most are won well inside the small limit.
        Assert.All(won.Take(2), count => Assert.True(count > 40, $"only {count} of 75 won"));
    }

    [Theory]
    [InlineData(1, 20_000)]
    [InlineData(3, 60_000)]
    public void A_workspace_used_again_and_again_solves_as_a_fresh_one(int draw, long states)
    {
        // Deals of every kind in a row through one workspace: won, lost and left undecided, small
        // searches after large ones, so a table or stack left over from the last solve would show.
        var rules = new GameRules(draw, false);
        var options = new SolveOptions { Rules = rules, MaxStates = states };
        var workspace = new SolverWorkspace();
        var decks = RandomDeck.Series(24, 9001 + draw).Append(StuckDeck()).Append(LongSearch).Append(NeedsFoundationToColumn);
        foreach (var deck in decks)
        {
            var fresh = KlondikeSolver.Solve(deck, options);
            var reused = KlondikeSolver.Solve(Position.Deal(deck), options, workspace);
            Assert.Equal((fresh.Outcome, fresh.StopReason, fresh.Stats.States, fresh.Stats.Expanded), (reused.Outcome, reused.StopReason, reused.Stats.States, reused.Stats.Expanded));
            Assert.Equal(fresh.Moves, reused.Moves);
        }
    }

    [Fact]
    public void A_cancelled_search_stops_undecided()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        var result = KlondikeSolver.Solve(LongSearch, new SolveOptions(), cancel.Token);

        Assert.Equal(SolveOutcome.Unknown, result.Outcome);
        Assert.Equal(StopReason.Cancelled, result.StopReason);
    }

    [Fact]
    public void The_state_limit_bounds_the_search()
    {
        var result = KlondikeSolver.Solve(LongSearch, new SolveOptions { MaxStates = 5_000 });

        Assert.Equal(SolveOutcome.Unknown, result.Outcome);
        Assert.Equal(StopReason.StateLimit, result.StopReason);
        Assert.Equal(5_000, result.Stats.States);
    }

    [Fact]
    public void A_game_in_progress_is_solved_from_where_it_stands()
    {
        var position = new PositionBuilder()
            .Column(0, "QS | KH").Column(1, "| KC QD").Column(2, "| KS").Column(3, "| KD")
            .Waste("QH JS").Stock("QC")
            .Build();

        var result = KlondikeSolver.Solve(position, new SolveOptions { Rules = GameRules.DrawThree });

        Assert.Equal(SolveOutcome.Won, result.Outcome);
        var replay = position;
        foreach (var move in result.Moves)
            replay.Apply(move, GameRules.DrawThree);
        Assert.True(replay.IsWon);
    }

    internal static void AssertWins(int[] deck, GameRules rules, IReadOnlyList<Move> moves)
    {
        var position = Position.Deal(deck);
        for (var i = 0; i < moves.Count; i++)
        {
            var problem = position.Check(moves[i], rules);
            Assert.True(problem is null, $"move {i + 1} ({moves[i]}): {problem}");
            position.Apply(moves[i], rules);
        }

        Assert.True(position.IsWon);
    }
}
