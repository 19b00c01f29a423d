namespace Klondike.Game.Save;

/// <summary>Why the record's file could not be written, as far as the player can do something about it.</summary>
public enum SaveFailure
{
    None,
    /// <summary>No room left on the disk (or the player's quota is used up).</summary>
    DiskFull,
    /// <summary>The data folder, or the disk it is on, refuses writes.</summary>
    ReadOnly,
    /// <summary>Anything else the file system threw.</summary>
    Other,
}

public static class SaveFailures
{
    // The errors come as errno values on Unix and as HRESULTs wrapping Win32 codes on Windows.
    private const int ENOSPC = 28, EROFS = 30, EDQUOT = 122;
    private const int WinHandleDiskFull = unchecked((int)0x80070027), WinDiskFull = unchecked((int)0x80070070);
    private const int WinWriteProtect = unchecked((int)0x80070013), WinAccessDenied = unchecked((int)0x80070005);

    /// <summary>The cause a player is told for an exception a write threw.</summary>
    public static SaveFailure Classify(Exception exception) => exception switch
    {
        UnauthorizedAccessException => SaveFailure.ReadOnly,
        IOException io => io.HResult switch
        {
            ENOSPC or EDQUOT or WinDiskFull or WinHandleDiskFull => SaveFailure.DiskFull,
            EROFS or WinWriteProtect or WinAccessDenied => SaveFailure.ReadOnly,
            _ => SaveFailure.Other,
        },
        _ => SaveFailure.Other,
    };
}
