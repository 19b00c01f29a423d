using Klondike.Engine;
using Klondike.Game.Save;

namespace Klondike.Game.Aids;

public sealed partial class CardRevealController
{
    private static DateTime Now => Runtime.Current.Services.GetOrNull<ISystemClock>()?.Now ?? new DateTime(2000, 1, 1);

    /// <summary>
    /// The once-a-day bonus, looked at when the game scene starts: due one day after the first start
    /// and one day after each claim. A clock set back delays it until the stored time comes again.
    /// </summary>
    public void CheckDailyBonus()
    {
        var record = Record;
        var now = Now;
        if (record.MagicWandDailyBonusTime.Year < 2000)
        {
            record.MagicWandDailyBonusTime = now.AddDays(1);
            return;
        }
        if (record.MagicWandDailyBonusTime > now) return;
        _dailyPopUp?.Show();
    }

    public bool IsDailyBonusOffered => _dailyPopUp is { IsShown: true };

    /// <summary>The daily pop-up's claim button.</summary>
    public void OnDailyBonusClaimed()
    {
        var record = Record;
        record.MagicWandCount += DailyBonus;
        ShowEarned(DailyBonus);
        record.MagicWandDailyBonusTime = Now.AddDays(1);
    }

    /// <summary>The daily pop-up's advertisement was watched to the end.</summary>
    public void GiveAdsDailyReward()
    {
        var record = Record;
        record.MagicWandCount += DailyAdsBonus;
        ShowEarned(DailyAdsBonus);
        record.MagicWandDailyBonusTime = Now.AddDays(1);
        _dailyPopUp?.CloseInformation();
        AidsAnalytics.MagicWand("Magic_Wand:Daily_Ads", "daily_ads_reward");
    }
}
