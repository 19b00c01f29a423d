namespace Klondike.Engine;

/// <summary>The wall clock: local dates for daily deals and month ends. Game timing uses <see cref="Clock"/>.</summary>
public interface ISystemClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
