namespace Klondike.Game.RoadEvent;

public sealed partial class EventGameModel
{
    /// <summary>The reference value is on the left: "reach at least 5" is target 5 with <c>Less_Than_Equals</c>.</summary>
    public static bool CheckComparison(EventProgressComparisonType comparison, int current, int target) => comparison switch
    {
        EventProgressComparisonType.Greater_Than => target > current,
        EventProgressComparisonType.Less_Than => target < current,
        EventProgressComparisonType.Equals => target == current,
        EventProgressComparisonType.Greater_Than_Equals => target >= current,
        EventProgressComparisonType.Less_Than_Equals => target <= current,
        _ => false,
    };

    public bool IsObjectiveCompleted(EventProgressComparisonType comparison) => CheckComparison(comparison, CurrentProgressValue, TargetValue);

    /// <summary>Failed once the fail limit's rule no longer holds; a comparison outside the five counts as failed.</summary>
    public bool IsObjectiveFailed(EventProgressComparisonType comparison, int currentFail) => !CheckComparison(comparison, currentFail, FailValue);

    /// <summary>
    /// Lowers a target the deal cannot reach (a reveal of more cards than lie face down to match);
    /// a retry deals the same cards, so an uncapped target would fail every time.
    /// </summary>
    public void CapTargetValue(int reachable)
    {
        if (reachable >= 1 && TargetValue > reachable) TargetValue = reachable;
    }
}
