/*
 * Checks that the solver, the game and the command line agree on the same moves. Solver wins are
 * played move by move through MoveReplayer; a moves file is replayed by the command and its JSON
 * read back; and a game played by taps is saved, exported and replayed to the same totals. Cli
 * runs a command in-process and returns its exit code with both output texts. Bad arguments must
 * give exit code 2 and a message.
 */
using System.Text.Json;
using Klondike.Cli;
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;
using Klondike.Solver;

namespace Klondike.Game.Tests.Cli;

/// <summary>The solver's wins played through the real game, and saved games exported and played again.</summary>
public class ReplayTests
{
    /// <summary>
    /// A deck is an ordering of the numbers 1 to 52. The caller's generator is passed in, so
    /// successive attempts get different deals that still repeat from run to run.
    /// </summary>
    private static int[] RandomDeck(Random random)
    {
        var deck = Enumerable.Range(1, 52).ToArray();
        random.Shuffle(deck);
        return deck;
    }

    private static (int Code, string Output, string Error) Cli(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliApp.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(3, 12)]
    public void SolverWinsAreWinsInTheGame(int draw, int seed)
    {
        var random = new Random(seed);
        var replayed = 0;
        // Tries up to 20 deals and stops at three wins, since a random deal may not be solved
        // within the state limit.
        for (var attempt = 0; attempt < 20 && replayed < 3; attempt++)
        {
            var deck = RandomDeck(random);
            var result = KlondikeSolver.Solve(deck, new SolveOptions { Rules = new GameRules(draw, false), MaxStates = 200_000 });
            if (result.Outcome != SolveOutcome.Won) continue;
            var game = MoveReplayer.Deal(deck, draw == 1 ? GameType.Draw_1 : GameType.Draw_3, GameScoreType.Normal);
            for (var i = 0; i < result.Moves.Count; i++)
            {
                // Play returns null when the move was made, or else a text saying what was wrong.
                var problem = game.Play(result.Moves[i]);
                Assert.True(problem is null, $"deal {attempt}: move {i + 1} {result.Moves[i]}: {problem}");
            }
            Assert.Equal(52, game.FoundationCards);
            Assert.True(game.Main.IsGameFinished);
            replayed++;
        }
        // Without this the test would pass with no deal replayed at all.
        Assert.True(replayed >= 3, "too few solved deals to replay");
    }

    [Fact]
    public void TheReplayCommandPrintsTheResultAndStopsAtAnImpossibleMove()
    {
        var deck = Decks.Make([["AS"], ["_", "2S"]], stock: ["KH"]);
        var moves = Path.GetTempFileName();
        // The line starting with # isn't a move, so four lines count as three moves. Columns are
        // numbered from 0 and f is the foundation.
        File.WriteAllLines(moves, ["# ace up, then the two", "t0 f", "t1 f", "stock"]);
        var deckText = string.Join(",", deck);
        var (code, output, _) = Cli("replay", "--deck", deckText, "--draw", "1", "--moves", moves);
        Assert.Equal(0, code);
        var json = JsonDocument.Parse(output).RootElement;
        Assert.Equal("in-progress", json.GetProperty("result").GetString());
        Assert.Equal(3, json.GetProperty("moves").GetInt32());
        Assert.Equal(2, json.GetProperty("foundationCards").GetInt32());
        // The ace scores 10; the two scores 10, plus 5 for turning over the card beneath it.
        // Drawing from the stock adds nothing.
        Assert.Equal(10 + 15, json.GetProperty("score").GetInt32());

        // The first move empties column 0, so the second is impossible and must be reported with
        // its line number in the file.
        File.WriteAllLines(moves, ["t0 f", "t0 f"]);
        (code, _, var error) = Cli("replay", "--deck", deckText, "--draw", "1", "--moves", moves);
        Assert.Equal(2, code);
        Assert.Contains("line 2", error);
        Assert.Contains("column 0 is empty", error);
    }

    [Fact]
    public void AnExportedGamePlaysBackToTheSameTable()
    {
        // The two of spades could also go on the red three in column 2. The tap sends it up, so
        // the export has to record where it went.
        var deck = Decks.Make([["AS"], ["_", "2S"], ["_", "_", "3D"]], stock: ["KH", "QS"]);
        var t = TableFixture.Deal(deck);
        t.Tap(t.Card("AS"));
        t.TapStock();
        t.Tap(t.Card("KH"));      // into the empty column 0
        t.TapStock();
        t.Tap(t.Card("QS"));      // onto KH
        t.Tap(t.Card("2S"));      // up
        // Quitting writes the record that export reads from the same folder.
        t.Host.Quit();
        var folder = t.Host.Application.PersistentDataPath;

        var (code, exported, error) = Cli("export", "--data-dir", folder);
        Assert.True(code == 0, error);
        var file = Path.Combine(folder, "moves.txt");
        File.WriteAllText(file, exported);
        var (replayCode, output, replayError) = Cli("replay", "--deck", string.Join(",", deck), "--draw", "1", "--moves", file);
        Assert.True(replayCode == 0, replayError);
        var json = JsonDocument.Parse(output).RootElement;
        // The replay is measured against the played game's own totals rather than fixed numbers,
        // so the two must agree on counting and scoring.
        Assert.Equal(t.Main.TotalMovesCount, json.GetProperty("moves").GetInt32());
        Assert.Equal(t.Main.Score, json.GetProperty("score").GetInt32());
        Assert.Equal(2, json.GetProperty("foundationCards").GetInt32());
    }

    [Theory]
    [InlineData("replay", "--deck", "1,2,3", "--draw", "1", "--moves", "x")]
    [InlineData("replay", "--draw", "2")]
    [InlineData("replay", "--deck", "FULL", "--draw", "1", "--moves", "/no/such/file")]
    [InlineData("replay", "--deck", "FULL", "--draw", "1", "--score", "golf", "--moves", "x")]
    [InlineData("export", "--data-dir", "/no/such/folder")]
    [InlineData("export")]
    public void BadInputGivesAMessageAndExitCode2(params string[] args)
    {
        // FULL stands for a valid deck, so those cases fail on their moves file or score type and
        // not on the deck.
        var full = string.Join(",", Enumerable.Range(1, 52));
        var (code, _, error) = Cli(args.Select(a => a == "FULL" ? full : a).ToArray());
        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
