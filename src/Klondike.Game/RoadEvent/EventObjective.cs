/*
 * Holds one catalogue entry as plain data. EventObjectivesConfig.Read fills the internal fields
 * and checks them, and other code reads them through the get-only properties.
 */
namespace Klondike.Game.RoadEvent;

/// <summary>One objective of the catalogue: what is counted, the target's range and the fail condition.</summary>
public sealed class EventObjective
{
    internal int _id;
    internal EventObjectiveType _type;
    internal EventObjectiveSubType _subType;
    /// <summary>
    /// Both ends are included when a target is drawn: 2 and 4 can give 2, 3 or 4. Equal ends fix
    /// the target.
    /// </summary>
    internal int _minValueComplete, _maxValueComplete;
    internal EventProgressComparisonType _comparisonTypeComplete;
    internal EventObjectiveFailCondition _failCondition;
    /// <summary>
    /// Also drawn with both ends included. Read demands at least 1 here only when there is a fail
    /// condition.
    /// </summary>
    internal int _minValueFail, _maxValueFail;
    internal EventProgressComparisonType _comparisonTypeFail;
    internal bool _showProgressInGame;
    internal string _localizationKey = "";

    public int Id => _id;
    public EventObjectiveType Type => _type;
    public EventObjectiveSubType SubType => _subType;
    public int MinValueComplete => _minValueComplete;
    public int MaxValueComplete => _maxValueComplete;
    public EventProgressComparisonType ComparisonTypeComplete => _comparisonTypeComplete;
    public EventObjectiveFailCondition FailCondition => _failCondition;
    public int MinValueFail => _minValueFail;
    public int MaxValueFail => _maxValueFail;
    public EventProgressComparisonType ComparisonTypeFail => _comparisonTypeFail;
    public bool ShowProgressInGame => _showProgressInGame;
    public string LocalizationKey => _localizationKey;
}
