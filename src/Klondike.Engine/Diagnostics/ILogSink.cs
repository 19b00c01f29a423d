namespace Klondike.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>Where log lines go: the console, a file, or a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message, Exception? exception);
}
