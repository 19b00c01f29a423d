/*
 * Exercises the deal, solve, certify and analyse commands end to end, through CliRun and against
 * real files in a temporary folder. Successful runs are checked by their printed text and, where
 * it matters, against the solver itself: printed moves are replayed, and a move blamed for a loss
 * is confirmed by solving the positions on both sides of it. Bad input comes from one table of
 * arguments and expected messages, whose file placeholders are filled in when the test runs.
 */
using Klondike.Solver;

namespace Klondike.Solver.Tests.Cli;

public sealed class CliTests : IDisposable
{
    private static readonly string Deck = string.Join(", ", DeckTests.InitialDeck);
    /// <summary>
    /// This deal must be winnable in Vegas draw one and become lost somewhere within 24 stock taps,
    /// or the test that looks for the losing move has nothing to find.
    /// </summary>
    private static readonly int[] VegasDeck =
    [
        39, 24, 7, 50, 46, 14, 30, 22, 19, 41, 26, 43, 16, 48, 28, 49, 8, 10, 15, 23, 11, 3, 29, 38, 34, 13,
        44, 42, 36, 47, 51, 32, 4, 27, 40, 18, 25, 17, 2, 5, 12, 45, 6, 1, 31, 52, 21, 33, 9, 35, 20, 37,
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("klondike-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string WriteFile(string name, params string[] lines)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void Deal_prints_the_columns_and_the_stock()
    {
        // The braces and trailing comma imitate a row of a deal list, which the option has to
        // accept as well as plain numbers.
        var run = CliRun.Of("deal", "--deck", "{ " + Deck + " },");

        Assert.Equal(0, run.ExitCode);
        // Entries are numbered from 1 by suit in the order S, C, H, D, thirteen to a suit. The
        // first entry is 23, so 23 - 1 = 22 = 13 + 9, the tenth club.
        Assert.Contains("t0: 10C\n", run.Output);
        // Brackets mark face-down cards. The last column takes entries 22 to 28 and shows just the
        // last of them, entry 3, which is 3S.
        Assert.Contains("t6: [JH] [9S] [3H] [JD] [2H] [6H] 3S\n", run.Output);
        Assert.Contains("stock (24, next drawn first): 6D 7S", run.Output);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Solve_prints_a_move_list_that_wins(int draw)
    {
        var run = CliRun.Of("solve", "--deck", Deck, "--draw", draw.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("result: Won", run.Output);
        // The list starts below the "moves:" heading, so everything up to and including that line
        // is dropped before parsing.
        var moveLines = run.Output.Split('\n').SkipWhile(line => !line.StartsWith("moves:", StringComparison.Ordinal)).Skip(1);
        Assert.True(MoveList.TryParse(moveLines, out var moves, out var error), error);
        // Replaying from the deal under the same rules checks each move for legality and the end
        // for a win, so the word "Won" is not taken on trust.
        SolverTests.AssertWins(DeckTests.InitialDeck, new GameRules(draw, false), moves);
    }

    [Fact]
    public void Solve_writes_json_on_request()
    {
        var run = CliRun.Of("solve", "--deck", string.Join(' ', SolverTests.StuckDeck()), "--draw", "1", "--json");

        using var json = System.Text.Json.JsonDocument.Parse(run.Output);
        Assert.Equal("Lost", json.RootElement.GetProperty("result").GetString());
        Assert.Equal(0, json.RootElement.GetProperty("moves").GetArrayLength());
    }

    [Fact]
    public void Certify_solves_every_deck_of_a_deal_list_and_sums_up()
    {
        var file = WriteFile("decks.txt", "// winnable, then stuck", "{ " + Deck + " },", "", string.Join(' ', SolverTests.StuckDeck()));

        var run = CliRun.Of("certify", file, "--draw", "3", "--jobs", "2");

        // A lost deck is a valid answer, not a failure, so the exit code stays 0.
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("line 2: Won in ", run.Output);
        Assert.Contains("line 4: Lost proven", run.Output);
        Assert.Contains("2 decks, draw 3: won 1, lost 1, unknown 0", run.Output);
    }

    [Fact]
    public void Analyse_says_a_game_played_by_the_solver_stayed_winnable()
    {
        // Any beginning of a winning line can still be won by playing the rest of it, so analysis
        // must find no losing move. The solution needs at least 30 moves for the expected count to
        // hold.
        var solution = KlondikeSolver.Solve(DeckTests.InitialDeck, new SolveOptions()).Moves;
        var file = WriteFile("game.txt", [.. solution.Take(30).Select(MoveNotation.Format)]);

        var run = CliRun.Of("analyse", "--deck", Deck, "--draw", "1", "--moves", file);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("stayed winnable throughout its 30 moves", run.Output);
    }

    [Fact]
    public void Analyse_names_the_first_move_that_lost_the_game()
    {
        // Winnable in Vegas draw one, but not once its single pass is tapped through unplayed.
        var rules = new GameRules(1, true);
        // Draw one turns one card a tap, so 24 taps run through the whole stock, and Vegas draw
        // one allows no second pass.
        var file = WriteFile("taps.txt", [.. Enumerable.Repeat("stock", 24)]);

        var run = CliRun.Of("analyse", "--deck", string.Join(' ', VegasDeck), "--draw", "1", "--vegas", "--moves", file);

        Assert.Equal(0, run.ExitCode);
        // The number is read from the output instead of being fixed here, since the solver calls
        // below decide whether it is right.
        var match = System.Text.RegularExpressions.Regex.Match(run.Output, @"lost by move (\d+) \(line \d+: stock\)");
        Assert.True(match.Success, run.Output);
        var losing = int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Both sides of the move are needed to show it is the first losing one. If move 5 is
        // named, the game must be won after 4 taps and lost after 5.
        Assert.Equal(SolveOutcome.Won, SolveAfterTaps(rules, losing - 1));
        Assert.Equal(SolveOutcome.Lost, SolveAfterTaps(rules, losing));
    }

    /// <summary>
    /// Deals afresh on each call and taps the stock the given number of times before solving, so
    /// calls do not affect each other. With zero taps it solves the deal itself.
    /// </summary>
    private static SolveOutcome SolveAfterTaps(GameRules rules, int taps)
    {
        var position = Position.Deal(VegasDeck);
        for (var i = 0; i < taps; i++)
            position.Apply(Move.Stock, rules);
        return KlondikeSolver.Solve(position, new SolveOptions { Rules = rules }).Outcome;
    }

    /// <summary>
    /// Names in braces stand for files. This table is static and cannot reach the folder of a test
    /// instance, so the test swaps in real paths later.
    /// </summary>
    public static TheoryData<string[], string> BadInput()
    {
        var deck51 = string.Join(", ", DeckTests.InitialDeck.Take(51));
        // The last entry, 39, gives way to 23, which is already the first entry. The length stays
        // 52, so the check for repeats is reached and names entry 52.
        var repeated = string.Join(", ", DeckTests.InitialDeck.Take(51).Append(23));
        return new()
        {
            { ["shuffle"], "unknown command 'shuffle'" },
            { ["deal"], "--deck is required" },
            { ["deal", "--deck", deck51], "a deck has 52 entries, this one has 51" },
            { ["deal", "--deck", repeated], "entry 52 repeats 23" },
            { ["deal", "--deck", Deck, "--draw", "1"], "unknown option --draw" },
            { ["solve", "--deck", deck51, "--draw", "1"], "a deck has 52 entries" },
            { ["solve", "--deck", repeated, "--draw", "3"], "repeats 23" },
            { ["solve", "--deck", Deck], "--draw 1|3 is required" },
            { ["solve", "--deck", Deck, "--draw", "2"], "--draw must be 1 or 3, not '2'" },
            { ["solve", "--deck", Deck, "--draw", "1", "--limit-states", "many"], "--limit-states must be a whole number" },
            { ["solve", "--deck", Deck, "--draw", "1", "--timeout", "-3"], "--timeout must be a number of seconds" },
            { ["solve", "--deck", Deck, "--draw", "1", "--json", "yes"], "--json takes no value" },
            { ["certify", "--draw", "1"], "the deck file is required" },
            { ["certify", "/no/such/file.txt", "--draw", "1"], "cannot read the deck file" },
            { ["certify", "{decks}", "--draw", "1", "--jobs", "0"], "--jobs must be a whole number 1-1024" },
            { ["certify", "{bad-decks}", "--draw", "1"], "line 2: entry 52 repeats 23" },
            { ["analyse", "--deck", Deck, "--draw", "1"], "--moves is required" },
            { ["analyse", "--deck", deck51, "--draw", "1", "--moves", "{game}"], "a deck has 52 entries" },
            { ["analyse", "--deck", Deck, "--draw", "1", "--moves", "{unknown-move}"], "line 2: unknown move 'w t9'" },
            { ["analyse", "--deck", Deck, "--draw", "1", "--moves", "{empty-pile}"], "move 1 (line 1: w f) cannot be played: the waste is empty" },
            { ["analyse", "--deck", Deck, "--draw", "1", "--moves", "{empty-foundation}"], "move 2 (line 3: fH t3) cannot be played: the foundation of H is empty" },
        };
    }

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_gets_a_clear_message_and_exit_code_2(string[] args, string message)
    {
        var files = new Dictionary<string, string>
        {
            ["{decks}"] = WriteFile("decks.txt", Deck),
            ["{bad-decks}"] = WriteFile("bad-decks.txt", Deck, string.Join(", ", DeckTests.InitialDeck.Take(51).Append(23))),
            ["{game}"] = WriteFile("game.txt", "stock"),
            ["{unknown-move}"] = WriteFile("unknown-move.txt", "stock", "w t9"),
            ["{empty-pile}"] = WriteFile("empty-pile.txt", "w f"),
            ["{empty-foundation}"] = WriteFile("empty-foundation.txt", "stock", "# nothing is up yet", "fH t3"),
        };
        // An argument that is not a placeholder is its own default and passes through unchanged.
        var resolved = args.Select(a => files.GetValueOrDefault(a, a)).ToArray();

        var run = CliRun.Of(resolved);

        Assert.Equal(2, run.ExitCode);
        // The message must be on the error writer; the same text on standard output would not
        // pass.
        Assert.Contains(message, run.Error);
    }

    [Theory]
    [InlineData("deal")]
    [InlineData("solve")]
    [InlineData("certify")]
    [InlineData("analyse")]
    public void Every_command_has_help(string command)
    {
        var run = CliRun.Of(command, "--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith($"usage: klondike-cli {command}", run.Output);
    }
}
