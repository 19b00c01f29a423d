using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;

namespace Klondike.Game.UI;

/// <summary>
/// The pop-ups a game scene shows once when it starts: how Vegas scoring works (the first Vegas
/// game) and what is new in this version (after an update). Each is a light pop-up with a title,
/// a few lines and an OK button, on the back stack and counted while open.
/// </summary>
public static class OneOffPopUps
{
    public static PopUpLite VegasHowToPlay(Transform canvas) =>
        Make(canvas, "VegasHowToPlayPopup", "Vegas_How_To_Play_Title", "Vegas_How_To_Play_Info");

    public static PopUpLite WhatsNew(Transform canvas) =>
        Make(canvas, "WhatsNewPopup", "Whats_New_Title", "Whats_New_Info");

    private static PopUpLite Make(Transform canvas, string name, string titleKey, string infoKey)
    {
        var (popup, panel) = PopUpViews.Lite(canvas, name, new Vector2(920, 980), titleKey);
        var info = ScreenText.Keyed(PopUpViews.Body(panel, "Info", "", 180, 560), infoKey);
        info.Alignment = TextAnchor.UpperLeft;
        info.Color = GameHud.Cream;
        info.LineSpacing = 1.1f;
        var (ok, okLabel) = PopUpViews.PrimaryButton(panel, "OkButton", "", -1);
        ScreenText.Keyed(okLabel, "Ok");
        ok.OnClick.AddListener(popup.ClosePopUp);
        return popup;
    }
}
