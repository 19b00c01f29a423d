namespace Klondike.Engine;

/// <summary>
/// The engine's log. Lines go to the current runtime's sink when it has one, else to the
/// process-wide <see cref="Sink"/>. Never throws.
/// </summary>
public static class EngineLog
{
    private static ILogSink s_sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => s_sink;
        set => s_sink = value ?? new ConsoleLogSink();
    }

    /// <summary>The lowest level written; the shipped game keeps only exceptions and errors.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);
    /// <summary>An exception caught so play can go on: logged, and told to the current runtime's listeners (crash reporting).</summary>
    public static void Exception(Exception e, string context)
    {
        Write(LogLevel.Exception, context, e);
        try { Runtime.CurrentOrNull?.OnExceptionCaught(e, context); }
        catch (Exception)
        {
            // A failing listener must not turn a caught exception into an uncaught one.
        }
    }

    private static void Write(LogLevel level, string message, Exception? e)
    {
        if (level < MinimumLevel) return;
        try { (Runtime.CurrentOrNull?.LogSink ?? s_sink).Write(level, message, e); }
        catch (Exception)
        {
            // A broken sink must never take the game down with it.
        }
    }
}
