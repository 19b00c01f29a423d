namespace Klondike.Game.RoadEvent;

/// <summary>What the card table tells the objective game of a road-event game.</summary>
public interface IEventGameReporter
{
    /// <summary>This scene plays an objective game.</summary>
    bool IsCurrentGameEvent { get; }

    void CheckObjectiveProgress(EventProgressData data);

    void CheckFailCondition(EventObjectiveFailCondition condition, int amount);
}
