/*
 * Drives TimeCounter with one-second frames of real time and checks how large a step it reports to
 * its registered trackers, in which order it tells them, and when it drops them. Scene builds the
 * host and counter and stops the scaled clock, so progress can come from unscaled time alone.
 * Countdown and TrackerComponent are the two kinds of tracker, a plain object that records its
 * steps and a scene component that can be destroyed.
 */
using Klondike.Engine;
using Klondike.Game.Table;

namespace Klondike.Game.Tests.Table;

/// <summary>The scene's real-time countdown service.</summary>
public class ClockTimeCounterTests
{
    private sealed class Countdown(double seconds) : ITimeTracker
    {
        public double Remaining = seconds;
        public readonly List<int> Steps = new();
        public Action? OnUpdate;

        public void UpdateTime(int seconds)
        {
            // The remaining time falls just by what the counter reports, so a lost or repeated
            // step shows up in the total.
            Remaining -= seconds;
            Steps.Add(seconds);
            OnUpdate?.Invoke();
        }

        public double GetRemainingTime() => Remaining;
    }

    private static (HeadlessHost Host, TimeCounter Counter) Scene()
    {
        var host = new HeadlessHost();
        TimeCounter counter;
        using (host.Runtime.Construct()) counter = new GameObject("TimeCounter").AddComponent<TimeCounter>();
        host.Step();
        // Real time only: the game clock stands still the whole time.
        host.Runtime.Clock.TimeScale = 0f;
        return (host, counter);
    }

    /// <summary>Frames of one real second each, until <paramref name="done"/>.</summary>
    private static void RunSeconds(HeadlessHost host, int seconds, Func<bool>? done = null)
    {
        // The condition is asked before each frame, so no frame runs once it holds.
        for (var i = 0; i < seconds && done?.Invoke() != true; i++) host.Runtime.RunFrame(1f);
    }

    [Fact]
    public void ThirtyHoursAreCountedHourlyDownToADayThenByTheMinuteDownToAnHourThenBySeconds()
    {
        var (host, counter) = Scene();
        var road = new Countdown(30 * 3600);
        counter.Register(road);
        // The 40 hours are a ceiling above the 30 needed. The run is meant to end through the
        // condition.
        RunSeconds(host, 40 * 3600, () => road.Remaining <= 0);

        Assert.Equal(0, road.Remaining);
        var runs = road.Steps.GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
        // 6 × 3600 + 1380 × 60 + 3600 × 1 = 108,000 seconds, which is the full 30 hours.
        Assert.Equal(new Dictionary<int, int> { [3600] = 6, [60] = 23 * 60, [1] = 3600 }, runs);
        // In that order: the hours first, then the minutes, then the seconds.
        Assert.Equal(road.Steps.OrderByDescending(s => s), road.Steps);
        // The steps also took 30 real hours to arrive. Rounding drops the fraction left by the
        // frame stepped in Scene.
        Assert.Equal(30 * 3600, Math.Round(host.Runtime.Clock.UnscaledTimeAsDouble));
    }

    [Fact]
    public void TheNearestCountdownSetsThePaceForAll()
    {
        var (host, counter) = Scene();
        var far = new Countdown(100 * 3600);
        var near = new Countdown(90);
        counter.Register(near);
        counter.Register(far);
        counter.Register(near);              // once only
        RunSeconds(host, 3);
        Assert.Equal([1, 1, 1], far.Steps);
        Assert.Equal([1, 1, 1], near.Steps);

        // Without the near one the wait already under way ends, then the pace is hourly.
        counter.Deregister(near);
        // One second ends the wait already begun at the near pace, and the other 3600 make up one
        // hourly step.
        RunSeconds(host, 3601);
        Assert.Equal([1, 1, 1, 1, 3600], far.Steps);
        Assert.Equal(3, near.Steps.Count);
    }

    [Fact]
    public void TrackersAreToldNewestFirstAndDestroyedOnesAreDropped()
    {
        var (host, counter) = Scene();
        var order = new List<string>();
        var first = new Countdown(10) { OnUpdate = () => order.Add("first") };
        var second = new Countdown(10) { OnUpdate = () => order.Add("second") };
        counter.Register(first);
        counter.Register(second);
        RunSeconds(host, 1);
        Assert.Equal(["second", "first"], order);

        // A tracker that goes away while being told, and one that is a destroyed scene object.
        second.OnUpdate = () => counter.Deregister(second);
        TrackerComponent gone;
        using (host.Runtime.Construct()) gone = new GameObject("Screen").AddComponent<TrackerComponent>();
        counter.Register(gone);
        EngineObject.DestroyImmediate(gone.GameObject);
        RunSeconds(host, 2);
        Assert.Equal(1, counter.TrackerCount);
        Assert.Equal(0, gone.Updates);
        // One step from before the removals and two after.
        Assert.Equal(3, first.Steps.Count);

        counter.Deregister(first);
        RunSeconds(host, 5);
        Assert.Equal(3, first.Steps.Count);
    }

    private sealed class TrackerComponent : Component, ITimeTracker
    {
        public int Updates;
        public void UpdateTime(int seconds) => Updates++;
        public double GetRemainingTime() => 5;
    }

    [Fact]
    public void OneCounterPerScene()
    {
        var (host, counter) = Scene();
        TimeCounter second;
        using (host.Runtime.Construct()) second = new GameObject("Another").AddComponent<TimeCounter>();
        Assert.Same(counter, TimeCounter.Inst);
        Assert.False(second.IsAlive);
    }
}
