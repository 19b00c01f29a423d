using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Analytics kept on the player's machine: every event and error report is one JSON line appended
/// to "analytics.log" in the data folder. Nothing leaves the machine.
/// </summary>
internal sealed class JsonLinesAnalyticsService(string dataPath, ISystemClock clock) : IAnalyticsService
{
    public const string FileName = "analytics.log";
    private readonly object _gate = new();
    private bool _failedOnce;

    public bool IsReady => true;

    public string FilePath => Path.Combine(dataPath, FileName);

    public void SendEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Append(new Dictionary<string, object?>
        {
            ["time"] = clock.UtcNow.ToString("O"),
            ["event"] = name,
            ["parameters"] = parameters.ToDictionary(p => p.Key, p => Simple(p.Value)),
        });

    public void ReportNonFatal(string name, Exception exception) =>
        Append(new Dictionary<string, object?>
        {
            ["time"] = clock.UtcNow.ToString("O"),
            ["error"] = name,
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["stack"] = exception.StackTrace,
        });

    private void Append(Dictionary<string, object?> record)
    {
        var line = JsonSerializer.Serialize(record) + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(dataPath);
                File.AppendAllText(FilePath, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failedOnce) return;
                _failedOnce = true;
                EngineLog.Warning($"analytics: cannot write {FilePath}: {e.Message}; events are dropped");
            }
        }
    }

    /// <summary>Numbers, text and booleans stay as they are; anything else is written as its text.</summary>
    private static object? Simple(object? value) => value switch
    {
        null or string or bool or int or long or float or double or decimal or short or byte => value,
        Enum e => e.ToString(),
        _ => value.ToString(),
    };
}
