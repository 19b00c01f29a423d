using System.Globalization;
using Klondike.Game.Localization;
using Klondike.Game.Save.Nrbf;

namespace Klondike.Game.Save;

public sealed partial class PlayerRecordFile
{
    /// <summary>
    /// A record file's bytes, the one way every reader takes them in (the load, the start-up warm-up,
    /// the console tool): a file larger than a record may be is refused from its length, unread.
    /// Throws <see cref="InvalidDataException"/> for that, and the file system's exceptions.
    /// </summary>
    public static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length > NrbfRecordReader.MaxStreamBytes)
        {
            throw new InvalidDataException($"the file is {length} bytes, more than the {NrbfRecordReader.MaxStreamBytes} a record may take");
        }
        byte[] bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private PlayerSaveData ReadExisting()
    {
        PlayerSaveData record = PlayerRecordCodec.Decode(ReadBounded(FilePath));
        PlayerRecordMigration.HandleExistingUsers(record, _clock.Now.Date);
        IReadOnlyList<string> filled = PlayerRecordMigration.FillMissingMembers(record);
        if (filled.Count > 0)
        {
            Warn($"The player record {FilePath} lacked {string.Join(", ", filled)}; they start empty.");
        }
        return record;
    }

    private PlayerSaveData NewRecord()
    {
        DateTime now = _clock.Now;
        return new PlayerSaveData(now, _clock.UtcNow, _initialLanguage());
    }

    /// <summary>The fallback of the fallback: even a failing clock or language source must not stop the game.</summary>
    private PlayerSaveData NewRecordOrDefault()
    {
        try
        {
            return NewRecord();
        }
        catch (Exception exception)
        {
            Warn("A new player record could not take the date or language; it starts with defaults.", exception);
            return new PlayerSaveData(default, default, LocalizationManager.LocalizationLanguage.en_US);
        }
    }

    /// <summary>Moves an unreadable file out of the way of the next save; its new path, or none if there was nothing to move or it could not be moved.</summary>
    private string? MoveAside()
    {
        try
        {
            if (!File.Exists(FilePath)) return null;
            string stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string target = FilePath + UnreadableSuffix + stamp;
            for (int n = 1; File.Exists(target); n++) target = $"{FilePath}{UnreadableSuffix}{stamp}-{n}";
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception exception)
        {
            Warn($"The unreadable player record {FilePath} could not be moved aside.", exception);
            return null;
        }
    }

    // A log that fails must not turn a handled failure into one that escapes.
    private void Info(string message)
    {
        try
        {
            _log.Info(message);
        }
        catch (Exception)
        {
        }
    }

    private void Warn(string message, Exception? exception = null)
    {
        try
        {
            _log.Warning(message, exception);
        }
        catch (Exception)
        {
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
