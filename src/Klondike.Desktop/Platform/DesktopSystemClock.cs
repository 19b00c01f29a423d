using Klondike.Engine;

namespace Klondike.Desktop.Platform;

/// <summary>The machine's wall clock, for local dates (daily deals, month ends).</summary>
internal sealed class DesktopSystemClock : ISystemClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
