using System.Numerics;

namespace Klondike.Engine;

/// <summary>
/// The frame loop with no window: every frame advances the clock by exactly 1/60 s, input is
/// injected by the test, services are fakes. Synchronous: no threads, no sleeps.
/// </summary>
public sealed partial class HeadlessHost : GameHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(int screenWidth = 1080, int screenHeight = 2340, int randomSeed = 12345, string? dataPath = null)
        : base(new ServiceRegistry(), randomSeed)
    {
        Application = new FakeApplicationService(dataPath);
        SystemClock = new FakeSystemClock(() => Runtime.Clock.UnscaledTimeAsDouble, new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Local));
        Audio = new SilentAudioDevice(() => Runtime.Clock.UnscaledTimeAsDouble);
        Runtime.Services
            .Add<IApplicationService>(Application)
            .Add<ISystemClock>(SystemClock)
            .Add<IAudioDevice>(Audio)
            .Add<IHapticsService>(Haptics)
            .Add<INotificationService>(Notifications)
            .Add<IGalleryService>(Gallery)
            .Add<IClipboardService>(Clipboard)
            .Add<IConsentService>(Consent)
            .Add<IAnalyticsService>(Analytics)
            .Add<IDesignAnalyticsService>(Analytics)
            .Add<IReviewService>(Review);
        Runtime.Screen.SetSize(screenWidth, screenHeight);
        Runtime.LogSink = Log;
    }

    public FakeApplicationService Application { get; }
    public FakeSystemClock SystemClock { get; }
    public SilentAudioDevice Audio { get; }
    public FakeHapticsService Haptics { get; } = new();
    public FakeNotificationService Notifications { get; } = new();
    public FakeGalleryService Gallery { get; } = new();
    public FakeClipboardService Clipboard { get; } = new();
    public FakeConsentService Consent { get; } = new();
    public FakeAnalyticsService Analytics { get; } = new();
    public FakeReviewService Review { get; } = new();
    public MemoryLogSink Log { get; } = new();

    public InputState Input => Runtime.InputState;

    /// <summary>Game time in seconds.</summary>
    public float Now => Runtime.Clock.Time;

    /// <summary>Headless frames skip drawing unless asked; <see cref="BuildDrawList"/> draws on demand.</summary>
    public bool DrawFrames { get; set; }

    public void Step() => Frame(FrameTime);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        RunFrames(frames);
    }

    /// <summary>Steps until the condition holds (true) or <paramref name="maxSeconds"/> pass (false).</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Builds the draw list of the current state, as the window would draw it.</summary>
    public DrawList BuildDrawList()
    {
        Runtime.MakeCurrent();
        Render.Build(DrawList);
        return DrawList;
    }

    public void Resize(int width, int height)
    {
        Runtime.MakeCurrent();
        Runtime.Screen.SetSize(width, height);
    }

    protected override void Present(DrawList list) { }

    private new void Frame(float dt)
    {
        if (DrawFrames) base.Frame(dt);
        else
        {
            Runtime.MakeCurrent();
            Runtime.RunFrame(dt);
        }
    }
}
