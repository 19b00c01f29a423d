namespace Klondike.Engine;

public sealed partial class Runtime
{
    /// <summary>
    /// Real seconds until the next frame has work to do: 0 when something needs every frame (a
    /// tween, a routine waiting a frame or a condition, pending starts), the time to the nearest
    /// timed wait otherwise, or null when only input can wake the game.
    /// </summary>
    public double? SecondsUntilNextWork()
    {
        if (_pendingStart.Count > 0 || Scenes.HasPendingLoad || AnySystemBusy() || Routines.NeedsEveryFrame) return 0;
        double? best = null;
        var scale = Math.Max(1e-3, Clock.TimeScale);
        void Consider(double seconds)
        {
            seconds = Math.Max(0, seconds);
            if (best == null || seconds < best) best = seconds;
        }
        foreach (var (gameDue, realDue) in Routines.Deadlines())
        {
            if (gameDue is { } g) Consider((g - Clock.TimeAsDouble) / scale);
            if (realDue is { } r) Consider(r - Clock.UnscaledTimeAsDouble);
        }
        if (Invokes.NextDue is { } due) Consider((due - Clock.TimeAsDouble) / scale);
        foreach (var (_, destroyDue) in _destroyQueue) Consider((destroyDue - Clock.TimeAsDouble) / scale);
        return best;
    }
}
