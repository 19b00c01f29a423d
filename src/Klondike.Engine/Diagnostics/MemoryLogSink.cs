/*
 * Appends entries to a list that Write and Contains both lock, so a search never overlaps an
 * append.
 */
namespace Klondike.Engine;

/// <summary>Keeps log lines in memory, for tests and for showing recent lines.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message, Exception? Exception)> _lines = new();

    /// <summary>
    /// A view of the live list, not a copy, so later writes appear in it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message, Exception? Exception)> Lines => _lines;

    public void Write(LogLevel level, string message, Exception? exception)
    {
        lock (_lines) _lines.Add((level, message, exception));
    }

    public bool Contains(string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Message.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }
}
