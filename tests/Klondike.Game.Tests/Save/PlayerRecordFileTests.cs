/*
 * Checks what PlayerRecordFile loads, saves and logs, and what is left on disk when a record file
 * is missing, unreadable or half written. xUnit makes a new instance of the class for each test,
 * so each has its own temporary folder, log and fixed clock. A test puts bytes at RecordPath or
 * saves through one file object, loads again, then checks the record, the log and the folder.
 * UnreadableFiles names the bad inputs and UnreadableContent builds their bytes.
 */
using Klondike.Game.Localization;
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Save;

public sealed class PlayerRecordFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("klondike-record-").FullName;
    private readonly FakeRecordClock _clock = new(RecordSamples.Now);
    private readonly MemoryRecordLog _log = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A fresh object per call shares only the folder, clock and log, so a load after a save must
    /// get its data from disk. Inside this class the name hides System.IO.File, hence the full
    /// names below.
    /// </summary>
    private PlayerRecordFile File() => new(_folder, _clock, () => LocalizationManager.LocalizationLanguage.de_DE, _log);

    private string RecordPath => Path.Combine(_folder, PlayerRecordFile.FILE_NAME);

    [Fact]
    public void A_first_start_makes_a_new_record_and_counts_the_session()
    {
        PlayerSaveData record = File().Load();

        Assert.Equal(1, record.SessionCount);
        Assert.Equal(LocalizationManager.LocalizationLanguage.de_DE, record.Language);
        Assert.Equal(RecordSamples.Now.Date, record.RateUsTime);
        Assert.Equal([PlayerRecordFile.FILE_MISSING_LOG], _log.Infos);
        // Loading alone writes nothing; the record reaches the disk only with a save.
        Assert.False(System.IO.File.Exists(RecordPath));
    }

    [Fact]
    public void A_saved_record_loads_as_it_was_with_one_more_session()
    {
        PlayerSaveData record = RecordSamples.Full(moveCount: 120);
        // Full leaves a filler number above 1000 here; the current version keeps the upgrade steps
        // from changing the record before it is compared.
        record.RecordVersion = PlayerSaveData.CURRENT_RECORD_VERSION;
        Assert.True(File().Save(record));

        PlayerSaveData loaded = File().Load();

        Assert.Equal(record.SessionCount + 1, loaded.SessionCount);
        // Takes back the one expected difference, so the deep comparison covers the other members.
        loaded.SessionCount--;
        DeepComparer.AssertEqual(record, loaded);
        Assert.Equal([PlayerRecordFile.FILE_EXISTS_LOG], _log.Infos);
        Assert.Empty(_log.Warnings);
        // The record is the sole file left, so neither a temporary file nor a copy kept aside
        // remains.
        Assert.Equal([PlayerRecordFile.FILE_NAME], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    // The cases by name only: their bytes (megabytes, a 100 000-deep stream) are made in the test,
    // not when the tests are listed.
    public static TheoryData<string> UnreadableFiles() =>
    [
        "empty",
        "truncated",
        "cut before its end record",
        "random bytes",
        "header then random bytes",
        "another class at the root",
        "larger than a record may be",
        "100 000 records nested",
        "2^31 array length",
        "2^31 - 1 array length",
        "largest array length, no data",
        "largest array of nulls",
        "record that is its own statistics",
        "list that holds itself",
    ];

    private static byte[] UnreadableContent(string what)
    {
        byte[] valid = RecordStreams.Write(RecordSamples.Full(moveCount: 50));
        // A fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new Random(20250315);
        byte[] noise = new byte[4000];
        random.NextBytes(noise);
        // The last byte of a stream is its end record, so valid[..^1] lacks just that. The first
        // 17 bytes are the header record, one type byte and four 32-bit integers, so that case
        // begins well and fails in the noise. int.MinValue has the bits of 2^31, which read as a
        // negative length when signed.
        return what switch
        {
            "empty" => [],
            "truncated" => valid[..(valid.Length / 2)],
            "cut before its end record" => valid[..^1],
            "random bytes" => noise,
            "header then random bytes" => [.. valid[..17], .. noise],
            "another class at the root" => RecordStreams.Write(new Statistics()),
            "larger than a record may be" => new byte[Klondike.Game.Save.Nrbf.NrbfRecordReader.MaxStreamBytes + 1],
            "100 000 records nested" => HostileStreams.NestedCalendar(100_000),
            "2^31 array length" => HostileStreams.ClaimedDeckLength(int.MinValue),
            "2^31 - 1 array length" => HostileStreams.ClaimedDeckLength(int.MaxValue),
            "largest array length, no data" => HostileStreams.ClaimedDeckLength(Array.MaxLength),
            "largest array of nulls" => HostileStreams.MaximalNullMonths(),
            "record that is its own statistics" => HostileStreams.StatisticsAreTheRecord(),
            "list that holds itself" => HostileStreams.ListOfItself(),
            _ => throw new ArgumentException(what),
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_gives_a_new_record_and_is_kept_aside(string what)
    {
        byte[] content = UnreadableContent(what);
        System.IO.File.WriteAllBytes(RecordPath, content);

        PlayerSaveData record = File().Load();

        // A missing file counts the first session and gives 1, but after an unreadable one the
        // count stays 0.
        Assert.Equal(0, record.SessionCount);
        DeepComparer.AssertEqual(new PlayerSaveData(_clock.Now, _clock.UtcNow, LocalizationManager.LocalizationLanguage.de_DE), record);
        // The suffix comes from the fixed clock, 2025-03-15 at 14:30:00.
        string keptAside = RecordPath + ".unreadable-20250315-143000";
        Assert.False(System.IO.File.Exists(RecordPath), what);
        Assert.Equal(content, System.IO.File.ReadAllBytes(keptAside));
        string warning = Assert.Single(_log.Warnings);
        Assert.Contains("could not be read", warning);
        Assert.Contains(keptAside, warning);
    }

    [Fact]
    public void The_next_save_leaves_the_kept_file_alone_and_a_second_bad_file_is_kept_too()
    {
        System.IO.File.WriteAllBytes(RecordPath, [1, 2, 3]);
        PlayerRecordFile file = File();
        PlayerSaveData record = file.Load();
        Assert.True(file.Save(record));
        // The clock has not moved, so the second bad file would get the name of the first; the
        // added -1 keeps them apart.
        System.IO.File.WriteAllBytes(RecordPath, [4, 5, 6]);

        file.Load();

        Assert.Equal([1, 2, 3], System.IO.File.ReadAllBytes(RecordPath + ".unreadable-20250315-143000"));
        Assert.Equal([4, 5, 6], System.IO.File.ReadAllBytes(RecordPath + ".unreadable-20250315-143000-1"));
    }

    [Fact]
    public void A_save_interrupted_before_the_rename_leaves_the_old_file_readable()
    {
        PlayerSaveData record = RecordSamples.New();
        record.BestScore = 1234;
        Assert.True(File().Save(record));
        record.BestScore = 9999;
        PlayerRecordFile interrupted = File();
        // The hook throws just before the new content would replace the old file; Save turns the
        // exception into false and a warning.
        interrupted.BeforeReplace = () => throw new IOException("power cut");

        Assert.False(interrupted.Save(record));

        Assert.Contains("power cut", Assert.Single(_log.Warnings));
        Assert.Equal(1234, File().Load().BestScore);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_disturb_loading_or_saving()
    {
        PlayerSaveData record = RecordSamples.New();
        record.BestScore = 1234;
        Assert.True(File().Save(record));
        System.IO.File.WriteAllBytes(RecordPath + ".tmp", [0xDE, 0xAD]);

        Assert.Equal(1234, File().Load().BestScore);
        record.BestScore = 4321;
        Assert.True(File().Save(record));
        Assert.Equal(4321, File().Load().BestScore);
        // The save must also clear the leftover, not just work around it.
        Assert.False(System.IO.File.Exists(RecordPath + ".tmp"));
    }

    [Fact]
    public void A_save_that_cannot_write_reports_false_and_logs()
    {
        // An ordinary file stands where the folder should be, so nothing can be created beneath
        // it.
        string blocked = Path.Combine(_folder, "not-a-folder");
        System.IO.File.WriteAllText(blocked, "");
        var file = new PlayerRecordFile(blocked, _clock, () => LocalizationManager.LocalizationLanguage.en_US, _log);

        Assert.False(file.Save(RecordSamples.New()));
        Assert.Contains("could not be saved", Assert.Single(_log.Warnings));
        // No record can exist under that path, so the load counts as a first start, with session
        // 1.
        Assert.Equal(1, file.Load().SessionCount);
    }

    [Fact]
    public void A_record_from_another_build_that_lacks_lists_gets_them_empty()
    {
        // A stream made by hand with two members, version 13 and score 777. At version 13 no
        // upgrade step runs, so the lists must come from the load itself. The class name has no
        // namespace, unlike the one the writer gives, and is still accepted.
        byte[] stream = NrbfBytes.Start()
            .ClassRecord(1, "PlayerSaveData",
                ("RecordVersion", NrbfBytes.Primitive, NrbfBytes.Int32Type),
                ("BestScore", NrbfBytes.Primitive, NrbfBytes.Int32Type))
            .Int32(13).Int32(777)
            .End().ToArray();
        System.IO.File.WriteAllBytes(RecordPath, stream);

        PlayerSaveData record = File().Load();

        Assert.Equal(777, record.BestScore);
        Assert.Equal(1, record.SessionCount);
        Assert.NotNull(record.Stats);
        Assert.Empty(record.DifficultyOrder);
        Assert.Empty(record.RewardCardDesigns);
        Assert.NotNull(record.StickerAlbum);
        // Members the stream lacks keep their zero values: no constructor default slips in.
        Assert.Equal(0, record.MagicWandCount);
        // Several lists are missing, yet a single warning is logged, and it names DifficultyOrder.
        Assert.Contains("DifficultyOrder", Assert.Single(_log.Warnings));
    }
}
