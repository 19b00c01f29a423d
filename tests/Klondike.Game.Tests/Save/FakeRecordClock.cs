/*
 * Gives a settable local time and a UTC time two hours behind.
 */
using Klondike.Game.Save;

namespace Klondike.Game.Tests.Save;

internal sealed class FakeRecordClock(DateTime now) : IRecordClock
{
    public DateTime Now { get; set; } = now;

    public DateTime UtcNow => DateTime.SpecifyKind(Now.AddHours(-2), DateTimeKind.Utc);
}
