/*
 * Drops information messages and sends warnings, without their exception, to the error stream.
 */
using Klondike.Game.Save;

namespace SaveBench;

internal sealed class SilentLog : IRecordLog
{
    public void Info(string message)
    {
    }

    public void Warning(string message, Exception? exception = null) => Console.Error.WriteLine(message);
}
