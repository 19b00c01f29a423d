using Klondike.Engine;
using Klondike.Game.Save;
using Klondike.Game.Table;
using Klondike.Game.UI;

namespace Klondike.Game.Ads;

/// <summary>
/// What each rewarded item grants, one operation per reward. Each builds the reward step and asks
/// for an item: on demand on a low-end device, from the ready one otherwise. The reward runs only
/// when the item was watched to the end.
/// </summary>
public sealed class AdRewardController : SingletonInScene<AdRewardController>
{
    /// <summary>The magic-wand controller's reward for an in-game item (two more wands); the record's count when none is set.</summary>
    public Action? GiveAdsReward;

    /// <summary>The magic-wand controller's daily gift reward (four more wands, next gift a day later).</summary>
    public Action? GiveAdsDailyReward;

    public void RevealCard() => Request(GiveAdsReward ?? (() => AddWands(Constants.MAGIC_WAND_ADS_REWARD_IN_GAME)), AdController.AdType.R_Magic_Wand_In_Game);

    public void MagicWandDailyGift() => Request(GiveAdsDailyReward ?? (() => AddWands(Constants.MAGIC_WAND_ADS_REWARD_DAILY)), AdController.AdType.R_Magic_Wand_Daily);

    public void VegasRefreshTheStock() => Request(() => MainController.Instance?.StockCont.RefreshStock(), AdController.AdType.R_Vegas_Refresh_Stock);

    public void AchievementCollect(int achievementId) =>
        Request(() => Progression.AchievementController.Inst?.GiveAchievementReward(achievementId, true), AdController.AdType.R_Achievement_Collect);

    public void CollectCard<TModel>(int cardId, TModel cardDesignModel, Action<int, TModel> unlockCard) =>
        Request(() => unlockCard(cardId, cardDesignModel), AdController.AdType.R_Achievement_Collect);

    public void EventRoadObjectiveChange(Action completeAction) => Request(completeAction, AdController.AdType.R_Objective_Change);

    private static void Request(Action reward, AdController.AdType type)
    {
        var ads = AdController.Inst;
        if (ads == null)
        {
            EngineLog.Warning($"ads: no rewarded service for {type}");
            return;
        }
        if (ads.IsLowEndDevice) AdRequester.Inst?.RequestRewardedForLowEndDevices(reward, type);
        else ads.ShowRewarded(reward, null, type);
    }

    private static void AddWands(int count)
    {
        if (DataManager.Inst is not { } data) return;
        data.PlayerData.MagicWandCount += count;
        data.Save();
    }
}
