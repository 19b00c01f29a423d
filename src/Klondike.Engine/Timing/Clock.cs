namespace Klondike.Engine;

/// <summary>
/// The engine's time, fed by the host: real seconds in the desktop host, exact 1/60 s steps in
/// tests. Game time is real time multiplied by <see cref="TimeScale"/>.
/// </summary>
public sealed class Clock
{
    /// <summary>The longest game-time step one frame may take, so a stall does not teleport animations.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public int FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0) || float.IsInfinity(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = Math.Min(unscaledDelta * Math.Max(0, TimeScale), MaximumDeltaTime * Math.Max(1, TimeScale));
        TimeAsDouble += DeltaTime;
        UnscaledTimeAsDouble += unscaledDelta;
        FrameCount++;
    }
}
