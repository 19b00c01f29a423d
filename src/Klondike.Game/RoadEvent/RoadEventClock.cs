using Klondike.Engine;

namespace Klondike.Game.RoadEvent;

/// <summary>The wall clock as the road event reads it, and the rule for a clock that went back.</summary>
public static class RoadEventClock
{
    public static ISystemClock? Clock => Runtime.Current.Services.GetOrNull<ISystemClock>();

    public static DateTime LocalNow() => Clock?.Now ?? DateTime.UnixEpoch;

    public static TimeZoneInfo Zone() => Clock?.LocalZone ?? TimeZoneInfo.Utc;

    /// <summary>
    /// The clock reads earlier than the last start and the zone's own change does not explain it. The
    /// starts are kept as local times, so the hour repeated when summer time ends reads as going back
    /// by up to that hour; a step back inside that repeated stretch is no setting back.
    /// </summary>
    public static bool IsSetBack(DateTime lastStart, DateTime now, TimeZoneInfo zone)
    {
        if (now >= lastStart) return false;
        var last = DateTime.SpecifyKind(lastStart, DateTimeKind.Unspecified);
        var current = DateTime.SpecifyKind(now, DateTimeKind.Unspecified);
        if (!zone.IsAmbiguousTime(last) || !zone.IsAmbiguousTime(current)) return true;
        var offsets = zone.GetAmbiguousTimeOffsets(last);
        var step = offsets.Max() - offsets.Min();
        return lastStart - now > step;
    }
}
