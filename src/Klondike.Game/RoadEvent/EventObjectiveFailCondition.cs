namespace Klondike.Game.RoadEvent;

/// <summary>What can make an objective game fail.</summary>
public enum EventObjectiveFailCondition
{
    None = 0,
    Time = 1,
    Move = 2,
    Stock = 3,
}
