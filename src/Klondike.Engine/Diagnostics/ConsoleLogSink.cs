/*
 * Formats level, message and any exception into one string and writes it under a per-instance
 * lock, so calls take turns.
 */
namespace Klondike.Engine;

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (_gate)
        {
            Console.Error.WriteLine(exception == null ? $"[{level}] {message}" : $"[{level}] {message}: {exception}");
        }
    }
}
