namespace Klondike.Game.Progression;

/// <summary>A goal of the achievements screen; its texts are localization keys.</summary>
public abstract class Achievement
{
    internal int _id;
    internal int _rewardValue;
    internal string _localizationKey = "";
    internal bool _isResettedDaily;
    /// <summary>The icon's art: one of <see cref="Content.Art.AchievementIconArt"/>'s names.</summary>
    internal string _icon = "";

    public int Id => _id;
    public int RewardValue => _rewardValue;
    public string InfoLocalizationKey => _localizationKey;
    public string TitleLocalizationKey => _localizationKey + "_Title";
    public bool IsResettedDaily => _isResettedDaily;
    public string Icon => _icon;
}

public sealed class BasicAchievement : Achievement
{
    internal bool _isIncrementable;
    internal AchievementInfo _info;

    public bool IsIncrementable => _isIncrementable;
    public AchievementInfo Info => _info;

    /// <summary>For an achievement that counts up, the target of its first condition; −1 otherwise.</summary>
    public int TargetConditionValue => _isIncrementable && _info._conditions.Count > 0 ? _info._conditions[0]._targetValue : -1;
}

/// <summary>An achievement of several event types that must all hold at one moment.</summary>
public sealed class CompositeAchievement : Achievement
{
    internal List<AchievementInfo> _infos = [];

    public IReadOnlyList<AchievementInfo> Infos => _infos;
}
