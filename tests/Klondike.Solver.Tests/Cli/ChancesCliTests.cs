/*
 * Runs the console tool in-process through CliRun and checks the chances command, plus solve with
 * --moves-only, by exit code, standard output and error text. Each test builds its arguments from
 * the shared deck text and writes a move file where one is needed. The solve test feeds its output
 * straight back into replay, so the two commands must agree on the move notation.
 */
using System.Globalization;
using System.Text.Json;

namespace Klondike.Solver.Tests.Cli;

/// <summary>The console tool's chances command and the solver's bare move list.</summary>
public sealed class ChancesCliTests : IDisposable
{
    private static readonly string Deck = string.Join(", ", DeckTests.InitialDeck);
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases have their own folder and can reuse
    /// a name such as m.txt without clashing.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("klondike-chances-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string WriteFile(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void SolveWithMovesOnlyWritesAListThatReplayPlaysToAWin(int draw)
    {
        var d = draw.ToString(CultureInfo.InvariantCulture);
        var solved = CliRun.Of("solve", "--deck", Deck, "--draw", d, "--moves-only");
        Assert.Equal(0, solved.ExitCode);
        // The normal report opens with a "result:" line, which would stop the output from being
        // usable as a move file.
        Assert.DoesNotContain("result", solved.Output);
        Assert.True(MoveList.TryParse(solved.Output.Split('\n'), out var moves, out _, out var error), error);
        Assert.NotEmpty(moves);

        var replayed = CliRun.Of("replay", "--deck", Deck, "--draw", d, "--moves", WriteFile("m.txt", solved.Output));
        Assert.Equal(0, replayed.ExitCode);
        using var json = JsonDocument.Parse(replayed.Output);
        Assert.Equal("won", json.RootElement.GetProperty("result").GetString());
    }

    [Fact]
    public void ChancesPrintsOneObjectAndTheSameSeedTheSameAnswer()
    {
        var moves = WriteFile("m.txt", "stock\nstock\n");
        string[] args = ["chances", "--deck", Deck, "--draw", "1", "--moves", moves, "--samples", "10", "--seed", "4", "--limit-states", "20000"];
        var first = CliRun.Of(args);
        Assert.Equal(0, first.ExitCode);
        using var json = JsonDocument.Parse(first.Output);
        var root = json.RootElement;
        Assert.Equal(10, root.GetProperty("samples").GetInt32());
        // Every sample must land in one of the three counts, so a sample stopped by the state
        // limit still has to be counted.
        Assert.Equal(10, root.GetProperty("won").GetInt32() + root.GetProperty("lost").GetInt32() + root.GetProperty("unknown").GetInt32());
        // The whole text is compared, so a varying figure such as elapsed time in the output would
        // fail here.
        Assert.Equal(first.Output, CliRun.Of(args).Output);
    }

    /// <summary>
    /// The first list parses but breaks the rules: t0 shows 10C and t1 shows 10D, so the ranks do
    /// not fit. The second fails earlier, in reading, because "fly" is no move.
    /// </summary>
    [Theory]
    [InlineData("t0 t1 1\n", "move 1 (line 1: t0 t1 1) cannot be played")]
    [InlineData("stock\nfly\n", "line 2")]
    public void ChancesRefusesMovesThatCannotBePlayed(string text, string message)
    {
        var run = CliRun.Of("chances", "--deck", Deck, "--draw", "1", "--moves", WriteFile("bad.txt", text));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }

    [Fact]
    public void JsonAndMovesOnlyDoNotGoTogether()
    {
        var run = CliRun.Of("solve", "--deck", Deck, "--draw", "1", "--json", "--moves-only");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("cannot go together", run.Error);
    }
}
