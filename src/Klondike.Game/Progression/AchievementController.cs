using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Progression;

/// <summary>
/// Evaluates the events the game reports against the achievements and hands out their rewards.
/// One for the whole run; the scene's <see cref="AchievementView"/> registers itself to announce
/// completions and keep the button's badge.
/// </summary>
public sealed class AchievementController : SingletonMono<AchievementController>
{
    public const string AdPlacement = "R_Achievement_Collect";

    public AchievementsConfig AchievementsConfig = null!;
    private AchievementView? _view;

    private static PlayerSaveData Record => DataManager.Inst!.PlayerData;

    protected override void InitOnCreate()
    {
        AchievementsConfig ??= ProgressionContent.Achievements;
    }

    protected override void Start()
    {
        if (Inst != this) return;
        var record = DataManager.Inst?.PlayerData;
        if (record == null) return;
        AddMissingProgress(record, AchievementsConfig);
        ResetDailyAchievements(record, AchievementsConfig, LocalNow());
    }

    internal static DateTime LocalNow() => Runtime.Current.Services.GetOrNull<ISystemClock>()?.Now ?? new DateTime(2000, 1, 1);

    /// <summary>Every configured achievement gets a progress entry, in configuration order.</summary>
    public static void AddMissingProgress(PlayerSaveData record, AchievementsConfig config)
    {
        var model = record.Achievements;
        if (model.BasicAchievementsInfo.Count < config.BasicAchievements.Count)
            model.AddAchievementsInfo(Missing(model.BasicAchievementsInfo, config.BasicAchievements), true);
        if (model.CompositeAchievementsInfo.Count < config.CompositeAchievements.Count)
            model.AddAchievementsInfo(Missing(model.CompositeAchievementsInfo, config.CompositeAchievements), false);
    }

    private static List<AchievementProgressInfo> Missing(List<AchievementProgressInfo> have, IEnumerable<Achievement> configured) =>
        configured.Where(a => !have.Exists(p => p.Id == a.Id)).Select(a => new AchievementProgressInfo(a.Id)).ToList();

    /// <summary>
    /// Once the day the record names has begun, the daily achievements not yet completed start over,
    /// and the next reset is set for the coming midnight. A clock set back does nothing until that
    /// midnight comes again.
    /// </summary>
    public static bool ResetDailyAchievements(PlayerSaveData record, AchievementsConfig config, DateTime now)
    {
        if (record.DailyAchievementTime >= now) return false;
        foreach (var a in config.BasicAchievements.Cast<Achievement>().Concat(config.CompositeAchievements))
        {
            if (!a.IsResettedDaily) continue;
            var progress = FindProgress(record, a.Id);
            if (progress is { IsCompleted: false }) progress.ResetProgress();
        }
        record.DailyAchievementTime = now.Date.AddDays(1);
        return true;
    }

    /// <summary>Reports an event: every basic achievement of its type whose conditions now hold is completed.</summary>
    public void CheckBasicAchievements(AchievementCheckInfo check)
    {
        var record = Record;
        AddMissingProgress(record, AchievementsConfig);
        foreach (var a in AchievementsConfig.BasicAchievements)
        {
            if (a.Info._type != check.AchievementType) continue;
            var progress = FindProgressOrThrow(record, a.Id);
            if (progress.IsCompleted) continue;
            if (a.IsIncrementable) progress.IncreaseProgress(check.Value);
            var v = a.IsIncrementable ? progress.CurrentProgressValue : check.Value;
            if (AchievementCondition.AllHold(a.Info._conditions, v)) Complete(record, progress);
        }
    }

    /// <summary>Several events of one moment against the composite achievements made of exactly those types.</summary>
    public void CheckCompositeAchievements(IReadOnlyList<AchievementCheckInfo> checks)
    {
        var record = Record;
        AddMissingProgress(record, AchievementsConfig);
        var types = checks.Select(c => c.AchievementType).ToHashSet();
        foreach (var a in AchievementsConfig.CompositeAchievements)
        {
            if (!types.SetEquals(a.Infos.Select(i => i._type))) continue;
            var progress = FindProgressOrThrow(record, a.Id);
            if (progress.IsCompleted) continue;
            var all = true;
            foreach (var check in checks)
            {
                var info = a.Infos.First(i => i._type == check.AchievementType);
                if (!AchievementCondition.AllHold(info._conditions, check.Value)) { all = false; break; }
            }
            if (all) Complete(record, progress);
        }
    }

    private void Complete(PlayerSaveData record, AchievementProgressInfo progress)
    {
        EngineLog.Info($"Achievement with id {progress.Id} is completed");
        progress.CompleteAchievement();
        _view?.ShowNotifications(progress.Id);
        record.UncollectedAchievementCount++;
        _view?.HandleBadgeIcon();
    }

    /// <summary>Collects a completed achievement's reward, through a rewarded video when <paramref name="isAdsPressed"/> (then doubled).</summary>
    public void ClaimAchievementReward(int id, bool isAdsPressed)
    {
        if (!isAdsPressed)
        {
            GiveAchievementReward(id, false);
            return;
        }
        var rewards = Ads.AdRewardController.Inst;
        if (rewards == null)
        {
            EngineLog.Warning("achievements: no rewarded service, the doubled reward is not offered");
            return;
        }
        rewards.AchievementCollect(id);
    }

    public void GiveAchievementReward(int id, bool isAdsPressed)
    {
        var achievement = FindAchievementById(id);
        var progress = FindAchievementProgressInfoById(id);
        if (achievement == null || progress is not { IsCompleted: true, IsRewardCollected: false })
        {
            EngineLog.Warning($"achievements: reward of {id} asked for, but it is not waiting to be collected");
            return;
        }
        var amount = isAdsPressed ? achievement.RewardValue * 2 : achievement.RewardValue;
        var xp = Table.References.Inst?.ExperienceController;
        if (xp != null) xp.AddEarnedExperience(amount);
        else ExperienceController.AddEarnedExperience(Record, ProgressionContent.Experience, amount);
        progress.OnRewardCollected();
        var record = Record;
        record.UncollectedAchievementCount = Math.Max(0, record.UncollectedAchievementCount - 1);
        _view?.OnAchievementRewardCollected();
    }

    public Achievement? FindAchievementById(int id) =>
        (Achievement?)AchievementsConfig.BasicAchievements.FirstOrDefault(a => a.Id == id) ?? AchievementsConfig.CompositeAchievements.FirstOrDefault(a => a.Id == id);

    public AchievementProgressInfo? FindAchievementProgressInfoById(int id) => FindProgress(Record, id);

    private static AchievementProgressInfo? FindProgress(PlayerSaveData record, int id) =>
        record.Achievements.BasicAchievementsInfo.Find(p => p.Id == id) ?? record.Achievements.CompositeAchievementsInfo.Find(p => p.Id == id);

    // Every check first gives each configured achievement its entry, so one is always found.
    private static AchievementProgressInfo FindProgressOrThrow(PlayerSaveData record, int id) =>
        FindProgress(record, id) ?? throw new InvalidOperationException($"achievement {id} has no progress entry");

    public void SetView(AchievementView? view) => _view = view;
}
