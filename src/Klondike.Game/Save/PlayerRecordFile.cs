using Klondike.Game.Localization;

namespace Klondike.Game.Save;

/// <summary>
/// The player record's file, playerInfo.dat in the application's private data folder: an MS-NRBF
/// stream whose root is the <see cref="PlayerSaveData"/>. A save replaces the file in one rename,
/// so a crash leaves the previous file whole; a file that cannot be read is kept aside under a
/// dated name rather than overwritten by the next save. Load and Save never throw.
/// </summary>
public sealed partial class PlayerRecordFile
{
    public const string FILE_NAME = "playerInfo.dat";
    public const string FILE_EXISTS_LOG = "//////////-------- USER FILE EXIST ---------///////";
    public const string FILE_MISSING_LOG = "//////////-------- USER FILE NOT EXIST ---------///////";
    private const string TemporarySuffix = ".tmp";
    private const string UnreadableSuffix = ".unreadable-";

    private readonly IRecordClock _clock;
    private readonly Func<LocalizationManager.LocalizationLanguage> _initialLanguage;
    private readonly IRecordLog _log;
    private readonly PlayerRecordCodec _codec = new();
    private readonly Lock _writeGate = new();

    /// <param name="folder">The application's private data folder.</param>
    /// <param name="clock">The wall clock for new records, the migration and the name of a file kept aside.</param>
    /// <param name="initialLanguage">The language a new record starts with.</param>
    /// <param name="log">Where the file reports what it did.</param>
    public PlayerRecordFile(string folder, IRecordClock clock,
        Func<LocalizationManager.LocalizationLanguage> initialLanguage, IRecordLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(initialLanguage);
        ArgumentNullException.ThrowIfNull(log);
        Folder = folder;
        FilePath = Path.Combine(folder, FILE_NAME);
        _clock = clock;
        _initialLanguage = initialLanguage;
        _log = log;
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Runs after the new content is on disk and before it replaces the old file.</summary>
    internal Action? BeforeReplace { get; set; }

    /// <summary>
    /// The stored record brought up to date, or a new one when there is no file. Either way one more
    /// session is counted. A file that cannot be read gives a new record with no session counted,
    /// and is moved aside first.
    /// </summary>
    public PlayerSaveData Load()
    {
        PlayerSaveData record;
        try
        {
            if (File.Exists(FilePath))
            {
                Info(FILE_EXISTS_LOG);
                record = ReadExisting();
            }
            else
            {
                Info(FILE_MISSING_LOG);
                record = NewRecord();
            }
            record.SessionCount++;
            return record;
        }
        catch (Exception exception)
        {
            string? keptAs = MoveAside();
            Warn(keptAs is null
                ? $"The player record {FilePath} could not be read ({exception.Message}); starting a new record."
                : $"The player record {FilePath} could not be read ({exception.Message}); starting a new record and keeping the old file as {keptAs}.",
                exception);
            return NewRecordOrDefault();
        }
    }

    /// <summary>Why the last write failed; <see cref="SaveFailure.None"/> after one that succeeded.</summary>
    public SaveFailure LastWriteFailure { get; private set; }

    /// <summary>Writes the record; false, with a log line, when it could not, and the previous file then stays as it was.</summary>
    public bool Save(PlayerSaveData record)
    {
        ArgumentNullException.ThrowIfNull(record);
        byte[] bytes;
        try
        {
            bytes = Encode(record);
        }
        catch (Exception exception)
        {
            Warn($"The player record could not be encoded ({exception.Message}); the previous file is unchanged.", exception);
            return false;
        }
        return Write(bytes);
    }

    /// <summary>The record as file content: a snapshot that can be written later, on another thread.</summary>
    public byte[] Encode(PlayerSaveData record)
    {
        lock (_codec) return _codec.Encode(record).ToArray();
    }

    /// <summary>
    /// Writes encoded content through a temporary file, flushed and renamed over the old file. Safe
    /// to call from a worker thread; writes never overlap.
    /// </summary>
    public bool Write(byte[] bytes)
    {
        string temporary = FilePath + TemporarySuffix;
        lock (_writeGate)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                BeforeReplace?.Invoke();
                File.Move(temporary, FilePath, overwrite: true);
                if (LastWriteFailure != SaveFailure.None) Info($"The player record is saved to {FilePath} again.");
                LastWriteFailure = SaveFailure.None;
                return true;
            }
            catch (Exception exception)
            {
                var failure = SaveFailures.Classify(exception);
                // A failure that repeats at every autosave is logged when it starts or changes, and only
                // an unexpected one carries its stack trace: a full disk is no fault in the game.
                if (failure != LastWriteFailure)
                {
                    string message = $"The player record could not be saved to {FilePath} ({exception.Message}); the previous file is unchanged.";
                    Warn(message, failure == SaveFailure.Other ? exception : null);
                }
                LastWriteFailure = failure;
                TryDelete(temporary);
                return false;
            }
        }
    }
}
