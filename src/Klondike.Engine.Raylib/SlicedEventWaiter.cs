namespace Klondike.Engine.Raylib;

/// <summary>
/// The fallback idle wait where the window's event source cannot be waited on: sleep in short
/// slices and let the loop poll between them. Costs a few wake-ups a second and adds at most one
/// slice of input latency.
/// </summary>
internal sealed class SlicedEventWaiter : IEventWaiter
{
    private const double Slice = 0.010;
    private readonly AutoResetEvent _wake = new(false);

    public string Description => $"sliced sleep ({Slice * 1000:0} ms)";

    public WakeReason Wait(double seconds)
    {
        var slice = Math.Min(seconds, Slice);
        // After a slice the loop polls, and goes back to waiting when nothing arrived.
        return _wake.WaitOne(TimeSpan.FromSeconds(Math.Max(0, slice))) ? WakeReason.Woken : WakeReason.Timeout;
    }

    public void Wake() => _wake.Set();

    public void Dispose() => _wake.Dispose();
}
