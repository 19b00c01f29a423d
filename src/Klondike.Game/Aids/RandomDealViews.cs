using System.Numerics;
using Klondike.Engine;
using Klondike.Engine.UI;
using Klondike.Game.Localization;
using Klondike.Game.Save;
using Klondike.Game.UI;
using static Klondike.Game.Localization.LocalizationManager;

namespace Klondike.Game.Aids;

/// <summary>
/// How a player reaches random deals: a round die button on the new-game menu's header (its
/// tooltip names it). The first press only explains what a random deal is; from then on it deals
/// one in the draw mode the menu shows, with normal scoring.
/// </summary>
public static class RandomDealViews
{
    public const string ButtonName = "RandomDealButton";
    public const string InfoKey = "Random_Info";
    public const string TitleKey = "Game_Random";

    public static void Create(GameHud hud, NewGameController deals)
    {
        var menu = hud.Menu;
        deals.RandomDealInfoRequested = ShowInformation;
        var button = PopUpViews.HeaderButton(menu.Panel.Transform, ButtonName, new Vector2(-94 - 2 * 128, -94), HudArt.RandomIcon, 64, GameHud.Cream);
        var rect = button.GetComponent<RectTransform>()!;
        button.OnClick.AddListener(() => Pressed(menu, deals));

        var tip = GameHud.FloatingPanel(rect.Transform, "Tooltip", new Vector2(0.5f, 0), new Vector2(0, -80), new Vector2(420, 100));
        tip.Transform.Find("Body")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var tipText = GameHud.Text(tip, "Label", "", 38, GameHud.Cream, Vector2.Zero, Vector2.One);
        tipText.RectTransform.OffsetMin = new Vector2(24, 8);
        tipText.RectTransform.OffsetMax = new Vector2(-24, -8);
        PopUpViews.Fit(tipText, 38, 22);
        LocalizedUIText.Attach(tipText, TitleKey);
        tip.GameObject.SetActive(false);
        rect.GameObject.AddComponent<HoverTip>().Tip = tip.GameObject;
    }

    private static void Pressed(NewGameMenu menu, NewGameController deals)
    {
        if (!menu.IsOpen) return;
        var record = DataManager.Inst?.PlayerData;
        // The explanation comes first and over the menu, which stays open to press again.
        if (record is { RandomPopUpShown: false })
        {
            deals.RandomGame();
            return;
        }
        if (record != null) record.SettingsGameType = menu.ChosenGameType;
        menu.Close();
        deals.RandomGame();
    }

    private static void ShowInformation()
    {
        var popup = InformCanvas.Inst?.InfoPopup;
        if (popup == null) return;
        popup.SetTitle(GetLocalizedText(TitleKey)).SetButtonTexts(GetLocalizedText("Ok"));
        popup.SetInfo(GetLocalizedText(InfoKey)).Show();
    }
}
