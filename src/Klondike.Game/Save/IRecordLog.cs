namespace Klondike.Game.Save;

/// <summary>Where the record file reports what it did; the engine's log stands behind it in the game.</summary>
public interface IRecordLog
{
    void Info(string message);

    void Warning(string message, Exception? exception = null);
}
