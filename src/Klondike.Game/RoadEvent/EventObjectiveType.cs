namespace Klondike.Game.RoadEvent;

/// <summary>What an objective game counts.</summary>
public enum EventObjectiveType
{
    Foundation = 0,
    Game_Complete = 1,
    Reveal = 2,
    Column = 3,
}
