/*
 * Feeds damaged save records to the export command and checks that it answers with an exit code
 * and not a crash. PlayedRecord plays a short real game and returns its saved bytes; the tests
 * then damage these, either field by field through the codec or at random, and Export runs the
 * command on them in a temporary folder. The last test checks that a file far beyond a record's
 * size is turned away by its length.
 */
using Klondike.Cli;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.Tests.Table;

namespace Klondike.Game.Tests.Cli;

/// <summary>
/// export over damaged record files, in-process: whatever the file holds, the answer is the game's
/// moves (exit 0) or a message (exit 2), never an exception or a stack trace.
/// </summary>
public class ExportFuzzTests
{
    /// <summary>A record holding a game of a few moves, as its file's bytes.</summary>
    private static byte[] PlayedRecord()
    {
        // Gives three moves: the ace up, a card drawn, the two up. The damage cases below index
        // into this move list, so a shorter game would break them.
        var t = TableFixture.Deal(Decks.Make([["AS"], ["_", "2S"]], stock: ["KH", "QS"]));
        t.Tap(t.Card("AS"));
        t.TapStock();
        t.Tap(t.Card("2S"));
        // The record is read from disk, so the game has to quit and save first.
        t.Host.Quit();
        return File.ReadAllBytes(Path.Combine(t.Host.Application.PersistentDataPath, PlayerRecordFile.FILE_NAME));
    }

    private static (int Code, string Error) Export(byte[] bytes)
    {
        // A fresh folder per call keeps tests running side by side from meeting each other's
        // files.
        var folder = Path.Combine(Path.GetTempPath(), "klondike-export-fuzz", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllBytes(Path.Combine(folder, PlayerRecordFile.FILE_NAME), bytes);
            var output = new StringWriter();
            var error = new StringWriter();
            // Runs in this process, so an exception that escapes the command fails the test
            // directly.
            var code = CliApp.Run(["export", "--data-dir", folder], output, error);
            return (code, error.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static void AssertAnswered(byte[] bytes, string what)
    {
        var (code, error) = Export(bytes);
        // Random damage may miss anything that matters, so a successful export is accepted too.
        Assert.True(code is 0 or 2, $"{what}: exit {code}");
        if (code == 2) Assert.False(string.IsNullOrWhiteSpace(error), $"{what}: exit 2 without a message");
        // .NET begins the frames of a printed stack trace with these characters.
        Assert.DoesNotContain("   at ", error);
    }

    private static byte[] Changed(byte[] bytes, Action<PlayerSaveData> change)
    {
        // Going through the codec yields a well-formed file with wrong values in it, so the checks
        // after decoding are reached. Decoding anew each time also keeps one case's damage out of
        // the next.
        var record = PlayerRecordCodec.Decode(bytes);
        change(record);
        return new PlayerRecordCodec().Encode(record).ToArray();
    }

    // Damage a save can carry that the decoder takes as well formed.
    [Fact]
    public void DamagedDecksAndMoveEntriesGiveAMessage()
    {
        var bytes = PlayedRecord();
        // The undamaged record must export, or the cases below could fail for some reason other
        // than their damage.
        Assert.Equal(0, Export(bytes).Code);
        // Cards are numbered 1 to 52, so 0 and 53 lie just outside either end. Copying entry 0
        // over entry 1 keeps the length at 52 but repeats one card and loses another.
        var cases = new (string What, Action<PlayerSaveData> Change)[]
        {
            ("a deck entry of 0", r => r.CurrentDeck![5] = 0),
            ("a deck entry of 53", r => r.CurrentDeck![51] = 53),
            ("a negative deck entry", r => r.CurrentDeck![0] = -7),
            ("a card twice", r => r.CurrentDeck![1] = r.CurrentDeck[0]),
            ("a short deck", r => r.CurrentDeck = r.CurrentDeck![..51]),
            ("a move to column 9", r => r.CurrentGameState!.CardMoves[0].CurrentColumnID = 9),
            ("a move from column -3", r => r.CurrentGameState!.CardMoves[0].PreviousColumnID = -3),
            ("a card id of 60", r => r.CurrentGameState!.CardMoves[^1].CardID = 60),
            ("a location of 7", r => r.CurrentGameState!.CardMoves[0].CurrentLocation = (Location)7),
            ("no move list", r => r.CurrentGameState!.CardMoves = null!),
            ("a missing entry", r => r.CurrentGameState!.CardMoves[1] = null!),
        };
        foreach (var (what, change) in cases)
        {
            var (code, error) = Export(Changed(bytes, change));
            // Stricter than AssertAnswered: this damage must be noticed, so exit 0 counts as a
            // failure.
            Assert.True(code == 2, $"{what}: exit {code}");
            Assert.Contains("klondike-cli export:", error);
            Assert.DoesNotContain("   at ", error);
        }
    }

    // Bytes changed at random: flipped, cut short, repeated.
    [Fact]
    public void MutatedRecordFilesAreAnsweredWithoutAStackTrace()
    {
        var bytes = PlayedRecord();
        // A fixed seed gives the same 300 files on each run, so "mutation 17" can be found again.
        // An added or removed random call changes the ones after it.
        var random = new Random(20261226);
        for (var i = 0; i < 300; i++)
        {
            var mutated = (byte[])bytes.Clone();
            switch (i % 3)
            {
                case 0:
                    // Overwrites one to five bytes, as the upper bound 6 is excluded. A byte may
                    // be given the value it already had.
                    for (var k = random.Next(1, 6); k > 0; k--) mutated[random.Next(mutated.Length)] = (byte)random.Next(256);
                    break;
                case 1:
                    // The new length runs from 0 to one less than the old, so the file may end up
                    // empty.
                    mutated = mutated[..random.Next(mutated.Length)];
                    break;
                default:
                    var at = random.Next(mutated.Length);
                    var run = random.Next(1, 64);
                    // Inserts a second copy of the bytes just before the chosen place: at 100 with
                    // a run of 10, bytes 90 to 99 appear again from 100. Near the start the copy
                    // begins at byte 0 instead.
                    mutated = [.. mutated[..at], .. mutated.Skip(Math.Max(0, at - run)).Take(run), .. mutated[at..]];
                    break;
            }
            AssertAnswered(mutated, $"mutation {i}");
        }
    }

    [Fact]
    public void ARecordFileTooLargeToBeOneIsRefusedUnread()
    {
        var folder = Path.Combine(Path.GetTempPath(), "klondike-export-fuzz", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, PlayerRecordFile.FILE_NAME);
            // A gibibyte that takes no disk: the length alone must turn it away.
            using (var file = File.Create(path)) file.SetLength(1L << 30);
            // Counts this thread's allocations, so tests on other threads don't disturb the
            // figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.Throws<InvalidDataException>(() => PlayerRecordFile.ReadBounded(path));
            var error = new StringWriter();
            Assert.Equal(2, CliApp.Run(["export", "--data-dir", folder], new StringWriter(), error));
            // Both the direct read and the command must stay under 1 MiB together, against a file
            // of 1 GiB.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20, "the file was read");
            Assert.Contains("more than the", error.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
