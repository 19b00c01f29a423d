/*
 * Guards the deal lists shipped beside the tests. One test loads them, checks each row as a deck,
 * looks for duplicates across the lists and replays a sample with both the automatic player and
 * the solver. The other spoils one list in a temporary copy and checks that the loader names the
 * file and the fault.
 */
using Klondike.Game.Aids;
using Klondike.Game.Table;
using Klondike.Solver;

namespace Klondike.Game.Tests.Aids;

public class DealListTests
{
    [Fact]
    public void EveryShippedRowIsADeckOfItsOwnAndASampleIsWonAgain()
    {
        var decks = WinningDecks.Load(Path.Combine(AppContext.BaseDirectory, WinningDecks.FolderName));
        // Starts with the initial deck, so a list row that repeats it is caught as well. The
        // commas keep numbers apart: 1,12 and 11,2 would otherwise read alike.
        var seen = new HashSet<string> { string.Join(',', decks.GetInitialDeck()) };
        foreach (var (name, type, difficulty, rows) in WinningDecks.Lists)
        {
            var table = decks.Table(type, difficulty);
            Assert.Equal(rows, table.Length);
            for (var row = 0; row < table.Length; row++)
            {
                // Validate answers null for a proper deck.
                Assert.True(DeckParser.Validate(table[row]) == null, $"{name} row {row} is not a deck");
                Assert.True(seen.Add(string.Join(',', table[row])), $"{name} row {row} is dealt elsewhere too");
            }
            // Every seventh row: the solver proves it won and the automatic player wins it, in its
            // mode, and a draw-three row in draw one as well.
            for (var row = 0; row < table.Length; row += 7)
            {
                foreach (var mode in type == GameType.Draw_3 ? new[] { GameType.Draw_3, GameType.Draw_1 } : [GameType.Draw_1])
                {
                    var rules = mode == GameType.Draw_3 ? GameRules.DrawThree : GameRules.DrawOne;
                    Assert.True(BotGame.Play(table[row], mode).Won, $"{name} row {row}: the automatic player loses it in {rules}");
                    // The state limit bounds the search; a row not proved won within it fails the
                    // test.
                    var result = KlondikeSolver.Solve(table[row], new SolveOptions { Rules = rules, MaxStates = 3_000_000 });
                    Assert.True(result.Outcome == SolveOutcome.Won, $"{name} row {row}: {result.Outcome} in {rules}");
                }
            }
        }
        Assert.Equal(WinningDecks.FirstEasyDrawOneDeck, decks.Draw1DecksEasy[0]);
    }

    /// <summary>
    /// The third row is broken in a different way each time; the empty one is no row at all, so the
    /// count is at fault instead.
    /// </summary>
    [Theory]
    [InlineData("{ 1, 2, 3 },", "row 2 (line 4): a deck has 52 entries")]
    [InlineData("{ 1, 2, x },", "row 2 (line 4): 'x' is not a deck entry")]
    [InlineData("REPEAT", "row 2 (line 4) repeats Draw1DecksMedium.txt row 0")]
    [InlineData("", "holds 2 rows, not 158")]
    public void AMalformedListNamesItsFileAndRow(string third, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("deals").FullName;
        try
        {
            var shipped = Path.Combine(AppContext.BaseDirectory, WinningDecks.FolderName);
            // The other lists are copied whole, leaving the changed one as the sole cause of the
            // exception.
            foreach (var file in Directory.GetFiles(shipped)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            var path = Path.Combine(folder, "Draw1DecksMedium.txt");
            var rows = File.ReadAllLines(path).Where(l => l.StartsWith('{')).ToList();
            var line = third == "REPEAT" ? rows[0] : third;
            File.WriteAllLines(path, ["# two rows and a third", rows[0], rows[1], line]);
            var e = Assert.Throws<DealListException>(() => WinningDecks.Load(folder));
            Assert.Contains("Draw1DecksMedium.txt", e.Message);
            Assert.Contains(expected, e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
