namespace Klondike.Engine;

/// <summary>A wall clock that starts at a chosen moment and moves with the host's real time; tests can jump it.</summary>
public sealed class FakeSystemClock(Func<double> elapsedSeconds, DateTime start) : ISystemClock
{
    public DateTime Start { get; set; } = start;

    /// <summary>Added to the time, to jump a day or a month ahead.</summary>
    public TimeSpan Offset { get; set; }

    public DateTime Now => Start + Offset + TimeSpan.FromSeconds(elapsedSeconds());
    public DateTime UtcNow => Now.ToUniversalTime();
}
