using System.Collections;
using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Table;

/// <summary>
/// The scene's countdown service. It wakes only as often as the nearest countdown needs — hourly
/// while more than a day is left, every minute while more than an hour is left, then every second —
/// and counts in real time, so pausing the game clock never stops it.
/// </summary>
public sealed class TimeCounter : SingletonInScene<TimeCounter>
{
    public const int Hour = 3600;
    public const int Minute = 60;
    public const int Day = 24 * Hour;

    private static readonly WaitForSecondsRealtime HourWait = new(Hour);
    private static readonly WaitForSecondsRealtime MinuteWait = new(Minute);
    private static readonly WaitForSecondsRealtime SecondWait = new(1);

    private readonly List<ITimeTracker> _trackers = new();
    private Routine? _routine;

    public int TrackerCount => _trackers.Count;

    public void Register(ITimeTracker tracker)
    {
        if (_trackers.Contains(tracker)) return;
        _trackers.Add(tracker);
        if (_trackers.Count == 1 && _routine is not { IsRunning: true }) _routine = StartCoroutine(Count());
    }

    public void Deregister(ITimeTracker tracker)
    {
        _trackers.Remove(tracker);
        if (_trackers.Count > 0) return;
        StopCoroutine(_routine);
        _routine = null;
    }

    /// <summary>The step the nearest countdown asks for: 3600, 60 or 1 seconds.</summary>
    public static int StepFor(double remainingSeconds) =>
        remainingSeconds > Day ? Hour : remainingSeconds > Hour ? Minute : 1;

    private IEnumerator Count()
    {
        while (true)
        {
            var remaining = double.MaxValue;
            foreach (var tracker in _trackers)
                if (Exists(tracker)) remaining = Math.Min(remaining, tracker.GetRemainingTime());
            var step = StepFor(remaining);
            yield return step == Hour ? HourWait : step == Minute ? MinuteWait : SecondWait;

            // Newest first; a tracker may deregister itself (or another) while it is told.
            for (var i = _trackers.Count - 1; i >= 0; i--)
            {
                if (i >= _trackers.Count) continue;
                var tracker = _trackers[i];
                if (!Exists(tracker))
                {
                    _trackers.RemoveAt(i);
                    continue;
                }
                try { tracker.UpdateTime(step); }
                catch (Exception e) { EngineLog.Exception(e, "TimeCounter.UpdateTime"); }
            }
            if (_trackers.Count == 0)
            {
                _routine = null;
                yield break;
            }
        }
    }

    // A tracker that is a scene component no longer exists once its object is destroyed.
    private static bool Exists(ITimeTracker tracker) => tracker is not EngineObject o || o;
}
