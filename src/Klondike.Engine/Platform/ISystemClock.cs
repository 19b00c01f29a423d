namespace Klondike.Engine;

/// <summary>The wall clock: local dates for daily deals and month ends. Game timing uses <see cref="Clock"/>.</summary>
public interface ISystemClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }

    /// <summary>The zone <see cref="Now"/> is read in, for telling a daylight-saving step from a clock set back.</summary>
    TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
