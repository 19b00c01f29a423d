namespace Klondike.Engine;

/// <summary>
/// A wall clock that starts at a chosen moment and moves with the host's real time; tests can jump
/// it. Given a <see cref="Zone"/>, it keeps a moment in UTC and reads it as that zone's local time,
/// daylight-saving jumps included.
/// </summary>
public sealed class FakeSystemClock(Func<double> elapsedSeconds, DateTime start) : ISystemClock
{
    /// <summary>The starting moment: local time without a zone, UTC with one.</summary>
    public DateTime Start { get; set; } = start;

    /// <summary>Added to the time, to jump a day or a month ahead.</summary>
    public TimeSpan Offset { get; set; }

    /// <summary>The time zone the local time is read in; none means <see cref="Start"/> is the local time itself.</summary>
    public TimeZoneInfo? Zone { get; private set; }

    public TimeZoneInfo LocalZone => Zone ?? TimeZoneInfo.Utc;

    private DateTime Moment => Start + Offset + TimeSpan.FromSeconds(elapsedSeconds());

    public DateTime Now => Zone == null ? Moment : TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(Moment, DateTimeKind.Utc), Zone);

    public DateTime UtcNow => Zone == null ? Now.ToUniversalTime() : DateTime.SpecifyKind(Moment, DateTimeKind.Utc);

    /// <summary>From now on the clock reads <paramref name="utc"/> (and runs on) in <paramref name="zone"/>.</summary>
    public void SetUtcNow(TimeZoneInfo zone, DateTime utc)
    {
        Zone = zone;
        Offset = TimeSpan.Zero;
        Start = DateTime.SpecifyKind(utc, DateTimeKind.Utc) - TimeSpan.FromSeconds(elapsedSeconds());
    }

    /// <summary>From now on the clock reads the local time <paramref name="local"/> of <paramref name="zone"/>, which must exist there.</summary>
    public void SetLocalNow(TimeZoneInfo zone, DateTime local) =>
        SetUtcNow(zone, TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), zone));
}
