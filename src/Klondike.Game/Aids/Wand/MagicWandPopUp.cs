using Klondike.Game.Localization;
using Klondike.Game.UI;

namespace Klondike.Game.Aids;

/// <summary>
/// The wand's two pop-ups: the explanation with a use button, and the offer of wands for a
/// rewarded advertisement. Both close by their close button or the back key.
/// </summary>
public sealed class MagicWandPopUp : GeneralPopup
{
    public bool _isUsePopUp;
    public CardRevealController Controller = null!;

    public override UserInformer Show()
    {
        SetTitle(LocalizationManager.GetLocalizedText("Magic_Wand_Title"));
        SetInfo(_isUsePopUp
            ? LocalizationManager.GetLocalizedText("Magic_Wand_Use_Info")
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationManager.GetLocalizedText("Magic_Wand_Info"), "2"));
        SetButtonTexts(LocalizationManager.GetLocalizedText(_isUsePopUp ? "Magic_Wand_Use" : "Magic_Wand_Watch"));
        SetActions(actionPositive: _isUsePopUp ? OnUsePressed : OnAdsPressed);
        return base.Show();
    }

    public void OnUsePressed() => Controller.RevealCardButtonPressed();

    public void OnAdsPressed() => Controller.RequestAd("R_Magic_Wand_In_Game");

    public void OnClosePressed()
    {
        Controller.OnPopUpClosed(_isUsePopUp);
        CloseInformation();
    }
}
