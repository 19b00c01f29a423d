namespace Klondike.Game.Table;

/// <summary>Something counting down in real time (the road event's month, an objective game's limit).</summary>
public interface ITimeTracker
{
    /// <summary>Told how many seconds of real time have passed since the last call.</summary>
    void UpdateTime(int seconds);

    /// <summary>Seconds left on this countdown.</summary>
    double GetRemainingTime();
}
