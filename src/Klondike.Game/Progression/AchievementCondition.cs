namespace Klondike.Game.Progression;

/// <summary>One test of a reported (or accumulated) value against a target.</summary>
public readonly record struct AchievementCondition(AchievementComparisonType _comparisionType, int _targetValue)
{
    public bool Holds(int value) => _comparisionType switch
    {
        AchievementComparisonType.Greater_Than => value > _targetValue,
        AchievementComparisonType.Less_Than => value < _targetValue,
        AchievementComparisonType.Equals => value == _targetValue,
        AchievementComparisonType.Greater_Than_Equals => value >= _targetValue,
        AchievementComparisonType.Less_Than_Equals => value <= _targetValue,
        _ => false,
    };

    /// <summary>Every condition holds for the value; an empty list always holds.</summary>
    public static bool AllHold(IReadOnlyList<AchievementCondition> conditions, int value)
    {
        foreach (var c in conditions)
            if (!c.Holds(value)) return false;
        return true;
    }
}

/// <summary>The event type an achievement listens to and the conditions its value must meet.</summary>
public readonly record struct AchievementInfo(AchievementType _type, IReadOnlyList<AchievementCondition> _conditions);

/// <summary>One reported event: its type and value.</summary>
public readonly record struct AchievementCheckInfo(AchievementType AchievementType, int Value);
