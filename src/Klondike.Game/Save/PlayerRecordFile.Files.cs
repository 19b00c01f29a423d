using System.Globalization;
using Klondike.Game.Localization;
using Klondike.Game.Save.Nrbf;

namespace Klondike.Game.Save;

public sealed partial class PlayerRecordFile
{
    private PlayerSaveData ReadExisting()
    {
        byte[] bytes;
        using (var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (stream.Length > NrbfRecordReader.MaxStreamBytes)
            {
                throw new RecordFormatException($"the file is {stream.Length} bytes, more than the {NrbfRecordReader.MaxStreamBytes} a record may take");
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        PlayerSaveData record = PlayerRecordCodec.Decode(bytes);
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
