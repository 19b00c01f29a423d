/*
 * Moves analytics records from a concurrent queue to a file of JSON lines. Enqueue is the
 * producing side; WriteBatch drains the queue, called by the background loop in Run and by Flush
 * on the caller's thread. Both hold the lock on _buffer, which therefore guards the buffer, the
 * file and the failure flag. Dispose ends the loop and then flushes what is left.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>
/// Writes analytics records as JSON lines to "analytics.log" in the data folder. The main thread
/// only queues a record; a background thread gathers what arrived every few hundred milliseconds
/// and appends it in one write. When the file would grow past its limit it is renamed to
/// "analytics.log.1" (replacing the older one) and a new file begun. Nothing leaves the machine.
/// </summary>
internal sealed class AnalyticsLogWriter : IDisposable
{
    public const string FileName = "analytics.log";

    private readonly ConcurrentQueue<AnalyticsRecord> _queue = new();
    private readonly string _dataPath;
    private readonly long _rotateBytes;
    private readonly int _batchMilliseconds;
    private readonly Thread _thread;
    /// <summary>
    /// Set only by Dispose, so the loop's wait is otherwise a plain timed pause.
    /// </summary>
    private readonly ManualResetEventSlim _wake = new();
    /// <summary>
    /// Reused from batch to batch, and also the lock that lets one thread at a time run WriteBatch.
    /// </summary>
    private readonly MemoryStream _buffer = new();
    private volatile bool _stopping;
    private bool _failedOnce;
    private int _written;

    public AnalyticsLogWriter(string dataPath, long rotateBytes, int batchMilliseconds)
    {
        _dataPath = dataPath;
        _rotateBytes = rotateBytes;
        _batchMilliseconds = batchMilliseconds;
        // A background thread does not keep the process alive if the writer is never disposed.
        _thread = new Thread(Run) { IsBackground = true, Name = "analytics writer", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    public string FilePath => Path.Combine(_dataPath, FileName);

    /// <summary>How many lines reached the file so far.</summary>
    public int Written => Volatile.Read(ref _written);

    public void Enqueue(AnalyticsRecord record) => _queue.Enqueue(record);

    /// <summary>Writes what is queued now, on the calling thread (shutdown and crash reports).</summary>
    public void Flush()
    {
        lock (_buffer) WriteBatch();
    }

    /// <summary>
    /// A second call returns at once. The flag is set before the event so that the woken loop sees
    /// it and ends; the final Flush catches records queued after the thread's last batch.
    /// </summary>
    public void Dispose()
    {
        if (_stopping) return;
        _stopping = true;
        _wake.Set();
        _thread.Join(TimeSpan.FromSeconds(2));
        Flush();
    }

    private void Run()
    {
        while (!_stopping)
        {
            // Ends after the batch interval, or early when Dispose sets the event; a batch is
            // written either way.
            _wake.Wait(_batchMilliseconds);
            lock (_buffer) WriteBatch();
        }
    }

    private void WriteBatch()
    {
        if (_queue.IsEmpty) return;
        _buffer.SetLength(0);
        var lines = 0;
        using (var json = new Utf8JsonWriter(_buffer))
        {
            while (_queue.TryDequeue(out var record))
            {
                WriteLine(json, record);
                // Flush moves the line's bytes into the buffer before the newline is put there
                // directly. Reset then lets the writer begin another root object, which it would
                // otherwise reject as a second top-level value.
                json.Flush();
                json.Reset();
                _buffer.WriteByte((byte)'\n');
                lines++;
            }
        }
        try
        {
            Directory.CreateDirectory(_dataPath);
            var path = FilePath;
            var existing = File.Exists(path) ? new FileInfo(path).Length : 0;
            // With a limit of 1000 bytes, a file of 900 and a batch of 200 make 1100, so the file
            // is renamed first; 800 and 200 make exactly 1000 and are appended. A missing or empty
            // file is not rotated, so a batch bigger than the limit still goes out whole.
            if (existing > 0 && existing + _buffer.Length > _rotateBytes) File.Move(path, path + ".1", overwrite: true);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            // GetBuffer hands out the backing array without a copy; it can be longer than the
            // data, hence the explicit length.
            file.Write(_buffer.GetBuffer(), 0, (int)_buffer.Length);
            Interlocked.Add(ref _written, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the first failure is logged, as the flag is never cleared. The batch has
            // already left the queue, and its lines are not counted in Written.
            if (_failedOnce) return;
            _failedOnce = true;
            EngineLog.Warning($"analytics: cannot write {FilePath}: {e.Message}; these events are dropped");
        }
    }

    private static void WriteLine(Utf8JsonWriter json, AnalyticsRecord r)
    {
        json.WriteStartObject();
        json.WriteString("time", r.TimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteString("service", r.Service);
        json.WriteString("kind", KindName(r.Kind));
        json.WriteString("name", r.Name);
        json.WriteStartArray("parameters");
        foreach (var p in r.Parameters)
        {
            json.WriteStartObject();
            json.WriteString("name", p.Name);
            // The property name carries the type, since a double 3.0 and an int 3 both print as 3.
            switch (p.Value)
            {
                case string s: json.WriteString("string", s); break;
                case double d: json.WriteNumber("double", d); break;
                case float f: json.WriteNumber("double", f); break;
                case long l: json.WriteNumber("int", l); break;
                case int i: json.WriteNumber("int", i); break;
                default: json.WriteString("string", Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// A kind without its own arm comes out as "non_fatal", so a new one needs an arm here.
    /// </summary>
    public static string KindName(AnalyticsKind kind) => kind switch
    {
        AnalyticsKind.Event => "event",
        AnalyticsKind.AdImpression => "ad_impression",
        AnalyticsKind.Design => "design",
        AnalyticsKind.Progression => "progression",
        AnalyticsKind.Error => "error",
        AnalyticsKind.CrashLog => "crash_log",
        _ => "non_fatal",
    };
}
