namespace Klondike.Game.RoadEvent;

/// <summary>Which cards an objective counts.</summary>
public enum EventObjectiveSubType
{
    /// <summary>One given card.</summary>
    Value_Suit = 0,
    /// <summary>Any card of a given value.</summary>
    Value = 1,
    /// <summary>Any card of a given suit.</summary>
    Suit = 2,
    /// <summary>Any card.</summary>
    None = 3,
}
