namespace Klondike.Game.RoadEvent;

/// <summary>How a reference value (always on the left) is compared with the current value.</summary>
public enum EventProgressComparisonType
{
    None = 0,
    Greater_Than = 1,
    Less_Than = 2,
    Equals = 3,
    Greater_Than_Equals = 4,
    Less_Than_Equals = 5,
}
