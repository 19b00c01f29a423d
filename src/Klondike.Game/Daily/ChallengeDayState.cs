namespace Klondike.Game.Daily;

public enum ChallengeDayState
{
    /// <summary>A playable day not yet won.</summary>
    Passed = 0,
    /// <summary>Won at least once.</summary>
    Completed = 1,
    /// <summary>A future day, not playable yet.</summary>
    Next = 2,
}
