using Klondike.Engine;
using Klondike.Game.Localization;

namespace Klondike.Game.Save;

public sealed partial class DataManager
{
    /// <summary>During play a change is written once the last write is this many seconds old.</summary>
    public const float AutosaveInterval = 5f;

    private PlayerRecordFile? _file;
    private bool _fileChecked;
    private bool _dirty;
    private double _lastWrite;
    private Task<SaveFailure>? _pendingWrite;
    private readonly Lock _diskGate = new();
    private long _nextSnapshot, _writtenSnapshot;

    /// <summary>The record's file in the private data folder, or none when the host gives no folder.</summary>
    public PlayerRecordFile? RecordFile
    {
        get
        {
            if (_fileChecked) return _file;
            _fileChecked = true;
            var app = Runtime.Current.Services.GetOrNull<IApplicationService>();
            if (app == null) return null;
            var clock = Runtime.Current.Services.GetOrNull<ISystemClock>();
            _file = new PlayerRecordFile(app.PersistentDataPath, new ClockAdapter(clock), LocalizationManager.GetInitialLanguage, new LogAdapter());
            return _file;
        }
    }

    /// <summary>Writes the whole record now (pause, resume, quit and the end of a game). False when it could not.</summary>
    public bool Save()
    {
        _dirty = false;
        _lastWrite = Runtime.Current.Clock.UnscaledTimeAsDouble;
        var file = RecordFile;
        if (file == null) return false;
        byte[] bytes;
        try { bytes = file.Encode(PlayerData); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "encoding the player record");
            return false;
        }
        var failure = WriteSnapshot(file, bytes, ++_nextSnapshot);
        TakeResult(failure);
        return failure == SaveFailure.None;
    }

    /// <summary>Why the record could not be written lately; <see cref="SaveFailure.None"/> once a write succeeds again.</summary>
    public SaveFailure SaveProblem { get; private set; }

    /// <summary>Raised on the main thread when <see cref="SaveProblem"/> changes.</summary>
    public event Action? SaveProblemChanged;

    // A background write that started before a newer snapshot reached the disk must not replace it.
    private SaveFailure WriteSnapshot(PlayerRecordFile file, byte[] bytes, long snapshot)
    {
        lock (_diskGate)
        {
            if (snapshot < _writtenSnapshot) return SaveFailure.None;
            if (file.Write(bytes))
            {
                _writtenSnapshot = snapshot;
                return SaveFailure.None;
            }
            return file.LastWriteFailure == SaveFailure.None ? SaveFailure.Other : file.LastWriteFailure;
        }
    }

    // A failed write leaves the record changed, so the autosave tries again at its own pace; the
    // record in memory stays whole and the last good file is never touched.
    private void TakeResult(SaveFailure failure)
    {
        if (failure != SaveFailure.None) _dirty = true;
        if (failure == SaveProblem) return;
        SaveProblem = failure;
        try { SaveProblemChanged?.Invoke(); }
        catch (Exception e) { EngineLog.Exception(e, "showing the save's state"); }
    }

    /// <summary>Autosaves go to disk on a worker thread (the default), or at once when false (tests, tools).</summary>
    public bool BackgroundWrites { get; set; } = true;

    /// <summary>Something in the record changed; it is written within <see cref="AutosaveInterval"/> seconds.</summary>
    public void MarkChanged() => _dirty = true;

    protected override void Update()
    {
        if (_pendingWrite is { IsCompleted: true } done)
        {
            _pendingWrite = null;
            TakeResult(done.IsCompletedSuccessfully ? done.Result : SaveFailure.Other);
        }
        if (!_dirty || _pendingWrite != null) return;
        var now = Runtime.Current.Clock.UnscaledTimeAsDouble;
        if (now - _lastWrite < AutosaveInterval) return;
        var file = RecordFile;
        if (file == null) { _dirty = false; return; }
        // Encode now, on the main thread, so the bytes are a snapshot; the disk work runs aside so no frame waits on it.
        byte[] bytes;
        try { bytes = file.Encode(PlayerData); }
        catch (Exception e)
        {
            EngineLog.Exception(e, "encoding the player record");
            _dirty = false;
            return;
        }
        _dirty = false;
        _lastWrite = now;
        var snapshot = ++_nextSnapshot;
        if (BackgroundWrites) StartBackgroundWrite(file, bytes, snapshot);
        else TakeResult(WriteSnapshot(file, bytes, snapshot));
    }

    // Its own method: a lambda capturing Update's locals would make Update allocate its closure on every frame.
    private void StartBackgroundWrite(PlayerRecordFile file, byte[] bytes, long snapshot) =>
        _pendingWrite = Task.Run(() => WriteSnapshot(file, bytes, snapshot));

    /// <summary>True while a background write is still on its way to disk.</summary>
    public bool IsWriting => _pendingWrite is { IsCompleted: false };

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    private sealed class ClockAdapter(ISystemClock? clock) : IRecordClock
    {
        public DateTime Now => clock?.Now ?? new DateTime(2000, 1, 1);
        public DateTime UtcNow => clock?.UtcNow ?? Now;
    }

    private sealed class LogAdapter : IRecordLog
    {
        public void Info(string message) => EngineLog.Info(message);

        public void Warning(string message, Exception? exception = null)
        {
            if (exception == null) EngineLog.Warning(message);
            else EngineLog.Exception(exception, message);
        }
    }
}
