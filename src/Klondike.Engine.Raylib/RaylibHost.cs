using System.Collections.Concurrent;
using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Klondike.Engine.Raylib;

/// <summary>
/// The desktop host: a real window through raylib, real time, real input and sound. The frame
/// loop sleeps while nothing moves and wakes at once on input, on a due timer or on work posted
/// from another thread (see <see cref="Run"/>).
/// </summary>
public sealed partial class RaylibHost : GameHost, IDisposable
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly QuadRenderer _renderer;
    private volatile IEventWaiter? _waiter;
    private X11EventPeek? _eventPeek;
    private readonly RaylibAudioDevice _audio;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FrameStats? _frameStats;
    private volatile bool _closeRequested;
    private PendingScreenshot? _screenshot;
    /// <summary>Presents to come that must draw the whole window and swap (the first frames, a resize, an expose).</summary>
    private int _fullPresents = 2;
    private bool _disposed;

    /// <summary>
    /// A host whose window is not open yet: its runtime is current on the calling thread, which
    /// may build scenes in it at once; <see cref="Open"/> opens the window meanwhile.
    /// </summary>
    private RaylibHost(RaylibHostOptions options, ServiceRegistry services)
        : base(services, options.RandomSeed)
    {
        Options = options;
        _frameStats = options.LogFrameStats ? new FrameStats() : null;
        _renderer = new QuadRenderer();
        _audio = new RaylibAudioDevice(() => Runtime.Clock.UnscaledTimeAsDouble);
        Runtime.Services.Add<IAudioDevice>(_audio);
    }

    public RaylibHostOptions Options { get; }

    /// <summary>Seconds from the host's creation to the first frame on screen, once there was one.</summary>
    public double? FirstPresentSeconds { get; private set; }

    /// <summary>Raised on the main thread right after the first frame reached the screen.</summary>
    public event Action? FirstPresented;

    /// <summary>Raised on the main thread when files are dropped on the window (after the engine's input saw them).</summary>
    public event Action<IReadOnlyList<string>>? FilesDropped;

    /// <summary>Asks the loop to end; safe from any thread (signal handlers, timers).</summary>
    public void RequestClose()
    {
        _closeRequested = true;
        _waiter?.Wake();
    }

    /// <summary>Runs <paramref name="action"/> on the main thread before the next frame; safe from any thread.</summary>
    public void Post(Action action)
    {
        _posted.Enqueue(action);
        _waiter?.Wake();
    }

    /// <summary>Saves the next drawn frame as a PNG; <paramref name="done"/> gets whether it was written. Main thread.</summary>
    public void RequestScreenshot(string path, Action<bool>? done = null)
    {
        _screenshot = new PendingScreenshot(path, done);
        _fullPresents = Math.Max(_fullPresents, 1);
    }

    /// <summary>What the textures drawn lately hold, on the CPU and on the GPU. Main thread.</summary>
    public TextureMemory MeasureTextures() => _renderer.MeasureTextures();

    /// <summary>Clips loaded into the audio device and the bytes its copies take. Main thread.</summary>
    public (int Clips, long Bytes) MeasureSounds() => _audio.Measure();

    protected override bool NeedsPresent() => _fullPresents > 0 || _screenshot != null;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _renderer.Dispose();
        _waiter?.Dispose();
        if (RL.IsWindowReady()) RL.CloseWindow();
    }

    private void RunPosted()
    {
        while (_posted.TryDequeue(out var action))
        {
            Runtime.MakeCurrent();
            try { action(); }
            catch (Exception e) { EngineLog.Exception(e, "posted work"); }
            _wantFrame = true;
        }
    }

    private sealed record PendingScreenshot(string Path, Action<bool>? Done);
}
