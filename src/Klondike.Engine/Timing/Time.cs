namespace Klondike.Engine;

/// <summary>The current runtime's clock, for component code.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Seconds of game time since the runtime started (scaled by <see cref="TimeScale"/>).</summary>
    public static float GameTime => C.Time;

    public static float UnscaledTime => C.UnscaledTime;
    public static float RealtimeSinceStartup => C.UnscaledTime;
    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }
}
