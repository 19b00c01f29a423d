/*
 * Fills in the daily gift pop-up on every Show and hands both button presses to the controller,
 * which must be set before either is pressed.
 */
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>The daily wand gift: claim two, or four for a rewarded advertisement.</summary>
public sealed class MagicWandDailyPopUp : GeneralPopup
{
    /// <summary>
    /// Either label may be left null; Show then skips that amount.
    /// </summary>
    public Label? _dailyMagicWandAmount;
    public Label? _adsMagicWandAmount;
    public CardRevealController Controller = null!;

    public override UserInformer Show()
    {
        SetTitle(LocalizationManager.GetLocalizedText("Magic_Wand_Daily_Title"));
        SetInfo(LocalizationManager.GetLocalizedText("Magic_Wand_Daily_Info"));
        SetButtonTexts(LocalizationManager.GetLocalizedText("Magic_Wand_Claim"), LocalizationManager.GetLocalizedText("Magic_Wand_Watch"));
        if (_dailyMagicWandAmount != null) _dailyMagicWandAmount.Text = Amount(CardRevealController.DailyBonus);
        if (_adsMagicWandAmount != null) _adsMagicWandAmount.Text = Amount(CardRevealController.DailyAdsBonus);
        // The claim text comes first but belongs to the positive action, the watch text to the
        // negative one; keep both calls in step.
        SetActions(actionNegative: OnAdsPressed, actionPositive: OnClaimPressed);
        return base.Show();
    }

    /// <summary>
    /// The plus sign is literal, so 2 gives "+2" in every culture.
    /// </summary>
    private static string Amount(int n) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}", n);

    public void OnClaimPressed() => Controller.OnDailyBonusClaimed();

    // The advertisement answers later through GiveAdsDailyReward; until then the gift stays offered.
    public void OnAdsPressed()
    {
        Controller.RequestAd("R_Magic_Wand_Daily");
        Show();
    }
}
